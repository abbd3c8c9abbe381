namespace Roadblade.Platform;

/// <summary>A screen's area on the desktop, in pixels.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);

/// <summary>Where the window opens, from what was remembered and the screens there are now.</summary>
public static class WindowPlacement
{
    /// <summary>Smaller than this the game cannot be played; such a remembered size is not kept.</summary>
    public const int MinWidth = 320, MinHeight = 180;

    /// <summary>How much of the window must lie on one screen for the player to see it and drag it back.</summary>
    const int ReachableWidth = 120, ReachableHeight = 60;

    /// <summary>
    /// The windowed size and position to open with: the remembered size when some screen can hold
    /// it, else the default; the remembered position when enough of the window lies on a screen,
    /// else none (the window is centred).
    /// </summary>
    public static (int Width, int Height, int? X, int? Y) Windowed(WindowSettings? saved, IReadOnlyList<ScreenArea> screens, int defaultWidth, int defaultHeight)
    {
        if (saved == null || !Fits(saved.Width, saved.Height, screens)) return (defaultWidth, defaultHeight, null, null);
        if (saved.X is int x && saved.Y is int y && Reachable(x, y, saved.Width, saved.Height, screens))
            return (saved.Width, saved.Height, x, y);
        return (saved.Width, saved.Height, null, null);
    }

    static bool Fits(int width, int height, IReadOnlyList<ScreenArea> screens)
    {
        if (width < MinWidth || height < MinHeight) return false;
        foreach (var s in screens)
            if (width <= s.Width && height <= s.Height) return true;
        return false;
    }

    static bool Reachable(int x, int y, int width, int height, IReadOnlyList<ScreenArea> screens)
    {
        foreach (var s in screens)
            if (Overlap(x, width, s.X, s.Width) >= Math.Min(ReachableWidth, width)
                && Overlap(y, height, s.Y, s.Height) >= Math.Min(ReachableHeight, height))
                return true;
        return false;
    }

    static long Overlap(long from, long length, long otherFrom, long otherLength) =>
        Math.Min(from + length, otherFrom + otherLength) - Math.Max(from, otherFrom);
}
