using System.Runtime.InteropServices;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// The sound device, opened at most once per process by the desktop host. Until it is open, or
/// when the machine has none, every call is a silent no-op.
/// </summary>
public static class AudioDevice
{
    static bool openAttempted;
    static readonly Dictionary<AudioClip, Sound> sounds = new();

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
        else Raylib.SetMasterVolume(AudioListener.Volume);
        return Available;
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

    /// <summary>Frees every sound and closes the device (sources must have released theirs).</summary>
    public static void Close()
    {
        if (!Available) return;
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
        Available = false;
    }

    internal static void SetMasterVolume(float v)
    {
        if (Available) Raylib.SetMasterVolume(v);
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
