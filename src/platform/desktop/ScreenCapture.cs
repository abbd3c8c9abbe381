namespace Roadblade.Platform;

/// <summary>
/// Screenshots asked for by game code: the window saves the frame being drawn once it is
/// complete. Headless there is no frame, so a request is dropped.
/// </summary>
public static class ScreenCapture
{
    static string? pendingPath;
    static int pendingFactor = 1;

    /// <summary>Saves this frame as a PNG, enlarged by a whole resolution factor (1 = window size).</summary>
    public static void CaptureScreenshot(string path, int superSize = 1)
    {
        if (App.IsHeadless) return;
        pendingPath = path;
        pendingFactor = Math.Clamp(superSize, 1, 8);
    }

    internal static bool TakePending(out string path, out int factor)
    {
        path = pendingPath ?? "";
        factor = pendingFactor;
        pendingPath = null;
        return path.Length > 0;
    }
}
