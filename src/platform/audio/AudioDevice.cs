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

    static bool openAttempted;
    static readonly Dictionary<AudioClip, Sound> sounds = new();
    static MixLimiter? limiter;

    /// <summary>True once the device is open and working.</summary>
    public static bool Available { get; private set; }

    /// <summary>Opens the device; later calls return the first answer.</summary>
    public static bool Open()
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
            Raylib.InitAudioDevice();
            Available = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            Available = false;
        }
        if (!Available) Log.Info("no sound device: playing silently");
        else
        {
            Raylib.SetMasterVolume(AudioListener.Volume);
            limiter = new MixLimiter(DeviceChannels, AssumedSampleRate);
            unsafe { Raylib.AttachAudioMixedProcessor(&LimitMix); }
        }
        return Available;
    }

    /// <summary>Runs on the sound thread with each block of the mix, before the listener volume.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static unsafe void LimitMix(void* buffer, uint frames) =>
        limiter?.Process(new Span<float>(buffer, (int)frames * DeviceChannels));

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

    /// <summary>Frees every sound and closes the device (sources must have released theirs).</summary>
    public static void Close()
    {
        if (!Available) return;
        unsafe { Raylib.DetachAudioMixedProcessor(&LimitMix); }
        if (limiter != null) Log.Debug($"sound mix: lowest limiter gain {limiter.LowestGain:0.00}");
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
        Available = false;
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
