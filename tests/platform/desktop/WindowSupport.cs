using System.Diagnostics;
using Raylib_cs;
using Roadblade.Platform;
using Roadblade.Tests.Game;

namespace Roadblade.Tests.Platform.Desktop;

/// <summary>
/// A test that needs a real window, and perhaps tools that drive it; skipped where no display
/// exists (CI runs it under Xvfb) or a tool is missing.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(params string[] tools)
    {
        if (DesktopHost.DisplayProblem() is string problem) Skip = $"needs a window: {problem}";
        else if (tools.FirstOrDefault(t => !Tools.Work(t)) is string missing) Skip = Tools.Missing(missing);
    }
}

/// <summary>A table of cases that each need a real window (and perhaps tools); skipped where no display exists or a tool is missing.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(params string[] tools)
    {
        if (DesktopHost.DisplayProblem() is string problem) Skip = $"needs a window: {problem}";
        else if (tools.FirstOrDefault(t => !Tools.Work(t)) is string missing) Skip = Tools.Missing(missing);
    }
}

/// <summary>A test that needs a tool of the machine (only when running as root, if so marked); skipped without it.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(string tool, bool onlyAsRoot = false)
    {
        if (onlyAsRoot && !Environment.IsPrivilegedProcess) return;
        if (!Tools.Work(tool)) Skip = Tools.Missing(tool);
    }
}

/// <summary>A table of cases that each need a tool of the machine; skipped without it.</summary>
public sealed class ToolTheoryAttribute : TheoryAttribute
{
    public ToolTheoryAttribute(string tool)
    {
        if (!Tools.Work(tool)) Skip = Tools.Missing(tool);
    }
}

/// <summary>Tools a test may run, each tried once with a harmless command.</summary>
public static class Tools
{
    static readonly Dictionary<string, bool> works = new();

    static readonly Dictionary<string, string[]> probes = new()
    {
        ["strace"] = new[] { "-qq", "-o", "/dev/null", "true" },
        ["setpriv"] = new[] { "--bounding-set=-dac_override,-dac_read_search", "true" },
        ["xdotool"] = new[] { "getmouselocation" },
        ["pactl"] = new[] { "info" },
        ["parec"] = new[] { "--version" },
        ["xvfb-run"] = new[] { "--help" },
        ["Xvfb"] = new[] { "-help" },
    };

    /// <summary>Why a test that needs the tool is skipped.</summary>
    public static string Missing(string tool) => tool == "pactl"
        ? "needs a sound server: \"pactl info\" finds none (CI starts PulseAudio with a null sink)"
        : $"needs {tool}, which is missing or cannot run here";

    public static bool Work(string tool)
    {
        lock (works)
        {
            if (!works.TryGetValue(tool, out var ok)) works[tool] = ok = Probe(tool);
            return ok;
        }
    }

    static bool Probe(string tool)
    {
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in probes.GetValueOrDefault(tool, new[] { "--version" })) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            _ = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(10_000)) { p.Kill(); return false; }
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Runs a tool to its end and returns what it printed; fails the test when it fails.</summary>
    public static string Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), $"{tool} did not finish");
        Assert.True(p.ExitCode == 0, $"{tool} {string.Join(' ', args)}: exit {p.ExitCode}: {err.Result}");
        return output;
    }
}

/// <summary>Keys and clicks sent to a window through the X server, as a player's own are.</summary>
public static class Xdo
{
    /// <summary>The window with this exact title, once it is shown (fails the test after 30 s); on another display if named.</summary>
    public static string Window(string title, string? display = null)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            if (display != null) psi.Environment["DISPLAY"] = display;
            foreach (var a in new[] { "search", "--onlyvisible", "--name", $"^{title}$" }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            _ = p.StandardError.ReadToEndAsync();
            var id = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            p.WaitForExit();
            if (id != null) return id;
            Thread.Sleep(100);
        }
        Assert.Fail($"no window \"{title}\" appeared");
        return "";
    }

    /// <summary>A press and release of a key with nothing between them, the pointer resting in the window (keys go where it is).</summary>
    public static void TapKey(string title, string key) =>
        Tools.Run("xdotool", "mousemove", "--window", Window(title), "20", "20", "key", "--delay", "0", key);

    /// <summary>A press and release of the left button at a point of the window (pixels from its top-left), with nothing between them.</summary>
    public static void Click(string title, int x, int y) =>
        Tools.Run("xdotool", "mousemove", "--window", Window(title), x.ToString(), y.ToString(), "mousedown", "1", "mouseup", "1");
}

/// <summary>A decoded screenshot, RGBA bytes, row 0 at the top.</summary>
public sealed class Picture
{
    public int Width { get; }
    public int Height { get; }
    readonly byte[] rgba;

