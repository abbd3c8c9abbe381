using System.Numerics;
using Roadblade.Mission.Lighting;
using Roadblade.Mission.Road;
using Roadblade.Mission.RoadItems;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Road;

/// <summary>
/// Registers every road ("Game/Roads/…") and scenery ("Game/Backgrounds/…") segment template,
/// the cut-wheat template and the road preview scene, and makes the first segments a mission
/// scene starts its two chains with.
/// </summary>
public static class RoadContent
{
    public const string WheatCutPath = "Game/WheatCut";

    static readonly Dictionary<string, RoadVariant> roads = new();
    static readonly Dictionary<string, SceneryVariant> sceneries = new();
    static readonly Dictionary<string, Blueprint> blueprints = new();

    static RoadContent()
    {
        foreach (var v in RoadFamilies.Variants) roads[v.Name] = v;
        foreach (var v in SceneryFamilies.Variants) sceneries[v.Name] = v;
    }

    public static IEnumerable<RoadVariant> RoadVariants => roads.Values;
    public static IEnumerable<SceneryVariant> SceneryVariants => sceneries.Values;

    public static void Register()
    {
        foreach (var name in roads.Keys)
        {
            var n = name;
            Templates.Register(RoadSegmentTable.PathPrefix + n, () => BlueprintOf(n).Instantiate()).PoolInstances();
        }
        foreach (var name in sceneries.Keys)
        {
            var n = name;
            Templates.Register(ScenerySegmentTable.PathPrefix + n, () => BlueprintOf(n).Instantiate()).PoolInstances();
        }
        Templates.Register(WheatCutPath, BuildWheatCut).PoolInstances();
        RoadItemTemplates.Register();
        Scenes.Register(SceneNames.RoadTest, RoadTestScene.Build);
    }

    /// <summary>Builds the meshes of every template a location can draw, so streaming never stalls on first use.</summary>
    public static void Prewarm(LocationData? location)
    {
        if (location == null) return;
        if (RoadSegmentTable.SegmentNames == null) RoadSegmentTable.Init();
        if (ScenerySegmentTable.SegmentNames == null) ScenerySegmentTable.Init();
        if (RoadSegmentTable.SegmentNames!.TryGetValue(location.Road, out var r)) foreach (var n in r) BlueprintOf(n);
        if (ScenerySegmentTable.SegmentNames!.TryGetValue(location.Scenery, out var s)) foreach (var n in s) BlueprintOf(n);
    }

    internal static Blueprint BlueprintOf(string name)
    {
        if (blueprints.TryGetValue(name, out var bp)) return bp;
        SegmentBuilder b;
        if (roads.TryGetValue(name, out var rv))
        {
            b = new SegmentBuilder(name, isRoad: true, SegmentLayout.RoadLength) { Random = new Random(StableHash(name)) };
            RoadFamilies.Build(b, rv);
        }
        else if (sceneries.TryGetValue(name, out var sv))
        {
            b = new SegmentBuilder(name, isRoad: false, sv.Length) { Random = new Random(StableHash(name)) };
            SceneryFamilies.Build(b, sv);
        }
        else throw new ArgumentException($"no road or scenery segment named \"{name}\"");
        bp = b.Finish();
        blueprints[name] = bp;
        return bp;
    }

    /// <summary>
    /// The road segment a mission scene starts the road chain with, at the origin: the first
    /// template of the location's road kind, with its look repeated behind the start so the
    /// road does not begin in view.
    /// </summary>
    public static SceneObject CreateFirstRoadSegment(LocationData? location)
    {
        if (RoadSegmentTable.SegmentNames == null) RoadSegmentTable.Init();
        var names = location != null && RoadSegmentTable.SegmentNames!.TryGetValue(location.Road, out var n) ? n : ["Road0"];
        return WithCopiesBehind(BlueprintOf(names[0]), 3);
    }

    /// <summary>
    /// The start of the scenery chain, at the origin: scenery is seen far ahead from the first
    /// frame on, before a chain could catch up, so the start lays several segments of the
    /// location's kind in a row (the first one repeated behind the start). Each is a chain
    /// segment of its own and goes when the player is past it; only the last one spawns.
    /// </summary>
    public static SceneObject CreateFirstScenerySegment(LocationData? location)
    {
        if (ScenerySegmentTable.SegmentNames == null) ScenerySegmentTable.Init();
        var names = location != null && ScenerySegmentTable.SegmentNames!.TryGetValue(location.Scenery, out var n) ? n : ["Buildings0"];
        var group = new SceneObject("SceneryStart");
        var first = BlueprintOf(names[0]);
        var segment = WithCopiesBehind(first, (int)MathF.Ceiling(60f / first.Length));
        segment.Transform.SetParent(group.Transform, worldPositionStays: false);
        float x = first.Length;
        for (int i = 1; x < 50f; i++)
        {
            segment.GetComponent<SpawnNextSegment>()!._spawned = true;
            var bp = BlueprintOf(names[i % names.Length]);
            segment = bp.Instantiate();
            segment.Transform.SetParent(group.Transform, worldPositionStays: false);
            segment.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            x += bp.Length;
        }
        return group;
    }

    static readonly Material Wreck = Materials.Get("Wreck", Color.FromHex("#2e2925"));
    static readonly Material WreckGhost = Materials.Get("WreckGhost", new Color(0.18f, 0.16f, 0.15f, 0.3f), Color.Black, transparent: true);

    /// <summary>
    /// The mission scene's road objects besides the segments: the wrecks' shared materials and the
    /// scene settings that name the first road's floor decoration.
    /// </summary>
    public static void AddSceneObjects(SceneObject firstRoad)
    {
        var refs = new SceneObject("MaterialRefrences").AddComponent<MaterialRefrences>();
        refs.MaterialDestroyed = Wreck;
        refs.MaterialDestroyedTransparent = WreckGhost;
        var settings = new SceneObject("GameSceneSettings").AddComponent<GameSceneSettings>();
        settings._floorCubeSettings = firstRoad.GetComponentInChildren<FloorCubeSettings>(includeInactive: true);
    }

    static SceneObject WithCopiesBehind(Blueprint bp, int copies)
    {
        var root = bp.Instantiate();
        root.Name = "First " + bp.Name;
        for (int i = 1; i <= copies; i++)
        {
            var copy = bp.InstantiateScenery();
            copy.Name = "Behind" + i;
            copy.Transform.SetParent(root.Transform, worldPositionStays: false);
            copy.Transform.LocalPosition = new Vector3(-bp.Length * i, 0f, 0f);
        }
        return root;
    }

    static SceneObject BuildWheatCut()
    {
        if (!blueprints.TryGetValue(WheatCutPath, out var bp))
        {
            var b = new SegmentBuilder("WheatCut", isRoad: false, 0f) { Random = new Random(StableHash(WheatCutPath)) };
            // A piece, so that from afar cards stand in for its stubs as they do for the standing wheat.
            var stubble = SceneryFamilies.StubbleMaterial;
            SceneryFamilies.WheatStubble(b.Piece("Stubble", "Patch", Vector3.Zero, stubble), b.Random, b.FarPiece("Stubble", "Patch", stubble));
            bp = b.Finish();
            blueprints[WheatCutPath] = bp;
        }
        return bp.InstantiateScenery();
    }

    /// <summary>FNV-1a: the same seed for a name in every process (string hashes are randomized).</summary>
    internal static int StableHash(string s)
    {
        uint h = 2166136261;
        foreach (var ch in s) { h ^= ch; h *= 16777619; }
        return (int)(h & 0x7fffffff);
    }
}
