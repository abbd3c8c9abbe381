using Roadblade.Content.Road;
using Roadblade.Mission.Road;
using Roadblade.Mission.RoadItems;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.State;

namespace Roadblade.Tests.Game.Content.Road;

/// <summary>What the road templates carry, checked as data over every template and every location.</summary>
[Collection(EngineCollection.Name)]
public sealed class RoadContentsTests : StateTest
{
    /// <summary>How much more than a target the roads offer, for the items a player passes by.</summary>
    const float Margin = 1.5f;

    public RoadContentsTests()
    {
        GameHost.RegisterContent();
        LocationDatabase.Init();
        RoadSegmentTable.Init();
        ScenerySegmentTable.Init();
    }

    /// <summary>The items one segment of a template offers on average, by kind: each spawner's share of its candidates, barricade pieces by their count.</summary>
    static Dictionary<RoadItemType, float> Offered(string template)
    {
        var root = Templates.Load(RoadSegmentTable.PathPrefix + template)!.Instantiate();
        var offered = new Dictionary<RoadItemType, float>();
        foreach (var spawner in root.GetComponentsInChildren<RoadItemSpawner>())
            foreach (var item in spawner._items)
            {
                var instance = item.Instantiate();
                var road = instance.GetComponent<RoadItem>();
                if (road != null) offered[road._roadItemType] = offered.GetValueOrDefault(road._roadItemType) + 1f / spawner._items.Length;
                foreach (var piece in instance.GetComponentsInChildren<Fence>())
                    offered[piece._roadItemType] = offered.GetValueOrDefault(piece._roadItemType) + (float)piece._addDestroyedCount / spawner._items.Length;
                Component.DestroyImmediate(instance);
            }
        Component.DestroyImmediate(root);
        return offered;
    }

    /// <summary>
    /// Every destroy objective's kind stands on its location's roads often enough: the road
    /// segments spawned by the time the segment count is reached (the scenery chain takes its
    /// share of the count, see <see cref="CountedScenery"/>) offer half as many again as the target.
    /// </summary>
    [Fact]
    public void EveryDestroyObjectiveCanBeMetOnItsRoadsWithinTheSegmentCount()
    {
        var perTemplate = new Dictionary<string, Dictionary<RoadItemType, float>>();
        var problems = new List<string>();
        int checkedObjectives = 0;
        foreach (var location in LocationDatabase.Locations)
        {
            var names = RoadSegmentTable.SegmentNames![location.Road];
            float roads = CountedScenery.RoadSegmentsWithin(location);
            foreach (var objective in location.Objectives)
            {
                if (ObjectiveCounters.ItemKindOf(objective.ObjectiveType) is not RoadItemType kind) continue;
                checkedObjectives++;
                float perSegment = 0f;
                foreach (var name in names)
                {
                    if (!perTemplate.TryGetValue(name, out var offered)) perTemplate[name] = offered = Offered(name);
                    perSegment += offered.GetValueOrDefault(kind) / names.Length;
                }
                float total = perSegment * roads;
                if (total < Margin * objective.CounterInt)
                    problems.Add($"zone {location.ZoneIndex} location {location.LocationIndex}: {objective.ObjectiveType} {objective.CounterInt}, {roads:0} roads offer {total:0.0} {kind}");
            }
        }
        Assert.Equal(12, checkedObjectives);
        Assert.Empty(problems);
    }

    /// <summary>Every template the road's contents name resolves; the turret is another part's and stands among the known gaps.</summary>
    [Fact]
    public void EveryPathTheContentsNameResolves()
    {
        var paths = new List<string>
        {
            SegmentPickups.GoldCoinsPath, SegmentPickups.LargePhonesPath, SegmentPickups.HealthPath, RoadItem.ExplosionPath,
            Roadblade.Actors.Player.csPlayer.HealthFx, Roadblade.Actors.Player.csPlayer.KittenFx, Roadblade.Actors.Player.csPlayer.SupplyCrateFx,
            Roadblade.Actors.Player.csPlayer.GoldCoinsFx, Roadblade.Actors.Player.csPlayer.GoldCoinsFxSmall,
            Roadblade.Actors.Player.csPlayer.PhoneCoinsFx, Roadblade.Actors.Player.csPlayer.PhoneCoinsFxSmall, RoadContent.WheatCutPath,
        };
        paths.AddRange(RoadItemTemplates.Paths);
        paths.AddRange(Roadblade.Content.Pickups.PickupTemplates.Paths);
        paths.Add(SegmentPickups.TurretPath);
        Assert.Empty(Templates.Missing(paths));
    }

