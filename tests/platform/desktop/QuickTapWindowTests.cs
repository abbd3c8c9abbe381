using Roadblade.Content;
using Roadblade.Platform;
using Roadblade.Tests.Game;

namespace Roadblade.Tests.Platform.Desktop;

/// <summary>
/// Keys and clicks pressed and released between two frames, sent through the X server to a real
/// window: the game must see each of them.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class QuickTapWindowTests : EngineTest
{
    const string Title = "Roadblade quick taps";

    /// <summary>
    /// Runs the window until <paramref name="done"/> holds or 10 s after the taps; the taps are
    /// sent from another thread once the scene has run half a second, as a player's would come.
    /// </summary>
    static void RunWithTaps(Action start, Action taps, Func<bool> done)
    {
        using var ready = new ManualResetEventSlim();
        using var sent = new ManualResetEventSlim();
        Exception? failed = null;
        var tapper = Task.Run(() =>
        {
            try
            {
                if (ready.Wait(TimeSpan.FromSeconds(60))) taps();
            }
            catch (Exception e) { failed = e; }
            finally { sent.Set(); }
        });
        DesktopHost.Run(new DesktopOptions { Title = Title, Audio = false }, () =>
        {
            start();
            var watch = new SceneObject("TapWatch");
            watch.KeepAcrossScenes();
            watch.AddComponent<Watch>().Set(ready, sent, done);
        });
        ready.Set();
        tapper.Wait();
        if (failed != null) throw failed;
    }

    sealed class Watch : Component
    {
        ManualResetEventSlim ready = null!, sent = null!;
        Func<bool> done = null!;
        float started, sentAt = -1f;

        public void Set(ManualResetEventSlim r, ManualResetEventSlim s, Func<bool> d) => (ready, sent, done) = (r, s, d);

        protected override void Start() => started = Time.UnscaledTimeSinceStart;

        protected override void Update()
        {
            float now = Time.UnscaledTimeSinceStart;
            if (now - started > 0.5f) ready.Set();
            if (!sent.IsSet) return;
            if (sentAt < 0f) sentAt = now;
            if (done() || now - sentAt > 10f) App.Quit();
        }
    }

    [WindowFact("xdotool")]
    public void AQuickTapOfEscapePausesTheMission()
    {
        GameHost.RegisterContent();
        var options = LaunchOptions.Parse(new[] { "--location", "0", "0", "--seed", "1", "--data-dir", DataDir }, out _)!;
        bool paused = false;
        RunWithTaps(
            () => GameHost.Start(options, GameHost.DefaultScene, headless: false),
            () => Xdo.TapKey(Title, "Escape"),
            () => paused = Scenes.ActiveName == GameScene.Name && Time.TimeScale == 0f);
        Assert.True(paused, "a quick tap of Escape did not pause the mission");
        Time.TimeScale = 1f;
    }

    [WindowFact("xdotool")]
    public void EveryQuickClickOnAButtonCounts()
    {
        GameHost.RegisterContent();
        UiTestController? controller = null;
        const int Clicks = 3;
        int x = 0, y = 0;
        RunWithTaps(
            () =>
            {
                Engine.Init(new EngineOptions { Seed = 1, DataFolder = DataDir, Headless = false });
                Engine.LoadSceneNow(UiTestScene.Name);
                controller = SceneObject.FindFirst<UiTestController>();
                // The button's centre in window pixels from the top-left (the layout's origin is the bottom-left).
                var rect = SceneObject.Find("Canvas/Panel/ButtonMore")!.GetComponent<RectTransform>()!.ScreenRect;
                (x, y) = ((int)(rect.X + rect.Width / 2), Screen.Height - (int)(rect.Y + rect.Height / 2));
            },
            () =>
            {
                for (int i = 0; i < Clicks; i++)
                {
                    Xdo.Click(Title, x, y);
                    Thread.Sleep(150);
                }
            },
            () => controller!.Clicks >= Clicks);
        Assert.Equal(Clicks, controller!.Clicks);
    }
}
