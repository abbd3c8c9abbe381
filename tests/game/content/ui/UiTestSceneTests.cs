/*
 * Loads the UI test scene and works its controls with simulated pointer clicks, then checks what
 * the canvas objects show. Both tests register the content, load the scene and step one frame
 * before they look anything up. Their clicks go through PressAndRelease, which itself runs two
 * frames, so each click also moves the animations on.
 */
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Content.UI;

[Collection(EngineCollection.Name)]
public sealed class UiTestSceneTests : EngineTest
{
    [Fact]
    public void ControlsDriveTheBarDialAndCounter()
    {
        GameHost.RegisterContent();
        Engine.LoadSceneNow(SceneNames.UiTest);
        Step();
        var fill = SceneObject.Find("Canvas/Panel/BarBack/BarFill")!.GetComponent<Image>()!;
        var clicks = SceneObject.Find("Canvas/Panel/Clicks")!.GetComponent<TextMesh>()!;
        Assert.Equal(0.5f, fill.FillAmount);

        // Two steps up and one down leave the bar one step of 0.1 above its start (0.5 to 0.6),
        // while the counter takes all three clicks.
        PressAndRelease("Canvas/Panel/ButtonMore");
        PressAndRelease("Canvas/Panel/ButtonMore");
        PressAndRelease("Canvas/Panel/ButtonLess");
        Assert.Equal(0.6f, fill.FillAmount, 4);
        Assert.Equal("Clicks: 3", clicks.Text);
        Assert.Equal("60%", SceneObject.Find("Canvas/Panel/Value")!.GetComponent<TextMesh>()!.Text);

        PressAndRelease("Canvas/Panel/ToggleDial");
        // Find passes over a hidden object, so null here means the dial is switched off.
        Assert.Null(SceneObject.Find("Canvas/Panel/Dial"));
        PressAndRelease("Canvas/Panel/ToggleDial");
        Assert.NotNull(SceneObject.Find("Canvas/Panel/Dial"));

        // Clicking the panel's background hits the panel, not the game.
        var hit = UiSystem.Current.ClickAt(new System.Numerics.Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        Assert.Equal("Panel", hit.Graphic?.Name);
    }

    [Fact]
    public void PopupAndFadeAnimateWhileTimeIsStopped()
    {
        GameHost.RegisterContent();
        Engine.LoadSceneNow(SceneNames.UiTest);
        Step();
        Time.TimeScale = 0f;
        PressAndRelease("Canvas/Panel/ButtonPopup");
        var popup = SceneObject.Find("PopupCanvas/Popup")!;
        var group = popup.GetComponent<CanvasGroup>()!;
        // Scaled time stands still, so an animation that ran on it would never reach full alpha
        // and size in these frames.
        Step(30);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(System.Numerics.Vector3.One, popup.Transform.LocalScale);

        // Clicking the popup closes it; once closed it is hidden.
        PressAndRelease("PopupCanvas/Popup");
        Step(30);
        Assert.False(popup.ActiveSelf);

        PressAndRelease("Canvas/Panel/ButtonFade");
        var fade = SceneObject.Find("FadeCanvas/Fade")!.GetComponent<Image>()!;
        Step(5);
        Assert.True(fade.Alpha > 0.5f, $"fade alpha {fade.Alpha} near the middle of the fade");
        Step(30);
        Assert.Equal(0f, fade.Alpha);
        // The fade lets clicks through to the panel.
        Assert.Equal("Panel", UiSystem.Current.Raycast(new System.Numerics.Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f)).Graphic?.Name);
    }

    static void PressAndRelease(string path)
    {
        var rect = SceneObject.Find(path)!.GetComponent<RectTransform>()!;
        var p = rect.ScreenRect.Center;
        // Down and up each get a frame of their own; set within one frame, the press would be
        // overwritten before the UI saw it.
        Input.SetPointer(p, true);
        Engine.Step(Frame);
        Input.SetPointer(p, false);
        Engine.Step(Frame);
    }
}
