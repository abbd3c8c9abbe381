using System.Diagnostics;
using Roadblade.Platform;
using Roadblade.Tests.Platform.Desktop;
using Roadblade.UI;

namespace Roadblade.Tests.Game.Mission.Sound;

/// <summary>
/// A fight heard through the machine's sound server: the default sink's monitor is recorded while
/// the game plays a mission, reached through the map, with the player running into the enemies
/// and sweeping the sword. CI gives the server a null sink.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class FightSoundWindowTests : EngineTest
{
    const int Rate = 44100;
    const int Window = Rate / 100;

    /// <summary>
    /// The starts of sounds, in seconds from the recording's start: 10 ms windows whose level
    /// jumps to three times that of the 100 ms before it, at least 50 ms apart.
    /// </summary>
    static List<double> Onsets(byte[] stereo)
    {
        var levels = new List<double>();
        for (int start = 0; start + Window * 4 <= stereo.Length; start += Window * 4)
        {
            double sum = 0;
            for (int i = start; i < start + Window * 4; i += 4)
            {
                double x = (BitConverter.ToInt16(stereo, i) + BitConverter.ToInt16(stereo, i + 2)) / 65536.0;
                sum += x * x;
            }
            levels.Add(Math.Sqrt(sum / Window));
        }
        var onsets = new List<double>();
        int last = -100;
        for (int k = 10; k < levels.Count; k++)
        {
            double before = 0;
            for (int j = k - 10; j < k; j++) before += levels[j];
            before /= 10;
            if (levels[k] > 0.01 && levels[k] > 3 * before + 0.002 && k - last > 5)
            {
                onsets.Add(k / 100.0);
                last = k;
            }
        }
        return onsets;
    }

    [WindowFact("pactl", "parec")]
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
            // Zone 0's first mission as a player fights it: Right held into the first waves and X
            // tapped three times a second, so the sweep comes as soon as it is ready.
            using var game = GameProcess.Start(new[] { "--location", "0", "0", "--seed", "1", "--frames", "1080", "--data-dir", Path.Combine(DataDir, "game"),
                "--keys", "Right@60-1080,X@60-1080/20" });
            run = game.WaitForExit(TimeSpan.FromMinutes(1));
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

        // From the first sound on, the fight is never silent for two seconds: the sweeps' slashes,
        // the kills' splats and the enemies' blows.
        var onsets = Onsets(bytes);
        string heard = string.Join(" ", onsets.Select(t => t.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(onsets.Count >= 6, $"{onsets.Count} sounds started: {heard}");
        Assert.True(onsets[^1] - onsets[0] > 12, $"the sounds span only {onsets[^1] - onsets[0]:F1} s of an 18 s fight: {heard}");
        for (int i = 1; i < onsets.Count; i++)
            Assert.True(onsets[i] - onsets[i - 1] <= 2.0, $"{onsets[i] - onsets[i - 1]:F2} s without a new sound after {onsets[i - 1]:F2} s: {heard}");
    }
}
