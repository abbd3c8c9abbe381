using System.Diagnostics;
using Roadblade.Platform;

namespace Roadblade.Bench;

/// <summary>
/// Start to the first frame saved, whole processes: the game run as a player starts it, with
/// --screenshot FILE --frames 1 and a fresh data folder, against the bare window program (open a
/// 1280×720 window, clear one frame, save it). Both are started the same way; rounds alternate
/// the two, as other work on the machine comes and goes, and the medians are compared.
/// Needs a display: run under xvfb-run.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    public string Name => "startup";
    public string Usage => "[--rounds N]   (default 7; needs a display, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\")";

    public int Run(string[] args)
    {
        int rounds = 7;
        if (args.Length == 2 && args[0] == "--rounds" && int.TryParse(args[1], out var r) && r > 0) rounds = r;
        else if (args.Length != 0)
        {
            Console.Error.WriteLine($"startup: {Usage}");
            return 2;
        }
        if (DesktopHost.DisplayProblem() is string problem)
        {
            Console.Error.WriteLine($"startup: {problem}; run under xvfb-run");
            return 1;
        }
        var game = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            var g = Time("Roadblade.dll", withDataFolder: true);
            var b = Time("Roadblade.BareWindow.dll", withDataFolder: false);
            if (g == null || b == null) return 1;
            game.Add(g.Value);
            bare.Add(b.Value);
        }
        double gm = Median(game), bm = Median(bare);
        Console.WriteLine($"startup: game {gm:F3} s to its first frame saved (median of {rounds}; {game.Min():F3} to {game.Max():F3})");
        Console.WriteLine($"startup: bare window {bm:F3} s (median of {rounds}; {bare.Min():F3} to {bare.Max():F3})");
        Console.WriteLine($"startup: game/bare = {gm / bm:F2}");
        return 0;
    }

    /// <summary>Seconds from starting the program to its exit, with the picture saved; null (and why) when it failed.</summary>
    static double? Time(string program, bool withDataFolder)
    {
        var temp = Path.Combine(Path.GetTempPath(), "roadblade-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(temp);
        var shot = Path.Combine(temp, "first.png");
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
            if (withDataFolder)
            {
                var data = Path.Combine(temp, "data");
                Directory.CreateDirectory(data);
                foreach (var a in new[] { "--screenshot", shot, "--frames", "1", "--data-dir", data }) psi.ArgumentList.Add(a);
            }
            else psi.ArgumentList.Add(shot);
            var watch = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(60_000)) { p.Kill(entireProcessTree: true); Console.Error.WriteLine($"startup: {program} did not end within a minute"); return null; }
            watch.Stop();
            if (p.ExitCode != 0 || !File.Exists(shot))
            {
                Console.Error.WriteLine($"startup: {program} ended with {p.ExitCode} and {(File.Exists(shot) ? "a" : "no")} picture: {err.Result}");
                return null;
            }
            return watch.Elapsed.TotalSeconds;
        }
        finally
        {
            try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
        }
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
