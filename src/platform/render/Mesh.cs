using System.Numerics;

namespace Roadblade.Platform;

public enum PrimitiveShape { Box, Sphere, Cylinder, Capsule, Plane, Cone, Custom }

/// <summary>
/// Geometry: a unit primitive (box and plane 1×1, sphere diameter 1, cylinder and capsule
/// diameter 1 and height 2 as the usual engine primitives) or triangles built in code.
/// </summary>
[SharedAsset]
public sealed class Mesh
{
    static int lastId;

    Mesh(string name, PrimitiveShape shape) { Name = name; Shape = shape; Id = Interlocked.Increment(ref lastId); }

    public string Name { get; }
    /// <summary>A number of its own, so the renderer can order draws by mesh.</summary>
    internal int Id { get; }
    public PrimitiveShape Shape { get; }
    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Color[]? Colors { get; private set; }
    public int[] Indices { get; private set; } = Array.Empty<int>();

    /// <summary>Changes whenever the triangles change, so a renderer's GPU copy can be refreshed.</summary>
    public int Version { get; private set; }

    // What the renderer worked out from a version of the triangles.
    internal int FlatVersion = -1, ClosedVersion = -1;
    internal bool Flat, Closed;

    /// <summary>Local bounds, for the frustum test.</summary>
    public Vector3 BoundsMin { get; private set; } = new(-0.5f);
    public Vector3 BoundsMax { get; private set; } = new(0.5f);

    public static readonly Mesh Box = new("Box", PrimitiveShape.Box);
    public static readonly Mesh Sphere = new("Sphere", PrimitiveShape.Sphere);
    public static readonly Mesh Cylinder = new("Cylinder", PrimitiveShape.Cylinder) { BoundsMin = new(-0.5f, -1f, -0.5f), BoundsMax = new(0.5f, 1f, 0.5f) };
    public static readonly Mesh Capsule = new("Capsule", PrimitiveShape.Capsule) { BoundsMin = new(-0.5f, -1f, -0.5f), BoundsMax = new(0.5f, 1f, 0.5f) };
    public static readonly Mesh Plane = new("Plane", PrimitiveShape.Plane) { BoundsMin = new(-0.5f, 0f, -0.5f), BoundsMax = new(0.5f, 0f, 0.5f) };
    /// <summary>Base diameter 1 at y=0, apex at y=1.</summary>
    public static readonly Mesh Cone = new("Cone", PrimitiveShape.Cone) { BoundsMin = new(-0.5f, 0f, -0.5f), BoundsMax = new(0.5f, 1f, 0.5f) };

    public static Mesh Primitive(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Capsule => Capsule,
        PrimitiveShape.Plane => Plane,
        PrimitiveShape.Cone => Cone,
        _ => throw new ArgumentException("custom meshes are built with Mesh.Create"),
    };

    /// <summary>A mesh of triangles; normals are computed flat when not given.</summary>
    public static Mesh Create(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Color[]? colors = null)
    {
        var m = new Mesh(name, PrimitiveShape.Custom);
        m.SetTriangles(vertices, indices, normals, colors);
        return m;
    }

    public void SetTriangles(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Color[]? colors = null)
    {
        if (Shape != PrimitiveShape.Custom) throw new InvalidOperationException("primitive meshes are shared and fixed");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in triangles");
        Vertices = vertices;
        Indices = indices;
        Colors = colors;
        Normals = normals ?? ComputeNormals(vertices, indices);
        if (vertices.Length > 0)
        {
            var min = vertices[0]; var max = vertices[0];
            foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            BoundsMin = min; BoundsMax = max;
        }
        Version++;
    }

    static Vector3[] ComputeNormals(Vector3[] v, int[] idx)
    {
        var n = new Vector3[v.Length];
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = v[idx[i]]; var b = v[idx[i + 1]]; var c = v[idx[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            n[idx[i]] += face; n[idx[i + 1]] += face; n[idx[i + 2]] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    public override string ToString() => Name;
}
