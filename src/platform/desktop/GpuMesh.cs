using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// Raylib meshes with the lit shader's four vertex streams (position, normal, colour, extra) and
/// 16-bit indices, one per chunk of a <see cref="VertexBatch"/>. Either dynamic batch buffers
/// refilled each frame, or a fixed upload of one large mesh built in code.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    struct Slot
    {
        public Raylib_cs.Mesh Mesh;
        public int VertexCapacity, IndexCapacity, VertexCount, IndexCount;
    }

    readonly List<Slot> slots = new();
    readonly int initialCapacity;
    int used;
    public bool Dynamic { get; }

    /// <summary>Vertices of the filled chunks.</summary>
    public int Count { get; private set; }

    public GpuMesh(int capacity, bool dynamic)
    {
        Dynamic = dynamic;
        initialCapacity = Math.Max(3, capacity);
    }

    Slot Allocate(int vertices, int indices)
    {
        var slot = new Slot { VertexCapacity = vertices, IndexCapacity = indices };
        slot.Mesh = new Raylib_cs.Mesh(vertices, indices / 3);
        slot.Mesh.AllocVertices();
        slot.Mesh.AllocNormals();
        slot.Mesh.AllocColors();
        slot.Mesh.AllocTangents();
        slot.Mesh.AllocIndices();
        Raylib.UploadMesh(ref slot.Mesh, Dynamic);
        return slot;
    }

    /// <summary>Copies a batch into the buffers, one per chunk, growing those the batch outgrew.</summary>
    public void Fill(VertexBatch batch)
    {
        used = 0;
        Count = 0;
        int chunks = batch.ChunkCount;
        for (int c = 0; c < chunks; c++)
        {
            var chunk = batch.Chunk(c);
            if (chunk.IndexCount == 0) continue;
            if (used == slots.Count) slots.Add(Allocate(Grow(initialCapacity, chunk.VertexCount), Grow(initialCapacity * 3, chunk.IndexCount)));
            var slot = slots[used];
            if (chunk.VertexCount > slot.VertexCapacity || chunk.IndexCount > slot.IndexCapacity)
            {
                Raylib.UnloadMesh(slot.Mesh);
                slot = Allocate(Grow(slot.VertexCapacity, chunk.VertexCount), Grow(slot.IndexCapacity, chunk.IndexCount));
            }
            slot.VertexCount = chunk.VertexCount;
            slot.IndexCount = chunk.IndexCount;
            int v = chunk.FirstVertex;
            Raylib.UpdateMeshBuffer(slot.Mesh, 0, batch.Positions.Slice(v * 3, chunk.VertexCount * 3), 0);
            Raylib.UpdateMeshBuffer(slot.Mesh, 2, batch.Normals.Slice(v * 3, chunk.VertexCount * 3), 0);
            Raylib.UpdateMeshBuffer(slot.Mesh, 3, batch.Colors.Slice(v * 4, chunk.VertexCount * 4), 0);
            Raylib.UpdateMeshBuffer(slot.Mesh, 4, batch.Extras.Slice(v * 4, chunk.VertexCount * 4), 0);
            Raylib.UpdateMeshBuffer(slot.Mesh, 6, batch.Indices.Slice(chunk.FirstIndex, chunk.IndexCount), 0);
            slots[used++] = slot;
            Count += chunk.VertexCount;
        }
    }

    static int Grow(int capacity, int needed)
    {
        int cap = Math.Max(3, capacity);
        while (cap < needed) cap *= 2;
        return cap;
    }

    /// <summary>Uploads a mesh built in code once, in its local space, with white vertex colour unless it has its own.</summary>
    public static GpuMesh Upload(Mesh source)
    {
        var batch = new VertexBatch();
        var white = new Material("upload", Color.White, transparent: true);
        batch.Add(source.Vertices, source.Normals, source.Indices, source.Colors, Matrix4x4.Identity, white);
        var gpu = new GpuMesh(batch.VertexCount, dynamic: false);
        gpu.Fill(batch);
        return gpu;
    }

    /// <summary>Draws the filled chunks with a world matrix (System.Numerics convention).</summary>
    public void Draw(Raylib_cs.Material material, in Matrix4x4 world)
    {
        // Raylib's matrix is the transpose of System.Numerics' layout.
        var transform = Matrix4x4.Transpose(world);
        for (int i = 0; i < used; i++)
        {
            var slot = slots[i];
            var m = slot.Mesh;
            m.VertexCount = slot.VertexCount;
            m.TriangleCount = slot.IndexCount / 3;
            Raylib.DrawMesh(m, material, transform);
        }
    }

    public void Dispose()
    {
        foreach (var slot in slots) Raylib.UnloadMesh(slot.Mesh);
        slots.Clear();
        used = 0;
        Count = 0;
    }
}
