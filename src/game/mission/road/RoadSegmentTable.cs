using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Road;

/// <summary>
/// Road segment templates by road kind. A name listed twice is drawn twice as often.
/// Paths are "Game/Roads/" + name.
/// </summary>
public static class RoadSegmentTable
{
    public const string PathPrefix = "Game/Roads/";

    /// <summary>Template names per road kind; null until <see cref="Init"/> runs.</summary>
    public static Dictionary<RoadType, string[]>? SegmentNames { get; private set; }

    // Full paths beside the names, so a draw builds no string.
    static Dictionary<RoadType, string[]>? paths;

    static RoadSegmentTable() => StaticResets.Register(() => { SegmentNames = null; paths = null; });

    /// <summary>Builds the table afresh; a second call rebuilds the same content.</summary>
    public static void Init()
    {
        var names = new Dictionary<RoadType, string[]>
        {
            [RoadType.Empty] = ["RoadEmpty0"],
            [RoadType.Normal] = ["Road0", "Road0_1", "Road1", "Road2", "Road3", "Road4", "Road5", "Road6", "Road7"],
            [RoadType.ManyCars] = ["Road0", "ManyCars1"],
            [RoadType.ManyCarsNDumpsters] = ["Road0", "ManyCarsNDumpsters"],
            [RoadType.ManyCarsNBarricades] = ["Road0", "ManyCars1", "RoadBarricade", "ManyCars1"],
            [RoadType.SpaceManyCars] = ["SpaceRoadwCars", "SpaceRoadwEnemySpawners"],
            [RoadType.Forest] = ["Forest_ManyTrees", "Forest_FewTrees"],
            [RoadType.Test] = ["Test"],
            [RoadType.Port] = ["PortRoad0", "PortRoad1BoatShed", "PortRoad2", "PortRoad3Boats", "PortRoad3Boats", "PortRoad3Boats"],
            [RoadType.CityPark] = ["CityParkRoad0", "CityParkRoad1", "CityParkRoad2"],
            [RoadType.Industrial] = ["RoadIndustrial0", "RoadIndustrialManyCars1"],
            [RoadType.MythicalWheatFieldRoad] = ["MythicalRoad0", "MythicalRoad1", "MythicalRoad3"],
            [RoadType.MythicalCornFieldRoad] = ["MythicalCornRoad3"],
            [RoadType.MythicalTownRoad] = ["MythicalTownRoad0"],
            [RoadType.ManyCarsNPostBoxes] = ["Road0", "ManyCars1Postboxes"],
            [RoadType.ManyCarsNObelisks] = ["Road0", "ManyCars1Obelisks"],
            [RoadType.SciFi] = ["RoadSciFi0"],
            [RoadType.PostApoc] = ["PostApocRoad0"],
            [RoadType.PostApoc2] = ["PostApocRoad1"],
            [RoadType.PostApoc3] = ["PostApocRoad2"],
            [RoadType.PostApocObelisks] = ["PostApocRoad0Obelisks"],
            [RoadType.SciFi2] = ["RoadSciFi1"],
            [RoadType.SciFiCars] = ["RoadSciFi0Cars"],
            [RoadType.PostApocManyObelisks] = ["PostApocRoad0ManyObelisks"],
        };
        SegmentNames = names;
        paths = SegmentTables.Prefixed(names, PathPrefix);
    }

    /// <summary>
    /// The path of a random road segment for the current location's road kind; null when no
    /// location is set. Builds the table first if nothing has built it yet.
    /// </summary>
    public static string? GetRandomPath()
    {
        if (paths == null) Init();
        var location = GameModel.CurrentLocation;
        if (location == null) return null;
        return SegmentTables.Draw(paths!, location.Road);
    }
}

/// <summary>What the two segment tables share.</summary>
internal static class SegmentTables
{
    internal static Dictionary<TKind, string[]> Prefixed<TKind>(Dictionary<TKind, string[]> names, string prefix) where TKind : notnull
    {
        var result = new Dictionary<TKind, string[]>(names.Count);
        foreach (var (kind, list) in names)
        {
            var p = new string[list.Length];
            for (int i = 0; i < list.Length; i++) p[i] = prefix + list[i];
            result[kind] = p;
        }
        return result;
    }

    internal static string? Draw<TKind>(Dictionary<TKind, string[]> paths, TKind kind) where TKind : notnull
    {
        if (!paths.TryGetValue(kind, out var list) || list.Length == 0) return null;
        return list[Rng.Range(0, list.Length)];
    }
}
