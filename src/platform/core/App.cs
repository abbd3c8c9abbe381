namespace Roadblade.Platform;

/// <summary>Application-level switches the game reads and sets.</summary>
public static class App
{
    public static bool IsHeadless { get; internal set; } = true;
    /// <summary>The development mode: no ads, no consent switching, the screenshot keys.</summary>
    public static bool IsEditor { get; private set; }
    public static int TargetFrameRate { get; set; } = 60;
    public static int QualityLevel { get; set; }
    public static string PersistentDataPath { get; internal set; } = "";
    public static bool QuitRequested { get; private set; }
    /// <summary>Whether the window has the player's attention, as of this frame (always, headless).</summary>
    public static bool IsFocused { get; private set; } = true;
    static bool focusedNext = true;

    public static void Quit() => QuitRequested = true;

    /// <summary>Writer: the shell (or a test), before the frame; the frame that sees a change tells the components.</summary>
    public static void SetFocused(bool focused) => focusedNext = focused;

    /// <summary>Latches the focus the writer set; true when it changed.</summary>
    internal static bool LatchFocus()
    {
        if (focusedNext == IsFocused) return false;
        IsFocused = focusedNext;
        return true;
    }

    /// <summary>Nothing to release: every asset is built in code.</summary>
    public static void UnloadUnusedAssets() { }

    internal static void Reset(EngineOptions options)
    {
        IsHeadless = options.Headless;
        IsEditor = options.Editor;
        PersistentDataPath = options.DataFolder ?? "";
        TargetFrameRate = 60;
        QualityLevel = 0;
        QuitRequested = false;
        IsFocused = focusedNext = true;
    }
}

/// <summary>The window's size in pixels; the desktop shell keeps it current.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
