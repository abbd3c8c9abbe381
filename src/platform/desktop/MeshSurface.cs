using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// What the renderer learns once from a mesh's triangles. Flat: every corner carries its face's
/// normal, so the mesh can be welded and lit by the face normal the shader derives. Closed: a
/// solid whose every edge joins two faces wound outward, so from outside its back faces always
/// hide behind its front faces and can be culled (when opaque). Primitives are closed solids.
/// </summary>
public readonly record struct MeshSurface(bool Flat, bool Closed)
{
    static readonly Dictionary<Vector3, int> corners = new();
    static readonly HashSet<long> edges = new();

    /// <summary>The mesh's surface (a primitive at a level of detail).</summary>
    public static MeshSurface Of(Mesh mesh, int detail) => new(IsFlat(mesh, detail), IsClosed(mesh));

    /// <summary>Whether the mesh (a primitive at a level of detail) is flat, worked out once per version of its triangles.</summary>
    public static bool IsFlat(Mesh mesh, int detail)
    {
        if (mesh.Shape != PrimitiveShape.Custom)
        {
            var list = PrimitiveGeometry.Of(mesh.Shape, detail);
            return IsFlat(list.SharedPositions, list.SharedNormals, list.Indices);
        }
        if (mesh.FlatVersion != mesh.Version)
        {
            mesh.Flat = IsFlat(mesh.Vertices, mesh.Normals, mesh.Indices);
            mesh.FlatVersion = mesh.Version;
        }
        return mesh.Flat;
    }

    /// <summary>
    /// Whether the mesh is a closed solid, worked out once per version of its triangles (and only
    /// when asked: a trail rebuilt every frame is never opaque, so never asked).
    /// </summary>
    public static bool IsClosed(Mesh mesh)
    {
        if (mesh.Shape != PrimitiveShape.Custom) return mesh.Shape != PrimitiveShape.Plane;
        if (mesh.ClosedVersion != mesh.Version)
        {
            mesh.Closed = IsClosed(mesh.Vertices, mesh.Indices);
            mesh.ClosedVersion = mesh.Version;
        }
        return mesh.Closed;
    }

    /// <summary>Whether every triangle's corners carry its face's normal (either side). Degenerate triangles do not count.</summary>
    public static bool IsFlat(ReadOnlySpan<Vector3> pos, ReadOnlySpan<Vector3> nrm, ReadOnlySpan<int> indices)
    {
        if (indices.IsEmpty || nrm.Length < pos.Length) return false;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if ((uint)a >= (uint)pos.Length || (uint)b >= (uint)pos.Length || (uint)c >= (uint)pos.Length) return false;
            var face = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]);
            float len = face.Length();
            if (len < 1e-12f) continue;
            face /= len;
            if (!Along(nrm[a], face) || !Along(nrm[b], face) || !Along(nrm[c], face)) return false;
        }
        return true;
    }

    static bool Along(Vector3 n, Vector3 face)
    {
        float len = n.Length();
        return len > 1e-6f && MathF.Abs(Vector3.Dot(n, face)) >= 0.9995f * len;
    }

    /// <summary>
    /// Whether the triangles, with corners at one position taken as one, form closed surfaces:
    /// each edge used once in each direction, and the volume they enclose positive (wound outward).
    /// </summary>
    public static bool IsClosed(ReadOnlySpan<Vector3> pos, ReadOnlySpan<int> indices)
    {
        if (indices.Length < 12) return false;
        lock (edges)
        {
            corners.Clear();
            edges.Clear();
            float volume = 0f;
            for (int t = 0; t + 2 < indices.Length; t += 3)
            {
                int ia = indices[t], ib = indices[t + 1], ic = indices[t + 2];
                if ((uint)ia >= (uint)pos.Length || (uint)ib >= (uint)pos.Length || (uint)ic >= (uint)pos.Length) return false;
                int a = Corner(pos[ia]), b = Corner(pos[ib]), c = Corner(pos[ic]);
                if (a == b || b == c || c == a) continue;
                if (!edges.Add(Edge(a, b)) || !edges.Add(Edge(b, c)) || !edges.Add(Edge(c, a))) return false;
                volume += Vector3.Dot(pos[ia], Vector3.Cross(pos[ib], pos[ic]));
            }
            foreach (long e in edges)
                if (!edges.Contains(e << 32 | (long)((ulong)e >> 32))) return false;
            return volume > 0f;
        }
    }

    static int Corner(Vector3 p)
    {
        if (!corners.TryGetValue(p, out int id)) corners.Add(p, id = corners.Count);
        return id;
    }

    static long Edge(int from, int to) => (long)from << 32 | (uint)to;
}
