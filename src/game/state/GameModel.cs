using Roadblade.Platform;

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
    public static Transform? CameraPivot { get => process.CameraPivot; set => process.CameraPivot = value; }
    public static Transform? PlayerTransform { get => process.PlayerTransform; set => process.PlayerTransform = value; }
    public static IPlayer? Player { get => process.Player; set => process.Player = value; }
    public static IPlayerHealth? PlayerHealthComponent { get => process.PlayerHealthComponent; set => process.PlayerHealthComponent = value; }
    public static IMissionManager? GameManager { get => process.GameManager; set => process.GameManager = value; }
    public static IEnemySpawner? EnemySpawnerRef { get => process.EnemySpawnerRef; set => process.EnemySpawnerRef = value; }
    public static IMissionHud? HudRef { get => process.HudRef; set => process.HudRef = value; }
    public static ISoundBank? Sounds { get => process.Sounds; set => process.Sounds = value; }
    public static Transform? FinishTransform { get => process.FinishTransform; set => process.FinishTransform = value; }

    /// <summary>Set by the map screen; ResetSession leaves it alone.</summary>
    public static LocationData? CurrentLocation { get => process.CurrentLocation; set => process.CurrentLocation = value; }
    public static int ActiveObjectiveIndex { get => process.ActiveObjectiveIndex; set => process.ActiveObjectiveIndex = value; }

    /// <summary>The running mission's values; <see cref="ResetSession"/> starts a new set.</summary>
    public static MissionState Session { get; private set; } = new();

    public static List<Transform> Enemies { get => Session.Enemies; set => Session.Enemies = value; }
    public static List<Transform> Fences { get => Session.Fences; set => Session.Fences = value; }
    public static float Health { get => Session.Health; set => Session.Health = value; }
    public static float Armor { get => Session.Armor; set => Session.Armor = value; }
    public static int MaxArmor { get => Session.MaxArmor; set => Session.MaxArmor = value; }
    public static int SwordLevel { get => Session.SwordLevel; set => Session.SwordLevel = value; }
    public static float EnergyCharge { get => Session.EnergyCharge; set => Session.EnergyCharge = value; }
    public static float CyberCharge { get => Session.CyberCharge; set => Session.CyberCharge = value; }
    public static Dictionary<EnemyKind, int> KillsByEnemyType { get => Session.KillsByEnemyType; set => Session.KillsByEnemyType = value; }
    public static Dictionary<RoadItemType, int> DestroyedByItemType { get => Session.DestroyedByItemType; set => Session.DestroyedByItemType = value; }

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
    public static int DestroyedHellSpheres { get => Session.DestroyedHellSpheres; set => Session.DestroyedHellSpheres = value; }

    public static int DestroyedAlienTurrets { get => Session.DestroyedAlienTurrets; set => Session.DestroyedAlienTurrets = value; }
    public static int DestroyedAlienSpheres { get => Session.DestroyedAlienSpheres; set => Session.DestroyedAlienSpheres = value; }
    public static int FixedTurrets { get => Session.FixedTurrets; set => Session.FixedTurrets = value; }
    public static int SavedKittens { get => Session.SavedKittens; set => Session.SavedKittens = value; }
    public static int CollectedSupplies { get => Session.CollectedSupplies; set => Session.CollectedSupplies = value; }
    public static float CollectedGold { get => Session.CollectedGold; set => Session.CollectedGold = value; }
    public static float CollectedPhones { get => Session.CollectedPhones; set => Session.CollectedPhones = value; }
    public static float ElapsedTime { get => Session.ElapsedTime; set => Session.ElapsedTime = value; }
    public static int SegmentsSpawned { get => Session.SegmentsSpawned; set => Session.SegmentsSpawned = value; }
    public static int NextPickupSegment { get => Session.NextPickupSegment; set => Session.NextPickupSegment = value; }
    public static int AliveEnemies { get => Session.AliveEnemies; set => Session.AliveEnemies = value; }
    public static bool HasFixTurretsObjective { get => Session.HasFixTurretsObjective; set => Session.HasFixTurretsObjective = value; }
    public static bool IsFinishSpawned { get => Session.IsFinishSpawned; set => Session.IsFinishSpawned = value; }
    public static float RoadMinZ { get => Session.RoadMinZ; set => Session.RoadMinZ = value; }
    public static float RoadMaxZ { get => Session.RoadMaxZ; set => Session.RoadMaxZ = value; }

    // Values ResetSession leaves as they are.
    public static float GoldObjectiveTarget { get => process.GoldObjectiveTarget; set => process.GoldObjectiveTarget = value; }
    public static bool IsPlayerAttacking { get => process.IsPlayerAttacking; set => process.IsPlayerAttacking = value; }
    public static float Fps { get => process.Fps; set => process.Fps = value; }
    public static bool AppLaunchCounted { get => process.AppLaunchCounted; set => process.AppLaunchCounted = value; }

    static ProcessState process = new();

    static GameModel() => StaticResets.Register(ResetForTests);

    /// <summary>Resets the mission state; the mission manager calls it once at its start.</summary>
    public static void ResetSession() => Session = MissionState.Begin(CurrentLocation);

    /// <summary>
    /// Picks the segment from which the next pickups are placed: a draw over the location's pickup
    /// gap, upper bound excluded. Without a location (a mission entered without the map) the gap is 0.
    /// </summary>
    public static void ScheduleNextPickupSegment() => NextPickupSegment = SegmentsSpawned + MissionState.PickupGap(CurrentLocation);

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
        KillsByEnemyType ??= MissionState.NewKillMap();
        KillsByEnemyType[kind] = KillsByEnemyType.GetValueOrDefault(kind) + 1;
    }

    public static void CountDestroyed(RoadItemType kind) => CountDestroyed(kind, 1);

    public static void CountDestroyed(RoadItemType kind, int count)
    {
        DestroyedByItemType ??= MissionState.NewDestroyedMap();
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

    /// <summary>Back to the values of a fresh process, handlers included.</summary>
    static void ResetForTests()
    {
        Session = new MissionState();
        process = new ProcessState();
        ClearListeners();
    }

    /// <summary>
    /// What lives as long as the process: the scene's objects, the location being played and the
    /// values ResetSession leaves alone.
    /// </summary>
    sealed class ProcessState
    {
        public Transform? CameraPivot;
        public Transform? PlayerTransform;
        public IPlayer? Player;
        public IPlayerHealth? PlayerHealthComponent;
        public IMissionManager? GameManager;
        public IEnemySpawner? EnemySpawnerRef;
        public IMissionHud? HudRef;
        public ISoundBank? Sounds;
        public Transform? FinishTransform;
        public LocationData? CurrentLocation;
        public int ActiveObjectiveIndex;
        public float GoldObjectiveTarget;
        public bool IsPlayerAttacking;
        public float Fps;
        public bool AppLaunchCounted;
    }
}
