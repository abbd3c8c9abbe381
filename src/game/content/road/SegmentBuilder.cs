using System.Numerics;
using Roadblade.Mission.Road;
using Roadblade.Platform;

namespace Roadblade.Content.Road;

/// <summary>
/// Records one segment template: its geometry grouped by material, the solid floors and side
/// walls, the end point, the holder objects that later gameplay fills, and objects that must
/// stay separate (parts that are switched off or replaced one by one). Built once per template;
/// every instance shares the meshes and materials.
/// </summary>
public sealed class SegmentBuilder
{
    readonly Dictionary<Material, MeshBuilder> parts = new();
    readonly List<Material> partOrder = new();
    internal readonly List<BoxPlan> Floors = new();
    internal readonly List<BoxPlan> Walls = new();
    internal readonly List<HolderPlan> Holders = new();
    internal readonly List<Action<SceneObject>> Finishers = new();
    readonly Dictionary<string, Dictionary<Material, MeshBuilder>> pieces = new();
    readonly Dictionary<string, Dictionary<Material, MeshBuilder>> farPieces = new();
    readonly List<(string Holder, string Name, Vector3 Position)> pieceOrder = new();

    public SegmentBuilder(string name, bool isRoad, float length)
    {
        Name = name;
        IsRoad = isRoad;
        Length = length;
    }

    public string Name { get; }
    public bool IsRoad { get; }
    /// <summary>Distance from this segment's origin to the next one's, along x.</summary>
    public float Length { get; }

    /// <summary>Where this segment's geometry begins along x (relative to its origin).</summary>
    public float StartX => IsRoad ? SegmentLayout.RoadBackOffset : SegmentLayout.SceneryBackOffset;
    public float EndX => StartX + Length;

    /// <summary>A deterministic random source per template, so every instance looks alike.</summary>
    public Random Random { get; internal set; } = new(1);

    public MeshBuilder In(Material material)
    {
        if (!parts.TryGetValue(material, out var mb))
        {
            mb = new MeshBuilder(Name + "_" + material.Name);
            parts[material] = mb;
            partOrder.Add(material);
        }
        return mb;
    }

    /// <summary>
    /// A solid box under the walkable surface: its top is at y = topY. Carries the collider that
    /// keeps the player and enemies on the road.
    /// </summary>
    public void AddFloor(float x0, float x1, float z0, float z1, float topY = 0f, float thickness = 1f)
        => Floors.Add(new BoxPlan(new Vector3((x0 + x1) * 0.5f, topY - thickness * 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, thickness, z1 - z0)));

    /// <summary>An invisible solid wall across the walkable band's edge (z0..z1 thick), 4 m high.</summary>
    public void AddWall(float x0, float x1, float z0, float z1, float height = 4f)
        => Walls.Add(new BoxPlan(new Vector3((x0 + x1) * 0.5f, height * 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, height, z1 - z0)));

    /// <summary>
    /// A named object that gameplay fills (item spawners, pickup points, spawn points); the dress
    /// action, when given, adds its components on every instance.
    /// </summary>
    public void AddHolder(string path, Vector3 localPosition, string tag = SceneObject.Untagged, Action<SceneObject>? dress = null)
        => Holders.Add(new HolderPlan(path, localPosition, tag, dress));

    /// <summary>Dresses every chain instance once its whole tree is built (pieces included).</summary>
    public void AddFinisher(Action<SceneObject> dress) => Finishers.Add(dress);

    /// <summary>
    /// Geometry of a separate object under a holder (a wheat patch, the floor decoration), so it
    /// can be switched off or replaced on its own. Coordinates are relative to the piece's position.
    /// </summary>
    public MeshBuilder Piece(string holder, string name, Vector3 localPosition, Material material)
    {
        var key = holder + "/" + name;
        if (!pieces.TryGetValue(key, out var byMaterial))
        {
            byMaterial = new Dictionary<Material, MeshBuilder>();
            pieces[key] = byMaterial;
            pieceOrder.Add((holder, name, localPosition));
        }
        if (!byMaterial.TryGetValue(material, out var mb))
        {
            mb = new MeshBuilder(Name + "_" + name + "_" + material.Name);
            byMaterial[material] = mb;
        }
        return mb;
    }

