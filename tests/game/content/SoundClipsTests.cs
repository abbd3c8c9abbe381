/*
 * Generates each kind of sound in its variants and checks the samples themselves, with no engine
 * running. Kinds supplies method names, and Make turns a name and a variant into a clip by
 * reflection.
 */
using Roadblade.Content;
using Roadblade.Platform;

namespace Roadblade.Tests.Game.Content;

public sealed class SoundClipsTests
{
    /// <summary>
    /// nameof ties the list to SoundClips, so a renamed method breaks the compilation instead of
    /// the lookup.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        nameof(SoundClips.SwordSlash), nameof(SoundClips.Splat), nameof(SoundClips.Kitten), nameof(SoundClips.Explosion),
        nameof(SoundClips.ElectricExplosion), nameof(SoundClips.ElectricHit), nameof(SoundClips.Punch), nameof(SoundClips.MetalClang),
        nameof(SoundClips.EnemySword), nameof(SoundClips.Grunt), nameof(SoundClips.FenceHit), nameof(SoundClips.ZombieAttack),
        nameof(SoundClips.Pickup), nameof(SoundClips.Button), nameof(SoundClips.Unlock),
    };

    /// <summary>
    /// Invoke gets null as its target because the generators are static.
    /// </summary>
    static AudioClip Make(string kind, int variant) =>
        (AudioClip)typeof(SoundClips).GetMethod(kind)!.Invoke(null, new object[] { variant })!;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindIsAudibleInRangeAndVariesByVariant(string kind)
    {
        var clips = SoundClips.All(v => Make(kind, v));
        foreach (var clip in clips)
        {
            Assert.InRange(clip.Length, 0.05f, 1.5f);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            // Root mean square measures loudness over the whole clip, so a single loud click
            // cannot pass for a sound.
            double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
            Assert.True(rms > 0.02, $"{clip.Name} is almost silent (rms {rms:F3})");
        }
        Assert.NotEqual(clips[0].Samples, clips[1].Samples);
        // Asking again must return the very same object, not an equal clip made anew.
        Assert.Same(clips[2], Make(kind, 2));
        Assert.Same(clips[0], Make(kind, SoundClips.Variants)); // variants wrap around
    }
}
