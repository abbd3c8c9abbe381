using System.Numerics;
using System.Runtime.InteropServices;

namespace Roadblade.Platform;

/// <summary>A run of a batch drawn by one indexed call: its vertices and the 16-bit indices into them.</summary>
public readonly record struct BatchChunk(int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);

/// <summary>A material as a batch bakes it into each vertex: colour, emission with the unlit flag, rim.</summary>
public readonly record struct BakedMaterial(Color Color, Color Emission, bool Unlit, Color Rim)
{
    public static BakedMaterial Of(Material m) => new(m.Transparent ? m.Color : m.Color.WithAlpha(1f), m.Emission, m.Unlit, m.Rim);
}

/// <summary>
/// Triangles on their way to the GPU: positions and normals placed by a world matrix, vertex
/// colours as bytes (white where a mesh has none), indexed so that a corner shared by several
/// triangles is shaded once. The indices are 16-bit, so the batch splits into chunks of at most
/// <see cref="MaxChunkVertices"/> vertices. Flat triangle sets (every corner's normal along its
/// face) can be welded: corners with one position and colour become one vertex, and the shader
/// takes the face's normal from the slope of the surface on screen, so a box needs 8 vertices
/// instead of 24. A batch can also bake a material into its vertices (colour times vertex colour,
/// emission with the unlit flag, rim as bytes), so that many small meshes draw in one call.
/// The arrays only grow, so reusing a batch allocates nothing.
/// </summary>
public sealed class VertexBatch
{
    public const int MaxChunkVertices = ushort.MaxValue;

    float[] positions, normals;
    byte[] colors, extras, rims;
    ushort[] indexData;
    readonly List<BatchChunk> chunks = new();
    int chunkVertex, chunkIndex;

    // Welding scratch, reused.
    readonly Dictionary<(Vector3, uint), int> weldMap = new();
    Vector3[] weldPositions = new Vector3[256];
    Color[] weldColors = new Color[256];
    int[] weldIndices = new int[256];

    public VertexBatch(int capacity = 1024)
    {
        capacity = Math.Max(4, capacity);
        positions = new float[3 * capacity];
        normals = new float[3 * capacity];
        colors = new byte[4 * capacity];
        extras = new byte[4 * capacity];
        rims = new byte[4 * capacity];
        indexData = new ushort[3 * capacity];
    }

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int Capacity => positions.Length / 3;
    /// <summary>Whether any vertex colour added since the last clear is other than white.</summary>
    public bool HasColors { get; private set; }
    /// <summary>Whether the vertices carry their materials (every add since the last clear gave one).</summary>
    public bool Baked { get; private set; }

