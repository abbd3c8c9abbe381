/*
 * Checks a single LocationData: its constructor, its save key prefix, its stars and the choice of
 * the active objective. That choice depends on GameModel: with the new UI on, ActiveObjectiveIndex
 * decides; with it off, the stored completions do. Those tests therefore set the flag, the index
 * and the completed objectives first and query the location afterwards.
 */
using Roadblade.State;

namespace Roadblade.Tests.Game.State;

[Collection(EngineCollection.Name)]
public sealed class LocationDataTests : StateTest
{
    [Fact]
    public void TheConstructorStoresEachArgumentInItsOwnField()
    {
        var objectives = new List<MissionObjective> { new(ObjectiveKind.FixTurrets, 1), new(ObjectiveKind.CollectPhones, 2.5f), new(ObjectiveKind.SaveKittens, 3) };
        // Positional on purpose: distinct values catch a swapped pair.
        var l = new LocationData(objectives, 2, 7, 11, 55, RoadType.SciFi2, SceneryType.SciFiA, 15, 4, 6, 2, 5, 9, 3);
        // The location keeps the list it was given, not a copy, so a later change to that list
        // shows in the location.
        Assert.Same(objectives, l.Objectives);
        Assert.Equal((2, 7, 11, 55), (l.ZoneIndex, l.LocationIndex, l.StarsToUnlock, l.SegmentCount));
        Assert.Equal((RoadType.SciFi2, SceneryType.SciFiA), (l.Road, l.Scenery));
        Assert.Equal((15, 4, 6), (l.MaxAliveEnemies, l.SpawnDelayMin, l.SpawnDelayMax));
        Assert.Equal((2, 5, 9, 3), (l.PickupGapMin, l.PickupGapMax, l.GoldLevel, l.HealthPickupsMax));
        Assert.Equal("Zone2Location7", l.GetSaveKeyPrefix());
        // The type of the amount picks the counter: 2.5f goes to CounterFloat and leaves
        // CounterInt at 0.
        Assert.Equal((0, 2.5f), (objectives[1].CounterInt, objectives[1].CounterFloat));
    }

    /// <summary>
    /// With the old UI the first open objective is active. Having completed 0 and 2, the player is
    /// on objective 1, while the start index is 2 because two stars are held.
    /// </summary>
    public static TheoryData<bool, int, int[], int?, int> ActiveObjectives => new()
    {
        // new UI, active index on the map, completed objectives → active objective (null: none), start index
        { false, 0, new int[0], 0, 0 },
        { false, 0, new[] { 0 }, 1, 1 },
        { false, 0, new[] { 0, 2 }, 1, 2 },          // the start index is the star count, not the open objective
        { false, 1, new[] { 0, 1, 2 }, 0, 3 },       // all done: objective 0 again
        { true, 2, new int[0], 2, 2 },
        { true, 2, new[] { 2 }, 2, 2 },              // the map's choice stands even when completed
        { true, 0, new[] { 0, 1 }, 0, 0 },
        { true, 3, new int[0], null, 3 },            // an index outside the list gives no objective
        { true, -1, new int[0], null, -1 },
    };

    [Theory]
    [MemberData(nameof(ActiveObjectives))]
    public void TheActiveObjectiveFollowsTheUiFlag(bool newUi, int activeIndex, int[] completed, int? expected, int startIndex)
    {
        var l = MakeLocation(zone: 1, location: 4);
        GameModel.SetNewUi(newUi);
        GameModel.ActiveObjectiveIndex = activeIndex;
        foreach (var i in completed) l.SetObjectiveCompleted(i);

        var active = l.GetActiveObjective();
        if (expected is int index) Assert.Same(l.Objectives[index], active);
        else Assert.Null(active);
        // With the new UI this is the map's index unchanged, even when it is -1 or 3 and no such
        // objective exists.
        Assert.Equal(startIndex, l.GetStartObjectiveIndex());
        Assert.Equal(completed.Length, l.GetStars());
    }

    [Fact]
    public void FloorCubesShowOnEveryRoadButThoseWithTheirOwnGround()
    {
        var without = new[]
        {
            RoadType.Port, RoadType.MythicalWheatFieldRoad, RoadType.MythicalCornFieldRoad, RoadType.MythicalTownRoad,
            RoadType.PostApoc, RoadType.PostApoc2, RoadType.PostApoc3, RoadType.PostApocObelisks, RoadType.PostApocManyObelisks,
        };
        // Runs over the whole enum, so a road type added later is expected to show the cubes
        // unless it is listed above.
        foreach (var road in Enum.GetValues<RoadType>())
            Assert.Equal(!without.Contains(road), MakeLocation(road: road).ShowsFloorCubes);
    }

    [Fact]
    public void ALocationNeedingNoStarsHasEnoughInAnEmptyZone()
    {
        // Having exactly the required number is enough: 0 of 0 passes and 0 of 1 does not.
        Assert.True(MakeLocation(zone: 2, starsToUnlock: 0).HasEnoughZoneStars());
        Assert.False(MakeLocation(zone: 2, starsToUnlock: 1).HasEnoughZoneStars());
    }
}
