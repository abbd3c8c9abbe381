/*
 * Tests the Animator, which runs named states on layers, each with a length, tracks that write
 * values and, if wanted, a loop or a next state. The constructor adds three states to one layer,
 * and a test calls Play, moves on with Step and reads the normalized time or what the tracks wrote
 * to alpha or the object's scale. Normalized time is seconds divided by the state's length, so 0.1
 * s into the 0.5 s FadeBlack is 0.2.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Animation;

[Collection(EngineCollection.Name)]
public sealed class AnimatorTests : EngineTest
{
    readonly SceneObject obj;
    readonly Animator animator;
    /// <summary>
    /// Starts outside the track's range of 0 to 1, so a track that never ran cannot pass for one
    /// that wrote 0.
    /// </summary>
    float alpha = -1f;

    public AnimatorTests()
    {
        obj = new SceneObject("Panel");
        animator = obj.AddComponent<Animator>();
        // Added first on purpose: a layer starts in its first state, and a test below relies on
        // that being Idle.
        animator.AddState("Idle", 1f).Looping();
        animator.AddState("FadeBlack", 0.5f).Track(v => alpha = v, new Key<float>(0f, 0f), new Key<float>(0.5f, 1f));
        animator.AddState("Grow", 0.4f).LocalScale(obj.Transform, new Key<Vector3>(0f, Vector3.One), new Key<Vector3>(0.4f, new Vector3(2f)));
    }

    [Theory]
    // call: play with layer 0 and normalized time 0 (restart) or by name alone; seconds before the call; normalized time after a further 0.1 s
    [InlineData(true, 0.3f, 0.2f)]
    [InlineData(false, 0.3f, 0.8f)]
    public void PlayWithATimeRestartsAndPlayByNameDoesNot(bool restart, float before, float normalizedAfter)
    {
        animator.Play("FadeBlack", 0, 0f);
        Step((int)MathF.Round(before / 0.05f), 0.05f);
        // After 0.3 s a restart leaves only the later 0.1 s, 0.1 / 0.5 = 0.2. By name the playing
        // state runs on, 0.4 / 0.5 = 0.8.
        if (restart) animator.Play("FadeBlack", 0, 0f);
        else animator.Play("FadeBlack");
        Step(2, 0.05f);
        Assert.Equal("FadeBlack", animator.GetCurrentStateName());
        Assert.Equal(normalizedAfter, animator.GetCurrentNormalizedTime(0), 3);
        Assert.Equal(normalizedAfter, alpha, 3);
    }

    [Fact]
    public void PlayByNameStartsAnotherStateFromItsBeginning()
    {
        animator.Play("FadeBlack");
        Step(4, 0.05f);
        animator.Play("Grow");
        Assert.Equal(0f, animator.GetCurrentNormalizedTime());
        Step(2, 0.05f);
        // 0.1 s of Grow's 0.4 s is a quarter, and a quarter of the way from scale 1 to 2 is 1.25.
        Assert.Equal(0.25f, animator.GetCurrentNormalizedTime(), 3);
        Assert.Equal(1.25f, obj.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void NormalizedTimeRunsOnPastTheEndWhileTheTracksHold()
    {
        animator.Play("FadeBlack", 0, 0f);
        Assert.Equal(0.5f, animator.GetCurrentStateLength(0));
        Step(10, 0.1f);
        Assert.Equal(2f, animator.GetCurrentNormalizedTime(0), 3);
        Assert.Equal(1f, alpha, 3);
        animator.Play("FadeBlack", 0, 0.5f);
        // A frame of no length applies the tracks without moving the time, so alpha shows exactly
        // the point Play asked for.
        Step(1, 0f);
        Assert.Equal(0.5f, alpha, 3);
    }

    [Fact]
    public void StartsInTheFirstStateOfEachLayerAndUnknownNamesDoNothing()
    {
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        animator.Play("Nope");
        animator.Play("Nope", 0, 0f);
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        // Layer 3 has no states; asking about it gives 0 instead of throwing.
        Assert.Equal(0f, animator.GetCurrentStateLength(3));
        Assert.Equal(0f, animator.GetCurrentNormalizedTime(3));
    }

    [Theory]
    // unscaled, time scale, normalized time after 0.2 s of frames
    [InlineData(false, 1f, 0.4f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 0.4f)]
    [InlineData(false, 0.5f, 0.2f)]
    public void RunsInScaledTimeUnlessToldOtherwise(bool unscaled, float timeScale, float normalized)
    {
        animator.UseUnscaledTime = unscaled;
        Time.TimeScale = timeScale;
        animator.Play("FadeBlack", 0, 0f);
        Step(4, 0.05f);
        Assert.Equal(normalized, animator.GetCurrentNormalizedTime(), 3);
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsStateAndTime()
    {
        animator.Play("FadeBlack", 0, 0f);
        Step(2, 0.05f);
        animator.Enabled = false;
        Step(4, 0.05f);
        Assert.Equal(0.2f, animator.GetCurrentNormalizedTime(), 3);
        Assert.Equal(0.2f, alpha, 3);
        animator.Enabled = true;
        Step(1, 0.05f);
        // Goes on from 0.2 by one step of 0.05 s; the 0.2 s spent disabled is not made up for.
        Assert.Equal(0.3f, animator.GetCurrentNormalizedTime(), 3);
    }

    [Fact]
    public void AStateWithANextStateHandsOverAtItsEnd()
    {
        // A second Animator on the same object, whose states and current state are separate from
        // those the constructor set up.
        var hit = obj.AddComponent<Animator>();
        float shake = 0f;
        hit.AddState("Rest", 1f).Looping().TrackNormalized(_ => shake = 0f);
        hit.AddState("CrateHit", 0.2f).Then("Rest").TrackNormalized(n => shake = 1f - n);
        hit.Play("CrateHit", 0, 0f);
        Step(3, 0.05f);
        Assert.Equal("CrateHit", hit.GetCurrentStateName());
        // 0.15 s of 0.2 s is 0.75, and the track writes 1 - 0.75.
        Assert.Equal(0.25f, shake, 3);
        // Carries CrateHit past its end. Rest then takes over, and its own track sets shake to
        // exactly 0.
        Step(2, 0.05f);
        Assert.Equal("Rest", hit.GetCurrentStateName());
        Assert.Equal(0f, shake);
    }

    [Fact]
    public void StatesOnTwoLayersRunSideBySide()
    {
        float pulse = 0f;
        animator.AddState("Pulse", 0.2f, layer: 1).Looping().TrackNormalized(n => pulse = n);
        animator.Play("FadeBlack", 0, 0f);
        animator.Play("Pulse");
        Step(5, 0.05f);
        // After 0.25 s the 0.2 s loop is in its second pass: the track is given the fraction 0.25,
        // while the normalized time read below keeps counting and gives 1.25.
        Assert.Equal(0.25f, pulse, 3);
        Assert.Equal(0.5f, animator.GetCurrentNormalizedTime(0), 3);
        Assert.Equal(1.25f, animator.GetCurrentNormalizedTime(1), 3);
    }
}
