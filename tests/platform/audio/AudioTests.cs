/*
 * Checks the playing state and volume range of an audio source, and the sample arrays made by the
 * sound synthesis functions. The source tests run inside the engine fixture and advance its clock
 * with Step, since the end of a sound is a matter of elapsed time there. The synthesis tests need
 * no engine: they call functions that return float arrays and measure length, peak and zero
 * crossings. Crossings serves them as a simple frequency meter.
 */
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Audio;

[Collection(EngineCollection.Name)]
public sealed class AudioSourceTests : EngineTest
{
    static AudioClip Clip(float seconds) => new("beep", SoundSynth.Tone(440f, seconds));

    [Fact]
    public void WithoutADeviceIsPlayingFollowsTheClipLengthOnTheUnscaledClock()
    {
        // With no device there is no playback to ask, so what IsPlaying reports below has to come
        // from the clip's length and the clock.
        Assert.False(AudioDevice.Available);
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Play(); // no clip: nothing starts
        Assert.False(source.IsPlaying);

        source.Clip = Clip(0.5f);
        source.Play();
        Assert.True(source.IsPlaying);
        Time.TimeScale = 0f; // a paused game still hears its sounds end
        // The step counts fit sixty steps a second: a 0.5 s clip lasts 30 steps, so it still plays
        // after 20 and is over after 32.
        Step(20);
        Assert.True(source.IsPlaying);
        Step(12);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // 120 steps are four lengths of the clip, so only looping can keep it playing.
        Step(120);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);

        // A one-shot plays over the source without taking its clip.
        source.Loop = false;
        // 0.25 s is 15 steps, so the one-shot is over after 16. The length check between shows
        // that the 0.5 s clip is still the one assigned.
        source.PlayOneShot(Clip(0.25f));
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Clip!.Length, 1e-3f);
        Step(16);
        Assert.False(source.IsPlaying);

        // Disabling the source stops it.
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Values are held to 0 to 1, and NaN reads back as 0. An ordinary clamp would let NaN through,
    /// as its comparisons are false.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void VolumesAreKeptInRange(float set, float read)
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Volume = set;
        Assert.Equal(read, source.Volume);
        // The listener's volume is static, so it is put back even when the assertion fails;
        // otherwise later tests would inherit it.
        var before = AudioListener.Volume;
        try
        {
            AudioListener.Volume = set;
            Assert.Equal(read, AudioListener.Volume);
        }
        finally { AudioListener.Volume = before; }
    }
}

public sealed class SoundSynthTests
{
    /// <summary>
    /// Counts upward crossings, one per period of a plain wave. A start at exactly 0 is not
    /// counted, since the sample before must be negative.
    /// </summary>
    static int Crossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void ToneHasItsFrequencyLengthAndLevel(Waveform wave)
    {
        var s = SoundSynth.Tone(440f, 0.5f, wave, 0.8f);
        Assert.Equal(SoundSynth.SampleRate / 2, s.Length);
        Assert.InRange(Crossings(s), 218, 222); // 440 Hz for half a second
        Assert.InRange(s.Max(), 0.75f, 0.8001f);
        Assert.InRange(s.Min(), -0.8001f, -0.75f);
    }

    [Fact]
    public void SweepGlidesFromOneFrequencyToTheOther()
    {
        var s = SoundSynth.Sweep(200f, 1600f, 1f);
        int half = s.Length / 2;
        // A glide by equal ratios reaches 200 * 8^0.1, about 246 Hz, after a tenth and gives some
        // 22 crossings. A linear one would reach 340 Hz and give about 27, outside the first
        // range.
        int first = Crossings(s.AsSpan(0, s.Length / 10)), last = Crossings(s.AsSpan(s.Length - s.Length / 10));
        Assert.InRange(first, 18, 26);    // about 200-250 Hz over the first tenth
        Assert.InRange(last, 130, 162);   // about 1300-1600 Hz over the last tenth
        Assert.True(Crossings(s.AsSpan(half)) > 2 * Crossings(s.AsSpan(0, half)));
    }

    [Fact]
    public void NoiseIsSeededAndSmoothingDarkensIt()
    {
        var a = SoundSynth.Noise(0.2f, seed: 3);
        Assert.Equal(a, SoundSynth.Noise(0.2f, seed: 3));
        Assert.NotEqual(a, SoundSynth.Noise(0.2f, seed: 4));
        // Averaging lowers peaks, so a peak of exactly 0.5 requires the level to be set after the
        // smoothing.
        var dark = SoundSynth.Noise(0.2f, seed: 3, smoothing: 0.95f, amplitude: 0.5f);
        Assert.Equal(0.5f, dark.Max(v => MathF.Abs(v)), 1e-4f);
        Assert.True(Crossings(dark) * 4 < Crossings(a), "smoothed noise should cross zero far less often");
    }

    [Fact]
    public void EnvelopeRampsUpHoldsTheSustainAndReleasesToSilence()
    {
        // The input is all ones, so the output is the envelope itself: up over 0.1 s, down to 0.5
        // over 0.1 s, and a release from 0.8 s to 1 s that is half done at 0.9 s.
        var s = SoundSynth.Envelope(Enumerable.Repeat(1f, SoundSynth.SampleCount(1f)).ToArray(), 0.1f, 0.1f, 0.5f, 0.2f);
        float At(float t) => s[Math.Min(s.Length - 1, SoundSynth.SampleCount(t))];
        Assert.True(s[0] < 0.01f);
        Assert.Equal(0.5f, At(0.05f), 0.02f);
        Assert.Equal(1f, At(0.1f), 0.02f);
        Assert.Equal(0.5f, At(0.5f), 1e-3f);
        Assert.Equal(0.25f, At(0.9f), 0.02f);
        Assert.Equal(0f, s[^1]);

        // Stages longer than the sound are cut, never overrun it.
        var shortOne = SoundSynth.Envelope(new float[10], 5f, 5f, 0.5f, 5f);
        Assert.Equal(10, shortOne.Length);
        // The time given to Decay acts as a half-life: ones have fallen to 0.5 after 0.25 s.
        var decayed = SoundSynth.Decay(Enumerable.Repeat(1f, SoundSynth.SampleRate).ToArray(), 0.25f);
        Assert.Equal(0.5f, decayed[SoundSynth.SampleCount(0.25f)], 0.01f);
    }

    [Fact]
    public void MixConcatAndClipCombineSafely()
    {
        var loud = SoundSynth.Mix(SoundSynth.Tone(100f, 0.2f), SoundSynth.Tone(100f, 0.1f), SoundSynth.Silence(0.3f));
        Assert.Equal(SoundSynth.SampleCount(0.3f), loud.Length);
        Assert.Equal(1f, loud.Max());
        var both = SoundSynth.Concat(SoundSynth.Tone(100f, 0.2f), SoundSynth.Silence(0.1f));
        Assert.Equal(SoundSynth.SampleCount(0.3f), both.Length);
        // A duration of NaN or below zero gives an empty array instead of an exception.
        Assert.Empty(SoundSynth.Tone(100f, float.NaN));
        Assert.Empty(SoundSynth.Silence(-1f));

        // Samples beyond full scale are cut to 1 or -1, and NaN becomes 0.
        var clip = SoundSynth.Clip("hit", new[] { 2f, float.NaN, -3f, 0.5f });
        Assert.Equal(new[] { 1f, 0f, -1f, 0.5f }, clip.Samples);
        Assert.Equal(4f / SoundSynth.SampleRate, clip.Length);
    }
}
