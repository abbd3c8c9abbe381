using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// One mesh's triangles on the GPU, as uploaded from a <see cref="VertexBatch"/>: a vertex array
/// per chunk with positions, normals (left out for flat meshes), colours (left out when all
/// white) and 16-bit indices, plus the instance streams that <see cref="InstanceBuffer.Bind"/>
/// points at each draw. A baked batch (many small meshes placed and coloured on the CPU) carries
/// its materials per vertex in the instance streams' places and draws once, not instanced.
/// Filling again reuses the buffers that are large enough.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    struct Chunk
    {
        public uint Vao, Positions, Normals, Colors, Indices;
        public uint Extras, Rims;
        public int VertexCapacity, IndexCapacity, IndexCount;
        public bool HasNormals, HasColors, Baked;
    }

    readonly List<Chunk> chunks = new();
    int used;

    /// <summary>Shaded with face normals taken on screen (its normals were not uploaded).</summary>
    public bool Flat { get; private set; }
    /// <summary>Its vertices carry their materials and world places: drawn once, not instanced.</summary>
    public bool Baked { get; private set; }
    /// <summary>A copy in its own space for meshes small enough to bake into a shared batch (null otherwise).</summary>
    public VertexBatch? Local { get; set; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>Replaces the triangles with a batch's.</summary>
    public void Fill(VertexBatch batch, bool flat)
    {
        Flat = flat;
        Baked = batch.Baked;
        bool normals = !flat, colors = batch.HasColors || Baked;
        bool refill = chunks.Count > 0;
        used = 0;
        VertexCount = IndexCount = 0;
        int count = batch.ChunkCount;
        for (int c = 0; c < count; c++)
        {
            var part = batch.Chunk(c);
            if (part.IndexCount == 0) continue;
            Chunk chunk;
            if (used < chunks.Count && Fits(chunks[used], part, normals, colors, Baked)) chunk = chunks[used];
            else
            {
                if (used < chunks.Count) Unload(chunks[used]);
                // A mesh filled a second time changes (a trail): leave room to grow.
                int room = refill ? 2 : 1;
                chunk = Create(part.VertexCount * room, part.IndexCount * room, normals, colors, Baked, dynamic: refill);
                if (used < chunks.Count) chunks[used] = chunk;
                else chunks.Add(chunk);
            }
            // Bound first: the index buffer's binding belongs to whichever vertex array is current.
            Rlgl.EnableVertexArray(chunk.Vao);
            fixed (float* p = batch.Positions) Rlgl.UpdateVertexBuffer(chunk.Positions, p + part.FirstVertex * 3, part.VertexCount * 12, 0);
            if (normals) fixed (float* n = batch.Normals) Rlgl.UpdateVertexBuffer(chunk.Normals, n + part.FirstVertex * 3, part.VertexCount * 12, 0);
            if (colors) fixed (byte* k = batch.Colors) Rlgl.UpdateVertexBuffer(chunk.Colors, k + part.FirstVertex * 4, part.VertexCount * 4, 0);
            if (Baked)
            {
                fixed (byte* e = batch.Extras) Rlgl.UpdateVertexBuffer(chunk.Extras, e + part.FirstVertex * 4, part.VertexCount * 4, 0);
                fixed (byte* r = batch.Rims) Rlgl.UpdateVertexBuffer(chunk.Rims, r + part.FirstVertex * 4, part.VertexCount * 4, 0);
            }
            fixed (ushort* i = batch.Indices) Rlgl.UpdateVertexBufferElements(chunk.Indices, i + part.FirstIndex, part.IndexCount * 2, 0);
            chunk.IndexCount = part.IndexCount;
            chunks[used++] = chunk;
            VertexCount += part.VertexCount;
            IndexCount += part.IndexCount;
        }
        Rlgl.DisableVertexArray();
    }

    static bool Fits(in Chunk c, in BatchChunk part, bool normals, bool colors, bool baked) =>
        c.VertexCapacity >= part.VertexCount && c.IndexCapacity >= part.IndexCount && c.HasNormals == normals && c.HasColors == colors && c.Baked == baked;

    static Chunk Create(int vertices, int indices, bool normals, bool colors, bool baked, bool dynamic)
    {
        var c = new Chunk { VertexCapacity = vertices, IndexCapacity = indices, HasNormals = normals, HasColors = colors, Baked = baked };
        c.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(c.Vao);
        c.Positions = Stream(LitShader.PositionLocation, vertices * 12, 3, Rlgl.FLOAT, false, dynamic);
        if (normals) c.Normals = Stream(LitShader.NormalLocation, vertices * 12, 3, Rlgl.FLOAT, false, dynamic);
        if (colors) c.Colors = Stream(LitShader.ColorLocation, vertices * 4, 4, Rlgl.UNSIGNED_BYTE, true, dynamic);
        c.Indices = Rlgl.LoadVertexBufferElement(null, indices * 2, dynamic);
        if (baked)
        {
            // The world rows and colour stay at their identity defaults; emission and rim come per vertex.
            c.Extras = Stream(LitShader.ExtraLocation, vertices * 4, 4, Rlgl.UNSIGNED_BYTE, true, dynamic);
            c.Rims = Stream(LitShader.RimLocation, vertices * 4, 4, Rlgl.UNSIGNED_BYTE, true, dynamic);
        }
        else
            for (int k = 0; k < InstanceBuffer.Floats / 4; k++)
            {
                Rlgl.EnableVertexAttribute((uint)(LitShader.InstanceLocation + k));
                Rlgl.SetVertexAttributeDivisor((uint)(LitShader.InstanceLocation + k), 1);
            }
        Rlgl.DisableVertexArray();
        return c;
    }

    static uint Stream(int location, int bytes, int size, int type, bool normalized, bool dynamic)
    {
        uint id = Rlgl.LoadVertexBuffer(null, bytes, dynamic);
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)location);
        return id;
    }

    /// <summary>Draws instances [first, first + count) of the instance buffer (a baked mesh: itself once); the shader is current.</summary>
    public void Draw(InstanceBuffer instances, int first, int count)
    {
        for (int i = 0; i < used; i++)
        {
            var c = chunks[i];
            Rlgl.EnableVertexArray(c.Vao);
            if (Baked)
            {
                Rlgl.DrawVertexArrayElements(0, c.IndexCount, null);
                continue;
            }
            instances.Bind(first);
            Rlgl.DrawVertexArrayElementsInstanced(0, c.IndexCount, null, count);
        }
    }

    static void Unload(in Chunk c)
    {
        Rlgl.UnloadVertexArray(c.Vao);
        Rlgl.UnloadVertexBuffer(c.Positions);
        if (c.Normals != 0) Rlgl.UnloadVertexBuffer(c.Normals);
        if (c.Colors != 0) Rlgl.UnloadVertexBuffer(c.Colors);
        if (c.Extras != 0) Rlgl.UnloadVertexBuffer(c.Extras);
        if (c.Rims != 0) Rlgl.UnloadVertexBuffer(c.Rims);
        Rlgl.UnloadVertexBuffer(c.Indices);
    }

    public void Dispose()
    {
        foreach (var c in chunks) Unload(c);
        chunks.Clear();
        used = 0;
        VertexCount = IndexCount = 0;
    }
}
