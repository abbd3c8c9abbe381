using Roadblade.Platform;
using Roadblade.Tests.Game;

namespace Roadblade.Tests.Platform.Desktop;

/// <summary>
/// Full screen and the remembered window, on a 1920×1080 virtual screen of the test's own: the
/// game run as a player starts it, driven through the X server.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class FullScreenWindowTests : EngineTest
{
    const string Title = "Roadblade";

    // what the run is given beside a mission, the frame it saves, that frame's size
    public static TheoryData<string[], int, int, int> Switches => new()
    {
        // The frame saved is the third after the switch: the first one drawn at the new size.
        { new[] { "--keys", "F11@60" }, 63, 1920, 1080 },
        { new[] { "--keys", "F11@60,F11@70" }, 73, 1280, 720 },
        { new[] { "--keys", "LeftAlt@59-60,Return@60" }, 63, 1920, 1080 },
        { new[] { "--fullscreen" }, 63, 1920, 1080 },
        { new string[0], 63, 1280, 720 },
    };

    [WindowTheory("Xvfb")]
    [MemberData(nameof(Switches))]
    public void TheSwitchKeysMakeTheWindowTheScreensSizeAndTheHudLaysOutForIt(string[] args, int frame, int width, int height)
    {
        using var screen = VirtualScreen.Start(1920, 1080);
        var shot = Path.Combine(DataDir, "shot.png");
        var run = GameProcess.Run(args.Concat(new[] { "--location", "0", "0", "--seed", "1", "--screenshot", shot, "--frames", frame.ToString(), "--data-dir", Path.Combine(DataDir, "game") }),
            screen.Environment);
        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = Picture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // The round sword button keeps to the bottom-right corner of whatever size the window has.
        var (meanX, count) = picture.Where(c => c.R > 180 && c.G < 110 && c.B < 90, 0.7, 1.0);
        Assert.True(count > 0.004 * width * height && meanX > 0.85 * width, $"the sword button's red: {count} pixels about x {meanX:F0}");
    }

    /// <summary>Records the screen's size and whether the game saw Enter pressed, each frame.</summary>
    sealed class EnterWatch : Component
    {
        public readonly List<(int Frame, int Width, bool Enter)> Frames = new();
        public int ScreenWidth;

        protected override void Update()
        {
            Frames.Add((Time.FrameCount, Screen.Width, Input.GetKeyDown(Key.Return)));
            ScreenWidth = Raylib_cs.Raylib.GetMonitorWidth(Raylib_cs.Raylib.GetCurrentMonitor());
        }
    }

    [WindowFact]
    public void TheEnterOfAltEnterIsTheWindowsAndAPlainEnterStillReachesTheGame()
    {
        EnterWatch? watch = null;
        Scenes.Register("enter-watch", _ => watch = new SceneObject("Watch").AddComponent<EnterWatch>());
        // A small window, so full screen shows in the size; keys as a player's, from the window's input.
        DesktopHost.Run(new DesktopOptions
        {
            Width = 640, Height = 360, Frames = 40, FixedFrameTime = 1f / 60f, Audio = false, ShowStick = false,
            BeforeFrame = frame =>
            {
                Input.SetKey(Key.LeftAlt, frame is 10 or 11);
                Input.SetKey(Key.Return, frame is 11 or 30);
            },
        }, () =>
        {
            Engine.Init(new EngineOptions { Seed = 1, DataFolder = DataDir, Headless = false });
            Engine.LoadSceneNow("enter-watch");
        });
        var frames = watch!.Frames;
        Assert.Equal(640, frames[5].Width);
        Assert.Equal(watch.ScreenWidth, frames[^1].Width);
        // Only the plain Enter, held from the 31st frame, reached the game.
        var entered = Assert.Single(frames, f => f.Enter);
        Assert.True(entered.Frame > 25, $"the game saw Enter in frame {entered.Frame}");
    }

    /// <summary>Starts the game on the screen and waits for its window.</summary>
    static (GameProcess Game, string Window) Start(VirtualScreen screen, string dataDir, params string[] args)
    {
        var game = GameProcess.Start(args.Concat(new[] { "--data-dir", dataDir }), screen.Environment);
        return (game, screen.Window(Title));
    }

    /// <summary>Escape on the map quits; the run must end cleanly.</summary>
    static void Quit(VirtualScreen screen, GameProcess game, string window)
    {
        screen.Xdotool("mousemove", "--window", window, "20", "20", "key", "Escape");
        var run = game.WaitForExit(TimeSpan.FromMinutes(1));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.Err, l => l.Contains("window settings"));
        game.Dispose();
    }

    [WindowFact("Xvfb", "xdotool")]
    public void TheWindowsSizePositionAndFullScreenSurviveARestart()
    {
        using var screen = VirtualScreen.Start(1920, 1080);
        var data = Path.Combine(DataDir, "game");
        var full = (0, 0, 1920, 1080);
        var moved = (200, 150, 1000, 600);

        // A first start: the default window in the middle of the screen; the player moves and
        // sizes it, and F11 goes to full screen and back to where it was.
        var (game, window) = Start(screen, data);
        Assert.Equal((320, 180, 1280, 720), screen.Geometry(window));
        screen.Xdotool("windowmove", window, "200", "150", "windowsize", window, "1000", "600");
        Assert.Equal(moved, screen.GeometryOnceItIs(window, moved));
        screen.Xdotool("mousemove", "--window", window, "20", "20", "key", "F11");
        Assert.Equal(full, screen.GeometryOnceItIs(window, full));
        screen.Xdotool("key", "F11");
        Assert.Equal(moved, screen.GeometryOnceItIs(window, moved));
        // Moved once more, and the game closed there.
        moved = (250, 100, 900, 500);
        screen.Xdotool("windowmove", window, "250", "100", "windowsize", window, "900", "500");
        Assert.Equal(moved, screen.GeometryOnceItIs(window, moved));
        Quit(screen, game, window);

        // The next start opens there; Alt+Enter chooses full screen, and the start after opens so.
        (game, window) = Start(screen, data);
        Assert.Equal(moved, screen.Geometry(window));
        screen.Xdotool("mousemove", "--window", window, "20", "20", "key", "alt+Return");
        Assert.Equal(full, screen.GeometryOnceItIs(window, full));
        Quit(screen, game, window);

        // --windowed is for one run: the window it opens is the remembered one, and the choice
        // of full screen stays for the run after.
        (game, window) = Start(screen, data, "--windowed");
        Assert.Equal(moved, screen.Geometry(window));
        Quit(screen, game, window);
        (game, window) = Start(screen, data);
        Assert.Equal(full, screen.Geometry(window));
        screen.Xdotool("key", "F11");
        Assert.Equal(moved, screen.GeometryOnceItIs(window, moved));
        Quit(screen, game, window);
    }

    // what the settings file remembers, where the window opens
    [WindowTheory("Xvfb", "xdotool")]
    [InlineData("{\"fullScreen\": false, \"width\": 2500, \"height\": 1400, \"x\": 0, \"y\": 0}", 320, 180, 1280, 720)]
    [InlineData("{\"fullScreen\": false, \"width\": 1000, \"height\": 600, \"x\": 5000, \"y\": -3000}", 460, 240, 1000, 600)]
    public void ARememberedWindowThatDoesNotFitTheScreenFallsBack(string remembered, int x, int y, int width, int height)
    {
        using var screen = VirtualScreen.Start(1920, 1080);
        var data = Path.Combine(DataDir, "game");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, WindowSettings.FileName), remembered);
        var (game, window) = Start(screen, data);
        Assert.Equal((x, y, width, height), screen.Geometry(window));
        Quit(screen, game, window);
    }
}
