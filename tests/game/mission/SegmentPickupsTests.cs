/*
 * Checks what a SegmentPickups component lays on a road segment: health, coins, turrets or
 * nothing, depending on its x and on the values in GameModel. Each test sets the location and the
 * GameModel counters first, then builds a fixture with Placer and steps a frame, in which the
 * component does its placing. Results are counted over the whole scene, so they add up over all
 * the placers a test has built.
 */
using System.Numerics;
using Roadblade.Actors;
using Roadblade.Mission;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Mission;

/// <summary>Which batch a segment's pickup placer lays, and when.</summary>
[Collection(EngineCollection.Name)]
public sealed class SegmentPickupsTests : RoadTestBase
{
    static LocationData Location(int goldLevel = 1, int healthMax = 1, int zone = 0, int gapMin = 1, int gapMax = 2) =>
        new(new List<MissionObjective>(), zone, 0, 0, 40, RoadType.Normal, SceneryType.Buildings, 10, 3, 7, gapMin, gapMax, goldLevel, healthMax);

    /// <summary>
    /// Builds a placer with three child points at x + 2, x + 5 and x + 8, and a MaxZ marker at z
    /// 13.8. The fields are filled after AddComponent but before the next Step, so a caller must
    /// step a frame to see a placement.
    /// </summary>
    static SegmentPickups Placer(float x)
    {
        var o = new SceneObject("SegmentPickups");
        o.Transform.Position = new Vector3(x, 0f, 0f);
        var points = new List<Transform>();
        for (int i = 0; i < 3; i++)
        {
            var p = new SceneObject("PickupPoint" + i, o);
            p.Transform.LocalPosition = new Vector3(2f + 3f * i, SegmentPickups.PavementY, 10f);
            points.Add(p.Transform);
        }
        var max = new SceneObject("MaxZ");
        max.Transform.Position = new Vector3(x, 0f, 13.8f);
        var s = o.AddComponent<SegmentPickups>();
        s._pickupPositions = points.ToArray();
        s._maxZTransform = max.Transform;
        return s;
    }

    static int Count<T>() where T : Component => SceneObject.FindAll<T>().Length;
    static int Health() => SceneObject.FindAll<Pickup>().Count(p => p.PickupType == PickupKind.Health);

    public static TheoryData<float, float, float, int, bool, string> Batches => new()
    {
        // placer x, health, collected gold over its target (0: none), gold level, NextPickupSegment moves, what is placed
        { 40f, 60f, 0f, 1, true, "health" },
        { 40f, 100f, 1f, 1, true, "coins" },
        { 20f, 50f, 0f, 1, true, "nothing" },
        { 0f, 100f, 1f, 1, false, "nothing" },
    };

    /// <summary>
    /// The second and fourth rows differ only in x, 40 against 0, so position alone decides there
    /// whether coins are laid and the next batch is scheduled. The third row shows that the
    /// schedule can move on without anything being placed.
    /// </summary>
    [Theory, MemberData(nameof(Batches))]
    public void APlacementLaysOneBatchAndSchedulesTheNext(float x, float health, float overTarget, int goldLevel, bool schedules, string placed)
    {
        GameModel.CurrentLocation = Location(goldLevel);
        GameModel.Health = health;
        GameModel.GoldObjectiveTarget = 1f;
        GameModel.CollectedGold = 1f + overTarget;
        // Equal counters make this segment the one due for pickups; the schedule has moved if
        // NextPickupSegment is no longer 5.
        GameModel.SegmentsSpawned = 5;
        GameModel.NextPickupSegment = 5;
        Placer(x);
        Step();
        Assert.Equal(schedules, GameModel.NextPickupSegment != 5);
        int coins = Count<GoldPickup>(), healths = Health();
        Assert.Equal(placed, coins > 0 ? "coins" : healths > 0 ? "health" : "nothing");
        // Gold level 1: one or two coins a batch; health at most 1: always one.
        if (placed == "coins") Assert.InRange(coins, 1, 2);
        if (placed == "health") Assert.Equal(1, healths);
        // The placer also sets the road's far limit, 3 below the marker (13.8 - 3 = 10.8), even in
        // the rows where nothing is laid.
        Assert.Equal(10.8f, GameModel.RoadMaxZ, 4);
    }

    [Fact]
    public void CoinsLieOnTheNearSideWithinTheBandParentedToTheirPointAndZoneOneMixesInPhones()
    {
        GameModel.CurrentLocation = Location(goldLevel: 10, zone: 1);
        GameModel.CollectedGold = 1f;
        var phones = 0;
        var coins = 0;
        for (int i = 0; i < 20; i++)
        {
            // Resetting both counters makes every placer due. At 20 apart the batches stay
            // separate: coins lie within 5 of points at 102 to 108, so at most at 113, and the
            // next placer's begin at 117.
            GameModel.SegmentsSpawned = GameModel.NextPickupSegment = 0;
            Placer(100f + 20f * i);
            Step();
        }
        foreach (var p in SceneObject.FindAll<GoldPickup>())
        {
            var t = p.Transform;
            Assert.StartsWith("PickupPoint", t.Parent!.Name);
            Assert.InRange(t.Position.Z, 1.8f, 7f);
            Assert.InRange(t.Position.X - t.Parent.Position.X, -5f, 5f);
            Assert.Contains(" z=", p.Name);
            if (p.GoldPickupType == GoldPickupKind.LargePhones) phones++; else coins++;
        }
        Assert.True(phones > coins && coins > 0, $"{phones} phones, {coins} coins");
    }

    [Fact]
    public void OnAFixTurretLocationAboutHalfThePlacementsAreTurrets()
    {
        GameModel.CurrentLocation = Location();
        GameModel.HasFixTurretsObjective = true;
        GameModel.CollectedGold = 1f;
        int placements = 40;
        for (int i = 0; i < placements; i++)
        {
            GameModel.SegmentsSpawned = GameModel.NextPickupSegment = 0;
            Placer(100f + 20f * i);
            Step();
        }
        // Only root objects count, so a turret's own child parts cannot be counted as further
        // turrets.
        int turrets = Engine.Objects.Count(o => o.Transform.Parent == null && o.Name.Contains("Turret"));
        int coins = SceneObject.FindAll<GoldPickup>().Length;
        // Random choice gets a wide margin: 10 to 30 turrets in 40 placements. With 22 turrets,
        // for example, the other 18 placements must give 18 to 36 coins.
        Assert.InRange(turrets, placements / 4, placements * 3 / 4);
        // The other placements are coin batches of one or two.
        Assert.InRange(coins, placements - turrets, 2 * (placements - turrets));
    }
}
