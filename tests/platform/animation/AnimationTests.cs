/*
 * Tests the Animation component on a small rig of bones: playing, cross-fading, queueing, layers
 * with mixing bones, wrap modes, clip events and sampling. The test framework builds a new
 * instance for each test, so the constructor gives each one its own rig. A test adds clips, starts
 * them, moves the engine on with Step(frames, seconds per frame) and then reads a state's time or
 * weight, or a bone's yaw. Clips from Turn let the yaw reveal a state's time, and clips from Hold
 * let it reveal the blend weights.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Animation;

using Animation = Roadblade.Platform.Animation;

[Collection(EngineCollection.Name)]
public sealed class AnimationTests : EngineTest
{
    // A small rig: Root/A/B and Root/C.
    readonly SceneObject root;
    readonly Transform a, b, c;
    readonly Animation anim;
    readonly Receiver receiver;

    public AnimationTests()
    {
        root = new SceneObject("Root");
        a = new SceneObject("A", root).Transform;
        b = new SceneObject("B", a.Owner).Transform;
        c = new SceneObject("C", root).Transform;
        anim = root.AddComponent<Animation>();
        receiver = root.AddComponent<Receiver>();
    }

    /// <summary>
    /// Logs the calls in the order they arrive. The methods are private and nothing here calls them
    /// directly; clip events find them by name.
    /// </summary>
    sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        void Hit() => Calls.Add("Hit");
        void Other() => Calls.Add("Other");
    }

    /// <summary>
    /// Has Hit but not Other, which shows that one event reaches several components on the same
    /// object. It only counts, so unlike a growing list it adds no allocations of its own to the
    /// allocation test.
    /// </summary>
    sealed class SecondReceiver : Component
    {
        public int Hits;
        void Hit() => Hits++;
    }

    /// <summary>A clip turning the given bones about y from 0 to the given degrees over its length.</summary>
    static AnimationClip Turn(string name, float length, WrapMode wrap, float degrees, params string[] paths)
    {
        // Linear keys keep the yaw proportional to time, so expected angles can be worked out by
        // hand: 0.2 s into a 0.5 s turn of 90 degrees is 36.
        var clip = new AnimationClip(name, length, wrap) { Interpolation = CurveInterpolation.Linear };
        foreach (var p in paths) clip.Rotate(p, (0f, Vector3.Zero), (length, new Vector3(0f, degrees, 0f)));
        return clip;
    }

    /// <summary>A clip holding the bones at a fixed yaw.</summary>
    static AnimationClip Hold(string name, float degrees, params string[] paths)
    {
        var clip = new AnimationClip(name, 1f, WrapMode.Loop) { Interpolation = CurveInterpolation.Linear };
        // Equal keys at both ends give the same yaw at any time, so what a test measures depends
        // on the weights alone.
        foreach (var p in paths) clip.Rotate(p, (0f, new Vector3(0f, degrees, 0f)), (1f, new Vector3(0f, degrees, 0f)));
        return clip;
    }

    /// <summary>
    /// Taken as a difference from 0, so that a yaw just below zero does not read as nearly 360. It
    /// is the local yaw: turning A does not change what is read for its child B.
    /// </summary>
    static float Yaw(Transform t) => MathX.DeltaAngle(0f, MathX.ToEuler(t.LocalRotation).Y);

    // Rotations blend as normalised quaternion sums, which bend a 90 degree span by under a degree.
    static void AssertYaw(float expected, Transform t) => Assert.InRange(Yaw(t), expected - 1.2f, expected + 1.2f);

    /// <summary>
    /// Throws with the name in the message, so a mistyped clip name fails at the lookup.
    /// </summary>
    AnimationState State(string name) => anim[name] ?? throw new InvalidOperationException(name);

    [Fact]
    public void PlayKeepsTheTimeOfAPlayingStateAndStopsOnlyItsLayer()
    {
        anim.AddClip(Turn("walk", 2f, WrapMode.Loop, 90f, "A"), "walk");
        anim.AddClip(Turn("wave", 2f, WrapMode.Loop, 90f, "C"), "wave");
        anim.AddClip(Turn("nod", 2f, WrapMode.Loop, 90f, "C"), "nod");
        // On a layer of its own, so neither Play("walk") nor Play("wave") below may stop it,
        // although nod and wave turn the same bone.
        State("nod").Layer = 1;
        anim.Play("nod");
        anim.Play("walk");
        Step(10, 0.05f);
        Assert.Equal(0.5f, State("walk").Time, 3);

        // Playing a state that already plays must not rewind it: one more step gives 0.55 s, where
        // a rewind would give 0.05 s.
        anim.Play("walk");
        Step(1, 0.05f);
        Assert.Equal(0.55f, State("walk").Time, 3);

        // The wave shares layer 0 with the walk, so the walk is stopped and its time goes back to
        // 0.
        anim.Play("wave");
        Assert.False(anim.IsPlaying("walk"));
        Assert.Equal(0f, State("walk").Time);
        Assert.True(anim.IsPlaying("nod"));
    }

    [Fact]
    public void CrossFadeMovesWeightsLinearlyOverTheFadeAndStopsTheFadedState()
    {
        anim.AddClip(Hold("from", 0f, "A"), "from");
        anim.AddClip(Hold("to", 90f, "A"), "to");
        anim.Play("from");
        Step(1, 0.05f);
        // Without a length the fade takes 0.3 s, so after 0.1 s "to" has a third of the weight,
        // and a third of 90 degrees is 30.
        anim.CrossFade("to");

        // elapsed seconds, weight of "to", weight of "from", yaw of A (degrees)
        var expected = new (float Elapsed, float To, float From, float Yaw)[]
        {
            (0.1f, 1f / 3f, 2f / 3f, 30f),
            (0.2f, 2f / 3f, 1f / 3f, 60f),
            (0.3f, 1f, 0f, 90f),
        };
        // The rows are cumulative: each runs two more steps of 0.05 s on the same fade.
        foreach (var e in expected)
        {
            Step(2, 0.05f);
            Assert.Equal(e.To, State("to").Weight, 3);
            Assert.Equal(e.From, State("from").Weight, 3);
            AssertYaw(e.Yaw, a);
        }
        // Reaching weight 0 is not enough; the faded state must also have been stopped.
        Assert.False(anim.IsPlaying("from"));
        Assert.True(anim.IsPlaying("to"));
    }

    [Fact]
    public void CrossFadeWithAGivenLengthAndToAPlayingStateDoesNotRewind()
    {
        anim.AddClip(Hold("from", 0f, "A"), "from");
        anim.AddClip(Hold("to", 90f, "A"), "to");
        anim.Play("from");
        anim.CrossFade("to", 0.1f);
        Step(1, 0.05f);
        // One step of 0.05 s is half of the given 0.1 s; the default length would give a sixth.
        Assert.Equal(0.5f, State("to").Weight, 3);
        Step(1, 0.05f);
        Assert.False(anim.IsPlaying("from"));
        float t = State("to").Time;
        // By now "to" plays alone. Fading to it again must let its time run on by one step instead
        // of starting over.
        anim.CrossFade("to", 0.1f);
        Step(1, 0.05f);
        Assert.Equal(t + 0.05f, State("to").Time, 3);
    }

    [Fact]
    public void QueuedCrossFadeStartsOnlyWhenTheOthersOfItsLayerComplete()
    {
        anim.AddClip(Turn("attack", 0.5f, WrapMode.Once, 90f, "A"), "attack");
        anim.AddClip(Hold("idle", 0f, "A"), "idle");
        anim.AddClip(Hold("aim", 0f, "C"), "aim");
        State("aim").Layer = 1;
        anim.Play("aim"); // a loop on another layer must not hold the queue
        anim.Play("attack");
        for (int i = 0; i < 5; i++) anim.CrossFadeQueued("idle", 0.2f); // asked every step, queued once

        Step(9, 0.05f); // 0.45 s: the attack still plays
        Assert.False(anim.IsPlaying("idle"));
        Assert.True(anim.IsPlaying("attack"));

        Step(1, 0.05f); // 0.5 s: the attack ends, the idle starts fading in
        Assert.False(anim.IsPlaying("attack"));
        Assert.True(anim.IsPlaying("idle"));
        // The fade begins at the step in which the attack ends, so the weight is still 0 here. Two
        // steps, 0.1 s of the 0.2 s fade, then bring it to a half.
        Assert.Equal(0f, State("idle").Weight, 3);
        Step(2, 0.05f);
        Assert.Equal(0.5f, State("idle").Weight, 3);
        Step(2, 0.05f);
        Assert.Equal(1f, State("idle").Weight, 3);

        // Nothing is queued twice: a stop and a replay of the attack leave the idle as it is.
        anim.Play("attack");
        // Play stopped the idle, which shares the attack's layer. One second covers the 0.5 s
        // attack and as long again, in which a request left over from the five would have started
        // the idle.
        Step(20, 0.05f);
        Assert.False(anim.IsPlaying("idle"));
    }

    [Fact]
    public void StopForgetsQueuedCrossFades()
    {
        anim.AddClip(Turn("attack", 0.2f, WrapMode.Once, 90f, "A"), "attack");
        anim.AddClip(Hold("idle", 0f, "A"), "idle");
        anim.Play("attack");
        anim.CrossFadeQueued("idle");
        anim.Stop();
        // Runs 0.5 s, well past the 0.2 s at which the attack would have ended and let the queued
        // idle in.
        Step(10, 0.05f);
        Assert.False(anim.IsPlaying());
    }

    [Theory]
    // wrap mode, seconds run on a 0.5 s clip, still playing, time read back
    [InlineData(WrapMode.Once, 0.45f, true, 0.45f)]
    [InlineData(WrapMode.Once, 0.6f, false, 0f)]
    [InlineData(WrapMode.Loop, 1.2f, true, 1.2f)]
    [InlineData(WrapMode.ClampForever, 1.2f, true, 1.2f)]
    public void WrapModesAtAndPastTheEnd(WrapMode wrap, float seconds, bool playing, float time)
    {
        anim.AddClip(Turn("clip", 0.5f, wrap, 90f, "A"), "clip");
        anim.Play("clip");
        // Rounded before the cast, since a float quotient such as 0.45 / 0.05 can fall just short
        // of a whole number and the cast alone would drop a step.
        Step((int)MathF.Round(seconds / 0.05f), 0.05f);
        Assert.Equal(playing, anim.IsPlaying("clip"));
        Assert.Equal(playing, anim.IsPlaying());
        // A looping or clamped state's time is not folded back into the clip: it reads 1.2 s on a
        // 0.5 s clip, and only the sampled pose wraps or holds. A finished Once state reads 0.
        Assert.Equal(time, State("clip").Time, 3);
        if (wrap == WrapMode.ClampForever) AssertYaw(90f, a);
        if (wrap == WrapMode.Loop) AssertYaw(36f, a); // 1.2 s is 0.2 s into the third pass
    }

    [Theory]
    // state's wrap mode, component's wrap mode, clip's wrap mode, in effect
    [InlineData(WrapMode.Default, WrapMode.Default, WrapMode.Loop, WrapMode.Loop)]
    [InlineData(WrapMode.Default, WrapMode.Default, WrapMode.Default, WrapMode.Once)]
    [InlineData(WrapMode.Default, WrapMode.ClampForever, WrapMode.Loop, WrapMode.ClampForever)]
    [InlineData(WrapMode.Once, WrapMode.Loop, WrapMode.Loop, WrapMode.Once)]
    public void WrapModeDefaultsDeferUpward(WrapMode state, WrapMode component, WrapMode clip, WrapMode effective)
    {
        anim.AddClip(Turn("clip", 1f, clip, 90f, "A"), "clip");
        anim.WrapMode = component;
        State("clip").WrapMode = state;
        // The state's own mode counts first, then the component's, then the clip's, and Once if
        // all three are Default. In the third row the state defers, so the component's
        // ClampForever beats the clip's Loop.
        Assert.Equal(effective, State("clip").EffectiveWrapMode);
    }

    [Theory]
    // mixing bone, recursive, weight of the upper layer, expected yaw of A, B, C
    [InlineData("A", true, 1f, 90f, 90f, 10f)]
    [InlineData("A", false, 1f, 90f, 10f, 10f)]
    [InlineData("A/B", true, 1f, 10f, 90f, 10f)]
    [InlineData("A", true, 0.5f, 50f, 50f, 10f)]
    public void AHigherLayerOverridesOnlyTheBonesOfItsMixingTransform(string mix, bool recursive, float weight, float yawA, float yawB, float yawC)
    {
        anim.AddClip(Hold("run", 10f, "A", "A/B", "C"), "run");
        anim.AddClip(Hold("shoot", 90f, "A", "A/B", "C"), "shoot");
        var shoot = State("shoot");
        shoot.Layer = 1;
        shoot.BlendMode = AnimationBlendMode.Blend;
        // Limits the upper layer to this bone, with its children if recursive. Bones outside keep
        // the run's 10 degrees, as B does in the second row, where only A itself is mixed.
        shoot.AddMixingTransform(root.Transform.Find(mix)!, recursive);
        anim.Play("run");
        anim.Play("shoot");
        // Set after Play, so that the weight under test is the last one written. The lower layer
        // fills what the upper one leaves: at 0.5, A gets half of 90 plus half of 10, which is 50.
        shoot.Weight = weight;
        Step(1, 0.05f);
        AssertYaw(yawA, a);
        AssertYaw(yawB, b);
        AssertYaw(yawC, c);
    }

    [Fact]
    public void AMixingBoneOfAnotherRigStandsForTheSameBoneHere()
    {
        var other = new SceneObject("Other");
        var otherA = new SceneObject("A", other).Transform;
        other.AddComponent<Animation>();
        anim.AddClip(Hold("run", 10f, "A", "C"), "run");
        anim.AddClip(Hold("shoot", 90f, "A", "C"), "shoot");
        State("shoot").Layer = 1;
        // This bone is not part of the rig under test, so the state has to apply it to the A found
        // here. C lies outside the mix and must stay at the run's 10 degrees.
        State("shoot").AddMixingTransform(otherA);
        anim.Play("run");
        anim.Play("shoot");
        Step(1, 0.05f);
        AssertYaw(90f, a);
        AssertYaw(10f, c);
    }

    [Theory]
    // wrap mode, clip length, event time, frame lengths, expected calls
    [InlineData(WrapMode.Once, 1f, 0.1f, new[] { 0.05f, 0.05f, 0.05f, 0.05f }, 1)]
    [InlineData(WrapMode.Once, 1f, 0.1f, new[] { 0.3f }, 1)] // a long frame jumps past it
    [InlineData(WrapMode.Once, 1f, 0f, new[] { 0.05f, 0.05f }, 1)] // at the start
    [InlineData(WrapMode.Once, 0.5f, 0.5f, new[] { 0.3f, 0.3f }, 1)] // at the end, as the state ends
    [InlineData(WrapMode.Once, 1f, 0.9f, new[] { 0.3f, 0.3f }, 0)] // not reached
    [InlineData(WrapMode.Loop, 0.2f, 0.1f, new[] { 0.05f, 0.05f, 0.05f, 0.05f, 0.05f, 0.05f, 0.05f, 0.05f }, 2)]
    [InlineData(WrapMode.Loop, 0.1f, 0.05f, new[] { 0.3f }, 3)] // three passes in one long frame
    public void AnEventFiresOncePerPassOverItsTime(WrapMode wrap, float length, float at, float[] frames, int calls)
    {
        var clip = Turn("clip", length, wrap, 90f, "A");
        clip.AddEvent(at, "Hit");
        anim.AddClip(clip, "clip");
        anim.Play("clip");
        // Each length is a frame of its own, because what counts is the span a frame covers. With
        // a 0.1 s loop and the event at 0.05 s, one frame of 0.3 s passes 0.05, 0.15 and 0.25 s
        // and so fires three times.
        foreach (var f in frames) Step(1, f);
        Assert.Equal(calls, receiver.Calls.Count);
    }

    [Fact]
    public void EventsReachEveryComponentWithTheMethodInTimeOrder()
    {
        var second = root.AddComponent<SecondReceiver>();
        var clip = Turn("clip", 1f, WrapMode.Once, 90f, "A");
        clip.AddEvent(0.2f, "Other");
        clip.AddEvent(0.1f, "Hit");
        clip.AddEvent(0.1f, "Hit"); // the same event again is not added
        clip.AddEvent(0.3f, "Missing"); // no receiver: reported, not thrown
        ExpectError("\"Missing\"");
        anim.AddClip(clip, "clip");
        anim.Play("clip");
        // One frame passes all the events, so the order of calls must come from their times: Other
        // was added first, yet Hit at 0.1 s comes before it. The Hit added twice still arrives
        // once at each receiver.
        Step(1, 0.33f);
        Assert.Equal(new[] { "Hit", "Other" }, receiver.Calls);
        Assert.Equal(1, second.Hits);
        Assert.Contains(Errors, l => l.Contains("\"Missing\""));
    }

    [Fact]
    public void UnknownNamesDoNothing()
    {
        anim.AddClip(Hold("idle", 0f, "A"), "idle");
        anim.Play("idle");
        // The idle is the witness: after all these calls with an unknown name it must still be
        // playing, and no error may have been logged. Play alone reports the miss, by returning
        // false.
        Assert.False(anim.Play("nope"));
        anim.CrossFade("nope");
        anim.CrossFadeQueued("nope");
        anim.Stop("nope");
        anim.RemoveClip("nope");
        Step(1);
        Assert.Null(anim["nope"]);
        Assert.False(anim.IsPlaying("nope"));
        Assert.True(anim.IsPlaying("idle"));
        Assert.Empty(Errors);
    }

    /// <summary>Starts "swing" in one phase of a frame and reads its time from a timer a delay later.</summary>
    sealed class Swinger : Component
    {
        /// <summary>
        /// The test also uses "timer", which neither Update nor LateUpdate matches; the start then
        /// comes from an Invoke of FromTimer.
        /// </summary>
        public string Phase = "";
        /// <summary>
        /// Allows a single start. Start clears it, so the Update or LateUpdate of later frames does
        /// not begin the fade again.
        /// </summary>
        public bool Go;
        /// <summary>
        /// Negative until ReadTime has run; the test keeps stepping while it is.
        /// </summary>
        public float Read = -1f;
        public float Delay;

        protected override void Update() { if (Phase == "update") Start(); }
        protected override void LateUpdate() { if (Phase == "late") Start(); }
        void FromTimer() => Start();

        /// <summary>
        /// A separate method that hides the base's name instead of overriding it. Until Go is set
        /// it returns at once.
        /// </summary>
        new void Start()
        {
            if (!Go) return;
            Go = false;
            GetComponent<Animation>()!.CrossFade("swing");
            // Set in the same call that starts the state, so the delay and the state's time are
            // counted from the same point of the frame.
            Invoke(nameof(ReadTime), Delay);
        }

        void ReadTime() => Read = GetComponent<Animation>()!["swing"]!.Time;
    }

    [Theory]
    // the phase the state starts in, frame length: a timer the delay later reads a time below the
    // delay and at most one frame short of it, as the pose it last showed.
    [InlineData("update", 1f / 60f)]
    [InlineData("update", 0.07f)]
    [InlineData("timer", 1f / 60f)]
    [InlineData("late", 1f / 60f)]
    [InlineData("late", 0.045f)]
    public void AStateStartedInAFrameCountsFromThatFramesClock(string phase, float frame)
    {
        anim.AddClip(Turn("swing", 1f, WrapMode.Once, 90f, "A"), "swing");
        var swinger = root.AddComponent<Swinger>();
        swinger.Phase = phase;
        swinger.Delay = 0.3f;
        // One frame before Go is set, so the swinger is already running when the start is asked
        // for.
        Step(1, frame);
        swinger.Go = true;
        // With no delay the call comes from the timers of the next frame, a third place in the
        // frame to start from.
        if (phase == "timer") swinger.Invoke("FromTimer", 0f);
        Step(1, frame);
        // Started before this frame's advance it still shows its first pose; started after it, it
        // moves with the next frame.
        Assert.Equal(0f, State("swing").Time);
        AssertYaw(0f, a);
        Step(1, frame);
        Assert.Equal(frame, State("swing").Time, 4);
        // The limit only ends a run whose timer never fires. Read then stays at -1 and fails the
        // range check below.
        for (int i = 0; i < 40 && swinger.Read < 0f; i++) Step(1, frame);
        // The timer reads the time left by the frame before it. With 0.07 s frames the state shows
        // 0.28 s when the 0.3 s timer comes due in the next frame, which lies between 0.23 and
        // 0.3.
        Assert.InRange(swinger.Read, 0.3f - frame - 1e-4f, 0.3f - 1e-6f);
    }

    [Fact]
    public void DisablingFreezesThePoseAndEnablingResumes()
    {
        anim.AddClip(Turn("turn", 1f, WrapMode.Once, 90f, "A"), "turn");
        anim.Play("turn");
        Step(2, 0.1f);
        AssertYaw(18f, a);
        anim.Enabled = false;
        Step(3, 0.1f);
        AssertYaw(18f, a);
        Assert.Equal(0.2f, State("turn").Time, 3);
        anim.Enabled = true;
        // Goes on from 0.2 s to 0.3 s, which is 27 degrees. Had the disabled 0.3 s been made up
        // for, the yaw would be 54.
        Step(1, 0.1f);
        AssertYaw(27f, a);
    }

    [Fact]
    public void AnimationRunsInScaledTime()
    {
        anim.AddClip(Turn("turn", 1f, WrapMode.Once, 90f, "A"), "turn");
        anim.Play("turn");
        Time.TimeScale = 0.5f;
        // Two frames of 0.1 s at half speed move the state by 0.1 s. At scale 0 frames still run,
        // but the time must not move.
        Step(2, 0.1f);
        Assert.Equal(0.1f, State("turn").Time, 3);
        Time.TimeScale = 0f;
        Step(2, 0.1f);
        Assert.Equal(0.1f, State("turn").Time, 3);
    }

    [Fact]
    public void PlayAutomaticallyStartsTheDefaultClip()
    {
        var on = new SceneObject("On", root);
        var off = new SceneObject("Off", root);
        var clip = Hold("idle", 0f, "");
        var onAnim = on.AddComponent<Animation>();
        onAnim.Clip = clip;
        var offAnim = off.AddComponent<Animation>();
        offAnim.Clip = clip;
        offAnim.PlayAutomatically = false;
        // The default clip starts with the first frame. An earlier start, when the component is
        // added or Clip is set, would come before PlayAutomatically is switched off. No AddClip is
        // needed, and the state goes by the clip's name.
        Step(1);
        Assert.True(onAnim.IsPlaying("idle"));
        Assert.False(offAnim.IsPlaying());
    }

    [Fact]
    public void ClipsAddedBeforeTheirBonesExistFindThemWhenTheyFirstPlay()
    {
        var late = new SceneObject("Late");
        var lateAnim = late.AddComponent<Animation>();
        lateAnim.AddClip(Hold("pose", 45f, "Arm"), "pose");
        lateAnim.Play("pose");
        // Created after both AddClip and Play, so the path "Arm" can only be matched to a bone
        // once the pose is sampled.
        var arm = new SceneObject("Arm", late).Transform;
        Step(1);
        AssertYaw(45f, arm);
    }

    [Fact]
    public void PositionsAndScalesBlendAndBonesNoStateDrivesAreLeftAlone()
    {
        // Moved off the origin, so that writing a default position to an undriven bone would show.
        c.LocalPosition = new Vector3(5f, 0f, 0f);
        var up = new AnimationClip("up", 1f, WrapMode.Loop) { Interpolation = CurveInterpolation.Linear };
        up.Move("A", (0f, new Vector3(0f, 2f, 0f)), (1f, new Vector3(0f, 2f, 0f)));
        up.Scale("A", (0f, new Vector3(2f)), (1f, new Vector3(2f)));
        var down = new AnimationClip("down", 1f, WrapMode.Loop) { Interpolation = CurveInterpolation.Linear };
        down.Move("A", (0f, Vector3.Zero), (1f, Vector3.Zero));
        down.Scale("A", (0f, Vector3.One), (1f, Vector3.One));
        anim.AddClip(up, "up");
        anim.AddClip(down, "down");
        anim.Play("up");
        anim.CrossFade("down", 0.2f);
        Step(1, 0.05f);
        // After 0.05 s of the 0.2 s fade the weights are 0.75 for "up" and 0.25 for "down". Height
        // is 0.75 * 2 = 1.5, and scale is 0.75 * 2 + 0.25 * 1 = 1.75.
        Assert.Equal(1.5f, a.LocalPosition.Y, 3);
        Assert.Equal(1.75f, a.LocalScale.X, 3);
        Assert.Equal(new Vector3(5f, 0f, 0f), c.LocalPosition);
    }

    [Fact]
    public void SmoothCurvesPassThroughTheirKeysAndEaseAtTheEnds()
    {
        // Interpolation is left at its default here, since the smooth curve is what is being
        // tested.
        var clip = new AnimationClip("smooth", 1f, WrapMode.ClampForever);
        clip.Move("A", (0f, Vector3.Zero), (0.5f, new Vector3(1f, 0f, 0f)), (1f, new Vector3(3f, 0f, 0f)));
        anim.AddClip(clip, "smooth");
        anim.Play("smooth");
        Step(5, 0.1f);
        Assert.Equal(1f, a.LocalPosition.X, 3);
        Step(5, 0.1f);
        Assert.Equal(3f, a.LocalPosition.X, 3);
        // Flat at the start: the first tenth moves far less than a straight line would.
        anim.Stop();
        // The Stop before it matters: a ClampForever state goes on playing past its end, and Play
        // alone would keep its time.
        anim.Play("smooth");
        Step(1, 0.05f);
        // A straight line to the key at 0.5 s would already stand at 0.1 after this step, twice
        // the upper bound.
        Assert.InRange(a.LocalPosition.X, 0f, 0.05f);
    }

    [Fact]
    public void AdvancingAndSamplingAllocateNothingPerFrame()
    {
        var counter = root.AddComponent<SecondReceiver>();
        var walk = Turn("walk", 0.3f, WrapMode.Loop, 40f, "A", "A/B", "C");
        walk.AddEvent(0.1f, "Hit");
        anim.AddClip(walk, "walk");
        anim.AddClip(Turn("swing", 0.2f, WrapMode.Once, 90f, "A", "A/B"), "swing");
        anim.AddClip(Hold("aim", 30f, "A", "A/B", "C"), "aim");
        State("aim").Layer = 1;
        State("aim").AddMixingTransform(a);
        anim.Play("walk");
        // Animate is called directly, so that only the animation work is measured and not the rest
        // of an engine frame.
        var system = Engine.GetSystem<AnimationSystem>()!;
        Step(1); // the frame length the passes below reuse
        // Mixes the costly moments into plain frames: every 20th starts a swing and queues the
        // walk, and a second layer starts and stops in turn. A round of 200 calls is a whole
        // number of these cycles, so all rounds do the same work.
        void Frame(int i)
        {
            if (i % 20 == 0) { anim.CrossFade("swing", 0.05f); anim.CrossFadeQueued("walk"); }
            if (i % 50 == 0) anim.Play("aim");
            if (i % 50 == 25) anim.Stop("aim");
            system.Animate();
        }
        // A round that is not measured, so that buffers can grow and code can be compiled before
        // counting starts.
        for (int i = 0; i < 200; i++) Frame(i);
        // The runtime's own compilation may allocate now and then; an allocation per frame shows in every round.
        long fewest = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) Frame(i);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0L, fewest);
        // Shows that the events really fired; a system that did no work would allocate nothing as
        // well.
        Assert.True(counter.Hits > 0);
    }
}
