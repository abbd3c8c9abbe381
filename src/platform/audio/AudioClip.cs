namespace Roadblade.Platform;

/// <summary>A mono sound: samples in -1..1 at a sample rate. Clips are built in code (<see cref="SoundSynth"/>).</summary>
[SharedAsset]
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = SoundSynth.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}

/// <summary>The global volume every source is heard at (0..1).</summary>
public static class AudioListener
{
    static float volume = 1f;

    public static float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            AudioDevice.SetMasterVolume(volume);
        }
    }
}
