/*
 * Checks which trigger messages the physics sends, and how often, as overlaps begin, last and end.
 * A reporting pair gets enter on its first overlapping step, stay on later ones and one exit when
 * the overlap ends, be it by moving apart, destroying, disabling or switching the trigger off. The
 * tests place overlapping or moving colliders, run FixedSteps and read what a MessageLog or a
 * counter received. Movers are mostly kinematic and placed through their transforms, so the
 * overlaps follow from the positions written.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Physics;

[Collection(EngineCollection.Name)]
public sealed class TriggerTests : PhysicsTest
{
    // A kinematic body carried through a 2 m trigger at 0.1 m per step.
    (BoxCollider Trigger, BoxCollider Mover, MessageLog TriggerLog, MessageLog MoverLog) Crossing()
    {
        var trigger = Box("Trigger", Vector3.Zero, new Vector3(2f), trigger: true);
        var mover = Box("Mover", new Vector3(-3f, 0f, 0f), new Vector3(1f));
        Body(mover, kinematic: true);
        return (trigger, mover, Log(trigger), Log(mover));
    }

    [Fact]
    public void CrossingBodyGetsOneEnterAStayPerStepAndOneExitOnBothSides()
    {
        var (trigger, mover, triggerLog, moverLog) = Crossing();
        int overlappingSteps = 0;
        // Sixty steps of 0.1 m take the mover from -3 to 3, clear of the trigger at both ends, so
        // the whole overlap lies inside the loop.
        for (int i = 0; i < 60; i++)
        {
            mover.Transform.Position += new Vector3(0.1f, 0f, 0f);
            FixedSteps(1);
            // Overlap while the 1 m box is within 1.5 m of the centre (with a hair of tolerance).
            if (MathF.Abs(mover.Transform.Position.X) < 1.5f - 1e-3f) overlappingSteps++;
        }

        foreach (var (log, other) in new[] { (triggerLog, (Collider)mover), (moverLog, trigger) })
        {
            Assert.Equal(1, log.Count("enter", other));
            Assert.Equal(1, log.Count("exit", other));
            // Positions -1.4 to 1.4 make 29 overlapping steps; the first sends enter in place of
            // stay, which leaves 28. The range of 27 to 29 leaves room for rounding at 1.5, where
            // the boxes just touch.
            Assert.InRange(log.Count("stay", other), overlappingSteps - 2, overlappingSteps);
            Assert.Equal("enter", log.Entries[0].Kind);
            Assert.Equal("exit", log.Entries[^1].Kind);
        }
    }

    [Fact]
    public void TriggerDestroyedWhileOverlappingSendsOneExitToTheOtherSide()
    {
        var (trigger, mover, _, moverLog) = Crossing();
        mover.Transform.Position = Vector3.Zero;
        FixedSteps(3);
        Assert.Equal(1, moverLog.Count("enter"));

        Component.Destroy(trigger.Owner);
        FixedSteps(5);

        // The exit must still name the destroyed trigger, and come once only in the five steps.
        Assert.Equal(1, moverLog.Count("exit", trigger));
        Assert.Equal("exit", moverLog.Entries[^1].Kind);
    }

    [Fact]
    public void DisablingAColliderEndsTheOverlapAndEnablingStartsItAgain()
    {
        var (trigger, mover, triggerLog, moverLog) = Crossing();
        mover.Transform.Position = Vector3.Zero;
        FixedSteps(2);

        mover.Enabled = false;
        FixedSteps(3);
        Assert.Equal(1, triggerLog.Count("exit", mover));
        Assert.Equal(1, moverLog.Count("exit", trigger)); // the object is alive and active: it hears it too

        mover.Enabled = true;
        FixedSteps(1);
        // The second enter needs no movement: the boxes overlapped all the while, and enabling
        // alone makes the pair new again.
        Assert.Equal(2, triggerLog.Count("enter", mover));
    }

    [Fact]
    public void ColliderSwitchedToTriggerAtRunTimeStartsAndStopsReporting()
    {
        var wall = Box("Wall", Vector3.Zero, new Vector3(2f));
        var mover = Box("Mover", Vector3.Zero, new Vector3(1f));
        Body(mover, kinematic: true);
        var log = Log(wall);
        FixedSteps(3);
        Assert.Empty(log.Entries);

        wall.IsTrigger = true;
        FixedSteps(3);
        Assert.Equal(new[] { "enter", "stay", "stay" }, log.Entries.Select(e => e.Kind));

        wall.IsTrigger = false;
        FixedSteps(2);
        Assert.Equal("exit", log.Entries[^1].Kind);
        // Enter, two stays and one exit: the second step after the switch adds nothing.
        Assert.Equal(4, log.Entries.Count);
    }

    /// <summary>
    /// A pair reports when at least one side belongs to a body or is a character, and the two do
    /// not share an object or a body. Two static colliders therefore stay silent even when both are
    /// triggers. PairingRule builds its scene by comparing these texts, so a text changed only here
    /// falls to its default arm and gets a plain static box.
    /// </summary>
    public static TheoryData<string, bool> Pairings => new()
    {
        // Which pairs of overlapping colliders report, with the trigger always on the first.
        { "static trigger, static solid", false },
        { "static trigger, rigid body", true },
        { "static trigger, kinematic body", true },
        { "static trigger, character", true },
        { "static trigger, static trigger", false },
        { "trigger on a body, static solid", true },
        { "trigger and solid on one object", false },
        { "trigger and solid on one body", false },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void PairingRule(string setup, bool reports)
    {
        var first = Box("First", Vector3.Zero, new Vector3(2f), trigger: true);
        // The default arm serves four setups, all with a solid box well inside the trigger; the
        // lines after the switch then give a body to the second box, to the first, or to neither.
        Collider second = setup switch
        {
            "static trigger, character" => Make<CharacterController>("Second", Vector3.Zero),
            "static trigger, static trigger" => Box("Second", Vector3.Zero, new Vector3(1f), trigger: true),
            "trigger and solid on one object" => first.Owner.AddComponent<BoxCollider>(),
            "trigger and solid on one body" => ChildOf(first, Body(first, gravity: false)),
            _ => Box("Second", new Vector3(0f, 0.2f, 0f), new Vector3(1f)),
        };
        if (setup == "static trigger, rigid body") Body(second, gravity: false);
        if (setup == "static trigger, kinematic body") Body(second, kinematic: true);
        if (setup == "trigger on a body, static solid") Body(first, kinematic: true);
        var log = Log(first);

        FixedSteps(3);

        Assert.Equal(reports ? new[] { "enter", "stay", "stay" } : Array.Empty<string>(), log.Entries.Select(e => e.Kind));
    }

    /// <summary>
    /// The body is a parameter only for the order of events: arguments are evaluated before the
    /// call, so the parent has its body by the time the child's collider is added.
    /// </summary>
    static Collider ChildOf(Collider parent, Rigidbody _)
    {
        var child = new SceneObject("Child", parent.Owner);
        return child.AddComponent<SphereCollider>();
    }

    /// <summary>
    /// Both sides are triggers, so the pair could be reported once for each; either log must still
    /// hold a single message per step.
    /// </summary>
    [Fact]
    public void TwoOverlappingTriggersOnBodiesReportOncePerStep()
    {
        var a = Box("A", Vector3.Zero, new Vector3(2f), trigger: true);
        var b = Box("B", new Vector3(0.5f, 0f, 0f), new Vector3(2f), trigger: true);
        Body(a, kinematic: true);
        Body(b, kinematic: true);
        var logA = Log(a);
        var logB = Log(b);

        FixedSteps(2);

        Assert.Equal(new[] { "enter", "stay" }, logA.Entries.Select(e => e.Kind));
        Assert.Equal(new[] { "enter", "stay" }, logB.Entries.Select(e => e.Kind));
    }

    [Fact]
    public void TriggerFollowsItsObjectAndItsScale()
    {
        // A trigger child of a moving object, widened along x at run time.
        var carrier = new SceneObject("Carrier");
        var volume = new SceneObject("Volume", carrier);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var probe = Box("Probe", new Vector3(12f, 0f, 0f), new Vector3(0.2f));
        Body(probe, kinematic: true);
        var log = Log(probe);

        // The trigger, 1 m wide, now spans 9.5 to 10.5 and misses the probe, which begins at 11.9.
        // Scaled by five about the same centre it spans 7.5 to 12.5 and covers it.
        carrier.Transform.Position = new Vector3(10f, 0f, 0f);
        FixedSteps(1);
        Assert.Empty(log.Entries);

        volume.Transform.LocalScale = new Vector3(5f, 1f, 1f);
        FixedSteps(1);
        Assert.Equal(1, log.Count("enter", trigger));
    }

    [Fact]
    public void NoStepsAndNoMessagesAtTimeScaleZero()
    {
        var (_, mover, triggerLog, _) = Crossing();
        mover.Transform.Position = Vector3.Zero;
        Time.TimeScale = 0f;
        Step(10);
        Assert.Empty(triggerLog.Entries);

        Time.TimeScale = 1f;
        FixedSteps(1);
        // The overlap existed all through the pause, and is reported by the first step that runs
        // after it.
        Assert.Equal(1, triggerLog.Count("enter"));
    }

    [Fact]
    public void ReceiverDestroyingTheOtherSideDuringEnterStillGetsOneExit()
    {
        var (trigger, mover, triggerLog, _) = Crossing();
        trigger.Owner.AddComponent<DestroyOnEnter>();
        mover.Transform.Position = Vector3.Zero;

        FixedSteps(1);
        FixedSteps(3);

        Assert.False(mover.Owner.IsAlive());
        // No stay comes between: the mover is destroyed during the first step's enter, and the
        // trigger's side still gets its exit.
        Assert.Equal(new[] { "enter", "exit" }, triggerLog.Entries.Select(e => e.Kind));
    }

    /// <summary>
    /// Counts in plain integers, so that receiving a message adds no allocation of its own to the
    /// measurement.
    /// </summary>
    sealed class MessageCounter : Component
    {
        public int Enters, Stays, Exits;
        protected override void OnTriggerEnter(Collider other) => Enters++;
        protected override void OnTriggerStay(Collider other) => Stays++;
        protected override void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void OverlapsThatComeAndGoKeepTheirCountsAndAllocateNothingOnceWarm()
    {
        // Two triggers 4 m apart; a body swings between them, in and out of each in turn.
        var left = Box("Left", new Vector3(-2f, 0f, 0f), new Vector3(1f), trigger: true);
        var right = Box("Right", new Vector3(2f, 0f, 0f), new Vector3(1f), trigger: true);
        var mover = Box("Mover", new Vector3(-2f, 0f, 0f), new Vector3(1f));
        Body(mover, kinematic: true);
        var counters = new[] { left.Owner.AddComponent<MessageCounter>(), right.Owner.AddComponent<MessageCounter>() };
        // Even numbers go to Right and odd ones to Left, so a call with an even count ends in Left
        // and the next one begins with a real crossing. The first move comes before any step, so
        // the starting overlap with Left is not reported.
        void Swing(int swings)
        {
            for (int i = 0; i < swings; i++)
            {
                mover.Transform.Position = new Vector3(i % 2 == 0 ? 2f : -2f, 0f, 0f);
                FixedSteps(2);
            }
        }
        Swing(4);
        // The runtime's own compilation may allocate now and then; an allocation per swing shows in every round.
        long fewest = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Swing(20);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // 64 swings, the first to Right: each trigger is entered 32 times; the body ends in Left.
        Assert.Equal((32, 31), (counters[0].Enters, counters[0].Exits));
        Assert.Equal((32, 32), (counters[1].Enters, counters[1].Exits));
        Assert.Equal(0, fewest);
    }

    /// <summary>
    /// Destroys the whole object on the other side from inside the message, while the step that
    /// sent it is still under way.
    /// </summary>
    sealed class DestroyOnEnter : Component
    {
        protected override void OnTriggerEnter(Collider other) => Destroy(other.Owner);
    }
}
