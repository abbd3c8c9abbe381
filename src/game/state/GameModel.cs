using Roadblade.Actors;
using Roadblade.Mission;
using Roadblade.Platform;
using Roadblade.UI;

namespace Roadblade.State;

/// <summary>
/// The process-wide state of the game: the running mission's values, references to the mission
/// scene's live objects, the location being played, the events and the stored progress.
/// Nothing here is saved except through the progress accessors.
/// </summary>
public static partial class GameModel
{
    public const int FpsThreshold = 30;
    public const float EnemyHeightLimit = 1.5f;

    // References to the running mission's objects. Never cleared: the next mission replaces them,
    // so readers test them with IsAlive().
    public static Transform? CameraPivot;
    public static Transform? PlayerTransform;
    public static csPlayer? Player;
    public static csPlayerHealth? PlayerHealthComponent;
    public static csGameManager? GameManager;
    public static EnemySpawner? EnemySpawnerRef;
    public static GameUI? HudRef;
    public static SoundsController? Sounds;
    public static Transform? FinishTransform;

    /// <summary>Set by the map screen; ResetSession leaves it alone.</summary>
    public static LocationData? CurrentLocation;
    public static int ActiveObjectiveIndex;

    // Live enemies and barricade pieces. They exist from start-up so that a sweep before the
    // first mission walks an empty list instead of failing.
    public static List<Transform> Enemies = new();
    public static List<Transform> Fences = new();

    public static float Health = 100f;
    public static float Armor;
    public static int MaxArmor;
    public static int SwordLevel;
    public static float EnergyCharge;
    public static float CyberCharge;

    // Full maps from start-up, so a count before the first ResetSession cannot fail.
    public static Dictionary<EnemyKind, int> KillsByEnemyType = NewKillMap();
    public static Dictionary<RoadItemType, int> DestroyedByItemType = NewDestroyedMap();

    // The counts the zombie-kind objectives compare, each following the deaths of its own kind.
    public static int KilledEnemyStickmen => KillsOf(EnemyKind.EnemyStickman);
    public static int KilledWhiteZombies => KillsOf(EnemyKind.WhiteZombie);
    public static int KilledBossZombies => KillsOf(EnemyKind.SoulBoss);
    public static int KilledSpikyZombies => KillsOf(EnemyKind.SpikyZombie);
    public static int KilledExplodingZombies => KillsOf(EnemyKind.ExplodingZombie);
    public static int KilledDemonZombies => KillsOf(EnemyKind.DemonZombie);
    public static int KilledHellZombies => KillsOf(EnemyKind.HellZombie);
    public static int KilledAlienZombies => KillsOf(EnemyKind.AlienZombie);
    public static int KilledDemonBossZombies => KillsOf(EnemyKind.DemonZombieBoss);
    public static int KilledHellBossZombies => KillsOf(EnemyKind.HellZombieBoss);
    public static int KilledAlienBossZombies => KillsOf(EnemyKind.AlienZombieBoss);
    public static int DestroyedZombieGlobs => KillsOf(EnemyKind.ZombieGlob);
    /// <summary>Hell spheres destroyed in this mission (they are sphere enemies, not counted as kills).</summary>
    public static int DestroyedHellSpheres;

    public static int DestroyedAlienTurrets;
    public static int DestroyedAlienSpheres;
    public static int FixedTurrets;
    public static int SavedKittens;
    public static int CollectedSupplies;
    public static float CollectedGold;
    public static float CollectedPhones;
    public static float ElapsedTime;
    public static int SegmentsSpawned;
    public static int NextPickupSegment;
    public static int AliveEnemies;
    public static bool HasFixTurretsObjective;
    public static float GoldObjectiveTarget;
    public static bool IsFinishSpawned;
    public static bool IsPlayerAttacking;
    public static float RoadMinZ;
    public static float RoadMaxZ;
    public static float Fps;
    public static bool AppLaunchCounted;

    /// <summary>Resets the mission state; the mission manager calls it once at its start.</summary>
    public static void ResetSession()
    {
        RoadMinZ = 7f;
        RoadMaxZ = 13f;
        MaxArmor = CustomizationDatabase.GetArmorLevel() * 20;
        SwordLevel = CustomizationDatabase.GetActiveIndex(CustomizationType.Sword);
        Armor = MaxArmor;
        // Room for a crowded fight from the start: a new high of enemies grows no list.
        Enemies = new List<Transform>(64);
        Fences = new List<Transform>(64);
        SegmentsSpawned = 0;
        ScheduleNextPickupSegment();
        SetHealth(100f);

        DestroyedAlienTurrets = 0;
        DestroyedAlienSpheres = 0;
        DestroyedHellSpheres = 0;
        FixedTurrets = 0;
        SavedKittens = 0;
        CollectedSupplies = 0;
        AliveEnemies = 0;
        CollectedGold = 0f;
        CollectedPhones = 0f;
        ElapsedTime = 0f;
        EnergyCharge = 0f;
        CyberCharge = 0f;
        HasFixTurretsObjective = false;
        IsFinishSpawned = false;

        KillsByEnemyType = NewKillMap();
        DestroyedByItemType = NewDestroyedMap();
    }

