using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// Triangle lists (three vertices per triangle, no index buffer) of the unit primitives, sized as
/// <see cref="Mesh"/> describes them. Every triangle (a, b, c) has cross(b - a, c - a) pointing
/// outward, the same rule <see cref="Mesh.Create"/> uses for its computed normals.
/// </summary>
public sealed class TriangleList
{
    public TriangleList(Vector3[] positions, Vector3[] normals)
    {
        Positions = positions;
        Normals = normals;
        // The same triangles over the distinct corners, for indexed drawing.
        var seen = new Dictionary<(Vector3, Vector3), int>();
        var shared = new List<(Vector3 P, Vector3 N)>();
        Indices = new int[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var key = (positions[i], i < normals.Length ? normals[i] : Vector3.UnitY);
            if (!seen.TryGetValue(key, out var at))
            {
                seen[key] = at = shared.Count;
                shared.Add(key);
            }
            Indices[i] = at;
        }
        SharedPositions = shared.Select(v => v.P).ToArray();
        SharedNormals = shared.Select(v => v.N).ToArray();
    }

    /// <summary>Three corners per triangle.</summary>
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public int VertexCount => Positions.Length;

    /// <summary>The distinct corners and, per corner of <see cref="Positions"/>, its index among them.</summary>
    public Vector3[] SharedPositions { get; }
    public Vector3[] SharedNormals { get; }
    public int[] Indices { get; }
}

public static class PrimitiveGeometry
{
    /// <summary>Slices around the axis at each level of detail, finest first; rings follow at 3/5 of them.</summary>
    static readonly int[] SlicesAt = [20, 14, 10, 7];

    /// <summary>How many levels of detail the round primitives have (level 0 is the finest).</summary>
    public static int Details => SlicesAt.Length;

    /// <summary>
    /// The most an outline may stray from the true curve, in pixels. Up to half a pixel a coarser
    /// ring of slices changes which pixels a silhouette covers only here and there.
    /// </summary>
    public const float MaxOutlineErrorPixels = 0.5f;

    static readonly Dictionary<(PrimitiveShape, int), TriangleList> cache = new();

    /// <summary>The shared triangle list of a primitive shape at full detail (built once).</summary>
    public static TriangleList Of(PrimitiveShape shape) => Of(shape, 0);

    /// <summary>The shared triangle list of a primitive shape at a level of detail (built once).</summary>
    public static TriangleList Of(PrimitiveShape shape, int detail)
    {
        detail = IsRound(shape) ? Math.Clamp(detail, 0, SlicesAt.Length - 1) : 0;
        lock (cache)
        {
            if (!cache.TryGetValue((shape, detail), out var list)) cache[(shape, detail)] = list = Build(shape, SlicesAt[detail]);
            return list;
        }
    }

    static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Capsule or PrimitiveShape.Cone;

    /// <summary>
    /// The coarsest level whose outline stays within <see cref="MaxOutlineErrorPixels"/> of the
    /// true curve for a round cross-section of this radius on screen: n slices miss the circle by
    /// r (1 - cos(pi / n)).
    /// </summary>
    public static int DetailFor(PrimitiveShape shape, float radiusPixels)
    {
        if (!IsRound(shape) || !(radiusPixels >= 0f)) return 0;
        for (int level = SlicesAt.Length - 1; level > 0; level--)
            if (radiusPixels * (1f - MathF.Cos(MathF.PI / SlicesAt[level])) <= MaxOutlineErrorPixels) return level;
        return 0;
    }

    static TriangleList Build(PrimitiveShape shape, int slices)
    {
        var b = new Builder(slices);
        int rings = Math.Max(4, slices * 3 / 5);
        switch (shape)
        {
            case PrimitiveShape.Box: b.Box(); break;
            case PrimitiveShape.Sphere: b.Revolve(Profile.Sphere(0.5f, 0f, rings)); break;
            case PrimitiveShape.Cylinder: b.Revolve(Profile.Cylinder(0.5f, -1f, 1f)); break;
            case PrimitiveShape.Capsule: b.Revolve(Profile.Capsule(0.5f, 2f, rings / 2)); break;
            case PrimitiveShape.Cone: b.Revolve(Profile.Cone(0.5f, 1f)); break;
            case PrimitiveShape.Plane: b.Plane(); break;
            default: throw new ArgumentException("custom meshes carry their own triangles");
        }
        return b.ToList();
    }

    /// <summary>Expands a mesh built in code into a triangle list.</summary>
    public static TriangleList Expand(Mesh mesh)
    {
        if (mesh.Shape != PrimitiveShape.Custom) return Of(mesh.Shape);
        var idx = mesh.Indices;
        var positions = new Vector3[idx.Length];
        var normals = new Vector3[idx.Length];
        for (int i = 0; i < idx.Length; i++)
        {
            positions[i] = mesh.Vertices[idx[i]];
            normals[i] = mesh.Normals[idx[i]];
        }
        return new TriangleList(positions, normals);
    }

