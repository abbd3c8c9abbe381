using System.Numerics;
using Roadblade.Actors.Pickups;
using Roadblade.Mission.Road;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Mission.Road;

/// <summary>
/// Which batch a segment's pickup placer lays, and when. What the placers read of a location's
/// objectives (a turret objective, the gold target) is what the start of its mission left.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SegmentPickupsTests : MissionTest
{
    const string Bare = "Tests/Bare";

    /// <summary>
    /// Starts a location's mission as the map does, then leaves it for an empty scene where the
    /// test lays its own placers with what the start left in the model.
    /// </summary>
    static void AfterTheStartOf(int zone, int location)
    {
        StartMission(zone, location);
        Step();
        Scenes.Register(Bare, static _ => { });
        Engine.LoadSceneNow(Bare);
    }

    static LocationData Location(int goldLevel = 1, int healthMax = 1, int zone = 0, int gapMin = 1, int gapMax = 2) =>
        new(new List<MissionObjective>(), zone, 0, 0, 40, RoadType.Normal, SceneryType.Buildings, 10, 3, 7, gapMin, gapMax, goldLevel, healthMax);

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
        // placer x, health, collected gold (over any gold target: coins), gold level, NextPickupSegment moves, what is placed
        { 40f, 60f, 1f, 1, true, "health" },
        { 40f, 100f, 2f, 1, true, "coins" },
        { 20f, 50f, 1f, 1, true, "nothing" },
        { 0f, 100f, 2f, 1, false, "nothing" },
    };

    [Theory, MemberData(nameof(Batches))]
    public void APlacementLaysOneBatchAndSchedulesTheNext(float x, float health, float collected, int goldLevel, bool schedules, string placed)
    {
        GameModel.CurrentLocation = Location(goldLevel);
        GameModel.Health = health;
        GameModel.CollectedGold = collected;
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

    // the locations whose missions started (zone 0's first asks for 0.5 kg of gold, its third for
    // none, so the target stays), collected gold: below the target about half the batches are
    // health, above it all are coins
    [Theory]
    [InlineData(new[] { 0 }, 0.25f, true)]
    [InlineData(new[] { 0 }, 0.75f, false)]
    [InlineData(new[] { 0, 2 }, 0.25f, true)]
    public void BelowTheMissionsGoldTargetAboutHalfTheBatchesAreHealth(int[] locations, float collected, bool someHealth)
    {
        foreach (var location in locations) AfterTheStartOf(0, location);
        GameModel.CurrentLocation = Location();
        GameModel.CollectedGold = collected;
        const int placements = 40;
        for (int i = 0; i < placements; i++)
        {
            GameModel.SegmentsSpawned = GameModel.NextPickupSegment = 0;
            Placer(100f + 20f * i);
            Step();
        }
        if (someHealth) Assert.InRange(Health(), placements / 4, placements * 3 / 4);
        else Assert.Equal(0, Health());
    }

    // the location whose mission started, whether it has a turret objective
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(0, 0, false)]
    public void OnAFixTurretLocationAboutHalfThePlacementsAreTurrets(int zone, int location, bool fixTurrets)
    {
        // Started after the turret location, so a start must also clear what the previous one left.
        if (!fixTurrets) AfterTheStartOf(2, 2);
        AfterTheStartOf(zone, location);
        GameModel.CurrentLocation = Location();
        GameModel.CollectedGold = 1f;
        int placements = 40;
        for (int i = 0; i < placements; i++)
        {
            GameModel.SegmentsSpawned = GameModel.NextPickupSegment = 0;
            Placer(100f + 20f * i);
            Step();
        }
        int turrets = Engine.Objects.Count(o => o.Transform.Parent == null && o.Name.Contains("Turret"));
        int coins = SceneObject.FindAll<GoldPickup>().Length;
        if (fixTurrets) Assert.InRange(turrets, placements / 4, placements * 3 / 4);
        else Assert.Equal(0, turrets);
        // The other placements are coin batches of one or two.
        Assert.InRange(coins, placements - turrets, 2 * (placements - turrets));
    }
}
