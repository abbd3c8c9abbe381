/*
 * Puts clean-up components on a trigger box, lets another object overlap it, and checks which of
 * the two is destroyed after a few physics frames. Trigger and Other build the pair, and the
 * Overlaps table gives the component, the other object's tag and offset, and the outcome.
 * Components are added and configured before the engine steps, so their settings are in place when
 * the overlap is reported. The remaining tests cover exclusions, a timer that follows scaled time,
 * the live-enemy count and a check made at start.
 */
using System.Numerics;
using Roadblade.Mission.Cleanup;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Mission.Cleanup;

/// <summary>The clean-up components on small fixtures: a trigger with the component and an object that overlaps it.</summary>
[Collection(EngineCollection.Name)]
public sealed class CleanupComponentTests : EngineTest
{
    /// <summary>A trigger box that moves under physics (a kinematic body), so it reports what it overlaps.</summary>
    static SceneObject Trigger(Vector3 at, string tag = SceneObject.Untagged)
    {
        // The box reaches 2 from its centre and the one made by Other 0.25, so the two overlap
        // while their centres are less than 2.25 apart on each axis.
        var o = new SceneObject("Cleaner") { Tag = tag };
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f);
        o.AddComponent<Rigidbody>().IsKinematic = true;
        return o;
    }

    static SceneObject Other(string tag, Vector3 at)
    {
        var o = new SceneObject("Other") { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        return o;
    }

    /// <summary>
    /// Every offset here is at most 1.2, well inside the overlap, so a row that expects survival
    /// tests the component's rule and not a missed contact. Pairs of rows bracket a limit: the
    /// forward rule removes at z 0.9 but not at 1.2, and with _useMinDist off it removes at 1.2
    /// too.
    /// </summary>
    public static TheoryData<string, string, float, float, bool> Overlaps => new()
    {
        // component (its setting), other's tag, other's x and z relative to the cleaner, destroyed
        { "DestroyOverlapping", "RoadItem", -1f, 0f, true },
        { "DestroyOverlapping:Pickup", "Pickup", -1f, 0f, true },
        { "DestroyOverlapping:Pickup", "RoadItem", 1f, 0f, true },
        { "DestroyOverlapping:Pickup", "RoadItem", -1f, 0f, false },
        { "DestroyOverlapping:Pickup", "Untagged", 1f, 0f, false },
        { "DestroyOverlappingForward", "RoadItem", 0f, 0.9f, true },
        { "DestroyOverlappingForward", "RoadItem", 0f, 1.2f, false },
        { "DestroyOverlappingForward", "RoadItem", 0f, -0.5f, false },
        { "DestroyOverlappingForward:NoMinDist", "RoadItem", 0f, 1.2f, true },
        { "DestroyOverlappingFence", "Fence", 0f, 0f, true },
        { "DestroyOverlappingGrass", "Grass", 0f, 0f, true },
        { "DestroyOverlappingHutProp", "HutProp", 0f, 0f, true },
        { "DestroyOverlappingPickup", "Pickup", 0f, 0f, true },
        { "DestroyOverlappingPickup", "RoadItem", 0f, 0f, false },
        { "DestroyOtherOnCollision", "Monster", 0f, 0f, true },
        { "DestroyOtherOnCollision", "GameFinish", 0f, 0f, false },
        { "DestroyOtherOnCollision", "Road", 0f, 0f, false },
        { "DestroyOtherOnCollision", "Border", 0f, 0f, false },
        // Tested on entry only: near the camera a road item further across goes, one nearer stays.
        { "DestroyObjectsNearScreen", "RoadItem", 0f, 1f, true },
        { "DestroyObjectsNearScreen", "RoadItem", 0f, -1f, false },
        { "DestroyApocObjectsNearScreen", "RoadItem", 1f, 0f, true },
        { "DestroyApocObjectsNearScreen", "RoadItem", -1f, 0f, false },
    };

    [Theory, MemberData(nameof(Overlaps))]
    public void OverlappingObjectsGoByTheComponentsRule(string component, string tag, float dx, float dz, bool destroyed)
    {
        // At z 10 the near-screen rules reduce to "further across the road goes"; the apoc one removes below z 2.
        var at = new Vector3(0f, 0f, component == "DestroyApocObjectsNearScreen" ? 1f : 10f);
        var cleaner = Trigger(at);
        // The part after the colon picks a setting, not another component. A new name in the table
        // needs a case here, or the cleaner gets no component and destroys nothing.
        switch (component)
        {
            case "DestroyOverlapping": cleaner.AddComponent<DestroyOverlapping>(); break;
            case "DestroyOverlapping:Pickup": cleaner.AddComponent<DestroyOverlapping>()._tagName = "Pickup"; break;
            case "DestroyOverlappingForward": cleaner.AddComponent<DestroyOverlappingForward>(); break;
            case "DestroyOverlappingForward:NoMinDist": cleaner.AddComponent<DestroyOverlappingForward>()._useMinDist = false; break;
            case "DestroyOverlappingFence": cleaner.AddComponent<DestroyOverlappingFence>(); break;
            case "DestroyOverlappingGrass": cleaner.AddComponent<DestroyOverlappingGrass>(); break;
            case "DestroyOverlappingHutProp": cleaner.AddComponent<DestroyOverlappingHutProp>(); break;
            case "DestroyOverlappingPickup": cleaner.AddComponent<DestroyOverlappingPickup>(); break;
            case "DestroyOtherOnCollision": cleaner.AddComponent<DestroyOtherOnCollision>(); break;
            case "DestroyObjectsNearScreen": cleaner.AddComponent<DestroyObjectsNearScreen>(); break;
            case "DestroyApocObjectsNearScreen": cleaner.AddComponent<DestroyApocObjectsNearScreen>(); break;
        }
        // The other object comes last, so the component is already there when the overlap begins;
        // the rules tested on entry only depend on that.
        var other = Other(tag, at + new Vector3(dx, 0f, dz));
        Step(4);
        Assert.Equal(destroyed, other.IsDestroyed);
        Assert.False(cleaner.IsDestroyed);
    }

    [Fact]
    public void ExclusionsAreSparedAndTheOwnObjectGoesOnARoadItem()
    {
        var cleaner = Trigger(Vector3.Zero);
        // Both items have the same tag and the same x and both lie inside the trigger, so the
        // exclusion list is what tells them apart.
        var spared = Other("RoadItem", new Vector3(-1f, 0f, 0f));
        var gone = Other("RoadItem", new Vector3(-1f, 0f, 1f));
        cleaner.AddComponent<DestroyOverlappingWExclusion>()._exclusions = [spared];
        Step(3);
        Assert.False(spared.IsDestroyed);
        Assert.True(gone.IsDestroyed);

        // At x 20 this trigger spans 18 to 22, clear of the first cleaner and its items. It first
        // overlaps only its excluded object and must stay; the road item added at x 21 then
        // removes the trigger itself, not the item.
        var self = Trigger(new Vector3(20f, 0f, 0f));
        var own = Other("RoadItem", new Vector3(20f, 0f, 0f));
        self.AddComponent<DestroyThisOnCollisionWExclusion>()._exclusionObject = own;
        Step(3);
        Assert.False(self.IsDestroyed);
        Other("RoadItem", new Vector3(21f, 0f, 0f));
        Step(3);
        Assert.True(self.IsDestroyed);
    }

    [Fact]
    public void AWreckTimerGoesInTheFirstFrameAfterItsTimeAndHoldsWhilePaused()
    {
        var wreck = new SceneObject("Wreck");
        wreck.AddComponent<DestroyAfterTime>().TimerMax = 0.5f;
        // At 60 frames a second, 0.5 s is 30 frames, so 29 leave the timer just short. The 60
        // paused frames are twice the whole time and must add nothing; two more running frames
        // take it past the end.
        Step(29);
        Assert.False(wreck.IsDestroyed);
        Time.TimeScale = 0f;
        Step(60);
        Assert.False(wreck.IsDestroyed);
        Time.TimeScale = 1f;
        Step(2);
        Assert.True(wreck.IsDestroyed);
    }

    [Fact]
    public void ACounterCountsInOnceAndOutOnceAndAPieceLeftOfTheStartGoes()
    {
        var counter = new SceneObject("Counted").AddComponent<MonsterCounter>();
        // The counter adds itself during this frame, so the count is read only after it.
        Step();
        Assert.Equal(1, GameModel.AliveEnemies);
        counter.RemoveFromCount();
        // The second call must change nothing, otherwise an enemy removed by two routes would take
        // the count down twice.
        counter.RemoveFromCount();
        Assert.Equal(0, GameModel.AliveEnemies);

        var left = new SceneObject("Left");
        // The two pieces bracket the limit: x 0.5 goes and x 1 stays. Positions are set before the
        // step because the component judges them once, as it starts.
        left.Transform.Position = new Vector3(0.5f, 0f, 0f);
        left.AddComponent<DestroyOnStartIfToTheLeft>();
        var right = new SceneObject("Right");
        right.Transform.Position = new Vector3(1f, 0f, 0f);
        right.AddComponent<DestroyOnStartIfToTheLeft>();
        Step();
        Assert.True(left.IsDestroyed);
        Assert.False(right.IsDestroyed);
    }
}
