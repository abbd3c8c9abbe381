namespace Roadblade.Platform;

public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>
/// Builds sounds in code: tones, frequency sweeps, noise bursts, envelopes, and ways to combine
/// them. Every builder returns a new sample buffer (mono, <see cref="SampleRate"/>); noise takes
/// its own seed so building sounds never draws from the game's random generator.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public static int SampleCount(float seconds) => seconds > 0f && float.IsFinite(seconds) ? (int)MathF.Round(seconds * SampleRate) : 0;

    public static float[] Silence(float seconds) => new float[SampleCount(seconds)];

    /// <summary>A steady tone.</summary>
    public static float[] Tone(float frequency, float seconds, Waveform wave = Waveform.Sine, float amplitude = 1f)
        => Sweep(frequency, frequency, seconds, wave, amplitude);

    /// <summary>A tone whose frequency glides exponentially from one value to another.</summary>
    public static float[] Sweep(float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, float amplitude = 1f)
    {
        var s = new float[SampleCount(seconds)];
        fromHz = MathF.Max(1f, fromHz);
        toHz = MathF.Max(1f, toHz);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = s.Length > 1 ? i / (double)(s.Length - 1) : 0;
            double f = fromHz * Math.Pow(toHz / fromHz, t);
            s[i] = amplitude * Shape(wave, phase);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
        }
        return s;
    }

    static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1),
        _ => (float)Math.Sin(2 * Math.PI * phase),
    };

    /// <summary>
    /// White noise, optionally darkened: <paramref name="smoothing"/> 0 keeps it white, towards 1
    /// a one-pole low-pass leaves only the rumble (explosions, splats).
    /// </summary>
    public static float[] Noise(float seconds, int seed, float smoothing = 0f, float amplitude = 1f)
    {
        var s = new float[SampleCount(seconds)];
        var rng = new Random(seed);
        float k = 1f - Math.Clamp(smoothing, 0f, 0.999f);
        float y = 0f, peak = 1e-6f;
        for (int i = 0; i < s.Length; i++)
        {
            float x = (float)(rng.NextDouble() * 2 - 1);
            y += (x - y) * k;
            s[i] = y;
            peak = MathF.Max(peak, MathF.Abs(y));
        }
        // Low-passed noise is quiet; bring it back to the asked level.
        float gain = amplitude / peak;
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>
    /// Shapes a sound in place with attack, decay to a sustain level and a release at the end,
    /// all in seconds (linear ramps), and returns it.
    /// </summary>
    public static float[] Envelope(float[] samples, float attack, float decay, float sustain, float release)
    {
        int n = samples.Length;
        int a = Math.Min(n, SampleCount(attack));
        int d = Math.Min(n - a, SampleCount(decay));
        int r = Math.Min(n - a - d, SampleCount(release));
        sustain = Math.Clamp(sustain, 0f, 1f);
        for (int i = 0; i < n; i++)
        {
            float g;
            if (i < a) g = (i + 1) / (float)a;
            else if (i < a + d) g = 1f + (sustain - 1f) * ((i - a + 1) / (float)d);
            else g = sustain;
            int fromEnd = n - i;
            if (fromEnd <= r) g *= (fromEnd - 1) / (float)r;
            samples[i] *= g;
        }
        return samples;
    }

    /// <summary>An exponential fade to silence: the level falls by half every <paramref name="halfLife"/> seconds.</summary>
    public static float[] Decay(float[] samples, float halfLife)
    {
        if (halfLife <= 0f) { Array.Clear(samples); return samples; }
        double k = Math.Pow(0.5, 1.0 / (halfLife * SampleRate));
        double g = 1;
        for (int i = 0; i < samples.Length; i++, g *= k) samples[i] *= (float)g;
        return samples;
    }

    public static float[] Gain(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Sounds laid over each other from the start; as long as the longest, clamped to -1..1.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n = Math.Max(n, p.Length);
        var s = new float[n];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) s[i] += p[i];
        for (int i = 0; i < n; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
        return s;
    }

    /// <summary>Sounds one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var s = new float[parts.Sum(static p => p.Length)];
        int at = 0;
        foreach (var p in parts) { p.CopyTo(s, at); at += p.Length; }
        return s;
    }

    /// <summary>A clip of the samples, clamped to -1..1.</summary>
    public static AudioClip Clip(string name, float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples);
    }
}
