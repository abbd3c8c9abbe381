/*
 * Checks the tables that give each road and scenery kind its segment names, and the random draws
 * made from them. Two theories compare whole rows, while the draw tests set
 * GameModel.CurrentLocation and look at the paths GetRandomPath builds from a folder prefix and a
 * name in that kind's row. A name repeated in a row is drawn more often, so the repeats are data
 * and must not be tidied away.
 */
using Roadblade.Mission.Road;
using Roadblade.State;

namespace Roadblade.Tests.Game.Mission.Road;

[Collection(EngineCollection.Name)]
public sealed class SegmentTablesTests : RoadTestBase
{
    public static TheoryData<RoadType, string[]> RoadRows => new()
    {
        // kind, names in array order
        { RoadType.Empty, ["RoadEmpty0"] },
        { RoadType.Normal, ["Road0", "Road0_1", "Road1", "Road2", "Road3", "Road4", "Road5", "Road6", "Road7"] },
        { RoadType.ManyCarsNBarricades, ["Road0", "ManyCars1", "RoadBarricade", "ManyCars1"] },
        { RoadType.Port, ["PortRoad0", "PortRoad1BoatShed", "PortRoad2", "PortRoad3Boats", "PortRoad3Boats", "PortRoad3Boats"] },
        { RoadType.MythicalCornFieldRoad, ["MythicalCornRoad3"] },
        { RoadType.PostApocManyObelisks, ["PostApocRoad0ManyObelisks"] },
    };

    public static TheoryData<SceneryType, string[]> SceneryRows => new()
    {
        { SceneryType.SciFi, ["BuildingSciFi0"] },
        { SceneryType.SciFi3, ["BuildingSciFi0", "BuildingSciFi1", "BuildingSciFi2", "BuildingSciFi3", "BuildingSciFi4", "BuildingSciFi5"] },
        { SceneryType.MythicalTown, ["TownBuilding0", "TownBuilding1", "TownBuilding2", "TownBuilding3", "TownBuilding4", "TownBuilding5", "TownBuilding6", "TownBuilding7", "TownBuilding8", "TownBuilding9", "CastleEntry", "CastleEntry2"] },
        { SceneryType.Cliffs, ["Rock_Wall_01", "Rock_Wall_02", "Rock_Wall_03", "Rock_Wall_04", "Rock_Wall_05", "Rock_Wall_06", "Rock_Wall_07"] },
        { SceneryType.SciFiA, ["BuildingSciFiA0"] },
    };

    /// <summary>
    /// Arrays are compared element by element, so a changed order or a dropped repeat fails as well
    /// as a wrong name.
    /// </summary>
    [Theory, MemberData(nameof(RoadRows))]
    public void RoadRowsAreAsGiven(RoadType kind, string[] names) => Assert.Equal(names, RoadSegmentTable.SegmentNames![kind]);

    [Theory, MemberData(nameof(SceneryRows))]
    public void SceneryRowsAreAsGiven(SceneryType kind, string[] names) => Assert.Equal(names, ScenerySegmentTable.SegmentNames![kind]);

    [Fact]
    public void EveryKindHasNamesAndInitRebuilds()
    {
        // Init may run on tables that are already filled, and must still end with one row per kind
        // rather than piling up entries.
        RoadSegmentTable.Init();
        ScenerySegmentTable.Init();
        Assert.Equal(24, RoadSegmentTable.SegmentNames!.Count);
        Assert.Equal(18, ScenerySegmentTable.SegmentNames!.Count);
        // Walking the enum catches a kind added without a row; such a change also needs the counts
        // above raised.
        foreach (var kind in Enum.GetValues<RoadType>()) Assert.NotEmpty(RoadSegmentTable.SegmentNames[kind]);
        foreach (var kind in Enum.GetValues<SceneryType>()) Assert.NotEmpty(ScenerySegmentTable.SegmentNames[kind]);
    }

    // road kind, name, expected share of draws
    [Theory]
    [InlineData(RoadType.Port, "PortRoad3Boats", 0.5)]
    [InlineData(RoadType.Port, "PortRoad2", 1.0 / 6)]
    [InlineData(RoadType.ManyCarsNBarricades, "ManyCars1", 0.5)]
    [InlineData(RoadType.ManyCarsNBarricades, "RoadBarricade", 0.25)]
    [InlineData(RoadType.Empty, "RoadEmpty0", 1.0)]
    public void RepeatedNamesAreDrawnMoreOften(RoadType kind, string name, double share)
    {
        GameModel.CurrentLocation = Location(kind, SceneryType.City);
        const int draws = 6000;
        int hits = 0;
        for (int i = 0; i < draws; i++)
        {
            var path = RoadSegmentTable.GetRandomPath();
            Assert.StartsWith("Game/Roads/", path);
            if (path == "Game/Roads/" + name) hits++;
        }
        // For a share of 1/6, about 1000 of the 6000 draws should hit, give or take 180. At a
        // share of 0.5 the tolerance is more than four standard deviations, so chance alone should
        // rarely fail it.
        Assert.InRange(hits / (double)draws, share - 0.03, share + 0.03);
    }

    [Fact]
    public void SceneryDrawsComeFromTheLocationsKind()
    {
        GameModel.CurrentLocation = Location(RoadType.SciFi, SceneryType.SciFi3);
        var seen = new HashSet<string>();
        for (int i = 0; i < 500; i++) seen.Add(ScenerySegmentTable.GetRandomPath()!);
        // Comparing sets checks both ways: no name from another kind turns up, and none of the six
        // is missing after 500 draws.
        Assert.Equal(ScenerySegmentTable.SegmentNames![SceneryType.SciFi3].Select(n => "Game/Backgrounds/" + n).ToHashSet(), seen);
    }

    [Fact]
    public void NoLocationDrawsNothing()
    {
        // Without a current location both draws give null instead of throwing or falling back to
        // some default row, so this test must start with none set.
        Assert.Null(RoadSegmentTable.GetRandomPath());
        Assert.Null(ScenerySegmentTable.GetRandomPath());
    }
}
