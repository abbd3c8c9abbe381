using System.Diagnostics;

namespace Roadblade.Tests.Game;

/// <summary>The game's executable run in a process of its own, as a player starts it.</summary>
public sealed class GameProcess : IDisposable
{
    /// <summary>What a finished run printed and how it ended.</summary>
    public sealed record Result(int ExitCode, string[] Out, string[] Err)
    {
        public override string ToString() => $"exit {ExitCode}; stderr:\n{string.Join('\n', Err)}\nstdout:\n{string.Join('\n', Out)}";
    }

    static string Executable => Path.Combine(AppContext.BaseDirectory, "Roadblade.dll");

    readonly Process process;
    readonly Task<string> stdout, stderr;

    GameProcess(Process process)
    {
        this.process = process;
        // Both streams are read as they come, so neither pipe can fill and stall the game.
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>
    /// Starts the game with <paramref name="args"/>; <paramref name="environment"/> sets (or, with
    /// a null value, removes) variables; <paramref name="launcher"/> is a command that runs it
    /// (such as one that drops privileges).
    /// </summary>
    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, params string[] launcher)
    {
        var psi = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in launcher.Skip(1)) psi.ArgumentList.Add(a);
        if (launcher.Length > 0) psi.ArgumentList.Add("dotnet");
        psi.ArgumentList.Add(Executable);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        return new GameProcess(Process.Start(psi)!);
    }

    /// <summary>Runs the game to its end; fails the test if it does not end within two minutes.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, params string[] launcher)
    {
        using var p = Start(args, environment, launcher);
        return p.WaitForExit(TimeSpan.FromMinutes(2));
    }

    public bool HasExited => process.HasExited;

    public Result WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {limit.TotalSeconds:0} s");
        }
        static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return new Result(process.ExitCode, Lines(stdout.Result), Lines(stderr.Result));
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
