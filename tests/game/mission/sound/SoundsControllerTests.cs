/*
 * Drives the sound bank frame by frame and checks which groups are sounding, when they start and
 * what is dropped. The constructor adds a real bank to the scene and steps once so that it
 * registers; tests then call its play methods, step a counted number of frames and look at the
 * audio sources. Frames stand for time at 60 a second, so the step counts are chosen to land just
 * before or just after a delay. The last test leaves playback aside and feeds summed clips
 * straight to the limiter.
 */
using Roadblade.Content;
using Roadblade.Mission.Cleanup;
using Roadblade.Mission.Sound;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.State;

namespace Roadblade.Tests.Game.Mission.Sound;

/// <summary>
/// GameModel and Time are static, so these tests share the engine collection; xUnit does not run
/// the classes of one collection in parallel.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SoundsControllerTests : StateTest
{
    readonly SoundsController bank;

    public SoundsControllerTests()
    {
        bank = SoundBankContent.AddTo(new SceneObject("Sounds"));
        Step();
    }

    /// <summary>
    /// One playing source is enough to count the group as sounding.
    /// </summary>
    static bool Sounding(SoundsGroup? group) => group!._audioSource.Any(s => s.IsPlaying);

    /// <summary>
    /// Stops what is already playing, so that a later Sounding check can only be true because of a
    /// new start.
    /// </summary>
    static void Silence(SoundsGroup? group)
    {
        foreach (var s in group!._audioSource) s.Stop();
    }

    [Fact]
    public void RegistersItselfAtStart() => Assert.Same(bank, GameModel.Sounds);

    [Fact]
    public void SwordSlashSoundsAtMostOnceASecond()
    {
        bank.PlaySwordSlash();
        Assert.False(Sounding(bank._swordSlashGroup));  // a mission's first second is silent

        Step(60);
        bank.PlaySwordSlash();
        Assert.True(Sounding(bank._swordSlashGroup));
        Silence(bank._swordSlashGroup);

        Step(36);  // 0.6 s later: dropped
        bank.PlaySwordSlash();
        Assert.False(Sounding(bank._swordSlashGroup));
    }

    /// <summary>
    /// After 70 frames the one-second wait is over, so only the busy source can hold the slash
    /// back. The timer at zero shows that the lost slash still used up its turn.
    /// </summary>
    [Fact]
    public void SlashWithEveryPlayerBusyIsLostButStillRestartsTheWait()
    {
        Step(70);
        // Single throws unless the group has exactly one source, so occupying this one occupies
        // the whole group.
        var source = bank._swordSlashGroup!._audioSource.Single();
        source.Clip = SoundClips.Explosion();
        source.Play();
        bank.PlaySwordSlash();
        Assert.Equal(SoundClips.Explosion(), source.Clip);
        Assert.Equal(0f, bank._swordSlashTimer);
    }

    [Fact]
    public void GroupStartsTheDrawnClipOnEveryIdleSourceAndLeavesBusyOnes()
    {
        var o = new SceneObject("Group");
        var group = o.AddComponent<SoundsGroup>();
        group._soundClips = SoundClips.All(SoundClips.Punch);
        group._audioSource = [o.AddComponent<AudioSource>(), o.AddComponent<AudioSource>(), o.AddComponent<AudioSource>()];

        group.PlayRandomSound();
        Assert.All(group._audioSource, s => Assert.True(s.IsPlaying));
        // One clip is drawn per call and shared by all idle sources, not one per source.
        Assert.Single(group._audioSource.Select(s => s.Clip).Distinct());

        var busy = group._audioSource[1];
        busy.Clip = SoundClips.Button();
        busy.Play();
        // The second call now meets an idle source at 0 and a busy one at 1: the first must start
        // again, the other keep its button clip.
        group._audioSource[0].Stop();
        group.PlayRandomSound();
        Assert.Equal(SoundClips.Button(), busy.Clip);
        Assert.True(group._audioSource[0].IsPlaying);
    }

    [Fact]
    public void GroupWithoutClipsIsSilent()
    {
        var o = new SceneObject("Empty");
        var group = o.AddComponent<SoundsGroup>();
        group._audioSource = [o.AddComponent<AudioSource>(), o.AddComponent<AudioSource>()];
        group.PlayRandomSound();
        Assert.All(group._audioSource, s => Assert.Equal((false, 0), (s.IsPlaying, s.Plays)));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Delays are in frames: 30 is 0.5 s and 54 is 0.9 s. The undefined value 99 falls back to the
    /// swords, with no delay.
    /// </summary>
    public static TheoryData<AttackSoundType, int, string[]> AttackSounds => new()
    {
        { AttackSoundType.SwordsNGrunts, 30, ["EnemySwords", "EnemyGrunts"] },
        { AttackSoundType.HitWithArms, 54, ["EnemyPunches"] },
        { AttackSoundType.HitWithArmsNGrunts, 30, ["EnemyPunches", "EnemyGrunts"] },
        { AttackSoundType.MetalClangs, 54, ["MetalClangs"] },
        { AttackSoundType.ElectricHit, 30, ["ElectricHit"] },
        { (AttackSoundType)99, 0, ["EnemySwords"] },
    };

    [Theory, MemberData(nameof(AttackSounds))]
    public void AttackSoundPlaysItsGroupsAfterItsDelay(AttackSoundType type, int delayFrames, string[] groups)
    {
        var all = SceneObject.Find("Sounds")!.Transform.Children.Select(t => t.Owner.GetComponent<SoundsGroup>()).OfType<SoundsGroup>().ToList();
        bank.PlayAttackSound(type);
        if (delayFrames > 0)
        {
            // Brackets the delay: for 30 frames the bank must be silent at 28 and heard by 31.
            Step(delayFrames - 2);
            Assert.DoesNotContain(all, Sounding);
            Step(3);
        }
        // Both sides are sorted because order is irrelevant, but the sets must match exactly, so
        // an extra group sounding fails too.
        var heard = all.Where(Sounding).Select(g => g.Owner.Name).OrderBy(n => n);
        Assert.Equal(groups.OrderBy(n => n), heard);
    }

    /// <summary>
    /// Each punch waits 54 frames of game time. The first has 6 behind it when the pause begins,
    /// and 120 paused frames add nothing. After 50 more it stands at 56 and sounds while the second
    /// is at 50; 6 further frames bring the second to 56. One shared, restarted timer would fail
    /// this.
    /// </summary>
    [Fact]
    public void TwoAttacksOfOneKindBothSoundAndPauseHoldsThem()
    {
        bank.PlayAttackSound(AttackSoundType.HitWithArms);
        Step(6);
        bank.PlayAttackSound(AttackSoundType.HitWithArms);

        Time.TimeScale = 0f;
        Step(120);
        Assert.False(Sounding(bank._enemyPunches));
        Time.TimeScale = 1f;

        Step(50);
        Assert.True(Sounding(bank._enemyPunches));
        Silence(bank._enemyPunches);
        Step(6);
        Assert.True(Sounding(bank._enemyPunches));
    }

    [Fact]
    public void HitEffectRemovesItselfAfterHalfASecond()
    {
        var fx = new SceneObject("Fx");
        fx.AddComponent<csDestroyFX>();
        // Half a second is 30 frames, so the effect must live at 28 and be gone by 32.
        Step(28);
        Assert.True(fx.IsAlive());
        Step(4);
        Assert.False(fx.IsAlive());
    }

    [Fact]
    public void TheLoudestMomentTheBankCanMakeStaysBelowFullScale()
    {
        // Every source of the bank starting its group's loudest clip at once: more than a fight
        // ever plays together, and many times what the output can carry.
        var voices = bank.Owner.GetComponentsInChildren<SoundsGroup>()
            .Select(g => (Clip: g._soundClips.MaxBy(c => c.Samples.Max(MathF.Abs))!, Sources: g._audioSource.Length))
            .Append((Clip: bank._buttonAudio!.Clip!, Sources: 1))
            .ToList();
        // Interleaved stereo, two floats per sample, sized for the longest clip; shorter clips
        // simply end earlier.
        var mix = new float[voices.Max(v => v.Clip.Samples.Length) * 2];
        foreach (var (clip, sources) in voices)
            for (int i = 0; i < clip.Samples.Length; i++)
                mix[2 * i] = mix[2 * i + 1] += sources * clip.Samples[i];
        // Guards the test itself: a sum that never passed full scale would let the final check
        // succeed without any limiting.
        Assert.True(mix.Max(MathF.Abs) > 2f, "the pile-up is not loud enough to show anything");

        var limiter = new MixLimiter(2, SoundSynth.SampleRate);
        // The limiter rewrites the mix in place, in consecutive blocks of 512 floats (256 stereo
        // pairs), with Math.Min shortening the last one.
        for (int at = 0; at < mix.Length; at += 512) limiter.Process(mix.AsSpan(at, Math.Min(512, mix.Length - at)));
        Assert.True(mix.Max(MathF.Abs) <= MixLimiter.Ceiling + 1e-6f);
    }
}
