using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// What each drawn instance of a mesh brings to the scene shader, for a whole frame in one GPU
/// buffer: the three rows of its world matrix's affine part, its colour, its emission with the
/// unlit flag in w, and its rim light (colour, strength in w). Filled on the CPU, uploaded once before the frame's draws (so no draw
/// waits on a buffer still being read); the array and the buffer only grow.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    public const int Floats = 24;
    public const int Stride = Floats * sizeof(float);

    float[] data = new float[Floats * 256];
    uint id;
    int capacityBytes;

    public int Count { get; private set; }
    /// <summary>The GPU buffer (0 before the first upload).</summary>
    public uint Id => id;

    public void Clear() => Count = 0;

    /// <summary>Adds an instance and returns its index.</summary>
    public int Add(in Matrix4x4 world, Color color, Color emission, bool unlit, Color rim = default)
    {
        if ((Count + 1) * Floats > data.Length) Array.Resize(ref data, data.Length * 2);
        int o = Count * Floats;
        var d = data;
        // Row k holds the world matrix's column k: world = (x, y, z, 1) · M, so x' = dot(row0, (p, 1)).
        d[o] = world.M11; d[o + 1] = world.M21; d[o + 2] = world.M31; d[o + 3] = world.M41;
        d[o + 4] = world.M12; d[o + 5] = world.M22; d[o + 6] = world.M32; d[o + 7] = world.M42;
        d[o + 8] = world.M13; d[o + 9] = world.M23; d[o + 10] = world.M33; d[o + 11] = world.M43;
        d[o + 12] = color.R; d[o + 13] = color.G; d[o + 14] = color.B; d[o + 15] = color.A;
        d[o + 16] = emission.R; d[o + 17] = emission.G; d[o + 18] = emission.B; d[o + 19] = unlit ? 1f : 0f;
        d[o + 20] = rim.R; d[o + 21] = rim.G; d[o + 22] = rim.B; d[o + 23] = rim.A;
        return Count++;
    }

    public void Upload()
    {
        int bytes = Count * Stride;
        if (bytes == 0) return;
        fixed (float* p = data)
        {
            if (bytes > capacityBytes)
            {
                if (id != 0) Rlgl.UnloadVertexBuffer(id);
                capacityBytes = Math.Max(bytes, capacityBytes * 2);
                id = Rlgl.LoadVertexBuffer(null, capacityBytes, true);
            }
            Rlgl.UpdateVertexBuffer(id, p, bytes, 0);
        }
    }

    /// <summary>Points the bound vertex array's instance streams at instance <paramref name="first"/> onward.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(id);
        int offset = first * Stride;
        for (int k = 0; k < Floats / 4; k++)
            Rlgl.SetVertexAttribute((uint)(LitShader.InstanceLocation + k), 4, Rlgl.FLOAT, false, Stride, offset + k * 16);
    }

    public void Dispose()
    {
        if (id != 0) Rlgl.UnloadVertexBuffer(id);
        id = 0;
        capacityBytes = 0;
    }
}
