using Roadblade.Platform;
using Roadblade.Services;
using Roadblade.State;
using Roadblade.Tests.Platform.Desktop;

namespace Roadblade.Tests.Game.Services;

/// <summary>What the map's services look like in a real window, from screenshots of the game.</summary>
[Collection(EngineCollection.Name)]
public sealed class ServicesWindowTests : ServicesTest
{
    /// <summary>The layout of a scene at the screenshot's size, headless, a number of frames in.</summary>
    static void LayOut(Picture picture, string scene, int frames)
    {
        Screen.SetSize(picture.Width, picture.Height);
        Engine.LoadSceneNow(scene);
        Step(frames);
    }

    static ScreenRect RectOf(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>How many pixels of a screen rectangle (origin bottom-left) a predicate picks.</summary>
    static int Count(Picture picture, ScreenRect r, Func<(byte R, byte G, byte B), bool> pick)
    {
        int n = 0;
        for (int y = (int)r.Y; y < (int)r.YMax; y++)
            for (int x = (int)r.X; x < (int)r.XMax; x++)
                if (pick(picture[Math.Clamp(x, 0, picture.Width - 1), Math.Clamp(picture.Height - 1 - y, 0, picture.Height - 1)])) n++;
        return n;
    }

    static bool Near((byte R, byte G, byte B) c, Color want, int tolerance = 24) =>
        Math.Abs(c.R - want.R * 255f) < tolerance && Math.Abs(c.G - want.G * 255f) < tolerance && Math.Abs(c.B - want.B * 255f) < tolerance;

    [WindowFact]
    public void AFirstStartShowsTheConsentPanelOverTheDarkenedMap()
    {
        var picture = GameScreenshot.Take(DataDir, "consent.png", 40, "--scene", SceneNames.ServicesTest, "--seed", "1").Picture;
        LayOut(picture, SceneNames.ServicesTest, 40);
        var panel = RectOf(Policy._startPolicy!.Transform.Find("Panel")!.Owner);
        var inner = panel with { X = panel.X + panel.Width * 0.1f, Width = panel.Width * 0.8f, Y = panel.Y + panel.Height * 0.1f, Height = panel.Height * 0.8f };
        int paper = Count(picture, inner, c => Near(c, Roadblade.Content.UiKit.Paper));
        Assert.True(paper > inner.Width * inner.Height * 0.4f, $"only {paper} panel pixels: the start panel is not drawn");

        // Its title is written in ink, and the accept button is dimmed: green faded into the panel.
        int ink = Count(picture, RectOf(Policy._startPolicy.Transform.Find("Panel/Title")!.Owner), c => c.R < 90 && c.G < 90 && c.B < 90);
        Assert.True(ink > 200, $"{ink} dark pixels in the title");
        var accept = RectOf(Policy._acceptStartPolicyButton!.Owner);
        var dimmed = Color.Lerp(Roadblade.Content.UiKit.Paper, Roadblade.Content.UiKit.Good, PrivacyPolicy.AcceptDimmedAlpha);
        Assert.True(Count(picture, accept, c => Near(c, dimmed, 30)) > accept.Width * accept.Height * 0.3f, "the accept button is not dimmed");

        // Outside the panel the map lies under the shade: dark.
        var corner = picture[picture.Width / 2, 8];
        Assert.True(corner.R + corner.G + corner.B < 3 * 110, $"the backdrop above the panel is not shaded: {corner}");
    }

    [WindowFact]
    public void AShownInterstitialIsAFullScreenCard()
    {
        var picture = GameScreenshot.Take(DataDir, "ad.png", 40, "--scene", SceneNames.ServicesAdTest, "--seed", "1").Picture;
        var middle = new ScreenRect(picture.Width * 0.3f, picture.Height * 0.3f, picture.Width * 0.4f, picture.Height * 0.1f);
        int card = Count(picture, middle, c => Near(c, new Color(0.98f, 0.74f, 0.3f)));
        Assert.True(card > middle.Width * middle.Height * 0.6f, $"only {card} card pixels in the middle of the screen");
        // Around the card the backdrop covers the whole screen.
        foreach (var (x, y) in new[] { (0.02, 0.5), (0.98, 0.5), (0.5, 0.03), (0.5, 0.97) })
        {
            var c = picture[(int)(picture.Width * x), (int)(picture.Height * y)];
            Assert.True(c.R < 40 && c.G < 40 && c.B < 50, $"not the card's backdrop at ({x}, {y}): {c}");
        }
    }

    [WindowFact]
    public void InTheDevelopmentModeShotsAreSavedAtTwiceTheWindowSize()
    {
        Scenes.Register("screens-test", _ =>
        {
            var o = new SceneObject("Shots");
            o.AddComponent<ScreenShotMaker>();
            o.AddComponent<ShootEachFrame>();
        });
        // A small window keeps the enlarged files quick to write.
        var (width, height) = (Screen.Width, Screen.Height);
        try
        {
            DesktopHost.Run(new DesktopOptions { Width = 320, Height = 180, Frames = 6, FixedFrameTime = 1f / 60f, Audio = false, ShowStick = false }, () =>
            {
                Engine.Init(new EngineOptions { Seed = 1, DataFolder = DataDir, Headless = false, Editor = true });
                Engine.LoadSceneNow("screens-test");
            });
        }
        finally { Screen.SetSize(width, height); }
        for (int i = 0; i < ShootEachFrame.Shots; i++)
        {
            var shot = Picture.Load(Path.Combine(DataDir, $"Screens{i}.png"));
            Assert.Equal((640, 360), (shot.Width, shot.Height));
        }
        Assert.False(File.Exists(Path.Combine(DataDir, $"Screens{ShootEachFrame.Shots}.png")));
    }

    /// <summary>Takes the shots K would take, one a frame (the window's keyboard cannot be pressed from here).</summary>
    sealed class ShootEachFrame : Component
    {
        public const int Shots = 3;
        int taken;

        protected override void Update()
        {
            if (taken++ < Shots) GetComponent<ScreenShotMaker>()!.CaptureScreenshot();
        }
    }
}