    /// <summary>
    /// Where a piece stands far off (less than <see cref="FarPieceBelowScreenHeight"/> of the
    /// screen tall), the cheaper geometry drawn in place of its part of one material.
    /// </summary>
    public MeshBuilder FarPiece(string holder, string name, Material material)
    {
        var key = holder + "/" + name;
        if (!pieces.TryGetValue(key, out var near) || !near.ContainsKey(material))
            throw new InvalidOperationException($"\"{key}\" has no {material.Name} part to stand in for");
        if (!farPieces.TryGetValue(key, out var byMaterial)) farPieces[key] = byMaterial = new Dictionary<Material, MeshBuilder>();
        if (!byMaterial.TryGetValue(material, out var mb)) byMaterial[material] = mb = new MeshBuilder(Name + "_" + name + "_" + material.Name + "_Far");
        return mb;
    }

    /// <summary>A piece this small on screen or smaller draws its far geometry.</summary>
    public const float FarPieceBelowScreenHeight = 0.3f;

    internal Blueprint Finish()
    {
        var meshes = new List<(Material, Mesh)>();
        foreach (var m in partOrder)
            foreach (var mesh in parts[m].Build()) meshes.Add((m, mesh));
        var pieceSpecs = new List<PiecePlan>();
        foreach (var (holder, name, position) in pieceOrder)
        {
            var key = holder + "/" + name;
            var list = new List<(Material, Mesh, Mesh?)>();
            farPieces.TryGetValue(key, out var far);
            foreach (var (m, mb) in pieces[key])
            {
                var built = mb.Build();
                // A stand-in covers a part that is one mesh.
                var farMesh = far != null && far.TryGetValue(m, out var fb) && built.Count == 1 && fb.Build() is { Count: 1 } f ? f[0] : null;
                foreach (var mesh in built) list.Add((m, mesh, farMesh));
            }
            pieceSpecs.Add(new PiecePlan(holder, name, position, list.ToArray()));
        }
        return new Blueprint(Name, IsRoad, Length, meshes, Floors.ToArray(), Walls.ToArray(), Holders.ToArray(), pieceSpecs.ToArray(), Finishers.ToArray());
    }

    internal readonly record struct BoxPlan(Vector3 Center, Vector3 Size);
    internal readonly record struct HolderPlan(string Path, Vector3 LocalPosition, string Tag, Action<SceneObject>? Dress);
    internal readonly record struct PiecePlan(string Holder, string Name, Vector3 LocalPosition, (Material Material, Mesh Mesh, Mesh? Far)[] Meshes);
}

/// <summary>The frozen result of a <see cref="SegmentBuilder"/>; instantiates the segment tree.</summary>
internal sealed class Blueprint
{
    public const string EndPointName = "EndPoint";
    public const string FloorName = "Floor";
    public const string WallName = "Wall";
    public const string GeometryName = "Geometry";

    readonly List<(Material Material, Mesh Mesh)> meshes;
    readonly SegmentBuilder.BoxPlan[] floors, walls;
    readonly SegmentBuilder.HolderPlan[] holders;
    readonly SegmentBuilder.PiecePlan[] pieces;
    readonly Action<SceneObject>[] finishers;

    public Blueprint(string name, bool isRoad, float length, List<(Material, Mesh)> meshes,
        SegmentBuilder.BoxPlan[] floors, SegmentBuilder.BoxPlan[] walls, SegmentBuilder.HolderPlan[] holders, SegmentBuilder.PiecePlan[] pieces,
        Action<SceneObject>[] finishers)
    {
        Name = name; IsRoad = isRoad; Length = length;
        this.meshes = meshes; this.floors = floors; this.walls = walls; this.holders = holders; this.pieces = pieces;
        this.finishers = finishers;
    }

    public string Name { get; }
    public bool IsRoad { get; }
    public float Length { get; }
    public int MeshCount => meshes.Count;

    /// <summary>The pieces laid under a holder (the wheat field's patches, say).</summary>
    public int PiecesUnder(string holder) => pieces.Count(p => p.Holder == holder);

    /// <summary>The full segment: geometry, solids, holders, end point and its chain component.</summary>
    public SceneObject Instantiate() => Build(withChain: true);

    /// <summary>Only what is seen and stood on: no holders, no end point, no chain component.</summary>
    public SceneObject InstantiateScenery() => Build(withChain: false);

