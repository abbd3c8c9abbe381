using System.Diagnostics;
using Roadblade.Platform;
using Roadblade.Tests.Platform.Desktop;

namespace Roadblade.Tests.Game;

/// <summary>
/// The game's executable in a window when what it relies on fails: the sound server, the disk,
/// OpenGL. Each run is a process of its own.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostileWindowRunTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("roadblade-hostile-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // parec comes with pactl; "pactl" itself stands for a server already running.
    [WindowFact("pulseaudio", "parec")]
    public void QuittingFinishesWhenTheSoundServerDiesMidRunAndTheGameSaysSoOnce()
    {
        using var server = PulseServer.Start(Path.Combine(dir, "pulse"));
        using var game = GameProcess.Start(new[] { "--location", "0", "0", "--seed", "1", "--frames", "600", "--data-dir", Path.Combine(dir, "game") },
            new Dictionary<string, string?> { ["PULSE_SERVER"] = server.Address });
        server.WaitForAStream();
        server.Kill();
        // A quit that waits on the dead server never comes: the bounded wait fails the test.
        var run = game.WaitForExit(TimeSpan.FromMinutes(1));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Err, l => l.Contains("sound device"));
        Assert.Contains(run.Err, l => l.Contains("stopped answering") || l.Contains("did not close"));
        Assert.True(File.Exists(Path.Combine(dir, "game", Prefs.FileName)), "progress was not written at the quit");
    }

    [WindowFact]
    public void ASoundServerThatDoesNotAnswerIsOneLine()
    {
        var run = GameProcess.Run(new[] { "--scene", "Boot", "--frames", "30", "--data-dir", Path.Combine(dir, "game") },
            new Dictionary<string, string?> { ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-server") });
        Assert.True(run.ExitCode == 0, run.ToString());
        // Silent where the machine has no other device; where it has (a sound card), no line at all.
        Assert.True(run.Err.Length == 0 || run.Err.SequenceEqual(new[] { "no sound device: playing silently" }), run.ToString());
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenIsOneLineAndExitCodeOne()
    {
        var shot = Path.Combine(dir, "shot.png");
        // Writes there fail as on a full disk.
        File.CreateSymbolicLink(shot, "/dev/full");
        var run = GameProcess.Run(new[] { "--scene", "Boot", "--screenshot", shot, "--frames", "3", "--data-dir", Path.Combine(dir, "game") });
        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.Err);
        Assert.StartsWith($"Roadblade: the screenshot could not be saved to {shot}: ", line);
        Assert.Equal("/dev/full", new FileInfo(shot).LinkTarget);
    }

    // the virtual display's screen, what it lacks
    [ToolTheory("xvfb-run")]
    [InlineData("-screen 0 1280x720x24 -extension GLX")]
    [InlineData("-screen 0 320x200x8")]
    public void ADisplayWithoutOpenGlIsOneLineAndExitCodeOne(string screen)
    {
        var run = GameProcess.Run(new[] { "--scene", "Boot", "--frames", "3", "--data-dir", Path.Combine(dir, "game") }, null,
            "xvfb-run", "-a", "-s", screen);
        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.Err);
        Assert.StartsWith("Roadblade: the display ", line);
        Assert.Contains("cannot draw OpenGL", line);
    }
}

/// <summary>A PulseAudio server of a test's own, with a null sink, reached through PULSE_SERVER.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PulseServer : IDisposable
{
    readonly Process process;
    readonly string socket;

    PulseServer(Process process, string socket) { this.process = process; this.socket = socket; }

    public string Address => "unix:" + socket;

    public static PulseServer Start(string dir)
    {
        Directory.CreateDirectory(Path.Combine(dir, "home"));
        var runtime = Directory.CreateDirectory(Path.Combine(dir, "run"));
        runtime.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        var socket = Path.Combine(dir, "native");
        var psi = new ProcessStartInfo("pulseaudio") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--daemonize=no", "--system=false", "-n", "--exit-idle-time=-1", "--disallow-exit", "--use-pid-file=no",
                     "--disable-shm=yes", "--load=module-null-sink sink_name=roadblade", $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1" })
            psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = Path.Combine(dir, "home");
        psi.Environment["XDG_RUNTIME_DIR"] = runtime.FullName;
        var server = new PulseServer(Process.Start(psi)!, socket);
        _ = server.process.StandardOutput.ReadToEndAsync();
        _ = server.process.StandardError.ReadToEndAsync();
        server.WaitFor("info", _ => true, "the sound server did not start");
        return server;
    }

    /// <summary>Waits until a client plays into the server (the game's sound device is open).</summary>
    public void WaitForAStream() => WaitFor("list short sink-inputs", o => o.Trim().Length > 0, "no sound stream reached the server");

    void WaitFor(string pactl, Func<string, bool> done, string failure)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            var psi = new ProcessStartInfo("pactl") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in pactl.Split(' ')) psi.ArgumentList.Add(a);
            psi.Environment["PULSE_SERVER"] = Address;
            using var p = Process.Start(psi)!;
            _ = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode == 0 && done(output)) return;
            Thread.Sleep(100);
        }
        Assert.Fail(failure);
    }

    /// <summary>Ends the server at once, as kill -9 does.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