    /// <summary>
    /// Picks the segment from which the next pickups are placed: a draw over the location's pickup
    /// gap, upper bound excluded. Without a location (a mission entered without the map) the gap is 0.
    /// </summary>
    public static void ScheduleNextPickupSegment()
    {
        var location = CurrentLocation;
        int gap = location == null ? 0 : Rng.Range(location.PickupGapMin, location.PickupGapMax);
        NextPickupSegment = SegmentsSpawned + gap;
    }

    public static void AddEnemy(Transform enemy)
    {
        Enemies ??= new List<Transform>();
        Enemies.Add(enemy);
    }

    public static void RemoveEnemy(Transform enemy)
    {
        Enemies ??= new List<Transform>();
        Enemies.Remove(enemy);
    }

    /// <summary>
    /// Takes a live enemy off the list and lowers <see cref="AliveEnemies"/>; an enemy that is not on
    /// the list (never counted, or already taken off) leaves the count alone. True when it was on it.
    /// </summary>
    public static bool UncountEnemy(Transform enemy)
    {
        if (Enemies == null || !Enemies.Remove(enemy)) return false;
        AliveEnemies -= 1;
        return true;
    }

    public static void AddFence(Transform fence)
    {
        Fences ??= new List<Transform>();
        Fences.Add(fence);
    }

    public static void RemoveFence(Transform fence)
    {
        Fences ??= new List<Transform>();
        Fences.Remove(fence);
    }

    /// <summary>This mission's kills of a kind.</summary>
    public static int KillsOf(EnemyKind kind) => KillsByEnemyType?.GetValueOrDefault(kind) ?? 0;

    public static void CountKill(EnemyKind kind)
    {
        KillsByEnemyType ??= NewKillMap();
        KillsByEnemyType[kind] = KillsByEnemyType.GetValueOrDefault(kind) + 1;
    }

    public static void CountDestroyed(RoadItemType kind) => CountDestroyed(kind, 1);

    public static void CountDestroyed(RoadItemType kind, int count)
    {
        DestroyedByItemType ??= NewDestroyedMap();
        DestroyedByItemType[kind] = DestroyedByItemType.GetValueOrDefault(kind) + count;
    }

    public static float GetHealth() => Health;

    public static void SetHealth(float value) => Health = MathF.Min(value, 100f);

    /// <summary>Heals; what goes above 100 becomes armour, up to the armour capacity.</summary>
    public static void AddHealth(float amount)
    {
        Health += amount;
        if (Health > 100f)
        {
            SetArmor(Armor + (Health - 100f));
            Health = 100f;
        }
    }

    /// <summary>
    /// A hit: while armour is left it takes half the damage and the rest of the hit is lost;
    /// otherwise health takes all of it, without a lower bound.
    /// </summary>
    public static void TakeDamage(float damage)
    {
        if (Armor > 0f)
        {
            Armor -= damage * 0.5f;
            if (Armor < 0f) Armor = 0f;
        }
        else
        {
            Health -= damage;
        }
    }

    public static float GetArmor() => Armor;

    public static void SetArmor(float value) => Armor = MathF.Min(value, MaxArmor);

    public static void AddEnergy(float value) => EnergyCharge = Math.Clamp(EnergyCharge + value, 0f, 1f);

    public static void AddCyberEnergy(float value) => CyberCharge = Math.Clamp(CyberCharge + value, 0f, 1f);

    static Dictionary<EnemyKind, int> NewKillMap()
    {
        var map = new Dictionary<EnemyKind, int>();
        foreach (var kind in Enum.GetValues<EnemyKind>()) map.Add(kind, 0);
        return map;
    }

    static Dictionary<RoadItemType, int> NewDestroyedMap()
    {
        var map = new Dictionary<RoadItemType, int>();
        foreach (var kind in Enum.GetValues<RoadItemType>()) map.Add(kind, 0);
        return map;
    }

    /// <summary>Back to the values of a fresh process, handlers included.</summary>
    internal static void ResetForTests()
    {
        CameraPivot = null;
        PlayerTransform = null;
        Player = null;
        PlayerHealthComponent = null;
        GameManager = null;
        EnemySpawnerRef = null;
        HudRef = null;
        Sounds = null;
        FinishTransform = null;
        CurrentLocation = null;
        ActiveObjectiveIndex = 0;
        Enemies = new List<Transform>();
        Fences = new List<Transform>();
        Health = 100f;
        Armor = 0f;
        MaxArmor = 0;
        SwordLevel = 0;
        EnergyCharge = 0f;
        CyberCharge = 0f;
        KillsByEnemyType = NewKillMap();
        DestroyedByItemType = NewDestroyedMap();
        DestroyedHellSpheres = 0;
        DestroyedAlienTurrets = DestroyedAlienSpheres = FixedTurrets = 0;
        SavedKittens = CollectedSupplies = 0;
        CollectedGold = CollectedPhones = ElapsedTime = 0f;
        SegmentsSpawned = NextPickupSegment = AliveEnemies = 0;
        HasFixTurretsObjective = false;
        GoldObjectiveTarget = 0f;
        IsFinishSpawned = false;
        IsPlayerAttacking = false;
        RoadMinZ = RoadMaxZ = 0f;
        Fps = 0f;
        AppLaunchCounted = false;
        ClearListeners();
    }
}
