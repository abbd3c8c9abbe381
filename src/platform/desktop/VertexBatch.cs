using System.Numerics;

namespace Roadblade.Platform;

/// <summary>A run of a batch drawn by one indexed call: its vertices and the 16-bit indices into them.</summary>
public readonly record struct BatchChunk(int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);

/// <summary>
/// Triangles of many renderers gathered in world space, so they go to the GPU in a few draw calls.
/// Per vertex: position, normal, colour (material × vertex colour, bytes) and an extra vec4
/// (emission rgb, unlit flag in w) that the lit shader reads from the tangent slot. Triangles are
/// indexed, so a vertex shared by several of them is transformed and shaded once; the indices
/// are 16-bit, so the batch splits into chunks of at most <see cref="MaxChunkVertices"/> vertices.
/// The arrays only grow, so a steady frame allocates nothing.
/// </summary>
public sealed class VertexBatch
{
    public const int MaxChunkVertices = ushort.MaxValue;

    float[] positions = new float[3 * 1024];
    float[] normals = new float[3 * 1024];
    byte[] colors = new byte[4 * 1024];
    float[] extras = new float[4 * 1024];
    ushort[] indexData = new ushort[3 * 1024];
    readonly List<BatchChunk> chunks = new();
    int chunkVertex, chunkIndex;

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int Capacity => positions.Length / 3;

    public ReadOnlySpan<float> Positions => positions.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<float> Normals => normals.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<byte> Colors => colors.AsSpan(0, VertexCount * 4);
    public ReadOnlySpan<float> Extras => extras.AsSpan(0, VertexCount * 4);
    /// <summary>Each chunk's indices count from the chunk's first vertex.</summary>
    public ReadOnlySpan<ushort> Indices => indexData.AsSpan(0, IndexCount);

    /// <summary>The chunks so far, the last one still open.</summary>
    public int ChunkCount => VertexCount > chunkVertex || IndexCount > chunkIndex ? chunks.Count + 1 : chunks.Count;

    public BatchChunk Chunk(int i) =>
        i < chunks.Count ? chunks[i] : new BatchChunk(chunkVertex, VertexCount - chunkVertex, chunkIndex, IndexCount - chunkIndex);

    public void Clear()
    {
        VertexCount = IndexCount = 0;
        chunkVertex = chunkIndex = 0;
        chunks.Clear();
    }

    /// <summary>Adds a mesh's triangles transformed by a world matrix.</summary>
    public void Add(Mesh mesh, in Matrix4x4 world, Material material)
    {
        if (mesh.Shape != PrimitiveShape.Custom)
        {
            var list = PrimitiveGeometry.Of(mesh.Shape);
            Add(list.SharedPositions, list.SharedNormals, list.Indices, null, world, material);
        }
        else Add(mesh.Vertices, mesh.Normals, mesh.Indices, mesh.Colors, world, material);
    }

