using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// A Raylib mesh with the lit shader's four vertex streams (position, normal, colour, extra),
/// no index buffer. Either a dynamic batch buffer refilled each frame, or a fixed upload of one
/// large mesh built in code.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    Raylib_cs.Mesh mesh;
    public int Capacity { get; private set; }
    public int Count { get; private set; }
    public bool Dynamic { get; }

    public GpuMesh(int capacity, bool dynamic)
    {
        Dynamic = dynamic;
        Allocate(Math.Max(3, capacity));
    }

    void Allocate(int capacity)
    {
        Capacity = capacity;
        mesh = new Raylib_cs.Mesh(capacity, capacity / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTangents();
        Raylib.UploadMesh(ref mesh, Dynamic);
    }

    /// <summary>Copies a batch into the buffer, growing it when the batch outgrew it.</summary>
    public void Fill(VertexBatch batch)
    {
        int n = batch.VertexCount;
        if (n > Capacity)
        {
            Raylib.UnloadMesh(mesh);
            int cap = Capacity;
            while (cap < n) cap *= 2;
            Allocate(cap);
        }
        Count = n;
        if (n == 0) return;
        Raylib.UpdateMeshBuffer(mesh, 0, batch.Positions, 0);
        Raylib.UpdateMeshBuffer(mesh, 2, batch.Normals, 0);
        Raylib.UpdateMeshBuffer(mesh, 3, batch.Colors, 0);
        Raylib.UpdateMeshBuffer(mesh, 4, batch.Extras, 0);
    }

    /// <summary>Uploads a mesh built in code once, in its local space, with white vertex colour unless it has its own.</summary>
    public static GpuMesh Upload(Mesh source)
    {
        var list = PrimitiveGeometry.Expand(source);
        var gpu = new GpuMesh(list.VertexCount, dynamic: false);
        var batch = new VertexBatch();
        var white = new Material("upload", Color.White, transparent: true);
        batch.Add(source.Vertices, source.Normals, source.Indices, source.Colors, Matrix4x4.Identity, white);
        gpu.Fill(batch);
        return gpu;
    }

    /// <summary>Draws the first <see cref="Count"/> vertices with a world matrix (System.Numerics convention).</summary>
    public void Draw(Raylib_cs.Material material, in Matrix4x4 world)
    {
        if (Count == 0) return;
        var m = mesh;
        m.VertexCount = Count;
        m.TriangleCount = Count / 3;
        // Raylib's matrix is the transpose of System.Numerics' layout.
        Raylib.DrawMesh(m, material, Matrix4x4.Transpose(world));
    }

    public void Dispose()
    {
        if (Capacity == 0) return;
        Raylib.UnloadMesh(mesh);
        Capacity = 0;
        Count = 0;
    }
}
