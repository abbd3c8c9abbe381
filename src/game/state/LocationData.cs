using System.Globalization;

namespace Roadblade.State;

/// <summary>
/// One mission of the map. The record never changes; what the player achieved in it lives in
/// the preferences store, one flag per objective, read afresh at every query.
/// </summary>
public sealed class LocationData
{
    /// <summary>Always three; the position is the objective index of the stored keys.</summary>
    public List<MissionObjective> Objectives;

    // The argument order is the location table's, not the field order.
    public LocationData(
        List<MissionObjective> objectives,
        int zoneIndex,
        int locationIndex,
        int starsToUnlock,
        int segmentCount,
        RoadType road,
        SceneryType scenery,
        int maxAliveEnemies,
        int spawnDelayMin,
        int spawnDelayMax,
        int pickupGapMin,
        int pickupGapMax,
        int goldLevel,
        int healthPickupsMax)
    {
        Objectives = objectives;
        ZoneIndex = zoneIndex;
        LocationIndex = locationIndex;
        StarsToUnlock = starsToUnlock;
        SegmentCount = segmentCount;
        Road = road;
        Scenery = scenery;
        MaxAliveEnemies = maxAliveEnemies;
        SpawnDelayMin = spawnDelayMin;
        SpawnDelayMax = spawnDelayMax;
        PickupGapMin = pickupGapMin;
        PickupGapMax = pickupGapMax;
        GoldLevel = goldLevel;
        HealthPickupsMax = healthPickupsMax;
        savePrefix = string.Create(CultureInfo.InvariantCulture, $"Zone{zoneIndex}Location{locationIndex}");
    }

    readonly string savePrefix;

    public int GoldLevel { get; }
    public int HealthPickupsMax { get; }
    public int SegmentCount { get; }
    public int LocationIndex { get; }
    public int ZoneIndex { get; }
    public int StarsToUnlock { get; }
    public RoadType Road { get; }
    public SceneryType Scenery { get; }
    public int MaxAliveEnemies { get; }
    public int SpawnDelayMin { get; }
    public int SpawnDelayMax { get; }
    public int PickupGapMin { get; }
    public int PickupGapMax { get; }

    /// <summary>"Zone" + zone + "Location" + location; objective i is stored under the prefix + i.</summary>
    public string GetSaveKeyPrefix() => savePrefix;

    public bool IsObjectiveCompleted(int index) => PrefsFlag.Get(ObjectiveKey(index));

    public void SetObjectiveCompleted(int index) => PrefsFlag.Set(ObjectiveKey(index), true);

    string ObjectiveKey(int index) => savePrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Completed objectives among 0, 1 and 2.</summary>
    public int GetStars()
    {
        int stars = 0;
        for (int i = 0; i < 3; i++)
            if (IsObjectiveCompleted(i)) stars++;
        return stars;
    }

    /// <summary>
    /// The objective a mission plays: with the new UI the one chosen on the map, otherwise the
    /// first open one (objective 0 once all are done). Null for an index outside the list.
    /// </summary>
    public MissionObjective? GetActiveObjective()
    {
        if (GameModel.IsNewUi())
        {
            int index = GameModel.ActiveObjectiveIndex;
            return index >= 0 && index < Objectives.Count ? Objectives[index] : null;
        }
        for (int i = 0; i < Objectives.Count; i++)
            if (!IsObjectiveCompleted(i)) return Objectives[i];
        return Objectives.Count > 0 ? Objectives[0] : null;
    }

    /// <summary>With the new UI the objective already chosen; otherwise the number of stars (a count, not an index).</summary>
    public int GetStartObjectiveIndex() => GameModel.IsNewUi() ? GameModel.ActiveObjectiveIndex : GetStars();

    public bool HasEnoughZoneStars() => LocationDatabase.GetStars(ZoneIndex) >= StarsToUnlock;

    /// <summary>Whether the road's floor cubes show; false for a fixed set of road kinds.</summary>
    public bool ShowsFloorCubes => Road switch
    {
        RoadType.Port or RoadType.MythicalWheatFieldRoad or RoadType.MythicalCornFieldRoad or RoadType.MythicalTownRoad
            or RoadType.PostApoc or RoadType.PostApoc2 or RoadType.PostApoc3
            or RoadType.PostApocObelisks or RoadType.PostApocManyObelisks => false,
        _ => true,
    };

    public override string ToString() => $"zone {ZoneIndex} location {LocationIndex}";
}