    /// <summary>A profile for a surface of revolution about y: points (radius, y) with normals (nr, ny), bottom to top.</summary>
    readonly struct Profile
    {
        public readonly List<(Vector2 P, Vector2 N)> Points;
        Profile(List<(Vector2, Vector2)> p) => Points = p;

        public static Profile Sphere(float radius, float centerY, int rings)
        {
            var p = new List<(Vector2, Vector2)>();
            for (int i = 0; i <= rings; i++)
            {
                float a = -MathF.PI / 2 + MathF.PI * i / rings;
                var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
                p.Add((new Vector2(n.X * radius, centerY + n.Y * radius), n));
            }
            return new Profile(p);
        }

        public static Profile Cylinder(float radius, float y0, float y1)
        {
            var down = new Vector2(0, -1); var up = new Vector2(0, 1); var side = new Vector2(1, 0);
            return new Profile(new List<(Vector2, Vector2)>
            {
                (new(0, y0), down), (new(radius, y0), down),
                (new(radius, y0), side), (new(radius, y1), side),
                (new(radius, y1), up), (new(0, y1), up),
            });
        }

        public static Profile Capsule(float radius, float height, int capRings)
        {
            float half = height / 2 - radius;
            var p = new List<(Vector2, Vector2)>();
            for (int i = 0; i <= capRings; i++)
            {
                float a = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
                var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
                p.Add((new Vector2(n.X * radius, -half + n.Y * radius), n));
            }
            for (int i = 0; i <= capRings; i++)
            {
                float a = MathF.PI / 2 * i / capRings;
                var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
                p.Add((new Vector2(n.X * radius, half + n.Y * radius), n));
            }
            return new Profile(p);
        }

        public static Profile Cone(float radius, float height)
        {
            var slant = Vector2.Normalize(new Vector2(height, radius));
            return new Profile(new List<(Vector2, Vector2)>
            {
                (new(0, 0), new(0, -1)), (new(radius, 0), new(0, -1)),
                (new(radius, 0), slant), (new(0, height), slant),
            });
        }
    }

    sealed class Builder(int slices)
    {
        readonly List<Vector3> positions = new();
        readonly List<Vector3> normals = new();

        public TriangleList ToList() => new(positions.ToArray(), normals.ToArray());

        /// <summary>Adds a triangle, swapping b and c when needed so its winding faces the normals.</summary>
        void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) return; // degenerate (at a pole or apex)
            if (Vector3.Dot(face, na + nb + nc) < 0f) { (b, c) = (c, b); (nb, nc) = (nc, nb); }
            positions.Add(a); positions.Add(b); positions.Add(c);
            normals.Add(na); normals.Add(nb); normals.Add(nc);
        }

        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd)
        {
            Triangle(a, b, c, na, nb, nc);
            Triangle(a, c, d, na, nc, nd);
        }

        public void Box()
        {
            Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
            for (int i = 0; i < 3; i++)
            {
                var n = axes[i]; var u = axes[(i + 1) % 3]; var v = axes[(i + 2) % 3];
                for (int s = -1; s <= 1; s += 2)
                {
                    var nn = n * s;
                    var c = nn * 0.5f;
                    Quad(c - u * 0.5f - v * 0.5f, c + u * 0.5f - v * 0.5f, c + u * 0.5f + v * 0.5f, c - u * 0.5f + v * 0.5f, nn, nn, nn, nn);
                }
            }
        }

        public void Plane()
        {
            var up = Vector3.UnitY;
            Quad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), up, up, up, up);
        }

        public void Revolve(Profile profile)
        {
            var pts = profile.Points;
            for (int i = 0; i + 1 < pts.Count; i++)
            {
                var (p0, n0) = pts[i];
                var (p1, n1) = pts[i + 1];
                if (p0 == p1) continue; // a crease between two normals of one point
                for (int s = 0; s < slices; s++)
                {
                    float a0 = MathF.Tau * s / slices, a1 = MathF.Tau * (s + 1) / slices;
                    Vector3 At(Vector2 p, float a) => new(p.X * MathF.Cos(a), p.Y, p.X * MathF.Sin(a));
                    Vector3 Nrm(Vector2 n, float a) => Vector3.Normalize(new Vector3(n.X * MathF.Cos(a), n.Y, n.X * MathF.Sin(a)));
                    Quad(At(p0, a0), At(p0, a1), At(p1, a1), At(p1, a0), Nrm(n0, a0), Nrm(n0, a1), Nrm(n1, a1), Nrm(n1, a0));
                }
            }
        }
    }
}
