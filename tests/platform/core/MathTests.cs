using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Core;

public sealed class MathTests
{
    // euler x, y, z in degrees
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(350f, 200f, 80f)]
    [InlineData(89f, 10f, 20f)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var back = MathX.Euler(MathX.ToEuler(q));
        Assert.True(MathX.Angle(q, back) < 0.05f, $"{MathX.ToEuler(q)}");
    }

    [Fact]
    public void YawOfNinetyTurnsForwardToRightAndEulerOrderIsZThenXThenY()
    {
        LifecycleTests.AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, 90, 0)));
        // Pitch down 90 then yaw 90: forward ends pointing down regardless of the yaw.
        LifecycleTests.AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, MathX.Euler(90, 90, 0)));
        var composed = MathX.Euler(0, 90, 0) * MathX.Euler(90, 0, 0);
        Assert.True(MathX.Angle(composed, MathX.Euler(90, 90, 0)) < 0.01f);
    }

    [Fact]
    public void LookRotationFacesTheDirectionWithUpKept()
    {
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, 2));
        var q = MathX.LookRotation(dir);
        LifecycleTests.AssertNear(dir, Vector3.Transform(Vector3.UnitZ, q));
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero));
        LifecycleTests.AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathX.YawLook(new Vector3(3, 9, 0))));
    }

    [Fact]
    public void ClampAcceptsReversedBoundsAndNaN()
    {
        Assert.Equal(9f, MathX.Clamp(9f, 10f, 5f));
        Assert.Equal(5f, MathX.Clamp(float.NaN, 10f, 5f));
        Assert.Equal(0f, MathX.Clamp01(-1f));
    }
}
