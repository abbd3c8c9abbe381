using Roadblade.Content.UI;
using Roadblade.Platform;
using Roadblade.State;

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
    /// Runs the window until <paramref name="done"/> (asked every frame) holds, or 10 s after the
    /// taps; the taps are sent from another thread once the scene has run half a second, as a
    /// player's would come.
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
            // Asked every frame: the taps may wait on what it sees.
            bool finished = done();
            if (!sent.IsSet) return;
            if (sentAt < 0f) sentAt = now;
            if (finished || now - sentAt > 10f) App.Quit();
        }
    }

    [WindowFact("xdotool")]
    public void AQuickTapOfEscapePausesTheMissionAndAQuickClickOnResumeGoesOn()
    {
        GameHost.RegisterContent();
        var options = LaunchOptions.Parse(new[] { "--location", "0", "0", "--seed", "1", "--data-dir", DataDir }, out _)!;
        bool paused = false, resumed = false;
        float pausedAt = -1f;
        int x = 0, y = 0;
        using var resumeShown = new ManualResetEventSlim();
        RunWithTaps(
            () => GameHost.Start(options, GameHost.DefaultScene, headless: false),
            () =>
            {
                Xdo.TapKey(Title, "Escape");
                if (resumeShown.Wait(TimeSpan.FromSeconds(10))) Xdo.Click(Title, x, y);
            },
            () =>
            {
                float now = Time.UnscaledTimeSinceStart;
                if (!paused && Scenes.ActiveName == SceneNames.Game && Time.TimeScale == 0f) (paused, pausedAt) = (true, now);
                // Once the pause panel has settled, the Resume button's centre in window pixels from the top-left.
                if (paused && !resumeShown.IsSet && now - pausedAt > 0.5f && SceneObject.Find("ResumeButton") is { } button)
                {
                    var rect = button.GetComponent<RectTransform>()!.ScreenRect;
                    (x, y) = ((int)(rect.X + rect.Width / 2), Screen.Height - (int)(rect.Y + rect.Height / 2));
                    resumeShown.Set();
                }
                if (resumeShown.IsSet && Time.TimeScale == 1f) resumed = true;
                return resumed;
            });
        Assert.True(paused, "a quick tap of Escape did not pause the mission");
        Assert.True(resumed, $"a quick click on Resume at ({x}, {y}) did not resume it");
    }

    [WindowFact("xdotool")]
    public void EveryQuickClickOnAButtonCounts()
    {
        GameHost.RegisterContent();
        UiTestController? controller = null;
        const int clicks = 3;
        int x = 0, y = 0;
        RunWithTaps(
            () =>
            {
                Engine.Init(new EngineOptions { Seed = 1, DataFolder = DataDir, Headless = false });
                Engine.LoadSceneNow(SceneNames.UiTest);
                controller = SceneObject.FindFirst<UiTestController>();
                // The button's centre in window pixels from the top-left (the layout's origin is the bottom-left).
                var rect = SceneObject.Find("Canvas/Panel/ButtonMore")!.GetComponent<RectTransform>()!.ScreenRect;
                (x, y) = ((int)(rect.X + rect.Width / 2), Screen.Height - (int)(rect.Y + rect.Height / 2));
            },
            () =>
            {
                for (int i = 0; i < clicks; i++)
                {
                    Xdo.Click(Title, x, y);
                    Thread.Sleep(150);
                }
            },
            () => controller!.Clicks >= clicks);
        Assert.Equal(clicks, controller!.Clicks);
    }
}
