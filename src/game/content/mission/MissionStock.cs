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
/// and scenery segments and road items, and the pickups and their sparkles. It goes last in the
/// scene, so that what the instances look up when they awake (the settings) is there.
/// </summary>
public sealed class MissionStock : Component
{
    const int Remains = 4;
    const int Effects = 6;
    const int Segments = 8;
    const int Items = 8;
    const int Pickups = 8;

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
        }
        Stock(PlayerTemplates.PlayerBloodFxPath, Effects);

        if (RoadSegmentTable.SegmentNames == null) RoadSegmentTable.Init();
        if (ScenerySegmentTable.SegmentNames == null) ScenerySegmentTable.Init();
        // A segment's road items go with it: as many of each as segments may be up at once.
        if (RoadSegmentTable.SegmentNames!.TryGetValue(location.Road, out var roads))
            foreach (var name in roads) StockWithItems(RoadSegmentTable.PathPrefix + name);
        if (ScenerySegmentTable.SegmentNames!.TryGetValue(location.Scenery, out var sceneries))
            foreach (var name in sceneries) StockWithItems(ScenerySegmentTable.PathPrefix + name);
        foreach (var item in RoadItemTemplates.Paths) Stock(item, 1);

        foreach (var pickup in EnemyDropTemplates.Paths) Stock(pickup, Pickups);
        foreach (var pickup in PickupTemplates.Paths) Stock(pickup, Pickups);
    }

    static void Stock(string path, int count) => Templates.Load(path)?.Stock(count);

    static void StockWithItems(string path)
    {
        var segment = Templates.Load(path);
        if (segment == null) return;
        segment.Stock(Segments);
        foreach (var item in segment.Referenced) item.Stock(Items);
    }
}
