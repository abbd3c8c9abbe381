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
    public void PrimitivesFillTheirBoundsFaceOutwardAndAreClosed(PrimitiveShape shape, bool closed)
    {
        var mesh = Mesh.Primitive(shape);
        var list = PrimitiveGeometry.Of(shape);
        Assert.True(list.VertexCount >= 6 && list.VertexCount % 3 == 0);

        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var p in list.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        Assert.True(Vector3.Distance(min, mesh.BoundsMin) < 1e-4f, $"{shape} min {min} vs {mesh.BoundsMin}");
        Assert.True(Vector3.Distance(max, mesh.BoundsMax) < 1e-4f, $"{shape} max {max} vs {mesh.BoundsMax}");

        // Below the centre a little, so the plane's upward face also reads as outward.
        var centre = (mesh.BoundsMin + mesh.BoundsMax) / 2 - new Vector3(0, 1e-3f, 0);
        var areaSum = Vector3.Zero;
        for (int i = 0; i < list.VertexCount; i += 3)
        {
            var a = list.Positions[i]; var b = list.Positions[i + 1]; var c = list.Positions[i + 2];
            var face = Vector3.Cross(b - a, c - a);
            areaSum += face;
            var faceCentre = (a + b + c) / 3;
            Assert.True(Vector3.Dot(face, faceCentre - centre) > 0f, $"{shape}: triangle {i / 3} faces inward");
            for (int k = 0; k < 3; k++)
            {
                var n = list.Normals[i + k];
                Assert.Equal(1f, n.Length(), 1e-3f);
                Assert.True(Vector3.Dot(n, face) > 0f, $"{shape}: normal against the winding at triangle {i / 3}");
            }
        }
        // A closed surface's area vectors cancel out: no face is missing.
        if (closed) Assert.True(areaSum.Length() < 1e-3f, $"{shape} has a hole: {areaSum}");
    }
}
