using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// The sound device, opened at most once per process by the desktop host. Until it is open, or
/// when the machine has none, every call is a silent no-op. The mix of all sounds passes a
/// <see cref="MixLimiter"/> before the listener volume, so it never clips.
/// </summary>
public static class AudioDevice
{
    /// <summary>The device's layout as the window library opens it: stereo floats.</summary>
    const int DeviceChannels = 2;
    const int AssumedSampleRate = 48000;

    /// <summary>A device that has asked for no sound this long has stopped (its server went away, say).</summary>
    const double LostAfterSeconds = 1.5;
    /// <summary>How long quitting waits for the device to close before leaving it behind.</summary>
    static readonly TimeSpan CloseWait = TimeSpan.FromMilliseconds(500);

    static bool openAttempted;
    static readonly Dictionary<AudioClip, Sound> sounds = new();
    static MixLimiter? limiter;
    /// <summary>When the device last asked for a block (a stopwatch timestamp, written on the sound thread); 0 until its first.</summary>
    static long lastBlock;
    static bool lost;
    /// <summary>
    /// A silent stream that always plays: the sound thread mixes only what plays, so without it a
    /// quiet moment would look like a device that stopped.
    /// </summary>
    static AudioStream pulse;

    /// <summary>True once the device is open and working.</summary>
    public static bool Available { get; private set; }

    /// <summary>
    /// Opens the device; later calls return the first answer. <paramref name="quiet"/> keeps the
    /// sound libraries' own lines about a device that cannot open to themselves: the one line
    /// here says it.
    /// </summary>
    public static bool Open(bool quiet = true)
    {
        if (openAttempted) return Available;
        openAttempted = true;
        if (!LooksPresent())
        {
            // Opening would only make the sound libraries print pages of errors.
            Log.Info("no sound device: playing silently");
            return false;
        }
        try
        {
            if (quiet) AlsaErrors.Silence();
            Raylib.InitAudioDevice();
            Available = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            Available = false;
        }
        finally
        {
            if (quiet) AlsaErrors.Restore();
        }
        if (!Available) Log.Info("no sound device: playing silently");
        else
        {
            Raylib.SetMasterVolume(AudioListener.Volume);
            limiter = new MixLimiter(DeviceChannels, AssumedSampleRate);
            unsafe
            {
                Raylib.AttachAudioMixedProcessor(&LimitMix);
                pulse = Raylib.LoadAudioStream(AssumedSampleRate, 16, 1);
                Raylib.SetAudioStreamCallback(pulse, &Silence);
                Raylib.PlayAudioStream(pulse);
            }
        }
        return Available;
    }

    /// <summary>Runs on the sound thread with each block of the mix, before the listener volume.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static unsafe void LimitMix(void* buffer, uint frames) =>
        limiter?.Process(new Span<float>(buffer, (int)frames * DeviceChannels));

    /// <summary>Fills the silent stream's block (16-bit mono), on the sound thread: each call shows the device alive.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static unsafe void Silence(void* buffer, uint frames)
    {
        new Span<short>(buffer, (int)frames).Clear();
        Volatile.Write(ref lastBlock, Stopwatch.GetTimestamp());
    }

    /// <summary>
    /// Called once a frame: a device that has stopped asking for sound is lost. The game goes on
    /// silently, says so once, and never waits on the device again (closing it would wait forever
    /// on a sound thread stuck with a dead server). The watch starts with the device's first block,
    /// which can take a second or two to come while the first screen loads.
    /// </summary>
    public static void Watch()
    {
        long last = Volatile.Read(ref lastBlock);
        if (!Available || last == 0 || Stopwatch.GetElapsedTime(last).TotalSeconds < LostAfterSeconds) return;
        Available = false;
        lost = true;
        Log.Warning("the sound device stopped answering: playing silently from now on");
    }

    /// <summary>Whether a sound server or card seems to exist (Linux); elsewhere assume one does.</summary>
    static bool LooksPresent()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            // "--- no soundcards ---" when there are none; numbered lines otherwise.
            return File.ReadAllText("/proc/asound/cards").Any(char.IsDigit);
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// Frees every sound and closes the device (sources must have released theirs). Quitting never
    /// waits on the device for long: a lost device is left as it is, and one that does not close
    /// in a moment is left behind on its own thread, which ends with the process.
    /// </summary>
    public static void Close()
    {
        if (lost || !Available) return;
        Available = false;
        if (limiter != null) Log.Debug($"sound mix: lowest limiter gain {limiter.LowestGain:0.00}");
        // Not disposed: a closer left behind may still set it.
        var closed = new ManualResetEventSlim();
        var closer = new Thread(() => { CloseNow(); closed.Set(); }) { IsBackground = true, Name = "sound device close" };
        closer.Start();
        if (!closed.Wait(CloseWait))
        {
            lost = true;
            Log.Warning("the sound device did not close: quitting without it");
        }
    }

    static void CloseNow()
    {
        unsafe { Raylib.DetachAudioMixedProcessor(&LimitMix); }
        Raylib.StopAudioStream(pulse);
        Raylib.UnloadAudioStream(pulse);
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    static bool silenced;

    /// <summary>Mutes the output without touching the listener volume (the shell sets it while the window is minimized).</summary>
    internal static bool Silenced
    {
        get => silenced;
        set
        {
            if (silenced == value) return;
            silenced = value;
            SetMasterVolume(AudioListener.Volume);
        }
    }

    internal static void SetMasterVolume(float v)
    {
        if (Available) Raylib.SetMasterVolume(silenced ? 0f : v);
    }

    /// <summary>The device copy of a clip, made on first use.</summary>
    internal static unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        var data = (short*)Raylib.MemAlloc((uint)(Math.Max(1, clip.Samples.Length) * sizeof(short)));
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            float v = clip.Samples[i];
            data[i] = (short)(Math.Clamp(float.IsNaN(v) ? 0f : v, -1f, 1f) * short.MaxValue);
        }
        var wave = new Wave
        {
            SampleCount = (uint)clip.Samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        s = Raylib.LoadSoundFromWave(wave);
        Raylib.MemFree(data);
        sounds[clip] = s;
        return s;
    }
}
