using System.Runtime.ExceptionServices;
using Raylib_cs;

namespace Roadblade.Platform;

public sealed class DesktopOptions
{
    public string Title { get; init; } = "";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Stop after this many frames (null: until the window closes or the game quits).</summary>
    public int? Frames { get; init; }
    /// <summary>Save a PNG of frame <see cref="ScreenshotFrame"/> there, then stop.</summary>
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrame { get; init; } = 60;
    /// <summary>Feed every frame this length instead of the measured one (reproducible screenshots).</summary>
    public float? FixedFrameTime { get; init; }
    /// <summary>Draw as fast as possible, ignoring the target frame rate (benchmarks).</summary>
    public bool Uncapped { get; init; }
    /// <summary>Open the sound device (off for benchmarks and window tests).</summary>
    public bool Audio { get; init; } = true;
    public bool ShowStick { get; init; } = true;
    /// <summary>
    /// Frames before this one are stepped but not drawn: a screenshot of a late frame needs the
    /// simulation up to it, not the pictures on the way.
    /// </summary>
    public int DrawFromFrame { get; init; }
    /// <summary>Raylib's own log lines of Info level and above (otherwise warnings and errors only).</summary>
    public bool VerboseNativeLog { get; init; }
    /// <summary>Called with the frame's number (from 0) after the window's input is read and before the frame runs.</summary>
    public Action<int>? BeforeFrame { get; init; }
    /// <summary>Folder of the window's own settings (<see cref="WindowSettings"/>); null opens as by default and remembers nothing.</summary>
    public string? SettingsFolder { get; init; }
    /// <summary>Full screen (true) or windowed (false) for this run, whatever was remembered; null keeps the remembered choice.</summary>
    public bool? FullScreen { get; init; }

    /// <summary>
    /// What the caller checks and readies before anything else (its content, its locks), run on
    /// the engine's start thread beside the display's check and the window's opening, before the
    /// engine's start: false ends the run there, with the window never shown (the caller said why).
    /// </summary>
    public Func<bool>? Prepare { get; init; }
}

/// <summary>No window can open on the display named (the message says why, as <see cref="DesktopHost.DisplayProblem"/> does).</summary>
public sealed class NoDisplayException(string message) : InvalidOperationException(message);

/// <summary>What one window run did.</summary>
public readonly record struct DesktopRun(int Frames, double Seconds)
{
    public double FramesPerSecond => Seconds > 0 ? Frames / Seconds : 0;
    /// <summary>Whether the screenshot asked for in <see cref="DesktopOptions.ScreenshotPath"/> was written.</summary>
    public bool ScreenshotSaved { get; init; }
    /// <summary>Why that screenshot could not be written, or null.</summary>
    public string? ScreenshotError { get; init; }

    /// <summary>The caller's <see cref="DesktopOptions.Prepare"/> ended the run before its first frame.</summary>
    public bool Refused { get; init; }
}

/// <summary>
/// Runs the engine in a window: opens it through <see cref="DesktopWindow"/> (placed as it was
/// left, full screen or not) and the sound device, lets the caller start the engine and load a
/// scene, adds the window's keys and the <see cref="RenderSystem"/>, then each frame pumps input, keeps
/// <see cref="Screen"/> current and steps the engine; a frame drawn is shown (EndDrawing) during the
/// next one's render, after its simulation and plan, and the last one when the run ends. Quits on the
/// window's close button or <see cref="App.Quit"/>, shutting the engine down (which writes the
/// preferences). Escape never closes the window.
/// </summary>
public static class DesktopHost
{
    const float FirstFrameTime = 1f / 60f;

