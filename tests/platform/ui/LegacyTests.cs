/*
 * Checks the older widget set, whose sprites are sized in window pixels and do not use a canvas.
 * The tests build scene objects with anchors, sprites and hit areas, then compare their screen
 * rectangles and ask LegacyUi.Raycast what lies at a point. Sprite depth decides both which hit
 * area wins and the order in the draw list. The draw list is shared with the rest of the UI
 * through UiSystem.Current and is read after a Step.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.UI;

[Collection(EngineCollection.Name)]
public sealed class LegacyTests : UiTest
{
    static Camera MakeUiCamera() => new SceneObject("UICamera").AddComponent<Camera>();

    [Fact]
    public void AnchorPlacesTheJoystickAndItsKnobMovesInPixels()
    {
        Screen.SetSize(1280, 720);
        var joystick = new SceneObject("Joystick") { Tag = "Joystick" };
        var anchor = joystick.AddComponent<UIAnchor>();
        // The offset is a share of the window: 0.125 * 1280 = 160 and 0.25 * 720 = 180.
        anchor.RelativeOffset = new Vector2(0.125f, 0.25f);
        var baseSprite = joystick.AddComponent<UISprite>();
        baseSprite.Width = baseSprite.Height = 200f;
        joystick.AddComponent<WidgetCollider>();
        var knob = new SceneObject("SpriteJoystick", joystick).AddComponent<UISprite>();
        knob.Width = knob.Height = 80f;
        knob.Depth = 1;
        Step();

        Assert.Equal(new Vector2(160f, 180f), anchor.ScreenPosition);
        Assert.Equal(new Vector3(160f, 180f, 0f), joystick.Transform.Position);
        knob.Transform.LocalPosition = new Vector3(70f, 0f, 0f);
        // The knob's centre is 160 + 70 = 230 across; taking off half its size of 80 gives 190 and
        // 140.
        Assert.Equal(new ScreenRect(190f, 140f, 80f, 80f), knob.ScreenRect);

        var cam = MakeUiCamera();
        Assert.True(LegacyUi.Raycast(cam, new Vector2(240f, 180f), out var hit));
        // The knob also covers this point and has the greater depth, but it carries no
        // WidgetCollider, so the base is hit.
        Assert.Equal("Joystick", hit.Object.Tag);
        // The base reaches only from 60 to 260 across, so 400 misses; a missing camera also gives
        // no hit instead of an exception.
        Assert.False(LegacyUi.Raycast(cam, new Vector2(400f, 180f), out _));
        Assert.False(LegacyUi.Raycast(null, new Vector2(240f, 180f), out _));

        // The anchor follows a window resize.
        Screen.SetSize(1920, 1080);
        Step();
        Assert.Equal(new Vector3(240f, 270f, 0f), joystick.Transform.Position);
    }

    [Fact]
    public void TopmostHitAreaWinsAndPanelScaleResizesIt()
    {
        var cam = MakeUiCamera();
        var panel = new SceneObject("Panel") { Tag = "Panel" };
        panel.Transform.Position = new Vector3(500f, 500f, 0f);
        var low = new SceneObject("Low", panel);
        var lowSprite = low.AddComponent<UISprite>();
        lowSprite.Width = lowSprite.Height = 100f;
        low.AddComponent<WidgetCollider>();
        var high = new SceneObject("High", panel);
        high.Transform.LocalPosition = new Vector3(40f, 0f, 0f);
        var highSprite = high.AddComponent<UISprite>();
        highSprite.Width = highSprite.Height = 100f;
        highSprite.Depth = 5;
        high.AddComponent<WidgetCollider>();
        // Created last but drawn under the deeper sprite.
        var label = new SceneObject("Label", panel).AddComponent<UILabel>();
        label.Text = "37";

        // Low spans 450 to 550 and High 490 to 590, so 520 is in both and depth 5 decides; 460 is
        // in Low alone.
        Assert.True(LegacyUi.Raycast(cam, new Vector2(520f, 500f), out var hit));
        Assert.Equal("High", hit.Object.Name);
        Assert.True(LegacyUi.Raycast(cam, new Vector2(460f, 500f), out hit));
        Assert.Equal("Low", hit.Object.Name);

        panel.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1f);
        // Scaled by 2.5, Low spans 375 to 625 and High, now centred on 600, starts at 475. The
        // point 380 was outside both before.
        Assert.True(LegacyUi.Raycast(cam, new Vector2(380f, 500f), out hit));
        Assert.Equal("Low", hit.Object.Name);
        Assert.Equal(250f, lowSprite.ScreenRect.Width, 3);

        Step();
        var order = UiSystem.Current.DrawList.Select(i => i.Source).ToList();
        // Later entries are drawn on top. The Single call below also proves that the label is in
        // the list at all.
        Assert.True(order.IndexOf(label) < order.IndexOf(highSprite));
        Assert.Equal("37", UiSystem.Current.DrawList.Single(i => i.Source == label).Text!.Lines[0].Text);
    }
}
