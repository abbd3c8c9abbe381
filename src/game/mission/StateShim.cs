// TEMPORARY: stand-ins for the game-state types that the road code reads, until the state
// branch lands on main. Delete this whole file after merging it; nothing else changes.
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.State;

public sealed class MissionObjective
{
    public MissionObjective(ObjectiveKind kind, int target) { ObjectiveType = kind; CounterInt = target; }
    public ObjectiveKind ObjectiveType { get; }
    public int CounterInt { get; }
    public float CounterFloat { get; }
}

public sealed class LocationData
{
    public List<MissionObjective> Objectives;

    public LocationData(List<MissionObjective> objectives, int zoneIndex, int locationIndex, int starsToUnlock, int segmentCount,
        RoadType road, SceneryType scenery, int maxAliveEnemies, int spawnDelayMin, int spawnDelayMax,
        int pickupGapMin, int pickupGapMax, int goldLevel, int healthPickupsMax)
    {
        // Keeps the caller's list itself, not a copy, so later changes to that list show up here.
        Objectives = objectives;
        ZoneIndex = zoneIndex;
        LocationIndex = locationIndex;
        SegmentCount = segmentCount;
        Road = road;
        Scenery = scenery;
        // These eight arguments are accepted but not stored; the discard only marks them as used,
        // so their values have no effect on the object.
        _ = (starsToUnlock, maxAliveEnemies, spawnDelayMin, spawnDelayMax, pickupGapMin, pickupGapMax, goldLevel, healthPickupsMax);
    }

    public int ZoneIndex { get; }
    public int LocationIndex { get; }
    public int SegmentCount { get; }
    public RoadType Road { get; }
    public SceneryType Scenery { get; }
}

/// <summary>
/// Static state shared by the whole process; it is not tied to a scene, so values stay until
/// something overwrites them.
/// </summary>
public static class GameModel
{
    public static Transform? PlayerTransform;
    public static LocationData? CurrentLocation;
    public static int SegmentsSpawned;
    public static List<Transform>? Fences;

    /// <summary>
    /// The list is created on first use, so Fences is null until then; adding the same transform
    /// twice stores it twice.
    /// </summary>
    public static void AddFence(Transform t) => (Fences ??= new()).Add(t);
    /// <summary>
    /// Drops the first matching entry only, and does nothing if the transform is not listed.
    /// </summary>
    public static void RemoveFence(Transform t) => (Fences ??= new()).Remove(t);
}

public static class ResourceSpawner
{
    public static SceneObject? Spawn(string path, Vector3 position) => Spawn(path, position, Quaternion.Identity);

    /// <summary>
    /// Returns null after logging an error when no template is found, so callers must check the
    /// result.
    /// </summary>
    public static SceneObject? Spawn(string path, Vector3 position, Quaternion rotation)
    {
        var t = Templates.Load(path);
        if (t == null) { Log.Error($"no template under \"{path}\""); return null; }
        return t.Instantiate(position, rotation);
    }
}
