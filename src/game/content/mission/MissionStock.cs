using Roadblade.Actors.Turrets;
using Roadblade.Content.Enemies;
using Roadblade.Content.Pickups;
using Roadblade.Content.Player;
using Roadblade.Content.Road;
using Roadblade.Content.Spawners;
using Roadblade.Mission.Road;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Mission;

/// <summary>
/// Fills the pools of what a mission spawns in numbers while its scene loads (see
/// <see cref="Template.Stock"/>), so that no spawn in the fight makes anything: the enemies of
/// its waves as many as may be alive at once, with their weapons, remains and effects, its road
/// and scenery segments as many as its chains hold at once, with their road items and cut wheat,
/// the pickups and their sparkles, and what its objective brings onto the road. It goes last in
/// the scene, so that what the instances look up when they awake (the settings) is there.
/// </summary>
public sealed class MissionStock : Component
{
    const int Remains = 4;
    const int Effects = 6;
    const int Items = 8;
    const int Pickups = 8;
    /// <summary>An objective's props (turrets, spheres, kittens, crates) come every 3 to 7 s and stay until passed.</summary>
    const int Props = 8;

    protected override void Awake()
    {
        var location = GameModel.CurrentLocation;
        PhysicsSystem.CompileAhead();
        if (location != null) Fill(location);
        Destroy(Owner);
    }

    static void Fill(LocationData location)
    {
        int alive = location.MaxAliveEnemies;
        var kinds = new HashSet<EnemyKind>();
        foreach (var wave in WavePlan.For(location)) kinds.UnionWith(wave.Kinds);
        foreach (var kind in kinds)
        {
            var design = EnemyCatalog.Get(kind);
            EnemyNames.Of(kind);
            GameModel.KillsOf(kind); // its lookup, compiled here rather than at the first kill
            int count = design.Boss ? 2 : alive;
            Stock(design.Path, count);
            Stock(design.DeadBodyPath, Remains);
            Stock(design.BloodFx, Effects);
            if (design.AttackFx != null) Stock(design.AttackFx, Effects);
            if (design.Weapon >= 0) Stock(EnemyMeleeWeapons.PathOf(design.Weapon), count);
            else if (design.Weapon == EnemyDesign.RandomWeapon)
                foreach (var weapon in EnemyMeleeWeapons.Paths) Stock(weapon, count);
            if (design.Fuse) Stock(ProjectileZombie.BurstPath, Effects);
        }
        Stock(PlayerTemplates.PlayerBloodFxPath, Effects);

        if (RoadSegmentTable.SegmentNames == null) RoadSegmentTable.Init();
        if (ScenerySegmentTable.SegmentNames == null) ScenerySegmentTable.Init();
        if (RoadSegmentTable.SegmentNames!.TryGetValue(location.Road, out var roads))
            StockChain(roads, RoadSegmentTable.PathPrefix, isRoad: true, location);
        if (ScenerySegmentTable.SegmentNames!.TryGetValue(location.Scenery, out var sceneries))
            StockChain(sceneries, ScenerySegmentTable.PathPrefix, isRoad: false, location);
        foreach (var item in RoadItemTemplates.Paths) Stock(item, 1);

        foreach (var pickup in EnemyDropTemplates.Paths) Stock(pickup, Pickups);
        foreach (var pickup in PickupTemplates.Paths) Stock(pickup, Pickups);
        // A batch of up to 3 × the gold level piles lies on every few segments, and two may be up at once.
        int piles = 2 * 3 * location.GoldLevel + Pickups;
        Stock(SegmentPickups.GoldCoinsPath, piles);
        if (location.ZoneIndex == 1) Stock(SegmentPickups.LargePhonesPath, piles);

        switch (location.GetActiveObjective()?.ObjectiveType)
        {
            case ObjectiveKind.DestroyAlienTurrets:
                Stock(EnemyModels.GameAlienTurretPath, Props);
                // Each fires a ball every 0.6 s that flies for 2.5 s.
                Stock(AlienTurret.EnergyBallPath, Props * (int)MathF.Ceiling(EnemyModels.EnergyBallLifetime / AlienTurret.FireInterval));
                break;
            case ObjectiveKind.DestroyAlienSpheres: Stock(EnemyModels.GameAlienSpherePath, Props); break;
            case ObjectiveKind.SaveKittens: Stock(PickupTemplates.KittenPath, Props); break;
            case ObjectiveKind.CollectSupplies: Stock(PickupTemplates.SupplyCratePath, Props); break;
        }
        // Turrets to fix are laid on the road whichever of the location's objectives is played.
        if (location.Objectives.Any(o => o.ObjectiveType == ObjectiveKind.FixTurrets)) Stock(SegmentPickups.TurretPath, Props);
    }

    static void Stock(string path, int count) => Templates.Load(path)?.Stock(count);

    /// <summary>
    /// A chain's segments, as many of each as the chain may hold of it at once, and what they
    /// spawn: their road items, and on a wheat field its cut patches, for every patch of every
    /// segment up at once.
    /// </summary>
    static void StockChain(string[] names, string prefix, bool isRoad, LocationData location)
    {
        var (ahead, behind) = SpawnNextSegment.ChooseDistances(isRoad, location);
        // A segment comes back for a later spawn only once its look is gone too.
        float reach = ahead + MathF.Max(behind, SegmentLook.Reach);
        foreach (var name in names)
        {
            var segment = Templates.Load(prefix + name);
            if (segment == null) continue;
            var blueprint = RoadContent.BlueprintOf(name);
            int up = (int)MathF.Ceiling(reach / blueprint.Length) + 2;
            segment.Stock(OfOneName(up, names.Length));
            foreach (var item in segment.Referenced)
                item.Stock(item.Path == RoadContent.WheatCutPath ? up * blueprint.PiecesUnder(SceneryFamilies.WheatHolder) : Items);
        }
    }

    /// <summary>
    /// How many of one name a chain of <paramref name="up"/> segments drawn at random from
    /// <paramref name="names"/> holds at worst in a mission: the mean and four deviations.
    /// </summary>
    static int OfOneName(int up, int names)
    {
        if (names <= 1) return up;
        double p = 1.0 / names, mean = up * p;
        return Math.Min(up, (int)Math.Ceiling(mean + 4.0 * Math.Sqrt(mean * (1.0 - p))));
    }
}
