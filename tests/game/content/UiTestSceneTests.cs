/*
 * Loads the interface test scene and works its controls with a simulated pointer, from the
 * position on the screen to the text and fill they change. PressAndRelease finds a control by its
 * path and clicks its centre, so the layout and the hit test take part as well.
 */
using Roadblade.Content;
using Roadblade.Platform;

namespace Roadblade.Tests.Game.Content;

[Collection(EngineCollection.Name)]
public sealed class UiTestSceneTests : EngineTest
{
    [Fact]
    public void ControlsDriveTheBarDialAndCounter()
    {
        GameHost.RegisterContent();
        Engine.LoadSceneNow(UiTestScene.Name);
        Step();
        var fill = SceneObject.Find("Canvas/Panel/BarBack/BarFill")!.GetComponent<Image>()!;
        var clicks = SceneObject.Find("Canvas/Panel/Clicks")!.GetComponent<TextMesh>()!;
        Assert.Equal(0.5f, fill.FillAmount);

        // Two steps up and one down from 0.5 leave one step of 0.1, hence 0.6, while the counter
        // adds up all three clicks.
        PressAndRelease("Canvas/Panel/ButtonMore");
        PressAndRelease("Canvas/Panel/ButtonMore");
        PressAndRelease("Canvas/Panel/ButtonLess");
        Assert.Equal(0.6f, fill.FillAmount, 4);
        Assert.Equal("Clicks: 3", clicks.Text);
        Assert.Equal("60%", SceneObject.Find("Canvas/Panel/Value")!.GetComponent<TextMesh>()!.Text);

        PressAndRelease("Canvas/Panel/ToggleDial");
        // The lookup by path finds no dial after the first toggle and finds it again after the
        // second.
        Assert.Null(SceneObject.Find("Canvas/Panel/Dial"));
        PressAndRelease("Canvas/Panel/ToggleDial");
        Assert.NotNull(SceneObject.Find("Canvas/Panel/Dial"));

        // Clicking the panel's background hits the panel, not the game.
        var hit = UiSystem.Current.ClickAt(new System.Numerics.Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        Assert.Equal("Panel", hit.Graphic?.Name);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the interface sees the pointer go down
    /// and then up.
    /// </summary>
    static void PressAndRelease(string path)
    {
        var rect = SceneObject.Find(path)!.GetComponent<RectTransform>()!;
        var p = rect.ScreenRect.Center;
        Input.SetPointer(p, true);
        Engine.Step(Frame);
        Input.SetPointer(p, false);
        Engine.Step(Frame);
    }
}
