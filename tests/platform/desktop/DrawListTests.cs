using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Desktop;

[Collection(EngineCollection.Name)]
public sealed class DrawListTests : EngineTest
{
    static Camera MainCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0, 0, -10);
        return o.AddComponent<Camera>();
    }

    static MeshRenderer At(string name, Vector3 position, Material? material = null, Mesh? mesh = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        if (material != null) r.SharedMaterial = material;
        if (mesh != null) r.Mesh = mesh;
        return r;
    }

    static Mesh Triangles(int count)
    {
        var v = new Vector3[count * 3];
        var idx = new int[count * 3];
        for (int i = 0; i < count; i++)
        {
            v[i * 3] = new(i, 0, 0); v[i * 3 + 1] = new(i, 1, 0); v[i * 3 + 2] = new(i + 1, 0, 0);
            idx[i * 3] = i * 3; idx[i * 3 + 1] = i * 3 + 1; idx[i * 3 + 2] = i * 3 + 2;
        }
        return Mesh.Create("tris", v, idx);
    }

    [Fact]
    public void VisibleRenderersAreSplitByKindAndTransparentOnesSortedBackToFront()
    {
        var cam = MainCamera();
        var glass = new Material("Glass", new Color(1, 1, 1, 0.5f), transparent: true);
        var near = At("NearGlass", new Vector3(0, 0, 0), glass);
        var far = At("FarGlass", new Vector3(0, 0, 30), glass);
        var mid = At("MidGlass", new Vector3(1, 0, 10), glass, Triangles(4));
        var box = At("Box", new Vector3(0, 0, 5));
        var small = At("Small", new Vector3(0, 0, 5), mesh: Triangles(10));
        var large = At("Large", new Vector3(0, 0, 5), mesh: Triangles(DrawList.BatchIndexLimit / 3 + 1));
        var behind = At("Behind", new Vector3(0, 0, -30));
        var off = At("Off", new Vector3(0, 0, 5));
        off.Enabled = false;
        var empty = At("Empty", new Vector3(0, 0, 5), mesh: Mesh.Create("empty", Array.Empty<Vector3>(), Array.Empty<int>()));

        var list = new DrawList();
        list.Build(cam, RenderRegistry.Renderers);

        Assert.Equal(new[] { far, mid, near }, list.Transparent.Select(d => d.Renderer));
        Assert.Equal(DrawKind.BatchedTwoSided, list.Transparent[1].Kind);
        var opaque = list.Opaque.ToDictionary(d => d.Renderer, d => d.Kind);
        Assert.Equal(3, opaque.Count);
        Assert.Equal(DrawKind.Batched, opaque[box]);
        Assert.Equal(DrawKind.BatchedTwoSided, opaque[small]);
        Assert.Equal(DrawKind.Single, opaque[large]);
        Assert.Equal(list.Opaque.Count + list.Transparent.Count, RenderRegistry.Renderers.Count(r => r.IsVisible));
        Assert.False(behind.IsVisible);
        Assert.False(empty.IsVisible);
        Assert.False(off.IsVisible);
        Assert.True(box.IsVisible && near.IsVisible);

        // Without a camera nothing is drawn or seen.
        cam.Enabled = false;
        list.Build(Camera.Main, RenderRegistry.Renderers);
        Assert.Empty(list.Opaque);
        Assert.False(box.IsVisible);
    }

    [Fact]
    public void BatchPlacesWorldSpaceTrianglesWithTheMaterialPerVertex()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(4, 1, 1);
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalRotation = MathX.Euler(0, 30, 0);
        var world = child.Transform.LocalToWorldMatrix;

        var batch = new VertexBatch();
        var solid = new Material("Solid", new Color(1, 0.5f, 0, 0.25f)) { Emission = new Color(0.2f, 0, 0), Unlit = true };
        batch.Add(Mesh.Box, world, solid);
        var glass = new Material("Glass", new Color(0, 0, 1, 0.25f), transparent: true);
        var tinted = Mesh.Create("tinted", new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX }, new[] { 0, 1, 2 },
            colors: new[] { Color.White, new Color(0.5f, 0.5f, 0.5f), Color.White });
        batch.Add(tinted, Matrix4x4.Identity, glass);

        var box = PrimitiveGeometry.Of(PrimitiveShape.Box);
        // Indexed: the box's 24 distinct corners (4 per face), then the triangle's 3.
        Assert.Equal(24, box.SharedPositions.Length);
        Assert.Equal((24 + 3, box.VertexCount + 3), (batch.VertexCount, batch.IndexCount));
        Assert.Equal(1, batch.ChunkCount);
        var pos = batch.Positions.ToArray(); var nrm = batch.Normals.ToArray(); var col = batch.Colors; var ext = batch.Extras;
        var idx = batch.Indices.ToArray();
        for (int t = 0; t < box.VertexCount; t += 3)
        {
            Vector3 P(int i) => new(pos[idx[i] * 3], pos[idx[i] * 3 + 1], pos[idx[i] * 3 + 2]);
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Distance(P(t + k), Vector3.Transform(box.Positions[t + k], world)) < 1e-4f);
            // Under non-uniform scale the normal must stay perpendicular to the transformed face.
            var face = Vector3.Normalize(Vector3.Cross(P(t + 1) - P(t), P(t + 2) - P(t)));
            for (int k = 0; k < 3; k++)
            {
                int v = idx[t + k];
                var n = Vector3.Normalize(new Vector3(nrm[v * 3], nrm[v * 3 + 1], nrm[v * 3 + 2]));
                Assert.True(Vector3.Dot(face, n) > 0.999f, $"normal {n} not along face {face}");
            }
        }
        // Opaque materials lose their alpha; emission and the unlit flag ride along.
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, col[..4].ToArray());
        Assert.Equal(new[] { 0.2f, 0f, 0f, 1f }, ext[..4].ToArray());
        // Transparent keeps alpha and multiplies the vertex colour in.
        Assert.Equal(new[] { 24, 25, 26 }, idx[box.VertexCount..].Select(i => (int)i).ToArray());
        Assert.Equal(new byte[] { 0, 0, 128, 64 }, col.Slice(25 * 4, 4).ToArray());
    }

    [Fact]
    public void BatchesSplitIntoChunksOfSixteenBitIndicesAndStrayIndicesStayDegenerate()
    {
        var batch = new VertexBatch();
        var material = new Material("M", Color.White);
        // A grid of 200 x 200 corners (40 000) with two triangles per cell: two of them overflow a chunk.
        const int side = 200;
        var vertices = new Vector3[side * side];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = new Vector3(i % side, 0, i / side);
        var indices = new List<int>();
        for (int z = 0; z + 1 < side; z++)
            for (int x = 0; x + 1 < side; x++)
            {
                int a = z * side + x;
                indices.AddRange(new[] { a, a + side, a + 1, a + 1, a + side, a + side + 1 });
            }
        var grid = Mesh.Create("grid", vertices, indices.ToArray());
        batch.Add(grid, Matrix4x4.Identity, material);
        batch.Add(grid, Matrix4x4.CreateTranslation(0, 5, 0), material);
        Assert.Equal(2, batch.ChunkCount);
        var second = batch.Chunk(1);
        Assert.Equal((vertices.Length, vertices.Length, indices.Count), (second.FirstVertex, second.VertexCount, second.IndexCount));
        // Indices count from their chunk's start: the second copy's first triangle is its own corners, raised by 5.
        var idx = batch.Indices;
        var pos = batch.Positions;
        int first = second.FirstVertex + idx[second.FirstIndex];
        Assert.Equal(new Vector3(0, 5, 0), new Vector3(pos[first * 3], pos[first * 3 + 1], pos[first * 3 + 2]));

        // A triangle pointing past its vertices lands on one spare vertex at the mesh's origin.
        batch.Clear();
        batch.Add(new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }, ReadOnlySpan<Vector3>.Empty, new[] { 0, 1, 7 }, null,
            Matrix4x4.CreateTranslation(3, 0, 0), material);
        Assert.Equal((4, 3), (batch.VertexCount, batch.IndexCount));
        Assert.Equal(3, batch.Indices[2]);
        Assert.Equal(new[] { 3f, 0f, 0f }, batch.Positions.Slice(9, 3).ToArray());
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var cam = MainCamera();
        var glass = new Material("Glass", new Color(1, 1, 1, 0.5f), transparent: true);
        var trail = Mesh.Create("trail", new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX }, new[] { 0, 1, 2 });
        for (int i = 0; i < 300; i++)
            At("R" + i, new Vector3(i % 20 - 10, i / 20 % 5, 5 + i / 100), i % 7 == 0 ? glass : null, i % 11 == 0 ? trail : null);
        var list = new DrawList();
        var batch = new VertexBatch();
        void Frame()
        {
            cam.Transform.Position += new Vector3(0.01f, 0, 0);
            list.Build(cam, RenderRegistry.Renderers);
            batch.Clear();
            // Index loops, as the renderer walks them: foreach over the interface would box its enumerator.
            for (int i = 0; i < list.Opaque.Count; i++) Add(list.Opaque[i].Renderer);
            for (int i = 0; i < list.Transparent.Count; i++) Add(list.Transparent[i].Renderer);
        }
        void Add(MeshRenderer r) => batch.Add(r.Mesh, r.Transform.LocalToWorldMatrix, r.SharedMaterial);
        for (int i = 0; i < 5; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
