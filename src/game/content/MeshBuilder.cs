using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>
/// Collects flat-shaded solids into one vertex list so that a whole segment part of one
/// material draws as one mesh. Faces are wound so that the cross product of their first two
/// edges points outward, as the engine's own normals assume.
/// </summary>
public sealed class MeshBuilder
{
    // Vertex indices are drawn as 16-bit on the GPU side; stay well below that per mesh.
    const int MaxVerticesPerMesh = 60000;

    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<int> indices = new();
    readonly List<Mesh> finished = new();
    readonly string name;

    public MeshBuilder(string name) { this.name = name; }

    public int VertexCount => vertices.Count;
    public bool IsEmpty => vertices.Count == 0 && finished.Count == 0;

    /// <summary>A quad; its corners go round in either direction, the normal decides the facing.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        Reserve(4);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f) (b, d) = (d, b);
        int i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c); vertices.Add(d);
        for (int k = 0; k < 4; k++) normals.Add(normal);
        indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
        indices.Add(i); indices.Add(i + 2); indices.Add(i + 3);
    }

    /// <summary>A triangle facing along the given normal, or along its own when none is given.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3? normal = null)
    {
        Reserve(3);
        var face = Vector3.Cross(b - a, c - a);
        var n = normal ?? (face.LengthSquared() > 1e-12f ? Vector3.Normalize(face) : Vector3.UnitY);
        if (Vector3.Dot(face, n) < 0f) (b, c) = (c, b);
        int i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
    }

    /// <summary>A box by centre and full size, turned by a yaw in degrees about its centre.</summary>
    public void Box(Vector3 center, Vector3 size, float yawDegrees = 0f)
        => Box(center, size, yawDegrees == 0f ? Quaternion.Identity : MathX.Euler(0f, yawDegrees, 0f));

    public void Box(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        Vector3 N(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), rotation);
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), N(1, 0, 0));
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), N(-1, 0, 0));
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), N(0, 1, 0));
        // Closed even on the ground: the renderer drops the back faces of closed solids, which
        // saves far more than the bottom costs.
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), N(0, -1, 0));
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), N(0, 0, 1));
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), N(0, 0, -1));
    }

    /// <summary>A box standing on a base point (x, y, z of its bottom centre).</summary>
    public void BoxOn(Vector3 baseCenter, Vector3 size, float yawDegrees = 0f)
        => Box(baseCenter + new Vector3(0f, size.Y * 0.5f, 0f), size, yawDegrees);

    /// <summary>An upright prism of n sides (a cylinder when n is large enough), from its base centre.</summary>
    public void Cylinder(Vector3 baseCenter, float radius, float height, int sides = 8, float topRadius = -1f)
    {
        if (topRadius < 0f) topRadius = radius;
        var top = baseCenter + new Vector3(0f, height, 0f);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var mid = Vector3.Normalize(d0 + d1);
            var slope = (radius - topRadius) / MathF.Max(height, 1e-4f);
            var n = Vector3.Normalize(mid + new Vector3(0f, slope, 0f));
            if (topRadius > 1e-4f)
                Quad(baseCenter + d0 * radius, baseCenter + d1 * radius, top + d1 * topRadius, top + d0 * topRadius, n);
            else
                Triangle(baseCenter + d0 * radius, baseCenter + d1 * radius, top, n);
            if (topRadius > 1e-4f) Triangle(top, top + d0 * topRadius, top + d1 * topRadius, Vector3.UnitY);
            Triangle(baseCenter, baseCenter + d1 * radius, baseCenter + d0 * radius, -Vector3.UnitY);
        }
    }

    public void Cone(Vector3 baseCenter, float radius, float height, int sides = 8) => Cylinder(baseCenter, radius, height, sides, 0f);

    /// <summary>A horizontal cylinder along x (pipes, logs, tanks lying down).</summary>
    public void CylinderX(Vector3 center, float radius, float length, int sides = 8)
    {
        var h = length * 0.5f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(0f, MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector3(0f, MathF.Cos(a1), MathF.Sin(a1));
            var n = Vector3.Normalize(d0 + d1);
            Quad(center + new Vector3(-h, 0, 0) + d0 * radius, center + new Vector3(h, 0, 0) + d0 * radius,
                 center + new Vector3(h, 0, 0) + d1 * radius, center + new Vector3(-h, 0, 0) + d1 * radius, n);
            Triangle(center + new Vector3(h, 0, 0), center + new Vector3(h, 0, 0) + d0 * radius, center + new Vector3(h, 0, 0) + d1 * radius, Vector3.UnitX);
            Triangle(center - new Vector3(h, 0, 0), center - new Vector3(h, 0, 0) + d1 * radius, center - new Vector3(h, 0, 0) + d0 * radius, -Vector3.UnitX);
        }
    }

    /// <summary>A low-poly ball (tree crowns, bushes, domes).</summary>
    public void Ball(Vector3 center, Vector3 radii, int rings = 4, int segments = 7)
    {
        for (int r = 0; r < rings; r++)
        {
            float t0 = MathF.PI * r / rings, t1 = MathF.PI * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float p0 = MathF.Tau * s / segments, p1 = MathF.Tau * (s + 1) / segments;
                Vector3 S(float t, float p) => new(MathF.Sin(t) * MathF.Cos(p), MathF.Cos(t), MathF.Sin(t) * MathF.Sin(p));
                var a = S(t0, p0); var b = S(t0, p1); var c = S(t1, p1); var d = S(t1, p0);
                var n = Vector3.Normalize(a + b + c + d);
                Vector3 W(Vector3 u) => center + u * radii;
                if (r == 0) Triangle(W(a), W(c), W(d), n);
                else if (r == rings - 1) Triangle(W(a), W(b), W(c), n);
                else Quad(W(a), W(b), W(c), W(d), n);
            }
        }
    }

    /// <summary>A gable roof over a footprint, ridge along x, standing on baseY.</summary>
    public void GableRoof(Vector3 baseCenter, float width, float depth, float height, float overhang = 0.3f)
    {
        float hx = width * 0.5f + overhang, hz = depth * 0.5f + overhang;
        var c = baseCenter;
        var l0 = c + new Vector3(-hx, 0, -hz); var r0 = c + new Vector3(hx, 0, -hz);
        var l1 = c + new Vector3(-hx, 0, hz); var r1 = c + new Vector3(hx, 0, hz);
        var lt = c + new Vector3(-hx, height, 0); var rt = c + new Vector3(hx, height, 0);
        Quad(l0, r0, rt, lt, Vector3.Normalize(new Vector3(0, hz, -height)));
        Quad(l1, lt, rt, r1, Vector3.Normalize(new Vector3(0, hz, height)));
        Triangle(l0, lt, l1, -Vector3.UnitX);
        Triangle(r0, r1, rt, Vector3.UnitX);
    }

    /// <summary>A pyramid roof (towers, tents) over a square footprint.</summary>
    public void Pyramid(Vector3 baseCenter, float width, float depth, float height)
    {
        float hx = width * 0.5f, hz = depth * 0.5f;
        var apex = baseCenter + new Vector3(0, height, 0);
        var a = baseCenter + new Vector3(-hx, 0, -hz); var b = baseCenter + new Vector3(hx, 0, -hz);
        var c = baseCenter + new Vector3(hx, 0, hz); var d = baseCenter + new Vector3(-hx, 0, hz);
        Triangle(a, b, apex, Vector3.Normalize(new Vector3(0, hz, -height)));
        Triangle(b, c, apex, Vector3.Normalize(new Vector3(height, hx, 0)));
        Triangle(c, d, apex, Vector3.Normalize(new Vector3(0, hz, height)));
        Triangle(d, a, apex, Vector3.Normalize(new Vector3(-height, hx, 0)));
    }

    /// <summary>
    /// A height field over a rectangle in x and z (hills, cliffs, dunes), cells of the given step,
    /// each triangle flat-shaded.
    /// </summary>
    public void HeightField(float x0, float x1, float z0, float z1, float step, Func<float, float, float> height)
    {
        int nx = Math.Max(1, (int)MathF.Ceiling((x1 - x0) / step));
        int nz = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / step));
        float dx = (x1 - x0) / nx, dz = (z1 - z0) / nz;
        for (int i = 0; i < nx; i++)
        {
            for (int j = 0; j < nz; j++)
            {
                float xa = x0 + i * dx, xb = xa + dx, za = z0 + j * dz, zb = za + dz;
                var a = new Vector3(xa, height(xa, za), za);
                var b = new Vector3(xb, height(xb, za), za);
                var c = new Vector3(xb, height(xb, zb), zb);
                var d = new Vector3(xa, height(xa, zb), zb);
                Triangle(a, c, b, Up(a, c, b));
                Triangle(a, d, c, Up(a, d, c));
            }
        }
    }

    static Vector3 Up(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.Y < 0f) n = -n;
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    void Reserve(int count)
    {
        if (vertices.Count + count > MaxVerticesPerMesh) Flush();
    }

    void Flush()
    {
        if (vertices.Count == 0) return;
        finished.Add(Mesh.Create(name + (finished.Count == 0 ? "" : "_" + finished.Count), vertices.ToArray(), indices.ToArray(), normals.ToArray()));
        vertices.Clear(); normals.Clear(); indices.Clear();
    }

    /// <summary>The meshes made so far; the builder is empty afterwards.</summary>
    public List<Mesh> Build()
    {
        Flush();
        var result = new List<Mesh>(finished);
        finished.Clear();
        return result;
    }
}
