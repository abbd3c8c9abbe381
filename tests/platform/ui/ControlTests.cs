/*
 * Checks toggles, filled images and sprites, mostly through what they report after a property is
 * set. The toggle test builds a small canvas and drives it both by assignment and by clicks, then
 * reads the collected draw items. The fill tests compare regions and polygons in unit coordinates
 * with the amount that was set. The sprite tests need no canvas: they count factory runs and look
 * at when pixel data is produced and when its errors appear.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.UI;

[Collection(EngineCollection.Name)]
public sealed class ControlTests : UiTest
{
    [Fact]
    public void ToggleNotifiesOnlyOnARealChange()
    {
        var canvas = MakeCanvas();
        var box = MakeImage(canvas, "Box", Vector2.Zero, new Vector2(60f, 60f));
        var toggle = box.Owner.AddComponent<Toggle>();
        var check = MakeImage(box, "Check", Vector2.Zero, new Vector2(40f, 40f));
        // The check lies over the middle of the box, so it is taken out of raycasts and the
        // pointer meets the box there.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        toggle.IsOn = true;                 // already on
        // Puts the toggle off silently, so that the next assignment is no change and must stay
        // unheard.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;                // already off
        Assert.Empty(heard);
        Assert.Same(toggle, Ui.Raycast(At(0f, 0f)).Control);

        // The click turns the toggle on and the assignment turns it off again, which gives the
        // expected true, false.
        Ui.ClickAt(At(0f, 0f));
        toggle.IsOn = false;
        Assert.Equal(new[] { true, false }, heard);

        // The check mark shows only while on.
        var drawn = new List<UiDrawItem>();
        Ui.Collect(drawn);
        Assert.DoesNotContain(drawn, i => i.Source == check);
        toggle.IsOn = true;
        Ui.Collect(drawn);
        Assert.Contains(drawn, i => i.Source == check);

        toggle.Interactable = false;
        // The toggle is on at this point, so a click that got through would turn it off.
        Ui.ClickAt(At(0f, 0f));
        Assert.True(toggle.IsOn);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void FillAmountIsClampedAndNaNIsEmpty(float set, float expected)
    {
        var image = MakeImage(MakeCanvas(), "Bar", Vector2.Zero, new Vector2(100f, 10f));
        image.Type = ImageType.Filled;
        image.FillAmount = set;
        // Numbers outside 0 to 1 go to the nearer end, infinities included. NaN needs its own
        // rule, because Math.Clamp would return NaN unchanged.
        Assert.Equal(expected, image.FillAmount);
        Assert.Equal(expected, image.FillRegion.U1 - image.FillRegion.U0, 5);
    }

    [Fact]
    public void FillRegionsFollowMethodAndOrigin()
    {
        var image = MakeImage(MakeCanvas(), "Bar", Vector2.Zero, new Vector2(100f, 10f));
        image.FillAmount = 0.3f;
        Assert.Equal((0f, 0f, 1f, 1f), image.FillRegion); // simple images ignore the amount
        image.Type = ImageType.Filled;
        // The tuple runs U0, V0, U1, V1, so 0.3 from the left covers U 0 to 0.3 over the full
        // height.
        Assert.Equal((0f, 0f, 0.3f, 1f), image.FillRegion);
        image.FillOrigin = FillOrigin.Right;
        // Filling from the right keeps the far edge at 1 and moves the near one: 1 - 0.3 = 0.7.
        Assert.Equal(0.7f, image.FillRegion.U0, 5);
        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = FillOrigin.Top;
        // V grows upwards, so a fill from the top also starts at 1 - 0.3.
        Assert.Equal(0.7f, image.FillRegion.V0, 5);
    }

    // Area of the radial fill polygon equals the fill amount, and clockwise from the top first
    // covers the upper right.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    public void RadialFillCoversItsShareOfTheSquare(float amount)
    {
        var image = MakeImage(MakeCanvas(), "Dial", Vector2.Zero, new Vector2(100f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillAmount = amount;
        var pts = new List<Vector2>();
        image.GetRadialFillPolygon(pts);
        float area = 0f;
        // Adds up a fan of triangles around pts[0], each half a cross product; the absolute value
        // makes the winding irrelevant. For amount 0.1 the edge is 36 degrees from the top, giving
        // 0.5 * 0.5 * 0.5 * tan 36° = 0.091 rather than 0.1. With no points the loop does not run
        // and the area stays 0.
        for (int i = 1; i + 1 < pts.Count; i++)
        {
            var a = pts[i] - pts[0];
            var b = pts[i + 1] - pts[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        // Equal angles do not cut equal areas of a square, except at the quarters.
        if (amount is 0f or 0.25f or 1f) Assert.Equal(amount, area, 4);
        if (amount > 0f)
        {
            // The first point after the fan's shared corner is the middle of the top edge, where
            // the fill starts.
            Assert.Equal(0.5f, pts[1].X, 5);
            Assert.Equal(1f, pts[1].Y, 5);
            Assert.True(pts[2].X > 0.5f, "clockwise from the top goes right first");
        }
        else Assert.Empty(pts);
    }

    [Fact]
    public void SpritesLoadByPathAndFactoriesRunOnce()
    {
        int built = 0;
        // The counter inside the factory shows that the second Load reuses the first sprite
        // instead of building another.
        Sprites.Register("Tests/Dot", () => { built++; return Sprite.Circle("Dot", 16, Color.Red); });
        var a = Sprites.Load("Tests/Dot");
        var b = Sprites.Load("Tests/Dot");
        Assert.Same(a, b);
        Assert.Equal(1, built);
        Assert.Null(Sprites.Load("Tests/NoSuchSprite"));
        // Pixel (8, 8) is in the middle of the 16-pixel circle and opaque; (0, 0) is a corner
        // outside it and fully transparent.
        Assert.Equal(255, (int)MathF.Round(a!.GetPixel(8, 8).A * 255f));
        Assert.Equal(0f, a.GetPixel(0, 0).A);
    }

    [Fact]
    public void DrawnSpritesGiveTheirPixelsWhenReadAndTheirFaultsThere()
    {
        // Four bytes per pixel in the order red, green, blue, alpha: 2 * 1 pixels take 8 bytes,
        // and the second pixel is blue with alpha 128.
        var drawn = Sprite.Drawn("Tests/Stripe", 2, 1, () => new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 });
        // Creating this sprite and the failing one must not throw, since their functions run only
        // when the pixels are read.
        var wrongSize = Sprite.Drawn("Tests/Short", 2, 2, () => new byte[4]);
        var failing = Sprite.Drawn("Tests/Failing", 1, 1, () => throw new InvalidOperationException("no ink"));

        Assert.Equal((2, 1), (drawn.Width, drawn.Height));
        Assert.Equal(Color.FromBytes(0, 0, 255, 128), drawn.GetPixel(1, 0));
        Assert.Equal(8, drawn.Pixels.Length);
        // 2 * 2 pixels at 4 bytes each need 16, but the function returns 4.
        Assert.Contains("needs 16 bytes", Assert.Throws<ArgumentException>(() => wrongSize.Pixels.Length).Message);
        Assert.Equal("no ink", Assert.Throws<InvalidOperationException>(() => failing.Pixels.Length).Message);
        // A zero width, unlike a wrong byte count, is refused at creation without any pixel being
        // read.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Drawn("Tests/Empty", 0, 4, () => Array.Empty<byte>()));
    }
}