    /// <summary>Every road template but the bare one carries item spawners of its family's kinds, the band and the pickups.</summary>
    [Fact]
    public void EveryRoadTemplateCarriesItsContents()
    {
        var problems = new List<string>();
        foreach (var v in RoadContent.RoadVariants)
        {
            var root = Templates.Load(RoadSegmentTable.PathPrefix + v.Name)!.Instantiate();
            var spawners = root.GetComponentsInChildren<RoadItemSpawner>();
            int items = spawners.Count(s => !s._isBarricade);
            if (items != v.ItemSpawners) problems.Add($"{v.Name}: {items} item spawners, meant {v.ItemSpawners}");
            foreach (var s in spawners)
            {
                if (s._items.Length == 0 || s._items.Any(t => t == null)) problems.Add($"{v.Name}: a spawner without candidates");
                if (s._minZTransform == null || s._maxZTransform == null) problems.Add($"{v.Name}: a spawner without the band");
                if (s._isBarricade && s._spawnNextSegments != root.GetComponent<SpawnNextSegment>()) problems.Add($"{v.Name}: the barricade spawner does not know its segment");
            }
            if (spawners.Any(s => s._isBarricade) != v.Barricade) problems.Add($"{v.Name}: barricade spawner does not match");
            var pickups = root.GetComponentInChildren<SegmentPickups>();
            if (pickups == null || pickups._pickupPositions.Length == 0 || pickups._maxZTransform == null) problems.Add($"{v.Name}: no pickups");
            if (root.GetComponentInChildren<FloorCubeSettings>() == null) problems.Add($"{v.Name}: no floor decoration switch");
            Component.DestroyImmediate(root);
        }
        Assert.Empty(problems);
    }

    /// <summary>Every item template a spawner can place is whole: body, solids, trigger, renderers, clean-up and its view volume.</summary>
    [Fact]
    public void EveryItemTemplateIsComplete()
    {
        var problems = new List<string>();
        foreach (var v in RoadItemTemplates.Variants)
        {
            var o = Templates.Load(RoadItemTemplates.PathPrefix + v.Name)!.Instantiate();
            var item = o.GetComponent<RoadItem>()!;
            var colliders = o.GetComponents<BoxCollider>();
            if (o.Tag != "RoadItem") problems.Add($"{v.Name}: tagged {o.Tag}");
            if (item._roadItemType != v.Kind) problems.Add($"{v.Name}: counts as {item._roadItemType}");
            if (item._rigidBody == null || !item._rigidBody.IsKinematic) problems.Add($"{v.Name}: no kinematic body");
            if (!colliders.Any(c => c.IsTrigger) || !colliders.Any(c => !c.IsTrigger)) problems.Add($"{v.Name}: needs a solid box and a trigger");
            if (item._renderers.Length == 0 || item._destroyOverlapping == null) problems.Add($"{v.Name}: renderers or clean-up missing");
            var volume = item.TransparentTrigger?.Owner;
            if (volume == null || (volume.GetComponent<TransparentItemTrigger>() == null && volume.GetComponent<TurnOffRoadItemTriggerMultiple>() == null))
                problems.Add($"{v.Name}: no see-through or turn-off volume");
            Component.DestroyImmediate(o);
        }
        foreach (var name in RoadItemTemplates.Barricades)
        {
            var o = Templates.Load(RoadItemTemplates.PathPrefix + name)!.Instantiate();
            var list = o.GetComponent<FencesList>()!;
            if (list.Fences.Length == 0) problems.Add($"{name}: no pieces");
            foreach (var piece in list.Fences)
            {
                var fence = piece.Owner.GetComponent<Fence>();
                if (piece.Tag != "Fence" || fence == null || fence._animator?.GetState(Fence.HitState) == null || fence._fenceList != list)
                    problems.Add($"{name}/{piece.Name}: not a whole barricade piece");
            }
            Component.DestroyImmediate(o);
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// On a fix-turret location about every other pickup placement is a turret: over the segments
    /// a mission spawns, the placements offer at least the objective's target, with the margin.
    /// </summary>
    [Fact]
    public void FixTurretLocationsPlaceTheirTurretsOften()
    {
        var problems = new List<string>();
        foreach (var location in LocationDatabase.Locations)
            foreach (var objective in location.Objectives)
            {
                if (objective.ObjectiveType != ObjectiveKind.FixTurrets) continue;
                // A placement every (min + max − 1) / 2 segments on average (upper end excluded), half of them turrets.
                float gap = MathF.Max(1f, (location.PickupGapMin + location.PickupGapMax - 1) * 0.5f);
                float turrets = location.SegmentCount / gap * 0.5f;
                if (turrets < Margin * objective.CounterInt) problems.Add($"zone {location.ZoneIndex} location {location.LocationIndex}: {turrets:0} turrets for {objective.CounterInt}");
            }
        Assert.Empty(problems);
    }
}
