/*
 * Checks how a frame's drawing is planned and how meshes are merged into shared arrays.
 * DrawList.Build takes a camera and the registered renderers, leaves out what is not seen and
 * fills an opaque and a transparent list, each item with its mesh, detail level and back-face
 * choice. MeshSurface tells whether a mesh is flat and closed, and VertexBatch appends meshes,
 * moved to their place, to one set of vertices and indices. Scenes come from MainCamera and At,
 * and each new Build replaces the plan and the visibility flags of the one before.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Desktop;

[Collection(EngineCollection.Name)]
public sealed class DrawListTests : EngineTest
{
    /// <summary>
    /// The camera stands at z -10 and looks along +Z unturned, so an object at z has a depth of z +
    /// 10 and a larger z is farther away.
    /// </summary>
    static Camera MainCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0, 0, -10);
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// A null material or mesh leaves the component's own default in place; the plain boxes in
    /// these tests rely on that.
    /// </summary>
    static MeshRenderer At(string name, Vector3 position, Material? material = null, Mesh? mesh = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        if (material != null) r.SharedMaterial = material;
        if (mesh != null) r.Mesh = mesh;
        return r;
    }

    /// <summary>Separate triangles in a row: an open surface.</summary>
    static Mesh Triangles(int count)
    {
        // No corner is shared: ten triangles take 30 vertices. Neighbours touch at a single point,
        // so no edge ever joins two faces.
        var v = new Vector3[count * 3];
        var idx = new int[count * 3];
        for (int i = 0; i < count; i++)
        {
            v[i * 3] = new(i, 0, 0); v[i * 3 + 1] = new(i, 1, 0); v[i * 3 + 2] = new(i + 1, 0, 0);
            idx[i * 3] = i * 3; idx[i * 3 + 1] = i * 3 + 1; idx[i * 3 + 2] = i * 3 + 2;
        }
        return Mesh.Create("tris", v, idx);
    }

    /// <summary>A unit box built as code builds it: 4 corners per face, wound outward (or inward).</summary>
    internal static Mesh BuiltBox(bool outward = true, bool withBottom = true)
    {
        var v = new List<Vector3>();
        var idx = new List<int>();
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int i = 0; i < 3; i++)
            for (int s = -1; s <= 1; s += 2)
            {
                // n is the face's outward direction; u and w are the two other axes, which span
                // the face.
                var n = axes[i] * s; var u = axes[(i + 1) % 3]; var w = axes[(i + 2) % 3];
                if (!withBottom && n == -Vector3.UnitY) continue;
                var c = n * 0.5f;
                Vector3[] quad = [c - u * 0.5f - w * 0.5f, c + u * 0.5f - w * 0.5f, c + u * 0.5f + w * 0.5f, c - u * 0.5f + w * 0.5f];
                // The cross product gives the side the triangle faces. For +X, u is Y and w is Z,
                // and Y x Z = +X agrees with n; for -X it opposes n. Swapping corners 1 and 3
                // reverses the winding while keeping the same square.
                if ((Vector3.Dot(Vector3.Cross(quad[1] - quad[0], quad[2] - quad[0]), n) > 0) != outward) (quad[1], quad[3]) = (quad[3], quad[1]);
                int at = v.Count;
                v.AddRange(quad);
                // Two triangles share the diagonal from corner 0 to corner 2. A full box thus has
                // 24 vertices and 36 indices, with three vertices at each of its 8 corners.
                idx.AddRange(new[] { at, at + 1, at + 2, at, at + 2, at + 3 });
            }
        return Mesh.Create("box", v.ToArray(), idx.ToArray());
    }

    [Fact]
    public void VisibleRenderersAreGroupedByMeshAndTransparentOnesSortedBackToFront()
    {
        var cam = MainCamera();
        var glass = new Material("Glass", new Color(1, 1, 1, 0.5f), transparent: true);
        var solid = BuiltBox();
        var near = At("NearGlass", new Vector3(0, 0, 0), glass);
        var far = At("FarGlass", new Vector3(0, 0, 30), glass);
        var mid = At("MidGlass", new Vector3(1, 0, 10), glass, solid);
        var boxA = At("BoxA", new Vector3(0, 0, 8));
        var boxB = At("BoxB", new Vector3(1, 0, 5));
        var open = At("Open", new Vector3(0, 0, 5), mesh: Triangles(10));
        var closed = At("Closed", new Vector3(-1, 0, 6), mesh: solid);
        var behind = At("Behind", new Vector3(0, 0, -30));
        var off = At("Off", new Vector3(0, 0, 5));
        off.Enabled = false;
        var empty = At("Empty", new Vector3(0, 0, 5), mesh: Mesh.Create("empty", Array.Empty<Vector3>(), Array.Empty<int>()));

        var list = new DrawList();
        list.Build(cam, RenderRegistry.Renderers);

        // By depth from the camera these are 40, 20 and 10. MidGlass uses another mesh but still
        // sorts between the two others, so transparent items are not grouped by mesh.
        Assert.Equal(new[] { far, mid, near }, list.Transparent.Select(d => d.Renderer));
        // Back faces go for primitives and opaque closed solids; open meshes and a solid seen
        // through (transparent) keep both sides.
        var culled = list.Opaque.Concat(list.Transparent).ToDictionary(d => d.Renderer, d => d.Culled);
        Assert.Equal((true, true, false, true, false, true), (culled[boxA], culled[boxB], culled[open], culled[closed], culled[mid], culled[near]));
        // One mesh's instances stand together, nearest first.
        var opaque = list.Opaque.Select(d => d.Renderer).ToList();
        // BoxB is at z 5 and BoxA at z 8. Only their being neighbours is checked, since the place
        // of their group among the opaque ones is left open.
        Assert.Equal(opaque.IndexOf(boxB) + 1, opaque.IndexOf(boxA));
        // BoxA, BoxB, Open and Closed; with the three glass ones that makes seven visible
        // renderers.
        Assert.Equal(4, opaque.Count);
        Assert.Equal(list.Opaque.Count + list.Transparent.Count, RenderRegistry.Renderers.Count(r => r.IsVisible));
        Assert.False(behind.IsVisible || empty.IsVisible || off.IsVisible);
        // A disabled renderer leaves the registry; the others are counted as culled.
        Assert.Equal(2, list.Culled);

        // The reference plan keeps what the frustum drops, and both sides of meshes built in code.
        list.Build(cam, RenderRegistry.Renderers, reference: true);
        Assert.Contains(behind, list.Opaque.Select(d => d.Renderer));
        Assert.False(list.Opaque.Single(d => d.Renderer == closed).Culled);

        // Without a camera nothing is drawn or seen.
        cam.Enabled = false;
        // boxA was visible in the earlier plan, so Build has to clear the old lists and flags even
        // when it has no camera to work with.
        list.Build(Camera.Main, RenderRegistry.Renderers);
        Assert.Empty(list.Opaque);
        Assert.False(boxA.IsVisible);
    }

    [Fact]
    public void RoundPrimitivesCoarsenWithDistanceAndFarMeshesStandInWhenSmall()
    {
        var cam = MainCamera();
        var stand = Triangles(2);
        // distance from the camera, sphere scale, expected level (0 = finest)
        (float Distance, float Scale, int Level)[] cases = [(2f, 1f, 0), (20f, 1f, 1), (60f, 1f, 2), (400f, 1f, 3), (60f, 0.1f, 3)];
        // The level follows size on screen, not distance alone: a sphere of scale 0.1 at 60 looks
        // like one of scale 1 at 600, hence the coarsest level, while scale 1 at 60 gets level 2.
        var spheres = cases.Select((c, i) =>
        {
            var r = At("Sphere" + i, new Vector3(0, 0, -10 + c.Distance), mesh: Mesh.Sphere);
            r.Transform.LocalScale = new Vector3(c.Scale);
            return r;
        }).ToList();
        // The two trees share a shape and a threshold and differ only in depth, 5 against 210. The
        // far one looks 42 times smaller, which takes it below 5 % of the screen height.
        var nearTree = At("NearTree", new Vector3(0, 0, -5), mesh: BuiltBox());
        var farTree = At("FarTree", new Vector3(0, 0, 200), mesh: BuiltBox());
        foreach (var tree in new[] { nearTree, farTree })
        {
            tree.FarMesh = stand;
            tree.FarBelowScreenHeight = 0.05f;
        }

        var list = new DrawList();
        list.Build(cam, RenderRegistry.Renderers);
        var items = list.Opaque.ToDictionary(d => d.Renderer);
        for (int i = 0; i < cases.Length; i++)
            Assert.True(cases[i].Level == items[spheres[i]].Detail, $"case {i}: level {items[spheres[i]].Detail}");
        Assert.Same(nearTree.Mesh, items[nearTree].Mesh);
        Assert.Same(stand, items[farTree].Mesh);
        // The stand-in is an open surface: both of its sides are drawn.
        Assert.False(items[farTree].Culled);

        // The reference plan draws primitives at full detail but keeps the content's own stand-ins.
        list.Build(cam, RenderRegistry.Renderers, reference: true);
        var referenceSpheres = list.Opaque.Where(d => d.Mesh.Shape == PrimitiveShape.Sphere).ToList();
        // Assert.All passes on an empty list, so the list must be shown to hold something first.
        Assert.NotEmpty(referenceSpheres);
        Assert.All(referenceSpheres, d => Assert.Equal(0, d.Detail));
        Assert.Same(stand, list.Opaque.Single(d => d.Renderer == farTree).Mesh);
    }

    [Fact]
    public void ASolidIsClosedOnlyWhenEveryEdgeJoinsTwoOutwardFaces()
    {
        // mesh, flat, closed
        (string What, Mesh Mesh, bool Flat, bool Closed)[] cases =
        [
            ("box", BuiltBox(), true, true),
            ("box wound inward", BuiltBox(outward: false), true, false),
            ("box without a bottom", BuiltBox(withBottom: false), true, false),
            ("open triangles", Triangles(6), true, false),
            ("smooth normals", Mesh.Create("smooth", BuiltBox().Vertices, BuiltBox().Indices, BuiltBox().Vertices), false, true),
        ];
        // Edges are matched by where their corners lie, since every face of a built box has
        // vertices of its own. Without the bottom, its four edges belong to one face each. The
        // smooth case passes corner positions as normals, which point diagonally: no longer flat,
        // but still closed.
        foreach (var (what, mesh, flat, closed) in cases)
            Assert.True(MeshSurface.Of(mesh, 0) == new MeshSurface(flat, closed), $"{what}: {MeshSurface.Of(mesh, 0)}");
        Assert.Equal(new MeshSurface(true, true), MeshSurface.Of(Mesh.Box, 0));
        Assert.Equal(new MeshSurface(false, true), MeshSurface.Of(Mesh.Sphere, 2));

        // Changed triangles are looked at again.
        var changing = BuiltBox();
        // Asking before the change matters: an answer remembered from this call must not outlive
        // SetTriangles.
        Assert.True(MeshSurface.Of(changing, 0).Closed);
        var open = BuiltBox(withBottom: false);
        changing.SetTriangles(open.Vertices, open.Indices);
        Assert.False(MeshSurface.Of(changing, 0).Closed);
    }

    [Fact]
    public void BatchPlacesWorldSpaceTrianglesAndWeldsFlatOnes()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // The stretch lies on the parent and the turn on the child, so the combined matrix shears.
        // Normals moved by that matrix as if they were directions would lean off the surface.
        parent.Transform.LocalScale = new Vector3(4, 1, 1);
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalRotation = MathX.Euler(0, 30, 0);
        var world = child.Transform.LocalToWorldMatrix;

        var batch = new VertexBatch();
        batch.Add(Mesh.Sphere, 0, world, weld: false);
        var sphere = PrimitiveGeometry.Of(PrimitiveShape.Sphere);
        // Unwelded, the sphere keeps its shared vertices and has one index for each entry of the
        // unshared list. That is why index t can be compared with Positions[t] below.
        Assert.Equal((sphere.SharedPositions.Length, sphere.VertexCount), (batch.VertexCount, batch.IndexCount));
        var pos = batch.Positions.ToArray(); var nrm = batch.Normals.ToArray(); var idx = batch.Indices.ToArray();
        for (int t = 0; t < sphere.VertexCount; t += 3)
        {
            // Looks up corner i through the index array; positions are stored as three floats per
            // vertex.
            Vector3 P(int i) => new(pos[idx[i] * 3], pos[idx[i] * 3 + 1], pos[idx[i] * 3 + 2]);
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Distance(P(t + k), Vector3.Transform(sphere.Positions[t + k], world)) < 1e-4f);
            // Under non-uniform scale the normals must still point out of the transformed surface.
            var face = Vector3.Cross(P(t + 1) - P(t), P(t + 2) - P(t));
            // A triangle with almost no area has no reliable facing direction to compare with.
            if (face.LengthSquared() < 1e-10f) continue;
            int v = idx[t];
            Assert.True(Vector3.Dot(face, new Vector3(nrm[v * 3], nrm[v * 3 + 1], nrm[v * 3 + 2])) > 0f, $"normal at triangle {t / 3} points inward");
        }
        Assert.False(batch.HasColors);

        // A flat box welds to its 8 corners; a vertex colour other than white keeps its corner apart.
        batch.Clear();
        batch.Add(Mesh.Box, 0, Matrix4x4.Identity, weld: true);
        // Welding joins corners across faces whose normals differ. The 36 indices remain: 6 faces
        // of 2 triangles with 3 corners each.
        Assert.Equal((8, 36), (batch.VertexCount, batch.IndexCount));
        var box = BuiltBox();
        var colors = Enumerable.Repeat(Color.White, box.Vertices.Length).ToArray();
        colors[0] = new Color(1f, 0.5f, 0f);
        batch.Clear();
        batch.Add(box.Vertices, box.Normals, box.Indices, colors, Matrix4x4.Identity, weld: true);
        // Corner 0 is orange while the two other vertices at its position are white, so that
        // position keeps two vertices: 8 + 1.
        Assert.Equal(9, batch.VertexCount);
        Assert.True(batch.HasColors);
        // Colours become bytes by rounding: 0.5 * 255 = 127.5 gives 128.
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, batch.Colors[..4].ToArray());
    }

    [Fact]
    public void SmallMeshesBakeTheirPlaceAndMaterialIntoTheirVertices()
    {
        // Two small meshes, one white and one with vertex colours, after something already in the batch.
        var plain = new VertexBatch();
        plain.Add(Mesh.Box, 0, Matrix4x4.Identity, weld: false);
        var box = BuiltBox();
        var tints = Enumerable.Repeat(new Color(1f, 0.5f, 0f, 1f), box.Vertices.Length).ToArray();
        var tinted = new VertexBatch();
        tinted.Add(box.Vertices, box.Normals, box.Indices, tints, Matrix4x4.Identity);
        // Applied left to right: stretch, turn, then move. The uneven stretch makes the normal
        // matrix differ from the plain one, so using the wrong one would show.
        var world = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);
        var material = new BakedMaterial(new Color(0.5f, 1f, 1f, 1f), new Color(0.2f, 0.4f, 0.6f), Unlit: true, new Color(1f, 0f, 0f, 0.5f));

        var batch = new VertexBatch();
        // With the sphere already in the batch, a vertex or index offset that was forgotten gives
        // wrong results instead of passing by chance.
        batch.Add(Mesh.Sphere, 0, Matrix4x4.Identity, weld: false);
        int before = batch.VertexCount, indicesBefore = batch.IndexCount;
        batch.Add(plain, world, material);
        batch.Add(tinted, world, material);
        Assert.Equal((before + plain.VertexCount + tinted.VertexCount, indicesBefore + plain.IndexCount + tinted.IndexCount), (batch.VertexCount, batch.IndexCount));

        // Normals take the transposed inverse, which keeps them at right angles to a stretched
        // surface. The comparisons below are exact and expect the normals as they come out, not
        // scaled back to length one.
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var pos = batch.Positions; var nrm = batch.Normals;
        for (int i = 0; i < plain.VertexCount; i++)
        {
            var local = new Vector3(plain.Positions[i * 3], plain.Positions[i * 3 + 1], plain.Positions[i * 3 + 2]);
            var n = new Vector3(plain.Normals[i * 3], plain.Normals[i * 3 + 1], plain.Normals[i * 3 + 2]);
            int o = (before + i) * 3;
            Assert.Equal(Vector3.Transform(local, world), new Vector3(pos[o], pos[o + 1], pos[o + 2]));
            Assert.Equal(Vector3.TransformNormal(n, normalMatrix), new Vector3(nrm[o], nrm[o + 1], nrm[o + 2]));
        }
        byte[] At(ReadOnlySpan<byte> bytes, int vertex) => bytes.Slice(vertex * 4, 4).ToArray();
        // The first and last vertex of the mesh, so that the colours are seen to reach over its
        // whole run.
        foreach (int v in new[] { before, before + plain.VertexCount - 1 })
        {
            Assert.Equal(new byte[] { 128, 255, 255, 255 }, At(batch.Colors, v));
            // 0.2, 0.4 and 0.6 times 255 give 51, 102 and 153.
            Assert.Equal(new byte[] { 51, 102, 153, 255 }, At(batch.Extras, v));
            Assert.Equal(new byte[] { 255, 0, 0, 128 }, At(batch.Rims, v));
        }
        // Vertex colour times material colour.
        int t = before + plain.VertexCount;
        // (1, 0.5, 0) times (0.5, 1, 1) is (0.5, 0.5, 0), stored as 128, 128, 0.
        Assert.Equal(new byte[] { 128, 128, 0, 255 }, At(batch.Colors, t));
        Assert.Equal(new byte[] { 51, 102, 153, 255 }, At(batch.Extras, batch.VertexCount - 1));
        // Each mesh's indices moved past the vertices before it.
        Assert.Equal(before + plain.Indices[0], batch.Indices[indicesBefore]);
        Assert.Equal(t + tinted.Indices[0], batch.Indices[indicesBefore + plain.IndexCount]);
    }

    [Fact]
    public void BatchesSplitIntoChunksOfSixteenBitIndicesAndStrayIndicesStayDegenerate()
    {
        var batch = new VertexBatch();
        // A grid of 200 x 200 corners (40 000) with two triangles per cell: two of them overflow a chunk.
        const int side = 200;
        var vertices = new Vector3[side * side];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = new Vector3(i % side, 0, i / side);
        var indices = new List<int>();
        // Both loops stop one corner before the edge, so there are 199 * 199 cells and 237 606
        // indices. The count of indices may pass the 16-bit range; only the vertex numbers they
        // hold must stay inside it.
        for (int z = 0; z + 1 < side; z++)
            for (int x = 0; x + 1 < side; x++)
            {
                int a = z * side + x;
                indices.AddRange(new[] { a, a + side, a + 1, a + 1, a + side, a + side + 1 });
            }
        var grid = Mesh.Create("grid", vertices, indices.ToArray());
        batch.Add(grid, 0, Matrix4x4.Identity, weld: false);
        batch.Add(grid, 0, Matrix4x4.CreateTranslation(0, 5, 0), weld: false);
        // 16 bits can number 65 536 vertices: one copy of 40 000 fits, two do not, so the second
        // starts a chunk of its own.
        Assert.Equal(2, batch.ChunkCount);
        var second = batch.Chunk(1);
        Assert.Equal((vertices.Length, vertices.Length, indices.Count), (second.FirstVertex, second.VertexCount, second.IndexCount));
        // Indices count from their chunk's start: the second copy's first triangle is its own corners, raised by 5.
        var idx = batch.Indices;
        var pos = batch.Positions;
        // The chunk's first vertex must be added to the stored index; the index alone would lead
        // to a corner of the first copy.
        int first = second.FirstVertex + idx[second.FirstIndex];
        Assert.Equal(new Vector3(0, 5, 0), new Vector3(pos[first * 3], pos[first * 3 + 1], pos[first * 3 + 2]));

        // A triangle pointing past its vertices lands on one spare vertex at the mesh's origin.
        batch.Clear();
        // Index 7 is past the three vertices given. Empty normals and null colours are accepted as
        // well.
        batch.Add(new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }, ReadOnlySpan<Vector3>.Empty, new[] { 0, 1, 7 }, null,
            Matrix4x4.CreateTranslation(3, 0, 0));
        Assert.Equal((4, 3), (batch.VertexCount, batch.IndexCount));
        // Index 7 became 3, the vertex added after the three real ones. Its floats start at 3 * 3
        // = 9 and hold (0, 0, 0) moved by the translation.
        Assert.Equal(3, batch.Indices[2]);
        Assert.Equal(new[] { 3f, 0f, 0f }, batch.Positions.Slice(9, 3).ToArray());
    }

    [Fact]
    public void SteadyPlansAllocateNothing()
    {
        var cam = MainCamera();
        var glass = new Material("Glass", new Color(1, 1, 1, 0.5f), transparent: true);
        var solid = BuiltBox();
        var stand = Triangles(1);
        for (int i = 0; i < 300; i++)
        {
            var r = At("R" + i, new Vector3(i % 20 - 10, i / 20 % 5, 5 + i / 10), i % 7 == 0 ? glass : null,
                i % 11 == 0 ? solid : i % 3 == 0 ? Mesh.Sphere : null);
            if (i % 13 == 0) { r.FarMesh = stand; r.FarBelowScreenHeight = 0.2f; }
        }
        var list = new DrawList();
        void Frame()
        {
            // The small move changes depths and sizes from frame to frame, so a plan cannot pass
            // by repeating the previous one.
            cam.Transform.Position += new Vector3(0.01f, 0, -0.05f);
            list.Build(cam, RenderRegistry.Renderers);
        }
        // These frames let the lists grow to their working size before counting starts.
        for (int i = 0; i < 5; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
