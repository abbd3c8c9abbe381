using System.Diagnostics;
using Roadblade.Platform;
using Roadblade.Tests.Platform.Desktop;
using Roadblade.UI;

namespace Roadblade.Tests.Game.Mission;

/// <summary>
/// A fight heard through the machine's sound server: the default sink's monitor is recorded while
/// the game plays a mission, reached through the map, with the sword swinging. CI gives the server
/// a null sink.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class FightSoundWindowTests : EngineTest
{
    const int Rate = 44100;

    [WindowFact("xdotool", "pactl", "parec")]
    public void AFightIsHeardAndNeverReachesFullScale()
    {
        var recording = Path.Combine(DataDir, "fight.raw");
        var psi = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-d", "@DEFAULT_MONITOR@", "--format=s16le", $"--rate={Rate}", "--channels=2", "--latency-msec=50" })
            psi.ArgumentList.Add(a);
        using var recorder = Process.Start(psi)!;
        var samples = new MemoryStream();
        var copying = recorder.StandardOutput.BaseStream.CopyToAsync(samples);
        var recorderErrors = recorder.StandardError.ReadToEndAsync();
        GameProcess.Result run;
        try
        {
            // Zone 0's first mission, long enough for its first monsters to walk up and trade blows
            // with the held sword (a plain swing makes no sound of its own; the blows do).
            using var game = GameProcess.Start(new[] { "--location", "0", "0", "--seed", "1", "--frames", "900", "--data-dir", Path.Combine(DataDir, "game") });
            var window = Xdo.Window("Roadblade");
            Tools.Run("xdotool", "mousemove", "--window", window, "640", "360", "keydown", "Return");
            try { run = game.WaitForExit(TimeSpan.FromMinutes(1)); }
            finally { Tools.Run("xdotool", "keyup", "Return"); }
        }
        finally
        {
            recorder.Kill();
            recorder.WaitForExit();
        }
        copying.Wait();
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.Err, l => l.Contains("no sound device"));

        var bytes = samples.ToArray();
        Assert.True(bytes.Length > Rate * 4 * 3, $"only {bytes.Length} bytes recorded: {recorderErrors.Result}");
        int full = 0;
        double sum = 0, peak = 0;
        for (int i = 0; i + 1 < bytes.Length; i += 2)
        {
            int v = BitConverter.ToInt16(bytes, i);
            if (v >= short.MaxValue || v <= -short.MaxValue) full++;
            double x = v / 32768.0;
            sum += x * x;
            peak = Math.Max(peak, Math.Abs(x));
        }
        double rms = Math.Sqrt(sum / (bytes.Length / 2));
        Assert.True(peak > 0.05 && rms > 0.002, $"the fight is (almost) silent: peak {peak:F3}, rms {rms:F4}; " + run);
        Assert.True(full == 0, $"{full} samples at full scale (peak {peak:F3})");
        // The mix stays under the limiter's ceiling before the listener volume the map sets scales
        // it (a little over for the server's conversion); summed without it, the fight goes past.
        double limit = MixLimiter.Ceiling * MapScreenController.ListenerVolume * 1.05;
        Assert.True(peak <= limit, $"peak {peak:F3} above {limit:F3}: the mix passed the ceiling");
    }
}
