using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Road;

/// <summary>
/// Roadside scenery templates by scenery kind. A name listed twice is drawn twice as often.
/// Paths are "Game/Backgrounds/" + name.
/// </summary>
public static class ScenerySegmentTable
{
    public const string PathPrefix = "Game/Backgrounds/";

    /// <summary>Template names per scenery kind; null until <see cref="Init"/> runs.</summary>
    public static Dictionary<SceneryType, string[]>? SegmentNames { get; private set; }

    static Dictionary<SceneryType, string[]>? paths;

    static ScenerySegmentTable() => StaticResets.Register(() => { SegmentNames = null; paths = null; });

    /// <summary>Builds the table afresh; a second call rebuilds the same content.</summary>
    public static void Init()
    {
        var names = new Dictionary<SceneryType, string[]>
        {
            [SceneryType.Buildings] = ["Buildings0", "Buildings1", "Buildings2", "Buildings3", "Buildings4", "Buildings5", "Buildings6", "Buildings7", "Buildings8", "Buildings9", "Buildings10", "Buildings11"],
            [SceneryType.Trees] = ["Trees0"],
            [SceneryType.Cliffs] = ["Rock_Wall_01", "Rock_Wall_02", "Rock_Wall_03", "Rock_Wall_04", "Rock_Wall_05", "Rock_Wall_06", "Rock_Wall_07"],
            [SceneryType.Empty] = ["Empty"],
            [SceneryType.SpaceBuildings] = ["SpaceBuilding0", "SpaceBuilding1", "SpaceBuilding2", "SpaceBuilding3", "SpaceBuilding4"],
            [SceneryType.City] = ["City0", "City1", "City2", "City3", "City4", "City5", "City6", "City7", "City8", "City9", "City10", "City11", "City12", "City13", "City14", "City15", "City16"],
            [SceneryType.GrassHills] = ["GrassHillWall_1"],
            [SceneryType.Port] = ["PortBackground0"],
            [SceneryType.Industrial] = ["IndustrialBuilding0", "IndustrialBuilding1", "IndustrialBuilding2", "IndustrialBuilding3", "IndustrialBuilding4", "IndustrialBuilding5"],
            [SceneryType.MythicalWheatField] = ["MythicalWheat", "MythicalWheat2"],
            [SceneryType.MythicalTown] = ["TownBuilding0", "TownBuilding1", "TownBuilding2", "TownBuilding3", "TownBuilding4", "TownBuilding5", "TownBuilding6", "TownBuilding7", "TownBuilding8", "TownBuilding9", "CastleEntry", "CastleEntry2"],
            [SceneryType.MythicalCornField] = ["MythicalCorn"],
            [SceneryType.SciFi] = ["BuildingSciFi0"],
            [SceneryType.SciFi2] = ["BuildingSciFi1"],
            [SceneryType.SciFi3] = ["BuildingSciFi0", "BuildingSciFi1", "BuildingSciFi2", "BuildingSciFi3", "BuildingSciFi4", "BuildingSciFi5"],
            [SceneryType.PostApoc1] = ["PostApocWall0", "PostApocWall1", "PostApocWall2", "PostApocWall3", "PostApocWall4"],
            [SceneryType.PostApoc2] = ["PostApocFence0"],
            [SceneryType.SciFiA] = ["BuildingSciFiA0"],
        };
        SegmentNames = names;
        paths = SegmentTables.Prefixed(names, PathPrefix);
    }

    /// <summary>
    /// The path of a random scenery segment for the current location's scenery kind; null when
    /// no location is set. Builds the table first if nothing has built it yet.
    /// </summary>
    public static string? GetRandomPath()
    {
        if (paths == null) Init();
        var location = GameModel.CurrentLocation;
        if (location == null) return null;
        return SegmentTables.Draw(paths!, location.Scenery);
    }
}
