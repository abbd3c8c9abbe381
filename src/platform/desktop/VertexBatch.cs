using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// Triangles of many renderers gathered in world space, so they go to the GPU in one draw call.
/// Per vertex: position, normal, colour (material × vertex colour, bytes) and an extra vec4
/// (emission rgb, unlit flag in w) that the lit shader reads from the tangent slot.
/// The arrays only grow, so a steady frame allocates nothing.
/// </summary>
public sealed class VertexBatch
{
    float[] positions = new float[3 * 1024];
    float[] normals = new float[3 * 1024];
    byte[] colors = new byte[4 * 1024];
    float[] extras = new float[4 * 1024];

    public int VertexCount { get; private set; }
    public int Capacity => positions.Length / 3;

    public ReadOnlySpan<float> Positions => positions.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<float> Normals => normals.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<byte> Colors => colors.AsSpan(0, VertexCount * 4);
    public ReadOnlySpan<float> Extras => extras.AsSpan(0, VertexCount * 4);

    public void Clear() => VertexCount = 0;

    /// <summary>Adds a mesh's triangles transformed by a world matrix.</summary>
    public void Add(Mesh mesh, in Matrix4x4 world, Material material)
    {
        if (mesh.Shape != PrimitiveShape.Custom)
        {
            var list = PrimitiveGeometry.Of(mesh.Shape);
            Add(list.Positions, list.Normals, ReadOnlySpan<int>.Empty, null, world, material);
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
        Reserve(VertexCount + count);

        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var c = material.Color;
        var e = material.Emission;
        float unlit = material.Unlit ? 1f : 0f;
        // Opaque surfaces ignore alpha: they are drawn unsorted, so blending them would show draw order.
        bool opaque = !material.Transparent;
        byte cr = ToByte(c.R), cg = ToByte(c.G), cb = ToByte(c.B), ca = opaque ? (byte)255 : ToByte(c.A);

        int v = VertexCount;
        for (int i = 0; i < count; i++, v++)
        {
            int src = indices.IsEmpty ? i : indices[i];
            // A stray index makes a degenerate triangle instead of failing the whole frame.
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
        VertexCount = v;
    }

    void Reserve(int vertices)
    {
        if (vertices <= Capacity) return;
        int cap = Capacity;
        while (cap < vertices) cap *= 2;
        Array.Resize(ref positions, cap * 3);
        Array.Resize(ref normals, cap * 3);
        Array.Resize(ref colors, cap * 4);
        Array.Resize(ref extras, cap * 4);
    }

    internal static byte ToByte(float v) => (byte)(MathX.Clamp01(float.IsNaN(v) ? 0f : v) * 255f + 0.5f);
}
