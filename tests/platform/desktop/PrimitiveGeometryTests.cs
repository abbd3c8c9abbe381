/*
 * Checks the built-in primitive meshes at each level of detail, and the rule that picks a level
 * from a size on screen. The theory takes a shape and whether its surface is closed, and hands
 * each level to Check, which compares the flat triangle list with the mesh's stated bounds,
 * winding and normals. The other test shrinks a cylinder's radius in pixels and measures the
 * outline error of the level chosen for it. Level 0 is the finest, and higher levels are coarser.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Desktop;

public sealed class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveShape, bool> Shapes => new()
    {
        { PrimitiveShape.Box, true },
        { PrimitiveShape.Sphere, true },
        { PrimitiveShape.Cylinder, true },
        { PrimitiveShape.Capsule, true },
        { PrimitiveShape.Cone, true },
        { PrimitiveShape.Plane, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void PrimitivesFillTheirBoundsFaceOutwardAndAreClosedAtEveryDetail(PrimitiveShape shape, bool closed)
    {
        for (int detail = 0; detail < PrimitiveGeometry.Details; detail++) Check(shape, closed, detail);
    }

    [Fact]
    public void ADetailIsCoarserOnlyWhereItsOutlineStaysWithinTheErrorOnScreen()
    {
        Assert.Equal(0, PrimitiveGeometry.DetailFor(PrimitiveShape.Sphere, 200f));
        Assert.Equal(PrimitiveGeometry.Details - 1, PrimitiveGeometry.DetailFor(PrimitiveShape.Capsule, 1f));
        // Boxes and planes have one level; a NaN size gets the finest.
        Assert.Equal((0, 0, 0), (PrimitiveGeometry.DetailFor(PrimitiveShape.Box, 1f), PrimitiveGeometry.DetailFor(PrimitiveShape.Plane, 1f),
            PrimitiveGeometry.DetailFor(PrimitiveShape.Sphere, float.NaN)));
        // Starts at the finest level; as the radius shrinks from 60 pixels by a tenth each step,
        // the level may stay or rise but not fall back.
        int last = 0;
        for (float r = 60f; r > 0.5f; r *= 0.9f)
        {
            int level = PrimitiveGeometry.DetailFor(PrimitiveShape.Cylinder, r);
            Assert.True(level >= last, $"radius {r}: level {level} after {last}");
            last = level;
            // The chosen level's ring misses the circle by at most the allowed error.
            int slices = PrimitiveGeometry.Of(PrimitiveShape.Cylinder, level).SharedPositions.Count(p => p.Y == 1f && p.LengthSquared() > 1.1f);
            // The slices are the rim points of the top cap: at radius 0.5 and height 1 their
            // squared length is 1.25, while a point on the axis has 1 and is left out by the 1.1
            // limit. A chord's middle lies r (1 - cos(pi / slices)) inside the circle.
            Assert.True(r * (1f - MathF.Cos(MathF.PI / slices)) <= PrimitiveGeometry.MaxOutlineErrorPixels + 1e-4f, $"radius {r}: {slices} slices");
        }
    }

    static void Check(PrimitiveShape shape, bool closed, int detail)
    {
        var mesh = Mesh.Primitive(shape);
        var list = PrimitiveGeometry.Of(shape, detail);
        // The loop below reads three vertices at a time, so a count that is no multiple of 3 would
        // run past the end.
        Assert.True(list.VertexCount >= 6 && list.VertexCount % 3 == 0);

        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var p in list.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        // Coarser rings sit inside the round bounds by at most their outline error: r (1 - cos(pi / slices)),
        // with 7 slices at the coarsest.
        float slack = detail == 0 ? 1e-4f : 0.5f * (1f - MathF.Cos(MathF.PI / 7f)) + 1e-3f;
        // The largest difference on one axis, so a single wrong side is enough to fail.
        static float Off(Vector3 a, Vector3 b) { var d = Vector3.Abs(a - b); return MathF.Max(d.X, MathF.Max(d.Y, d.Z)); }
        Assert.True(Off(min, mesh.BoundsMin) < slack, $"{shape} at {detail}: min {min} vs {mesh.BoundsMin}");
        Assert.True(Off(max, mesh.BoundsMax) < slack, $"{shape} at {detail}: max {max} vs {mesh.BoundsMax}");

        // Below the centre a little, so the plane's upward face also reads as outward.
        var centre = (mesh.BoundsMin + mesh.BoundsMax) / 2 - new Vector3(0, 1e-3f, 0);
        var areaSum = Vector3.Zero;
        for (int i = 0; i < list.VertexCount; i += 3)
        {
            var a = list.Positions[i]; var b = list.Positions[i + 1]; var c = list.Positions[i + 2];
            // Its direction follows the winding and its length is twice the triangle's area; it
            // stays unnormalized so that the sum weighs faces by area. A triangle with no area
            // gives zero and fails the strict test below.
            var face = Vector3.Cross(b - a, c - a);
            areaSum += face;
            var faceCentre = (a + b + c) / 3;
            Assert.True(Vector3.Dot(face, faceCentre - centre) > 0f, $"{shape} at {detail}: triangle {i / 3} faces inward");
            for (int k = 0; k < 3; k++)
            {
                var n = list.Normals[i + k];
                Assert.Equal(1f, n.Length(), 1e-3f);
                // Smooth normals may lean away from the flat face, so only the side they point to
                // is checked.
                Assert.True(Vector3.Dot(n, face) > 0f, $"{shape}: normal against the winding at triangle {i / 3}");
            }
        }
        // A closed surface's area vectors cancel out: no face is missing.
        if (closed) Assert.True(areaSum.Length() < 1e-3f, $"{shape} at {detail} has a hole: {areaSum}");
    }
}
