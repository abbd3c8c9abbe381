using System.Diagnostics;
using System.Globalization;
using Roadblade.Platform;
using Roadblade.Tests.Player;

namespace Roadblade.Bench;

/// <summary>
/// A new player's first mission, played as simply as it can be: on a fresh profile, Right held
/// and X tapped three times a second through zone 0 location 0's first objective, headless,
/// each seed in a process of its own as a first start of the game would be. Prints a row per
/// seed and how many met the objective; fails when fewer than four in five (or that share of
/// the seeds asked for) did, or anything was logged as an error.
/// </summary>
public sealed class StraightRunBench : IBenchmark
{
    public string Name => "straight-run";
    public string Usage => "[--seeds N] [--first-seed S] [--one SEED]";

    public int Run(string[] args)
    {
        int seeds = 5, first = 1, one = 0;
        for (int i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < 1)
                return Usage2();
            switch (args[i])
            {
                case "--seeds": seeds = v; break;
                case "--first-seed": first = v; break;
                case "--one": one = v; break;
                default: return Usage2();
            }
        }
        if (one > 0) return PlayOne(one);

        int met = 0, failed = 0;
        for (int seed = first; seed < first + seeds; seed++)
        {
            var (code, output) = RunChild(seed);
            Console.Write(output);
            if (code == 0) met++;
            else if (code != 1) failed++;
        }
        Console.WriteLine($"straight-run: {met} of {seeds} seeds met the first objective");
        return failed == 0 && met * 5 >= seeds * 4 ? 0 : 1;
    }

    int Usage2()
    {
        Console.Error.WriteLine($"straight-run: usage: straight-run {Usage}");
        return 2;
    }

    /// <summary>One seed in this process; exit code 0 when met, 1 when not, 3 when the run went wrong.</summary>
    static int PlayOne(int seed)
    {
        var errors = new List<string>();
        Action<LogLevel, string> onLine = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        Log.Line += onLine;
        if (Environment.GetEnvironmentVariable("ROADBLADE_CAMPAIGN_TRACE") == "1") StraightRunner.Trace = Console.WriteLine;
        var data = Path.Combine(Path.GetTempPath(), "roadblade-straight-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        GameHost.Boot(new EngineOptions { Seed = seed, DataFolder = data, Headless = true });
        try
        {
            Engine.LoadSceneNow(GameHost.DefaultScene);
            var run = StraightRunner.FirstLocation(seed);
            Console.WriteLine(run);
            foreach (var e in errors) Console.WriteLine("  error logged: " + e);
            return errors.Count > 0 ? 3 : run.Met ? 0 : 1;
        }
        catch (ScriptedPlayerException e)
        {
            Console.WriteLine($"seed {seed,3}: the scripted player stopped: {e.Message} (in \"{Scenes.ActiveName}\")");
            return 3;
        }
        finally
        {
            Engine.Shutdown();
            Log.Line -= onLine;
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    static (int Code, string Output) RunChild(int seed)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no path of this process");
        var info = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false, FileName = self };
        // Run through the dotnet host, the child needs the assembly named.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add("exec");
            info.ArgumentList.Add(typeof(StraightRunBench).Assembly.Location);
        }
        foreach (var a in new[] { "straight-run", "--one", seed.ToString(CultureInfo.InvariantCulture) }) info.ArgumentList.Add(a);
        using var child = Process.Start(info) ?? throw new InvalidOperationException("the straight-run child did not start");
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return (child.ExitCode, output);
    }
}
