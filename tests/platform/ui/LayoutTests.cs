/*
 * Checks where UI rectangles end up on screen for given anchors, pivots, sizes, parents, cameras
 * and window sizes. Each test builds elements below a canvas, changes the window or the hierarchy,
 * and compares ScreenRect with a position worked out by hand. Layout values are in units of a
 * 1920×1080 reference, while ScreenRect is in window pixels with Y growing upwards from the
 * bottom-left corner. Many expected numbers therefore start from the window centre, 960 and 540,
 * and offsets are multiplied by the canvas scale when the window differs.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.UI;

[Collection(EngineCollection.Name)]
public sealed class LayoutTests : UiTest
{
    // A 200×100 element pinned 10 units inside the top-right corner of the reference layout.
    [Theory]
    [InlineData(1920, 1080, 1710f, 970f, 200f, 100f)]
    [InlineData(1280, 720, 1140f, 646.6667f, 133.3333f, 66.6667f)]
    [InlineData(3840, 2160, 3420f, 1940f, 400f, 200f)]
    public void AnchoredElementScalesWithTheWindow(int w, int h, float x, float y, float width, float height)
    {
        Screen.SetSize(w, h);
        var canvas = MakeCanvas();
        var rt = MakeRect(canvas, "Corner", Vector2.Zero, new Vector2(200f, 100f));
        rt.SetAnchors(Vector2.One);
        rt.Pivot = Vector2.One;
        // Anchors and pivot both sit at the top-right corner, so a negative offset moves the
        // element inwards.
        rt.AnchoredPosition = new Vector2(-10f, -10f);

        // At 1280×720 the scale is 1280 / 1920 = 2/3: X is 1280 - (10 + 200) * 2/3 = 1140, and Y
        // is 720 - (10 + 100) * 2/3 = 646.67.
        var r = rt.ScreenRect;
        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(width, r.Width, 2);
        Assert.Equal(height, r.Height, 2);
    }

    [Fact]
    public void AnchoredPositionSurvivesResizeAndStretchFollowsTheParent()
    {
        var canvas = MakeCanvas();
        var panel = MakeRect(canvas, "Panel", new Vector2(100f, 50f), new Vector2(600f, 400f));
        var bar = MakeRect(panel, "Bar", Vector2.Zero, Vector2.Zero);
        // The anchors span the panel's bottom edge, so SizeDelta.X is added to the panel's width
        // (600 - 20 = 580), while SizeDelta.Y is the plain height.
        bar.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(-20f, 30f);
        bar.AnchoredPosition = new Vector2(0f, 10f);
        // Panel centre plus offset, minus half the panel, gives its lower-left corner (760, 390).
        // The bar is inset by 10 on each side and raised by 10, so it starts at (770, 400).
        Assert.Equal(new ScreenRect(960f + 100f - 300f + 10f, 540f + 50f - 200f + 10f, 580f, 30f), bar.ScreenRect);

        // A wider window of another shape: the reference layout grows sideways.
        Screen.SetSize(2400, 1080);
        Step();
        Assert.Equal(new Vector2(100f, 50f), panel.AnchoredPosition);
        Assert.Equal(new Vector2(0f, 10f), bar.AnchoredPosition);
        var s = canvas.ScaleFactor;
        var r = panel.ScreenRect;
        // The anchor moves to the new window centre, 2400 / 2 = 1200, and only the offset is
        // scaled. The factor is read from the canvas because width and height changed by different
        // ratios.
        Assert.Equal(1200f + 100f * s, r.Center.X, 2);
        Assert.Equal(540f + 50f * s, r.Center.Y, 2);

        // Growing the panel stretches the bar and keeps it at the panel's bottom.
        panel.SizeDelta = new Vector2(800f, 400f);
        // The bar's own SizeDelta is untouched: 800 - 20 = 780 units.
        Assert.Equal(780f * s, bar.ScreenRect.Width, 2);
        Assert.Equal(panel.ScreenRect.Y + 10f * s, bar.ScreenRect.Y, 2);
    }

    [Fact]
    public void MovingByWorldPositionPlacesOneElementOnAnother()
    {
        var canvas = MakeCanvas();
        var row = MakeRect(canvas, "Row", new Vector2(-400f, 200f), new Vector2(600f, 100f));
        var icon = MakeRect(row, "Icon", new Vector2(150f, 0f), new Vector2(64f, 64f));
        var ring = MakeRect(canvas, "Ring", Vector2.Zero, new Vector2(90f, 90f));
        // Starts the ring far away, in depth too, so that it can match the icon only through the
        // assignment below.
        ring.Transform.Position = new Vector3(1000f, 1000f, 1000f);
        Step();

        ring.Transform.Position = icon.Transform.Position;
        Assert.Equal(icon.ScreenRect.Center, ring.ScreenRect.Center);
        // The icon's place is the row's offset plus its own: -400 + 150 = -250 across and 200 up.
        Assert.Equal(At(-250f, 200f), ring.ScreenRect.Center);

        // Re-parenting keeping the world pose keeps the place on screen; local scale shrinks it.
        var mark = MakeRect(canvas, "Mark", new Vector2(-250f, 200f), new Vector2(100f, 100f));
        mark.Transform.SetParent(icon.Transform, worldPositionStays: true);
        mark.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        Step();
        Assert.Equal(At(-250f, 200f), mark.ScreenRect.Center);
        // The local scale applies to the drawn size, 100 * 0.4 = 40, around the centre, which
        // stays put.
        Assert.Equal(40f, mark.ScreenRect.Width, 3);
    }

    [Fact]
    public void CanvasBelowAnotherIsAnOrdinaryElementOfIt()
    {
        var outer = MakeCanvas("Outer");
        var panel = MakeRect(outer, "Panel", new Vector2(200f, 0f), new Vector2(500f, 300f));
        var inner = MakeCanvas("Inner", sortOrder: 50);
        var button = MakeButton(inner, "InnerButton", Vector2.Zero, new Vector2(100f, 100f));
        // While it is a root, the canvas takes the full reference size.
        Assert.Equal(new Vector2(1920f, 1080f), inner.GetComponent<RectTransform>()!.Size);

        inner.Transform.SetParent(panel.Transform, worldPositionStays: false);
        var rt = inner.GetComponent<RectTransform>()!;
        // Size and position are set after the move, when the canvas is laid out like an ordinary
        // child of the panel.
        rt.SizeDelta = new Vector2(400f, 200f);
        rt.AnchoredPosition = Vector2.Zero;
        Step();
        Assert.False(inner.IsRoot);
        // The panel's centre is 960 + 200 = 1160, so a centred 400×200 rect starts at 1160 - 200 =
        // 960 and 540 - 100 = 440.
        Assert.Equal(new ScreenRect(960f, 440f, 400f, 200f), rt.ScreenRect);
        Assert.Same(button, Ui.Raycast(At(200f, 0f)).Control);
    }

    [Fact]
    public void WidthCanBeScaledKeepingTheAnchors()
    {
        var canvas = MakeCanvas();
        var armour = MakeRect(canvas, "Armor", Vector2.Zero, new Vector2(300f, 40f));
        armour.SetSizeWithCurrentAnchors(RectAxis.Horizontal, armour.Width * 1.4f);
        Assert.Equal(420f, armour.Width, 3);
        Assert.Equal(40f, armour.Height);

        var stretched = MakeRect(canvas, "Stretched", Vector2.Zero, Vector2.Zero);
        stretched.SetAnchors(new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f));
        stretched.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 1200f);
        Assert.Equal(1200f, stretched.Width, 3);
        // The anchors already cover half of 1920, that is 960, so SizeDelta only has to supply the
        // remaining 240.
        Assert.Equal(240f, stretched.SizeDelta.X, 3);
    }

    [Fact]
    public void CameraCanvasFollowsItsCamera()
    {
        var camObject = new SceneObject("Map Camera");
        // An offset and rotated camera shows that the canvas follows its pose; with a camera at
        // the origin an ignored pose could go unnoticed.
        camObject.Transform.Position = new Vector3(5f, 3f, -20f);
        camObject.Transform.Rotation = MathX.Euler(10f, 30f, 0f);
        var cam = camObject.AddComponent<Camera>();
        var canvas = MakeCanvas();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        var full = MakeRect(canvas, "Full", Vector2.Zero, Vector2.Zero);
        full.Stretch();
        var dot = MakeRect(canvas, "Dot", new Vector2(300f, -200f), new Vector2(40f, 40f));
        Step();

        var r = full.ScreenRect;
        // Compared to one decimal, because these positions pass through the camera's transform and
        // pick up rounding errors.
        Assert.Equal(0f, r.X, 1);
        Assert.Equal(0f, r.Y, 1);
        Assert.Equal(1920f, r.Width, 1);
        Assert.Equal(1080f, r.Height, 1);
        Assert.Equal(At(300f, -200f).X, dot.ScreenRect.Center.X, 1);
        Assert.Equal(At(300f, -200f).Y, dot.ScreenRect.Center.Y, 1);

        // Without its camera the canvas falls back to an overlay.
        camObject.SetActive(false);
        Assert.True(canvas.IsOverlay);
        // The overlay needs no camera, so the position is now compared exactly.
        Assert.Equal(At(300f, -200f), dot.ScreenRect.Center);
    }
}
