using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// The window as a desktop player expects it: opened where it was left (size, position, full
/// screen), F11 and Alt+Enter between the window and full screen (borderless, at the screen's
/// resolution), the focus passed on to the game through <see cref="App.SetFocused"/>, and no
/// sound while minimized. The choice and the windowed geometry are remembered in
/// <see cref="WindowSettings"/> when a settings folder is given.
/// </summary>
internal sealed class DesktopWindow : IEngineSystem
{
    readonly string? settingsFolder;
    (int Width, int Height, int? X, int? Y) windowed;
    bool fullScreen;
    /// <summary>What the player chose with the keys, or before; a run's --windowed or --fullscreen is not a choice to remember.</summary>
    bool chosenFullScreen;
    bool toggleWanted;
    bool altLastFrame;

    DesktopWindow(string? settingsFolder) => this.settingsFolder = settingsFolder;

    /// <summary>
    /// Opens the window hidden, places it, and only then shows it, so it never flashes at the
    /// wrong size or place. Null when the window library could not open one. Frames go on while
    /// the window is minimized (the window library would stop inside its event wait, before the
    /// game could silence the sound or pause).
    /// </summary>
    public static DesktopWindow? Open(DesktopOptions options, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) return null;
        var window = new DesktopWindow(options.SettingsFolder);
        var saved = options.SettingsFolder != null ? WindowSettings.Load(options.SettingsFolder) : null;
        window.windowed = WindowPlacement.Windowed(saved, Screens(), options.Width, options.Height);
        window.ApplyWindowed();
        window.chosenFullScreen = saved?.FullScreen ?? false;
        if (options.FullScreen ?? window.chosenFullScreen) window.Toggle();
        return window;
    }

    /// <summary>Shows the window, which opens hidden until its first frame is ready to be drawn.</summary>
    public void Show() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }

    /// <summary>Gives the window its windowed size, and its position or the middle of its screen.</summary>
    void ApplyWindowed()
    {
        var (width, height, x, y) = windowed;
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(width, height);
        if (x is int left && y is int top) Raylib.SetWindowPosition(left, top);
        else
        {
            int monitor = Raylib.GetCurrentMonitor();
            var at = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)at.X + (Raylib.GetMonitorWidth(monitor) - width) / 2,
                (int)at.Y + (Raylib.GetMonitorHeight(monitor) - height) / 2);
        }
    }

    /// <summary>The window is minimized: nothing of it is seen, so nothing need be drawn.</summary>
    public bool Minimized { get; private set; }

    /// <summary>Before each frame: the game learns whether the player is looking, and a minimized window is silent.</summary>
    public void BeforeFrame()
    {
        Minimized = Raylib.IsWindowMinimized();
        AudioDevice.Silenced = Minimized;
        App.SetFocused(Raylib.IsWindowFocused() && !Minimized);
    }

    /// <summary>
    /// Reads the switch keys once the frame's input is latched. Alt held in this frame or the
    /// last counts: a quick chord can fall across two frames. The Enter of Alt+Enter is the
    /// window's alone: the game never sees it (it would swing the sword).
    /// </summary>
    void IEngineSystem.BeginFrame()
    {
        bool alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        bool altEnter = (alt || altLastFrame) && Input.GetKeyDown(Key.Return);
        altLastFrame = alt;
        if (altEnter) Input.SwallowKey(Key.Return);
        if (altEnter || Input.GetKeyDown(Key.F11)) toggleWanted = true;
    }

    /// <summary>After the frame is shown: a switch asked for during it happens between frames.</summary>
    public void AfterFrame()
    {
        if (!toggleWanted) return;
        toggleWanted = false;
        Toggle();
        chosenFullScreen = fullScreen;
        Save();
    }

    void Toggle()
    {
        if (!fullScreen && !Raylib.IsWindowMinimized()) windowed = Current();
        Raylib.ToggleBorderlessWindowed();
        fullScreen = !fullScreen;
        // Back from full screen the window is where it was, whatever the window library kept.
        if (!fullScreen) ApplyWindowed();
    }

    (int, int, int?, int?) Current()
    {
        Vector2 at = Raylib.GetWindowPosition();
        return (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y);
    }

    void Save()
    {
        if (settingsFolder == null) return;
        var (width, height, x, y) = windowed;
        new WindowSettings(chosenFullScreen, width, height, x, y).Save(settingsFolder);
    }

    /// <summary>Remembers how the window is left; call before it closes.</summary>
    public void Close()
    {
        if (!fullScreen && !Raylib.IsWindowMinimized()) windowed = Current();
        Save();
        AudioDevice.Silenced = false;
    }
}
