/*
 * Tests WeaponTrail's ribbon: how many points it keeps, how they fade and where they lie. The
 * blade and a tip one unit above it form the edge that leaves the trail. Iterate adds a point for
 * a given moment and UpdateTrail then brings the mesh up to date; Driver makes these calls every
 * frame, while two tests make them by hand. The mesh has two vertices for each point, oldest point
 * first, so point i begins at vertex 2 * i.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Animation;

[Collection(EngineCollection.Name)]
public sealed class WeaponTrailTests : EngineTest
{
    readonly SceneObject blade;
    readonly WeaponTrail trail;

    public WeaponTrailTests()
    {
        blade = new SceneObject("Blade");
        var tip = new SceneObject("Tip", blade);
        tip.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        trail = blade.AddComponent<WeaponTrail>();
        trail.Tip = tip.Transform;
    }

    /// <summary>Feeds the trail the way a sword does: sub-steps of 3 ms, at most 66 ms of them a frame.</summary>
    sealed class Driver : Component
    {
        public WeaponTrail Trail = null!;
        /// <summary>
        /// Holds how far the last sub-step ran past its frame, so that points stay 3 ms apart
        /// across frames of any length.
        /// </summary>
        float accumulator;
        protected override void LateUpdate()
        {
            Transform.Rotate(0f, 0f, 200f * Time.DeltaTime);
            float frame = MathX.Clamp(Time.DeltaTime, 0f, 0.066f);
            // A frame without time, as when the game is paused, adds no points and leaves the
            // trail as it was.
            if (frame <= 0f) return;
            while (accumulator < frame)
            {
                accumulator += 0.003f;
                // Spreads the sub-steps from the frame's start up to the present, so a slow frame
                // gets a row of points instead of one.
                if (Trail.TrailTime > 0f) Trail.Iterate(Time.TimeSinceStart - frame + accumulator);
                else Trail.ClearTrail();
            }
            accumulator -= frame;
            if (Trail.TrailTime > 0f) Trail.UpdateTrail(Time.TimeSinceStart, frame);
        }
    }

    Driver Drive()
    {
        var d = blade.AddComponent<Driver>();
        d.Trail = trail;
        return d;
    }

    Color[] Colors => trail.Mesh!.Colors!;

    [Theory]
    // frame length, frames, expected points (trail time 0.5 s, one point per 3 ms kept for 0.5 s)
    [InlineData(1f / 60f, 120, 167)]
    [InlineData(0.1f, 20, 111)] // slow frames get 66 ms of points each: 22 points in each of 5 frames
    public void PointsArriveEveryThreeMillisecondsAndAgeOut(float frame, int frames, int points)
    {
        Drive();
        trail.StartTrail(0.5f, 0f);
        Step(frames, frame);
        // 0.5 s / 3 ms is about 167 points. The margin of 2 allows for where sub-steps fall
        // against the frame and the age limit.
        Assert.InRange(trail.PointCount, points - 2, points + 2);
        Assert.True(trail.Renderer!.Enabled);
        Assert.True(trail.Renderer.SharedMaterial.Transparent);
    }

    [Fact]
    public void TheRibbonFadesWithAgeAndFadesInOverTheTransition()
    {
        Drive();
        trail.StartTrail(0.5f, 0.4f);
        Step(12, 1f / 60f); // 0.2 s: half faded in
        // Two vertices per point, so this is the first vertex of the newest one. It is worked out
        // again after the next steps because the count has changed.
        int newest = 2 * (trail.PointCount - 1);
        Assert.Equal(trail.Color.A * 0.5f, Colors[newest].A, 2);
        // At 0.7 s the 0.4 s fade-in is over, and the oldest points are near the 0.5 s at which
        // they vanish.
        Step(30, 1f / 60f);
        newest = 2 * (trail.PointCount - 1);
        Assert.Equal(trail.Color.A, Colors[newest].A, 1);
        Assert.True(Colors[0].A < Colors[newest].A * 0.2f);
        Assert.Equal(0f, Colors[Colors.Length - 1].A); // unused points are invisible
    }

    [Fact]
    public void SubStepsSpreadAlongTheSwingBetweenFrames()
    {
        trail.StartTrail(1f, 0f);
        Step(1, 0.1f);
        // Gives the trail its earlier blade position. The sub-step at 0.15 s lies halfway between
        // 0.1 s and 0.2 s and so must land at x = 0.5.
        trail.UpdateTrail(Time.TimeSinceStart, 0.1f); // blade at x = 0 at 0.1 s
        blade.Transform.Position = new Vector3(1f, 0f, 0f);
        Step(1, 0.1f); // now 0.2 s, blade at x = 1
        trail.Iterate(0.15f);
        trail.Iterate(0.2f);
        trail.UpdateTrail(Time.TimeSinceStart, 0.1f);
        // Vertices are relative to the renderer's object, so they are taken to world space before
        // being compared with the blade's positions.
        var toWorld = trail.Renderer!.Transform.LocalToWorldMatrix;
        var first = Vector3.Transform(trail.Mesh!.Vertices[0], toWorld);
        var second = Vector3.Transform(trail.Mesh.Vertices[2], toWorld);
        Assert.Equal(0.5f, first.X, 3);
        Assert.Equal(1f, second.X, 3);
    }

    [Fact]
    public void ClearAndAZeroTrailTimeLeaveNothingToDraw()
    {
        Drive();
        trail.StartTrail(0.5f, 0f);
        Step(10);
        // Makes sure there was something to clear; otherwise the checks after it would pass on an
        // empty trail.
        Assert.True(trail.PointCount > 0);
        trail.ClearTrail();
        Assert.Equal(0, trail.PointCount);
        Assert.False(trail.Renderer!.Enabled);

        trail.StartTrail(0.5f, 0f);
        Step(10);
        trail.TrailTime = 0f; // the driver now clears every frame
        Step(1);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void ALongTrailKeepsItsNewestPointsWithinCapacity()
    {
        trail.StartTrail(100f, 0f);
        // Adds 50 points too many, 1 ms apart. The 100 s trail time keeps age out of it, so the
        // capacity is what limits the count.
        for (int i = 0; i < WeaponTrail.Capacity + 50; i++) trail.Iterate(i * 0.001f);
        trail.UpdateTrail(1f, 0.016f);
        Assert.Equal(WeaponTrail.Capacity, trail.PointCount);
    }
}