    Picture(int width, int height, byte[] rgba) { Width = width; Height = height; this.rgba = rgba; }

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) throw new IOException($"could not read {path}");
        return Take(image);
    }

    /// <summary>What the window shows so far this frame (call while drawing).</summary>
    public static Picture FromScreen()
    {
        Rlgl.DrawRenderBatchActive();
        return Take(Raylib.LoadImageFromScreen());
    }

    static unsafe Picture Take(Raylib_cs.Image image)
    {
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(colors, bytes.Length).CopyTo(bytes);
            Raylib.UnloadImageColors(colors);
            return new Picture(image.Width, image.Height, bytes);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Share of the pixels where some channel differs from the other picture's by more than the threshold.</summary>
    public double ShareDifferentFrom(Picture other, int threshold)
    {
        if ((other.Width, other.Height) != (Width, Height)) return 1;
        int n = 0;
        for (int o = 0; o < rgba.Length; o += 4)
            if (Math.Abs(rgba[o] - other.rgba[o]) > threshold || Math.Abs(rgba[o + 1] - other.rgba[o + 1]) > threshold
                || Math.Abs(rgba[o + 2] - other.rgba[o + 2]) > threshold) n++;
        return n / (double)(Width * Height);
    }

    public void Save(string path)
    {
        unsafe
        {
            fixed (byte* p = rgba)
            {
                var image = new Raylib_cs.Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.ExportImage(image, path);
            }
        }
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get { int o = (y * Width + x) * 4; return (rgba[o], rgba[o + 1], rgba[o + 2]); }
    }

    /// <summary>Share of the pixels taken by the most common colour, and how many colours there are.</summary>
    public (double TopShare, int Distinct) ColourSpread()
    {
        var counts = new Dictionary<int, int>();
        for (int o = 0; o < rgba.Length; o += 4)
        {
            int key = rgba[o] << 16 | rgba[o + 1] << 8 | rgba[o + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return (counts.Values.Max() / (double)(Width * Height), counts.Count);
    }

    /// <summary>Mean x of the pixels a predicate picks (NaN when none), and how many it picked.</summary>
    public (double MeanX, int Count) Where(Func<(byte R, byte G, byte B), bool> pick) => Where(pick, 0, 1);

    /// <summary>As <see cref="Where(Func{ValueTuple{byte, byte, byte}, bool})"/>, within a band of rows given as shares of the height.</summary>
    public (double MeanX, int Count) Where(Func<(byte R, byte G, byte B), bool> pick, double fromRow, double toRow)
        => Where(pick, fromRow, toRow, 0, 1);

    /// <summary>As above, within a box given as shares of the height (rows) and of the width (columns).</summary>
    public (double MeanX, int Count) Where(Func<(byte R, byte G, byte B), bool> pick, double fromRow, double toRow, double fromColumn, double toColumn)
    {
        long sum = 0; int n = 0;
        for (int y = (int)(Height * fromRow); y < (int)(Height * toRow); y++)
            for (int x = (int)(Width * fromColumn); x < (int)(Width * toColumn); x++)
                if (pick(this[x, y])) { sum += x; n++; }
        return (n == 0 ? double.NaN : sum / (double)n, n);
    }
}

/// <summary>Runs the game in its own process until it saves a screenshot, and reads the picture.</summary>
public static class GameScreenshot
{
    /// <summary>
    /// Saves frame <paramref name="frame"/> of the game started with <paramref name="args"/> as
    /// <paramref name="name"/> in <paramref name="folder"/>; fails the test if the game does not quit
    /// cleanly. Returns the picture and what the game wrote to its error stream.
    /// </summary>
    public static (Picture Picture, string Errors) Take(string folder, string name, int frame, params string[] args)
    {
        var shot = Path.Combine(folder, name);
        var run = GameProcess.Run(args.Concat(new[] { "--screenshot", shot, "--frames", frame.ToString(), "--data-dir", Path.Combine(folder, "game-" + name) }));
        Assert.True(run.ExitCode == 0, run.ToString());
        return (Picture.Load(shot), string.Join("\n", run.Err));
    }
}

/// <summary>A screenshot read in screen coordinates (origin bottom-left, as the layout gives them).</summary>
public sealed class ScreenShot(Picture picture)
{
    public int Width => picture.Width;
    public int Height => picture.Height;

    public (int R, int G, int B) Pixel(float x, float y)
    {
        int ix = Math.Clamp((int)x, 0, Width - 1), iy = Math.Clamp(Height - 1 - (int)y, 0, Height - 1);
        var c = picture[ix, iy];
        return (c.R, c.G, c.B);
    }

    public (int R, int G, int B) At(ScreenRect r, float fx, float fy) => Pixel(r.X + r.Width * fx, r.Y + r.Height * fy);

    public bool IsNear((int R, int G, int B) c, Roadblade.Platform.Color want) =>
        Math.Abs(c.R - want.R * 255f) < 30 && Math.Abs(c.G - want.G * 255f) < 30 && Math.Abs(c.B - want.B * 255f) < 30;

    public int Count(ScreenRect r, Func<(int R, int G, int B), bool> pick)
    {
        int n = 0;
        for (int y = (int)r.Y; y < (int)r.YMax; y++)
            for (int x = (int)r.X; x < (int)r.XMax; x++)
                if (pick(Pixel(x, y))) n++;
        return n;
    }
}
