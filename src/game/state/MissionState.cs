using Roadblade.Platform;

namespace Roadblade.State;

/// <summary>
/// The values of one mission. <see cref="GameModel.ResetSession"/> replaces the whole object, so
/// a value added here is reset with the others; <see cref="GameModel"/>'s static names read and
/// write through it. The initial values are a fresh process's.
/// </summary>
public sealed class MissionState
{
    // Live enemies and barricade pieces. They exist from start-up so that a sweep before the
    // first mission walks an empty list instead of failing; room for a crowded fight from the
    // start, so a new high of enemies grows no list.
    public List<Transform> Enemies = new(64);
    public List<Transform> Fences = new(64);

    public float Health = 100f;
    public float Armor;
    public int MaxArmor;
    public int SwordLevel;
    public float EnergyCharge;
    public float CyberCharge;

    // Full maps from start-up, so a count before the first ResetSession cannot fail.
    public Dictionary<EnemyKind, int> KillsByEnemyType = NewKillMap();
    public Dictionary<RoadItemType, int> DestroyedByItemType = NewDestroyedMap();

    public int DestroyedHellSpheres;
    public int DestroyedAlienTurrets;
    public int DestroyedAlienSpheres;
    public int FixedTurrets;
    public int SavedKittens;
    public int CollectedSupplies;
    public float CollectedGold;
    public float CollectedPhones;
    public float ElapsedTime;
    public int SegmentsSpawned;
    public int NextPickupSegment;
    public int AliveEnemies;
    public bool HasFixTurretsObjective;
    public bool IsFinishSpawned;
    public float RoadMinZ;
    public float RoadMaxZ;

    /// <summary>
    /// A mission's start: the road band, the armour and sword of the equipped items, the first pickup
    /// segment drawn for the location and full health, in that order (the draw uses the
    /// shared generator); everything else starts at nothing.
    /// </summary>
    public static MissionState Begin(LocationData? location)
    {
        var s = new MissionState { RoadMinZ = 7f, RoadMaxZ = 13f };
        s.MaxArmor = CustomizationDatabase.GetArmorLevel() * 20;
        s.SwordLevel = CustomizationDatabase.GetActiveIndex(CustomizationType.Sword);
        s.Armor = s.MaxArmor;
        s.NextPickupSegment = s.SegmentsSpawned + PickupGap(location);
        return s;
    }

    /// <summary>
    /// A draw over the location's pickup gap, upper bound excluded. Without a location (a mission
    /// entered without the map) the gap is 0.
    /// </summary>
    internal static int PickupGap(LocationData? location) =>
        location == null ? 0 : Rng.Range(location.PickupGapMin, location.PickupGapMax);

    internal static Dictionary<EnemyKind, int> NewKillMap()
    {
        var map = new Dictionary<EnemyKind, int>();
        foreach (var kind in Enum.GetValues<EnemyKind>()) map.Add(kind, 0);
        return map;
    }

    internal static Dictionary<RoadItemType, int> NewDestroyedMap()
    {
        var map = new Dictionary<RoadItemType, int>();
        foreach (var kind in Enum.GetValues<RoadItemType>()) map.Add(kind, 0);
        return map;
    }
}
