/*
 * Checks that the limiter holds a stereo mix under its ceiling, recovers after a burst and
 * silences broken samples. Limit doubles a mono signal into interleaved stereo and feeds it
 * through in blocks, changing the array in place. The limiter keeps its gain between calls, so a
 * test that passes the same one twice sees the second sound start under the first one's gain.
 */
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Audio;

public sealed class MixLimiterTests
{
    const int Rate = 48000, Block = 480;

    /// <summary>Runs stereo samples through a limiter in device-sized blocks.</summary>
    static float[] Limit(float[] mono, MixLimiter limiter)
    {
        var stereo = new float[mono.Length * 2];
        for (int i = 0; i < mono.Length; i++) stereo[2 * i] = stereo[2 * i + 1] = mono[i];
        // A block is 480 frames, so 960 floats; the last one may be shorter.
        for (int at = 0; at < stereo.Length; at += Block * 2)
            limiter.Process(stereo.AsSpan(at, Math.Min(Block * 2, stereo.Length - at)));
        return stereo;
    }

    static float[] Tone(float amplitude, float seconds, float hz = 220f)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        return s;
    }

    static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0f;
        foreach (var v in s) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    [Theory]
    [InlineData(0.5f)]   // quiet: left as it is
    [InlineData(1.4f)]   // a fight's pile-up
    [InlineData(12f)]    // every source at full scale at once
    public void NoSampleOfTheMixPassesTheCeiling(float amplitude)
    {
        var input = Tone(amplitude, 0.5f);
        var output = Limit(input, new MixLimiter(2, Rate));
        Assert.True(Peak(output) <= MixLimiter.Ceiling + 1e-6f, $"peak {Peak(output)}");
        // Below the ceiling the match is exact, so the gain must stay at 1. Even indexes are the
        // left channel.
        if (amplitude < MixLimiter.Ceiling) Assert.Equal(input, output.Where((_, i) => i % 2 == 0).ToArray());
    }

    [Fact]
    public void AfterABurstTheGainRecoversAndQuietSoundsComeBackWhole()
    {
        var limiter = new MixLimiter(2, Rate);
        Limit(Tone(3f, 0.1f), limiter);
        // If the ceiling is at most 1, a peak of 3 needs a gain of a third or less.
        Assert.True(limiter.Gain < 0.35f);
        var after = Limit(Tone(0.3f, 2f), limiter);
        Assert.True(limiter.Gain > 0.99f, $"gain {limiter.Gain} two seconds after the burst");
        // Rate floats of interleaved stereo are the last half second, well after the recovery.
        Assert.True(Peak(after.AsSpan(after.Length - Rate)) > 0.29f, "the quiet tone stays turned down");
        Assert.True(limiter.LowestGain < 0.35f);
    }

    [Fact]
    public void ABrokenSampleIsSilencedNotSpread()
    {
        var block = new[] { 0.2f, float.NaN, float.PositiveInfinity, -0.2f };
        // These are two stereo frames; only the broken half of each becomes 0.
        new MixLimiter(2, Rate).Process(block);
        Assert.Equal(new[] { 0.2f, 0f, 0f, -0.2f }, block);
    }
}