    /// <summary>
    /// Why no window can open here, or null when one can. The display must answer and draw OpenGL:
    /// the window library ends the process when it cannot reach the one named, and crashes on one
    /// without OpenGL.
    /// </summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display (DISPLAY is not set)";
        if (!X11.DisplayAnswers()) return $"no display (DISPLAY \"{Printable(name)}\" cannot be opened)";
        return X11.OpenGlProblem() is string why ? $"the display \"{Printable(name)}\" cannot draw OpenGL ({why})" : null;
    }

    /// <summary>The text with control characters shown as '?', so a message stays one line.</summary>
    static string Printable(string text) => new(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());

    /// <summary>Shows the frame drawn (the window library's poll of events comes with it) and makes a window switch asked for during it.</summary>
    static void ShowFrame(DesktopWindow window)
    {
        Raylib.EndDrawing();
        InputPump.Collect();
        window.AfterFrame();
    }

    static void SaveAsked(string path, int factor)
    {
        try { RenderSystem.SaveScreenshot(path, factor); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"screenshot not saved: {e.Message}"); }
    }

    /// <summary>
    /// Opens the window and runs until it closes. <paramref name="startEngine"/> must call
    /// <see cref="Engine.Init"/> (non-headless) and load the first scene; it runs on the engine's
    /// start thread, after the caller's <see cref="DesktopOptions.Prepare"/>, while this thread
    /// checks the display, opens the sound device (before the engine starts: the scene's sounds go
    /// to it) and then the window (which takes the native side a tenth of a second), still hidden.
    /// It touches nothing of the window's: drawing starts after both, and the window shows then, so
    /// a run that is refused never flashes one. Throws when no window can open.
    /// </summary>
    public static DesktopRun Run(DesktopOptions options, Action startEngine)
    {
        Screen.SetSize(options.Width, options.Height);
        ExceptionDispatchInfo? startFailed = null;
        bool refused = false;
        // The engine starts once the sound device is open (the scene's sounds go to it), or never.
        var go = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var starting = new Thread(() =>
        {
            try
            {
                if (options.Prepare != null && !options.Prepare()) { refused = true; return; }
                if (!go.Task.Result) return;
                startEngine();
                // The first frame's starts run here too, while the window opens, unless input is
                // scripted from the first frame on (it is latched as the frame begins).
                if (options.BeforeFrame == null) Engine.BeginFrameAhead(options.FixedFrameTime ?? FirstFrameTime);
                if (Engine.GetSystem<UiSystem>() is { } ui)
                {
                    var firstTexts = new List<UiDrawItem>();
                    ui.Collect(firstTexts);
                    UiRenderPass.ReadyFontsAhead(firstTexts);
                }
            }
            catch (Exception e) { startFailed = ExceptionDispatchInfo.Capture(e); }
        }, 16 * 1024 * 1024)
        { Name = "engine start" };
        starting.Start();

        var problem = DisplayProblem();
        if (problem != null)
        {
            go.SetResult(false);
            starting.Join();
            if (refused) return new DesktopRun(0, 0) { Refused = true };
            startFailed?.Throw();
            throw new NoDisplayException(problem);
        }
        InputPump.Open(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? X11.OpenDisplay() : IntPtr.Zero);
        UiRenderPass.LookUpFontAhead();
        var nativeLog = options.VerboseNativeLog ? TraceLogLevel.Info : TraceLogLevel.Warning;
        if (options.Audio)
        {
            // A device that cannot open is said in the game's one line, not the library's warnings.
            if (!options.VerboseNativeLog) Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            AudioDevice.Open(quiet: !options.VerboseNativeLog);
        }
        Raylib.SetTraceLogLevel(nativeLog);
        go.SetResult(true);

        var flags = ConfigFlags.ResizableWindow;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        var window = DesktopWindow.Open(options, flags);
        starting.Join();
        if (refused)
        {
            // Never shown, and nothing of it remembered.
            AudioDevice.Close();
            if (window != null) Raylib.CloseWindow();
            InputPump.Close();
            return new DesktopRun(0, 0) { Refused = true };
        }
        if (window == null)
        {
            Engine.Shutdown();
            AudioDevice.Close();
            InputPump.Close();
            throw new InvalidOperationException("the window could not be opened");
        }
        // Escape belongs to the game (pause, back).
        Raylib.SetExitKey(KeyboardKey.Null);
        window.Show();

        RenderSystem? renderer = null;
        VirtualStick? stick = null;
        int frames = 0;
        bool shotSaved = false;
        string? shotError = null;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            startFailed?.Throw();
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Engine.AddSystem(window);
            renderer = new RenderSystem();
            Engine.AddSystem(renderer);
            if (options.ShowStick)
            {
                stick = Renderer.GetPass<VirtualStick>();
                if (stick == null) Renderer.AddPass(stick = new VirtualStick());
            }

            int fps = -1;
            // A frame is drawn, then shown during the next one's render, once that one's
            // simulation and plan have run while the rasteriser worked through it.
            bool drawing = false;
            renderer.Present = () =>
            {
                if (drawing) ShowFrame(window);
                Raylib.BeginDrawing();
                drawing = true;
            };
            watch.Restart();
            while (!Raylib.WindowShouldClose() && !App.QuitRequested)
            {
                int wantFps = options.Uncapped ? 0 : Math.Max(0, App.TargetFrameRate);
                if (wantFps != fps) Raylib.SetTargetFPS(fps = wantFps);
                // The frame's input and window as they are now, not as when the last frame was shown.
                if (drawing) Raylib.PollInputEvents();
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                window.BeforeFrame();
                InputPump.Pump(stick);
                options.BeforeFrame?.Invoke(frames);
                float dt = options.FixedFrameTime ?? (frames == 0 ? FirstFrameTime : Raylib.GetFrameTime());

                renderer.Skip = frames + 1 < options.DrawFromFrame || window.Minimized;
                Engine.Step(dt);
                frames++;
                bool shot = options.ScreenshotPath != null && frames == options.ScreenshotFrame;
                if (shot)
                {
                    try { RenderSystem.SaveScreenshot(options.ScreenshotPath!); shotSaved = true; }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { shotError = e.Message; }
                }
                if (ScreenCapture.TakePending(out var asked, out var factor)) SaveAsked(asked, factor);

                AudioDevice.Watch();
                if (shot || (options.Frames is int max && frames >= max)) break;
            }
            if (drawing) ShowFrame(window);
            watch.Stop();
        }
        finally
        {
            Engine.Shutdown();
            if (renderer != null)
            {
                renderer.Dispose();
            }
            if (stick != null)
            {
                Renderer.RemovePass(stick);
                Input.ClearVirtualAxis(Input.Horizontal);
                Input.ClearVirtualAxis(Input.Vertical);
            }
            foreach (var pass in Renderer.Passes)
            {
                try { pass.ReleaseGpuResources(); }
                catch (Exception e) { Log.Error($"exception in render pass {pass.GetType().Name} (release): {e}"); }
            }
            window.Close();
            AudioDevice.Close();
            Raylib.CloseWindow();
            InputPump.Close();
        }
        return new DesktopRun(frames, watch.Elapsed.TotalSeconds) { ScreenshotSaved = shotSaved, ScreenshotError = shotError };
    }
}
