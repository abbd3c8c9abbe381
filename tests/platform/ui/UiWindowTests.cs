using Roadblade.Content.UI;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Platform.Desktop;

namespace Roadblade.Tests.Platform.UI;

/// <summary>The UI test scene drawn in a real window, checked on a screenshot.</summary>
[Collection(EngineCollection.Name)]
public sealed class UiWindowTests : EngineTest
{
    [WindowFact]
    public void ScreenshotShowsTheCanvasTextsAndImages()
    {
        var pic = new ScreenShot(GameScreenshot.Take(DataDir, "ui.png", 20, "--scene", SceneNames.UiTest).Picture);
        Assert.Equal((1280, 720), (pic.Width, pic.Height));

        // Where things are, from the same scene laid out headless for the same window.
        Screen.SetSize(pic.Width, pic.Height);
        GameHost.RegisterContent();
        Engine.LoadSceneNow(SceneNames.UiTest);
        Step();
        ScreenRect RectOf(string path) => SceneObject.Find(path)!.GetComponent<RectTransform>()!.ScreenRect;

        // The bar is filled to half with the accent colour, the rest shows its dark back.
        var bar = RectOf("Canvas/Panel/BarBack/BarFill");
        Assert.True(pic.IsNear(pic.At(bar, 0.25f, 0.5f), UiTestScene.Accent), $"fill colour {pic.At(bar, 0.25f, 0.5f)}");
        Assert.False(pic.IsNear(pic.At(bar, 0.75f, 0.5f), UiTestScene.Accent));

        // The radial dial at half: its right half is drawn, its left half is not.
        var dial = RectOf("Canvas/Panel/Dial");
        var green = new Color(0.2f, 0.7f, 0.45f);
        Assert.True(pic.IsNear(pic.At(dial, 0.75f, 0.5f), green));
        Assert.False(pic.IsNear(pic.At(dial, 0.25f, 0.5f), green));

        // Texts: dark glyph pixels inside the counter's rect on the light panel, white ones in the title.
        var clicks = RectOf("Canvas/Panel/Clicks");
        var words = SceneObject.Find("Canvas/Panel/Clicks")!.GetComponent<TextMesh>()!.Layout;
        Assert.Equal("Clicks: 0", words.Lines[0].Text);
        int ink = pic.Count(clicks, c => c.R < 90 && c.G < 90 && c.B < 90);
        Assert.True(ink > 40, $"only {ink} dark pixels where \"Clicks: 0\" is written");
        int right = pic.Count(clicks with { X = clicks.X + words.Width * 2f / 3f + 4f }, c => c.R < 90 && c.G < 90 && c.B < 90);
        Assert.True(right == 0, $"{right} dark pixels right of where the measured text ends");
        var title = RectOf("Canvas/Title");
        Assert.True(pic.Count(title, c => c.R > 230 && c.G > 230 && c.B > 230) > 100, "no white title text");

        // The toggle's check mark is drawn in its box.
        var check = RectOf("Canvas/Panel/ToggleDial/Check");
        Assert.True(pic.Count(check, c => c.G > 120 && c.R < 100 && c.B < 100) > 30, "no check mark");
    }
}
