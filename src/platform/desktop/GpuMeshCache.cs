namespace Roadblade.Platform;

/// <summary>
/// The GPU copy of every mesh drawn: each round primitive at each level of detail, and each mesh
/// built in code, uploaded once in its own space and refreshed when its triangles change. Every
/// renderer of a template shares its meshes, so a road of repeated segments uploads each once.
/// Copies of meshes not drawn for a minute are freed (segments of a road left behind).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    public const int EvictAfterFrames = 3600;

    /// <summary>
    /// Meshes of at most this many vertices (as uploaded) keep a copy in their own space, to be
    /// baked into a shared batch each frame: the software rasteriser spends more on setting up
    /// each instance of a small mesh than the CPU spends placing its few vertices. Measured on
    /// the missions' fights: 64 beats 96 and 192, which bake static patches the instances draw cheaper.
    /// </summary>
    public const int SmallMeshVertices = 64;

    sealed class Entry
    {
        public readonly GpuMesh Gpu = new();
        public int Version = -1;
        public int LastFrame;
    }

    static readonly int Shapes = Enum.GetValues<PrimitiveShape>().Length;

    readonly GpuMesh?[] primitives = new GpuMesh?[Shapes * PrimitiveGeometry.Details];
    readonly Dictionary<Mesh, Entry> meshes = new();
    readonly VertexBatch staging = new();
    readonly List<Mesh> evictions = new();
    int frame;

    /// <summary>The GPU copy of a mesh (a primitive at a level of detail), uploading it when new or changed.</summary>
    public GpuMesh Get(Mesh mesh, int detail)
    {
        if (mesh.Shape != PrimitiveShape.Custom)
        {
            detail = Math.Clamp(detail, 0, PrimitiveGeometry.Details - 1);
            int slot = (int)mesh.Shape * PrimitiveGeometry.Details + detail;
            var gpu = primitives[slot];
            if (gpu == null)
            {
                var list = PrimitiveGeometry.Of(mesh.Shape, detail);
                primitives[slot] = gpu = new GpuMesh();
                Upload(gpu, list.SharedPositions, list.SharedNormals, list.Indices, null, MeshSurface.IsFlat(mesh, detail));
            }
            return gpu;
        }
        if (!meshes.TryGetValue(mesh, out var entry)) meshes.Add(mesh, entry = new Entry());
        if (entry.Version != mesh.Version)
        {
            entry.Version = mesh.Version;
            Upload(entry.Gpu, mesh.Vertices, mesh.Normals, mesh.Indices, mesh.Colors, MeshSurface.IsFlat(mesh, 0));
        }
        entry.LastFrame = frame;
        return entry.Gpu;
    }

    void Upload(GpuMesh gpu, ReadOnlySpan<System.Numerics.Vector3> positions, ReadOnlySpan<System.Numerics.Vector3> normals,
        ReadOnlySpan<int> indices, Color[]? colors, bool flat)
    {
        staging.Clear();
        staging.Add(positions, normals, indices, colors, System.Numerics.Matrix4x4.Identity, weld: flat);
        gpu.Fill(staging, flat);
        if (staging.VertexCount <= SmallMeshVertices && staging.ChunkCount == 1) (gpu.Local ??= new VertexBatch(staging.VertexCount)).CopyFrom(staging);
        else gpu.Local = null;
    }

    /// <summary>Counts the frame and now and then frees the copies of meshes not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        evictions.Clear();
        foreach (var (mesh, entry) in meshes)
            if (frame - entry.LastFrame > EvictAfterFrames) evictions.Add(mesh);
        foreach (var mesh in evictions)
        {
            meshes[mesh].Gpu.Dispose();
            meshes.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var e in meshes.Values) e.Gpu.Dispose();
        meshes.Clear();
        for (int i = 0; i < primitives.Length; i++)
        {
            primitives[i]?.Dispose();
            primitives[i] = null;
        }
    }
}