    SceneObject Build(bool withChain)
    {
        var root = new SceneObject(Name) { Tag = IsRoad ? "Road" : SceneObject.Untagged };

        var geometry = new SceneObject(GeometryName, root);
        if (IsRoad) geometry.Transform.LocalPosition = new Vector3(SegmentLayout.RoadLookLead, 0f, 0f);
        geometry.AddComponent<SegmentLook>();
        foreach (var (material, mesh) in meshes)
        {
            var part = new SceneObject(material.Name, geometry);
            var r = part.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = material;
        }

        foreach (var f in floors)
        {
            // Two slabs in one place: an untagged one that ray casts meet (spheres hover over
            // untagged ground), and one tagged "Ground" that rays pass through, on whose touch
            // dropped items become pickable.
            SegmentColliders.AddFloor(root, f.Center, f.Size, SceneObject.Untagged);
            SegmentColliders.AddFloor(root, f.Center, f.Size, SegmentColliders.GroundTag).GetComponent<BoxCollider>()!.IgnoreRaycast = true;
        }
        foreach (var w in walls) SegmentColliders.AddWall(root, w.Center, w.Size);

        if (withChain)
        {
            // The chain comes first: holders that hand things to it find it when they are dressed.
            var end = new SceneObject(EndPointName, root);
            end.Transform.LocalPosition = new Vector3(Length, 0f, 0f);
            var chain = root.AddComponent<SpawnNextSegment>();
            chain.IsRoad = IsRoad;
            chain._nextObjectPosition = end.Transform;
        }
        if (withChain)
            foreach (var h in holders)
            {
                var holder = Place(root, h.Path, h.LocalPosition);
                holder.Tag = h.Tag;
                h.Dress?.Invoke(holder);
            }
        foreach (var p in pieces)
        {
            var holder = root.Transform.Find(p.Holder)?.Owner ?? Place(root, p.Holder, Vector3.Zero);
            var piece = new SceneObject(p.Name, holder);
            piece.Transform.LocalPosition = p.LocalPosition;
            foreach (var (material, mesh, far) in p.Meshes)
            {
                // One material draws on the piece itself; more go on children.
                var target = p.Meshes.Length == 1 ? piece : new SceneObject(material.Name, piece);
                var r = target.AddComponent<MeshRenderer>();
                r.Mesh = mesh;
                r.SharedMaterial = material;
                if (far != null)
                {
                    r.FarMesh = far;
                    r.FarBelowScreenHeight = SegmentBuilder.FarPieceBelowScreenHeight;
                }
            }
        }

        if (IsRoad && root.Transform.Find(SegmentContents.FloorCubesHolder) is { } cubes)
            cubes.LocalPosition += new Vector3(SegmentLayout.RoadLookLead, 0f, 0f);

        if (!withChain) return root;
        foreach (var finish in finishers) finish(root);
        return root;
    }

    /// <summary>Finds or makes the objects along a slash path under the root; the last one is placed.</summary>
    static SceneObject Place(SceneObject root, string path, Vector3 localPosition)
    {
        var parent = root;
        var names = path.Split('/');
        for (int i = 0; i < names.Length; i++)
        {
            var last = i == names.Length - 1;
            var existing = last ? null : parent.Transform.Find(names[i]);
            parent = existing?.Owner ?? new SceneObject(names[i], parent);
        }
        parent.Transform.LocalPosition = localPosition;
        return parent;
    }
}

/// <summary>
/// The solid parts of a segment. Each box is an object whose position is the box's centre and
/// whose scale is its size, so a unit box collider on it fills it exactly.
/// </summary>
public static class SegmentColliders
{
    public const string GroundTag = "Ground";

    public static SceneObject AddFloor(SceneObject segment, Vector3 center, Vector3 size, string tag)
    {
        var floor = new SceneObject(Blueprint.FloorName, segment) { Tag = tag };
        floor.Transform.LocalPosition = center;
        floor.Transform.LocalScale = size;
        MakeSolid(floor);
        return floor;
    }

    public static SceneObject AddWall(SceneObject segment, Vector3 center, Vector3 size)
    {
        var wall = new SceneObject(Blueprint.WallName, segment) { Tag = "Border" };
        wall.Transform.LocalPosition = center;
        wall.Transform.LocalScale = size;
        MakeSolid(wall);
        return wall;
    }

    static void MakeSolid(SceneObject box)
    {
        var c = box.AddComponent<BoxCollider>();
        c.Size = Vector3.One;
        c.Center = Vector3.Zero;
    }
}