    /// <summary>
    /// Adds triangles: with indices, three per triangle into the vertex arrays; without, the
    /// arrays themselves are the triangle list.
    /// </summary>
    public void Add(ReadOnlySpan<Vector3> pos, ReadOnlySpan<Vector3> nrm, ReadOnlySpan<int> indices, Color[]? vertexColors,
        in Matrix4x4 world, Material material)
    {
        int count = indices.IsEmpty ? pos.Length : indices.Length;
        if (count == 0) return;
        // Vertex sets too large for one chunk are written out per index, in chunk-sized runs.
        bool expand = !indices.IsEmpty && pos.Length + 1 > MaxChunkVertices;
        if ((indices.IsEmpty || expand) && count > MaxChunkVertices)
        {
            for (int s = 0; s < count; s += MaxChunkVertices)
            {
                int len = Math.Min(MaxChunkVertices, count - s);
                if (!indices.IsEmpty) Add(pos, nrm, indices.Slice(s, len), vertexColors, world, material);
                else Add(pos.Slice(s, len), nrm.Length >= s + len ? nrm.Slice(s, len) : ReadOnlySpan<Vector3>.Empty,
                    ReadOnlySpan<int>.Empty, vertexColors != null && vertexColors.Length >= s + len ? vertexColors[s..(s + len)] : null, world, material);
            }
            return;
        }
        // A stray index makes a degenerate triangle instead of failing the whole frame: it points
        // at a spare vertex at the mesh's origin.
        bool stray = false;
        if (!indices.IsEmpty && !expand)
            for (int i = 0; i < indices.Length && !stray; i++) stray = (uint)indices[i] >= (uint)pos.Length;
        int vertices = indices.IsEmpty || expand ? count : pos.Length + (stray ? 1 : 0);
        if (VertexCount - chunkVertex + vertices > MaxChunkVertices) CloseChunk();
        Reserve(VertexCount + vertices, IndexCount + count);

        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var c = material.Color;
        var e = material.Emission;
        float unlit = material.Unlit ? 1f : 0f;
        // Opaque surfaces ignore alpha: they are drawn unsorted, so blending them would show draw order.
        bool opaque = !material.Transparent;
        byte cr = ToByte(c.R), cg = ToByte(c.G), cb = ToByte(c.B), ca = opaque ? (byte)255 : ToByte(c.A);

        int first = VertexCount;
        int local = first - chunkVertex;
        for (int i = 0; i < vertices; i++)
        {
            int src = expand ? indices[i] : i;
            int v = first + i;
            var p = (uint)src < (uint)pos.Length ? Vector3.Transform(pos[src], world) : world.Translation;
            var n = (uint)src < (uint)nrm.Length ? Vector3.TransformNormal(nrm[src], normalMatrix) : Vector3.UnitY;
            int o3 = v * 3, o4 = v * 4;
            positions[o3] = p.X; positions[o3 + 1] = p.Y; positions[o3 + 2] = p.Z;
            normals[o3] = n.X; normals[o3 + 1] = n.Y; normals[o3 + 2] = n.Z;
            if (vertexColors != null && (uint)src < (uint)vertexColors.Length)
            {
                var vc = vertexColors[src] * c;
                colors[o4] = ToByte(vc.R); colors[o4 + 1] = ToByte(vc.G); colors[o4 + 2] = ToByte(vc.B); colors[o4 + 3] = opaque ? (byte)255 : ToByte(vc.A);
            }
            else
            {
                colors[o4] = cr; colors[o4 + 1] = cg; colors[o4 + 2] = cb; colors[o4 + 3] = ca;
            }
            extras[o4] = e.R; extras[o4 + 1] = e.G; extras[o4 + 2] = e.B; extras[o4 + 3] = unlit;
        }
        VertexCount = first + vertices;

        int k = IndexCount;
        int spare = pos.Length;
        for (int i = 0; i < count; i++, k++)
        {
            int src = indices.IsEmpty || expand ? i : (uint)indices[i] < (uint)pos.Length ? indices[i] : spare;
            indexData[k] = (ushort)(local + src);
        }
        IndexCount = k;
    }

    void CloseChunk()
    {
        if (VertexCount == chunkVertex) return;
        chunks.Add(new BatchChunk(chunkVertex, VertexCount - chunkVertex, chunkIndex, IndexCount - chunkIndex));
        chunkVertex = VertexCount;
        chunkIndex = IndexCount;
    }

    void Reserve(int vertices, int indexCount)
    {
        if (vertices > Capacity)
        {
            int cap = Capacity;
            while (cap < vertices) cap *= 2;
            Array.Resize(ref positions, cap * 3);
            Array.Resize(ref normals, cap * 3);
            Array.Resize(ref colors, cap * 4);
            Array.Resize(ref extras, cap * 4);
        }
        if (indexCount > indexData.Length)
        {
            int cap = indexData.Length;
            while (cap < indexCount) cap *= 2;
            Array.Resize(ref indexData, cap);
        }
    }

    internal static byte ToByte(float v) => (byte)(MathX.Clamp01(float.IsNaN(v) ? 0f : v) * 255f + 0.5f);
}
