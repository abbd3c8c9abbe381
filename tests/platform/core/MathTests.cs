/*
 * Checks the rotation helpers, clamping and the distance between two segments. Rotations are
 * judged by the angle between them or by where they send a unit vector, with +z as forward and +y
 * as up, because different numbers can describe the same rotation. The segment distance is
 * compared with a brute-force search.
 */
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
        // The angles themselves may come back different, as 350 and -10 degrees are the same turn,
        // so the rotations are compared.
        var back = MathX.Euler(MathX.ToEuler(q));
        Assert.True(MathX.Angle(q, back) < 0.05f, $"{MathX.ToEuler(q)}");
    }

    [Fact]
    public void YawOfNinetyTurnsForwardToRightAndEulerOrderIsZThenXThenY()
    {
        LifecycleTests.AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, 90, 0)));
        // Pitch down 90 then yaw 90: forward ends pointing down regardless of the yaw.
        LifecycleTests.AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, MathX.Euler(90, 90, 0)));
        // The right factor acts first, so this pitches and then yaws, matching the single call
        // with both angles.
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
        // A zero vector has no direction, so the result is the identity rotation.
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero));
        // The height of 9 is ignored, leaving a turn towards +x.
        LifecycleTests.AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathX.YawLook(new Vector3(3, 9, 0))));
    }

    [Fact]
    public void ClampAcceptsReversedBoundsAndNaN()
    {
        Assert.Equal(9f, MathX.Clamp(9f, 10f, 5f));
        // NaN gives the smaller bound, 5, even though the bounds are passed in reverse.
        Assert.Equal(5f, MathX.Clamp(float.NaN, 10f, 5f));
        Assert.Equal(0f, MathX.Clamp01(-1f));
    }

    // Segments p0-p1 and q0-q1 (either may be a point): parallel, crossing, skew, past an end.
    [Theory]
    [InlineData(0f, 0f, 0f, 4f, 0f, 0f, 0f, 1f, 0f, 4f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 4f, 0f, 0f, 2f, -1f, 0f, 2f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 4f, 0f, 0f, 2f, -1f, 3f, 2f, 1f, 3f)]
    [InlineData(0f, 0f, 0f, 4f, 0f, 0f, 6f, -1f, 1f, 6f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 4f, 0f, 0f, 1f, 2f, 2f, 1f, 2f, 2f)]
    [InlineData(1f, 2f, 2f, 1f, 2f, 2f, 0f, 0f, 0f, 4f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 4f, 5f, 1f, 4f, 5f, 1f)]
    [InlineData(0f, 0f, 0f, 3f, 1f, 2f, -2f, 4f, 1f, 5f, -3f, 0.5f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 3f, 0f, 0f, 8f, 0f, 0f)]
    public void SegmentDistanceMatchesTheClosestOfManySamples(float ax, float ay, float az, float bx, float by, float bz,
        float cx, float cy, float cz, float dx, float dy, float dz)
    {
        Vector3 a = new(ax, ay, az), b = new(bx, by, bz), c = new(cx, cy, cz), d = new(dx, dy, dz);
        // Takes the least squared distance over a grid of 401 by 401 points, which cannot lie
        // below the true minimum except by rounding.
        float sampled = float.MaxValue;
        const int n = 400;
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n; j++)
                sampled = MathF.Min(sampled, Vector3.DistanceSquared(Vector3.Lerp(a, b, i / (float)n), Vector3.Lerp(c, d, j / (float)n)));

        float exact = MathX.SegmentDistanceSquared(a, b, c, d);

        Assert.True(exact <= sampled + 1e-4f, $"{exact} above the sampled {sampled}");
        // The grid may miss the closest points by half a step on each segment. For the longest
        // pair, 9.9 and 3.7 units, that is about 0.012 + 0.005, within 0.02.
        Assert.True(MathF.Sqrt(sampled) - MathF.Sqrt(exact) < 0.02f, $"{exact} far below the sampled {sampled}");
        // Swapping the segments must not change the result, to three decimals.
        Assert.Equal(exact, MathX.SegmentDistanceSquared(c, d, a, b), 3);
    }
}
