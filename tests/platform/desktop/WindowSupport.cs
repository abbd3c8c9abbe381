using System.Diagnostics;
using Raylib_cs;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Desktop;

/// <summary>A test that needs a real window; skipped where no display exists (CI runs it under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopHost.DisplayProblem() is string problem) Skip = $"needs a window: {problem}";
    }
}

/// <summary>A decoded screenshot, RGBA bytes, row 0 at the top.</summary>
public sealed class Picture
{
    public int Width { get; }
    public int Height { get; }
    readonly byte[] rgba;

    Picture(int width, int height, byte[] rgba) { Width = width; Height = height; this.rgba = rgba; }

    public static unsafe Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) throw new IOException($"could not read {path}");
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
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Roadblade.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var a in new[] { "--screenshot", shot, "--frames", frame.ToString(), "--data-dir", Path.Combine(folder, "game-" + name) })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the game did not quit after its screenshot");
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {stderr.Result}");
        return (Picture.Load(shot), stderr.Result);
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
