using System.Diagnostics;
using System.Globalization;

namespace Roadblade.Tests.Platform.Desktop;

/// <summary>
/// A virtual display of the test's own, with one screen of the size the test needs (the run's
/// display has its own size), and xdotool pointed at it.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    readonly Process server;

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Display { get; }

    VirtualScreen(Process server, string display) => (this.server, Display) = (server, display);

    /// <summary>Starts a server on a free display number (it says which once it takes connections).</summary>
    public static VirtualScreen Start(int width, int height)
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        var errors = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLine();
        if (number == null || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            server.WaitForExit(10_000);
            Assert.Fail($"Xvfb did not start: {errors.Result}");
        }
        return new VirtualScreen(server, ":" + number);
    }

    /// <summary>The environment of a game run on this screen.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?> { ["DISPLAY"] = Display };

    /// <summary>Runs xdotool on this screen; what it printed.</summary>
    public string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = Display;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), "xdotool did not finish");
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: exit {p.ExitCode}: {err.Result}");
        return output;
    }

    /// <summary>The id of the shown window with this exact title (fails the test after 30 s).</summary>
    public string Window(string title) => Xdo.Window(title, Display);

    /// <summary>Where a window is and how large, in the screen's pixels.</summary>
    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = new Dictionary<string, int>();
        foreach (var line in Xdotool("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (line.Split('=') is [var key, var value] && int.TryParse(value, out int n)) values[key] = n;
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>
    /// Waits until the window has this geometry (a switch takes a frame or two to reach the
    /// server) and returns what it last was; the caller asserts on it.
    /// </summary>
    public (int X, int Y, int Width, int Height) GeometryOnceItIs(string window, (int, int, int, int) wanted)
    {
        var watch = Stopwatch.StartNew();
        var now = Geometry(window);
        while (now != wanted && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(50);
            now = Geometry(window);
        }
        return now;
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
