using System.Diagnostics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Desktop;

/// <summary>
/// A minimized window is silent, heard through the machine's sound server (CI gives it a null
/// sink): a long tone plays, the window is minimized for a while and brought back.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class MinimizedSoundWindowTests : EngineTest
{
    const string Title = "Roadblade minimized";
    const int Rate = 44100;
    const int BlockFrames = Rate / 50;

    sealed class Watch : Component
    {
        public ManualResetEventSlim Playing = null!, Back = null!;
        public bool LostFocus;
        float started = -1f, backAt = -1f;

        protected override void Update()
        {
            float now = Time.UnscaledTimeSinceStart;
            if (started < 0f) started = now;
            if (now - started > 1f) Playing.Set();
            LostFocus |= !App.IsFocused;
            if (Back.IsSet && backAt < 0f) backAt = now;
            if (backAt >= 0f && now - backAt > 1f) App.Quit();
            if (now - started > 60f) App.Quit();
        }
    }

    /// <summary>Loudness of each 20 ms of a recording (16-bit stereo).</summary>
    static List<double> Blocks(byte[] bytes)
    {
        var blocks = new List<double>();
        int blockBytes = BlockFrames * 4;
        for (int at = 0; at + blockBytes <= bytes.Length; at += blockBytes)
        {
            double sum = 0;
            for (int i = at; i < at + blockBytes; i += 2)
            {
                double x = BitConverter.ToInt16(bytes, i) / 32768.0;
                sum += x * x;
            }
            blocks.Add(Math.Sqrt(sum / (BlockFrames * 2)));
        }
        return blocks;
    }

    [WindowFact("xdotool", "pactl", "parec")]
    public void NothingIsHeardWhileTheWindowIsMinimized()
    {
        var psi = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-d", "@DEFAULT_MONITOR@", "--format=s16le", $"--rate={Rate}", "--channels=2", "--latency-msec=20" })
            psi.ArgumentList.Add(a);
        using var recorder = Process.Start(psi)!;
        var samples = new MemoryStream();
        long recorded = 0;
        var copying = Task.Run(() =>
        {
            var buffer = new byte[4096];
            for (int n; (n = recorder.StandardOutput.BaseStream.Read(buffer)) > 0;)
            {
                lock (samples) samples.Write(buffer, 0, n);
                Interlocked.Add(ref recorded, n);
            }
        });
        var recorderErrors = recorder.StandardError.ReadToEndAsync();
        // The server sends the monitor's silence as soon as the recorder is connected: from then on nothing is missed.
        var connecting = Stopwatch.StartNew();
        while (Interlocked.Read(ref recorded) == 0 && connecting.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);

        using var playing = new ManualResetEventSlim();
        using var back = new ManualResetEventSlim();
        using var x = XClient.Open();
        Exception? failed = null;
        var windowManager = Task.Run(() =>
        {
            try
            {
                if (!playing.Wait(TimeSpan.FromSeconds(60))) return;
                var window = Xdo.Window(Title);
                x.SetMinimized(window, true);
                // Minimized for a while, as a player who looks at something else.
                Thread.Sleep(1500);
                x.SetMinimized(window, false);
            }
            catch (Exception e) { failed = e; }
            finally { back.Set(); }
        });

        Watch? watch = null;
        Scenes.Register("tone", _ =>
        {
            // Six seconds of a steady tone: far longer than the run, so it sounds throughout.
            var tone = new float[SoundSynth.SampleRate * 6];
            for (int i = 0; i < tone.Length; i++) tone[i] = 0.3f * MathF.Sin(2f * MathF.PI * 440f * i / SoundSynth.SampleRate);
            // At full volume, whatever an earlier scene of this process left the listener at.
            AudioListener.Volume = 1f;
            var source = new SceneObject("Tone").AddComponent<AudioSource>();
            source.Clip = new AudioClip("tone", tone);
            source.Play();
            watch = new SceneObject("Watch").AddComponent<Watch>();
            watch.Playing = playing;
            watch.Back = back;
        });
        try
        {
            DesktopHost.Run(new DesktopOptions { Title = Title, ShowStick = false }, () =>
            {
                Engine.Init(new EngineOptions { Seed = 1, DataFolder = DataDir, Headless = false });
                Engine.LoadSceneNow("tone");
            });
        }
        finally
        {
            back.Set();
            windowManager.Wait();
            recorder.Kill();
            recorder.WaitForExit();
        }
        copying.Wait();
        if (failed != null) throw failed;

        // Loud, then a stretch of silence the length of most of the minimized time, then loud again.
        List<double> blocks;
        lock (samples) blocks = Blocks(samples.ToArray());
        Assert.True(blocks.Count > 100, $"only {blocks.Count} blocks recorded: {recorderErrors.Result}");
        int firstLoud = blocks.FindIndex(b => b > 0.05);
        Assert.True(firstLoud >= 0, "the tone was never heard");
        int silentFrom = blocks.FindIndex(firstLoud, b => b < 0.001);
        Assert.True(silentFrom > 0, "the tone never went silent while the window was minimized");
        int loudAgain = blocks.FindIndex(silentFrom, b => b > 0.05);
        Assert.True(loudAgain > 0, "the tone was not heard again once the window was back");
        Assert.True(loudAgain - silentFrom >= 50, $"silent for only {(loudAgain - silentFrom) * 20} ms of the 1500 ms minimized");
        Assert.True(watch!.LostFocus, "a minimized window still told the game it had the player's attention");
    }
}
