namespace Roadblade.Platform;

/// <summary>
/// Keeps the mix of every playing sound below full scale. Sounds are mixed by summing, so a
/// fight's pile-up of hits, grunts and explosions can add up to several times what the output can
/// carry, which it then clips. Each block of mixed samples is scaled so its peak stays at or below
/// <see cref="Ceiling"/>: the gain drops at once for a block that would pass it and recovers
/// smoothly over the blocks after. The listener volume scales the result afterwards and can only
/// lower it.
/// </summary>
public sealed class MixLimiter
{
    /// <summary>The highest sample level the mix reaches (about -1 dB below full scale).</summary>
    public const float Ceiling = 0.89f;

    /// <summary>Seconds the gain takes to recover about two thirds of the way back to 1.</summary>
    public const float ReleaseSeconds = 0.25f;

    readonly int channels;
    readonly float releasePerFrame;

    public MixLimiter(int channels, int sampleRate)
    {
        this.channels = Math.Max(1, channels);
        releasePerFrame = 1f / (ReleaseSeconds * Math.Max(1, sampleRate));
    }

    /// <summary>The gain applied at the end of the last block (1 when nothing was loud).</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>The lowest gain applied since this limiter was made.</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>Scales one block of interleaved samples in place.</summary>
    public void Process(Span<float> samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float v = samples[i];
            if (!float.IsFinite(v)) samples[i] = v = 0f;
            v = MathF.Abs(v);
            if (v > peak) peak = v;
        }
        // The highest gain at which this block stays at the ceiling.
        float safe = peak > Ceiling ? Ceiling / peak : 1f;
        float from = Gain;
        float to;
        if (safe < from) from = to = safe;
        else
        {
            int frames = samples.Length / channels;
            float recovered = from + (1f - from) * MathF.Min(1f, frames * releasePerFrame);
            to = MathF.Min(safe, recovered);
        }
        if (from < 1f || to < 1f)
        {
            // A ramp between two gains that are both safe for this block stays safe.
            int frames = Math.Max(1, samples.Length / channels);
            float step = (to - from) / frames;
            for (int f = 0, i = 0; f < frames; f++)
            {
                float g = from + step * (f + 1);
                for (int c = 0; c < channels && i < samples.Length; c++, i++) samples[i] *= g;
            }
        }
        Gain = to;
        if (to < LowestGain) LowestGain = to;
    }
}
