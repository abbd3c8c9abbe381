/*
 * Plays a focus change against the game in a real window, using two threads. DesktopHost.Run keeps
 * the game on the test's thread, where Watch observes each frame, while a task plays the user by
 * calling xdotool. They take turns through events: Watch signals that the mission runs, that the
 * pause panel is up and that focus has returned, and the task answers each with the next action
 * and finally sets Finished. Watch then ends the run, and the test judges the values it recorded.
 */
using Roadblade.Mission.Manager;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Platform.Desktop;

namespace Roadblade.Tests.Game.Mission.Manager;

/// <summary>
/// A player who turns to another window in the middle of a mission: in a real window, the focus
/// moved by the X server to another application's window.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class FocusPauseWindowTests : EngineTest
{
    /// <summary>
    /// Also the name by which xdotool finds the game's window, so it must match the title given to
    /// DesktopOptions.
    /// </summary>
    const string Title = "Roadblade focus";
    const string PausePanel = "HUD/PausedRoot/Panel";

    /// <summary>What the mission showed each frame, read on the game's thread; the player acts on another.</summary>
    sealed class Watch : Component
    {
        /// <summary>
        /// Watch sets the first three; Finished comes from the player's side and tells Watch that
        /// no more input will follow.
        /// </summary>
        public ManualResetEventSlim Running = null!, PauseShown = null!, FocusBack = null!, Finished = null!;
        /// <summary>
        /// -1 means not reached yet; the final asserts rely on it to tell which step never
        /// happened.
        /// </summary>
        public float ElapsedAtPause = -1f, ElapsedAtResume = -1f, ElapsedAtEnd = -1f;
        public bool ClockMovedWhilePaused, StillPausedWithFocusBack;
        public int ResumeX, ResumeY;
        float runningSince = -1f, pausedSince = -1f, focusBackSince = -1f, resumedSince = -1f, finishedAt = -1f;

        static csGameManager? Manager => SceneObject.Find("GameManager")?.GetComponent<csGameManager>();

        protected override void Update()
        {
            // Unscaled, because pausing stops scaled time and the one-second waits below would
            // never end.
            float now = Time.UnscaledTimeSinceStart;
            var state = Scenes.ActiveName == SceneNames.Game ? Manager?.StateName : null;
            if (state == "StateRunning" && runningSince < 0f) runningSince = now;
            // A second of running first, so the pause falls in the middle of a mission.
            if (runningSince >= 0f && now - runningSince > 1f) Running.Set();

            // The frame that pauses ran on the time it began with; the clock stands from the next.
            if (state == "StatePaused" && pausedSince >= 0f && ElapsedAtPause < 0f) ElapsedAtPause = GameModel.ElapsedTime;
            // Comes after the check above, so the elapsed time is read on a later frame than the
            // one that first showed the panel.
            if (state == "StatePaused" && pausedSince < 0f && SceneObject.Find(PausePanel) != null) pausedSince = now;
            // Only a resume after FocusBack counts; an earlier one leaves ElapsedAtResume at -1
            // and fails the test.
            if (FocusBack.IsSet && state == "StateRunning" && ElapsedAtResume < 0f)
            {
                ElapsedAtResume = GameModel.ElapsedTime;
                resumedSince = now;
            }
            if (ElapsedAtPause >= 0f && ElapsedAtResume < 0f)
            {
                // Latches on any difference, however small, since a stopped clock must hold
                // exactly the same value.
                ClockMovedWhilePaused |= GameModel.ElapsedTime != ElapsedAtPause;
                // Once the panel has settled, the Resume button's middle in window pixels from the top-left.
                if (now - pausedSince > 1f && SceneObject.Find(PausePanel + "/ResumeButton") is { } button && !PauseShown.IsSet)
                {
                    // ScreenRect counts y from the bottom and the click from the top: with a
                    // height of 720, a middle at 200 becomes 520.
                    var rect = button.GetComponent<RectTransform>()!.ScreenRect;
                    (ResumeX, ResumeY) = ((int)(rect.X + rect.Width / 2), Screen.Height - (int)(rect.Y + rect.Height / 2));
                    // Set after the coordinates are written, so the other thread reads finished
                    // values.
                    PauseShown.Set();
                }
                if (PauseShown.IsSet && App.IsFocused && focusBackSince < 0f) focusBackSince = now;
                // Leaves the mission a second with focus in which it could wrongly resume by
                // itself before the state is recorded.
                if (focusBackSince >= 0f && now - focusBackSince > 1f && !FocusBack.IsSet)
                {
                    StillPausedWithFocusBack = state == "StatePaused" && SceneObject.Find(PausePanel) != null;
                    FocusBack.Set();
                }
            }
            if (resumedSince >= 0f && now - resumedSince > 1f)
            {
                ElapsedAtEnd = GameModel.ElapsedTime;
                App.Quit();
            }
            // The player is done: the click comes in a frame or two, or never.
            if (Finished.IsSet && finishedAt < 0f) finishedAt = now;
            // Ends the run when a step failed. If the mission never starts, the player gives up
            // after 60 s and the window closes 10 s later.
            if (finishedAt >= 0f && now - finishedAt > 10f) App.Quit();
        }
    }

    [WindowFact("xdotool")]
    public void FocusMovedToAnotherWindowPausesTheMissionAndItsTimeStandsStillUntilResume()
    {
        GameHost.RegisterContent();
        var options = LaunchOptions.Parse(new[] { "--location", "0", "0", "--seed", "1", "--data-dir", DataDir }, out _)!;
        using var x = XClient.Open();
        var other = x.ShowWindow("Roadblade test: another window");
        using var running = new ManualResetEventSlim();
        using var pauseShown = new ManualResetEventSlim();
        using var focusBack = new ManualResetEventSlim();
        using var finished = new ManualResetEventSlim();
        // Assigned on the game's thread; the player's task reads it only after FocusBack, which
        // Watch itself sets, so it is never null there.
        Watch watch = null!;
        Exception? failed = null;
        var player = Task.Run(() =>
        {
            try
            {
                if (!running.Wait(TimeSpan.FromSeconds(60))) return;
                // With --sync the tool returns only once the focus has really moved.
                Tools.Run("xdotool", "windowfocus", "--sync", other);
                if (!pauseShown.Wait(TimeSpan.FromSeconds(10))) return;
                // Back to the game: the mission stays paused until the player resumes it.
                Tools.Run("xdotool", "windowfocus", "--sync", Xdo.Window(Title));
                if (!focusBack.Wait(TimeSpan.FromSeconds(10))) return;
                Xdo.Click(Title, watch.ResumeX, watch.ResumeY);
            }
            catch (Exception e) { failed = e; }
            finally { finished.Set(); }
        });
        // Blocks until Watch calls App.Quit.
        DesktopHost.Run(new DesktopOptions { Title = Title, Audio = false }, () =>
        {
            GameHost.Start(options, GameHost.DefaultScene, headless: false);
            var o = new SceneObject("FocusWatch");
            // Watch has to outlive scene loads to see the mission from start to end.
            o.KeepAcrossScenes();
            watch = o.AddComponent<Watch>();
            (watch.Running, watch.PauseShown, watch.FocusBack, watch.Finished) = (running, pauseShown, focusBack, finished);
        });
        finished.Set();
        // The task must be over before its events are disposed and its exception is read.
        player.Wait();
        // A tool's own error goes first; otherwise the asserts below would blame the game for it.
        if (failed != null) throw failed;

        Assert.True(running.IsSet, "the mission never ran");
        // Must precede the clock check, which would pass trivially if no pause had been seen.
        Assert.True(watch.ElapsedAtPause >= 0f, "moving the focus to another window did not show the pause panel");
        Assert.False(watch.ClockMovedWhilePaused, "the mission's time moved while it was paused");
        Assert.True(watch.StillPausedWithFocusBack, "the mission resumed by itself when the focus came back");
        Assert.True(watch.ElapsedAtResume >= 0f, $"a click on Resume at ({watch.ResumeX}, {watch.ResumeY}) did not resume the mission");
        Assert.True(watch.ElapsedAtEnd > watch.ElapsedAtResume, "the mission's time did not move on after Resume");
    }
}