    public ReadOnlySpan<float> Positions => positions.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<float> Normals => normals.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<byte> Colors => colors.AsSpan(0, VertexCount * 4);
    /// <summary>Baked emission (rgb) and unlit flag (a), as bytes.</summary>
    public ReadOnlySpan<byte> Extras => extras.AsSpan(0, VertexCount * 4);
    /// <summary>Baked rim colour (rgb) and strength (a), as bytes.</summary>
    public ReadOnlySpan<byte> Rims => rims.AsSpan(0, VertexCount * 4);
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
        HasColors = false;
        Baked = false;
    }

    /// <summary>Makes this batch a copy of another (its arrays grow to fit, never shrink).</summary>
    public void CopyFrom(VertexBatch other)
    {
        Clear();
        Reserve(other.VertexCount, other.IndexCount);
        other.Positions.CopyTo(positions);
        other.Normals.CopyTo(normals);
        other.Colors.CopyTo(colors);
        other.Extras.CopyTo(extras);
        other.Rims.CopyTo(rims);
        other.Indices.CopyTo(indexData);
        VertexCount = other.VertexCount;
        IndexCount = other.IndexCount;
        int n = other.ChunkCount;
        for (int i = 0; i + 1 < n; i++) chunks.Add(other.Chunk(i));
        if (n > 0) (chunkVertex, chunkIndex) = (other.Chunk(n - 1).FirstVertex, other.Chunk(n - 1).FirstIndex);
        HasColors = other.HasColors;
        Baked = other.Baked;
    }

    /// <summary>Adds a mesh's triangles (a primitive at a level of detail) placed by a world matrix.</summary>
    public void Add(Mesh mesh, int detail, in Matrix4x4 world, bool weld)
    {
        if (mesh.Shape != PrimitiveShape.Custom)
        {
            var list = PrimitiveGeometry.Of(mesh.Shape, detail);
            Add(list.SharedPositions, list.SharedNormals, list.Indices, null, world, weld);
        }
        else Add(mesh.Vertices, mesh.Normals, mesh.Indices, mesh.Colors, world, weld);
    }

    /// <summary>
    /// Adds a one-chunk batch built in its own space (a small mesh as uploaded), placed by a
    /// world matrix and with a material baked into its vertices.
    /// </summary>
    public void Add(VertexBatch local, in Matrix4x4 world, in BakedMaterial material)
    {
        int vertices = local.VertexCount, count = local.IndexCount;
        if (count == 0) return;
        if (VertexCount == 0) Baked = true;
        if (VertexCount - chunkVertex + vertices > MaxChunkVertices) CloseChunk();
        Reserve(VertexCount + vertices, IndexCount + count);
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var c = material.Color;
        byte er = ToByte(material.Emission.R), eg = ToByte(material.Emission.G), eb = ToByte(material.Emission.B), eu = material.Unlit ? (byte)255 : (byte)0;
        byte rr = ToByte(material.Rim.R), rg = ToByte(material.Rim.G), rb = ToByte(material.Rim.B), ra = ToByte(material.Rim.A);
        byte cr = ToByte(c.R), cg = ToByte(c.G), cb = ToByte(c.B), ca = ToByte(c.A);
        bool tinted = local.HasColors;
        int first = VertexCount;
        // Whole vectors and packed bytes over spans of the exact lengths: a few thousand
        // vertices are baked every frame, and element-wise stores with their checks were most of it.
        var lp = MemoryMarshal.Cast<float, Vector3>(local.positions.AsSpan(0, vertices * 3));
        var ln = MemoryMarshal.Cast<float, Vector3>(local.normals.AsSpan(0, vertices * 3));
        var op = MemoryMarshal.Cast<float, Vector3>(positions.AsSpan(first * 3, vertices * 3));
        var on = MemoryMarshal.Cast<float, Vector3>(normals.AsSpan(first * 3, vertices * 3));
        for (int i = 0; i < lp.Length; i++) op[i] = Vector3.Transform(lp[i], world);
        for (int i = 0; i < ln.Length; i++) on[i] = Vector3.TransformNormal(ln[i], normalMatrix);
        if (tinted)
        {
            var lc = local.colors.AsSpan(0, vertices * 4);
            var oc = colors.AsSpan(first * 4, vertices * 4);
            for (int i = 0; i < lc.Length; i += 4)
            {
                oc[i] = ToByte(lc[i] / 255f * c.R); oc[i + 1] = ToByte(lc[i + 1] / 255f * c.G);
                oc[i + 2] = ToByte(lc[i + 2] / 255f * c.B); oc[i + 3] = ToByte(lc[i + 3] / 255f * c.A);
            }
        }
        else MemoryMarshal.Cast<byte, uint>(colors.AsSpan(first * 4, vertices * 4)).Fill(Pack(cr, cg, cb, ca));
        MemoryMarshal.Cast<byte, uint>(extras.AsSpan(first * 4, vertices * 4)).Fill(Pack(er, eg, eb, eu));
        MemoryMarshal.Cast<byte, uint>(rims.AsSpan(first * 4, vertices * 4)).Fill(Pack(rr, rg, rb, ra));
        VertexCount = first + vertices;
        int local0 = first - chunkVertex, k = IndexCount;
        var li = local.indexData.AsSpan(0, count);
        var oi = indexData.AsSpan(k, count);
        for (int i = 0; i < li.Length; i++) oi[i] = (ushort)(local0 + li[i]);
        IndexCount = k + count;
        HasColors = true;
    }

    /// <summary>
    /// Adds triangles: with indices, three per triangle into the vertex arrays; without, the
    /// arrays themselves are the triangle list. With <paramref name="weld"/>, corners that share a
    /// position and colour are merged first (only for flat triangle sets: their normals are dropped).
    /// </summary>
    public void Add(ReadOnlySpan<Vector3> pos, ReadOnlySpan<Vector3> nrm, ReadOnlySpan<int> indices, Color[]? vertexColors,
        in Matrix4x4 world, bool weld = false)
    {
        if (weld && (indices.IsEmpty ? pos.Length : indices.Length) > 0)
        {
            int count = Weld(pos, indices, vertexColors);
            AddTriangles(weldPositions.AsSpan(0, weldMap.Count), ReadOnlySpan<Vector3>.Empty, weldIndices.AsSpan(0, count),
                vertexColors != null ? weldColors : null, weldMap.Count, world);
            return;
        }
        AddTriangles(pos, nrm, indices, vertexColors, pos.Length, world);
    }

    int Weld(ReadOnlySpan<Vector3> pos, ReadOnlySpan<int> indices, Color[]? vertexColors)
    {
        int count = indices.IsEmpty ? pos.Length : indices.Length;
        weldMap.Clear();
        if (weldIndices.Length < count) Array.Resize(ref weldIndices, Math.Max(count, weldIndices.Length * 2));
        for (int i = 0; i < count; i++)
        {
            int src = indices.IsEmpty ? i : indices[i];
            var p = (uint)src < (uint)pos.Length ? pos[src] : Vector3.Zero;
            var c = vertexColors != null && (uint)src < (uint)vertexColors.Length ? vertexColors[src] : Color.White;
            var key = (p, Pack(c));
            if (!weldMap.TryGetValue(key, out int at))
            {
                at = weldMap.Count;
                if (weldPositions.Length <= at)
                {
                    Array.Resize(ref weldPositions, weldPositions.Length * 2);
                    Array.Resize(ref weldColors, weldColors.Length * 2);
                }
                weldPositions[at] = p;
                weldColors[at] = c;
                weldMap.Add(key, at);
            }
            weldIndices[i] = at;
        }
        return count;
    }

    static uint Pack(Color c) => (uint)ToByte(c.R) << 24 | (uint)ToByte(c.G) << 16 | (uint)ToByte(c.B) << 8 | ToByte(c.A);

    void AddTriangles(ReadOnlySpan<Vector3> pos, ReadOnlySpan<Vector3> nrm, ReadOnlySpan<int> indices, Color[]? vertexColors,
        int colorCount, in Matrix4x4 world)
    {
        int count = indices.IsEmpty ? pos.Length : indices.Length;
        if (count == 0) return;
        Baked = false;
        // Vertex sets too large for one chunk are written out per index, in chunk-sized runs.
        bool expand = !indices.IsEmpty && pos.Length + 1 > MaxChunkVertices;
        if ((indices.IsEmpty || expand) && count > MaxChunkVertices)
        {
            int run = MaxChunkVertices / 3 * 3;
            for (int s = 0; s < count; s += run)
            {
                int len = Math.Min(run, count - s);
                if (!indices.IsEmpty) AddTriangles(pos, nrm, indices.Slice(s, len), vertexColors, colorCount, world);
                else AddTriangles(pos.Slice(s, len), nrm.Length >= s + len ? nrm.Slice(s, len) : ReadOnlySpan<Vector3>.Empty,
                    ReadOnlySpan<int>.Empty, vertexColors != null && colorCount >= s + len ? vertexColors[s..(s + len)] : null, len, world);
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
        int first = VertexCount;
        int local = first - chunkVertex;
        int colored = vertexColors != null ? Math.Min(colorCount, vertexColors.Length) : 0;
        for (int i = 0; i < vertices; i++)
        {
            int src = expand ? indices[i] : i;
            int v = first + i;
            var p = (uint)src < (uint)pos.Length ? Vector3.Transform(pos[src], world) : world.Translation;
            var n = (uint)src < (uint)nrm.Length ? Vector3.TransformNormal(nrm[src], normalMatrix) : Vector3.UnitY;
            int o3 = v * 3, o4 = v * 4;
            positions[o3] = p.X; positions[o3 + 1] = p.Y; positions[o3 + 2] = p.Z;
            normals[o3] = n.X; normals[o3 + 1] = n.Y; normals[o3 + 2] = n.Z;
            if ((uint)src < (uint)colored)
            {
                var vc = vertexColors![src];
                byte r = ToByte(vc.R), g = ToByte(vc.G), b = ToByte(vc.B), a = ToByte(vc.A);
                colors[o4] = r; colors[o4 + 1] = g; colors[o4 + 2] = b; colors[o4 + 3] = a;
                if ((r & g & b & a) != 255) HasColors = true;
            }
            else
            {
                colors[o4] = 255; colors[o4 + 1] = 255; colors[o4 + 2] = 255; colors[o4 + 3] = 255;
            }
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
            Array.Resize(ref rims, cap * 4);
        }
        if (indexCount > indexData.Length)
        {
            int cap = indexData.Length;
            while (cap < indexCount) cap *= 2;
            Array.Resize(ref indexData, cap);
        }
    }

    // Four bytes as they lie in memory, first byte lowest.
    static uint Pack(byte a, byte b, byte c, byte d) =>
        BitConverter.IsLittleEndian ? (uint)(a | b << 8 | c << 16 | d << 24) : (uint)(d | c << 8 | b << 16 | a << 24);

    internal static byte ToByte(float v) => (byte)(MathX.Clamp01(float.IsNaN(v) ? 0f : v) * 255f + 0.5f);
}
