/*
 * Checks how a character controller moves against walls, the road, triggers, crates and other
 * characters. Nearly every test starts from Arena and then moves the character in one of two ways:
 * directly through Move, or through a Walker that calls Move in each fixed step run by FixedSteps.
 * The expected positions follow from the default capsule, radius 0.5 and height 2, plus a small
 * skin gap that the controller keeps from what it touches.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Physics;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the engine and its
/// scene are reached through static members.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class CharacterControllerTests : PhysicsTest
{
    // A character standing on the road 2 m in front of a wall whose face is at z = 4.5.
    (CharacterController Cc, BoxCollider Wall) Arena()
    {
        Road();
        var wall = Box("Wall", new Vector3(0f, 1f, 5f), new Vector3(40f, 2f, 1f));
        // Half the height is 1, so the feet start 0.05 m above the road and sideways moves do not
        // begin in contact with it.
        var cc = Make<CharacterController>("Player", new Vector3(0f, 1.05f, 2f));
        return (cc, wall);
    }

    [Fact]
    public void SlidesAlongAWallItMovesInto()
    {
        var (cc, _) = Arena();
        var step = new Vector3(0.1f, 0f, 0.1f);
        cc.Owner.AddComponent<Walker>().Motion = step;
        // 60 steps ask for 6 m in both x and z. The wall stops z after about 2 m, while x should
        // still cover nearly all of its 6 m.
        FixedSteps(60);

        var p = cc.Transform.Position;
        Assert.InRange(p.Z, 4.5f - 0.5f - 0.03f, 4.5f - 0.5f);   // against the face, radius and skin off it
        Assert.InRange(p.X, 5.5f, 6.01f);                         // kept sliding sideways
        Assert.Equal(1.05f, p.Y, 2);
        Assert.Equal(CollisionFlags.Sides, cc.CollisionFlags);
        // 0.1 m per 0.02 s step along the wall, nothing across it.
        Assert.Equal(5f, cc.Velocity.X, 2);
        Assert.Equal(0f, cc.Velocity.Z, 2);
    }

    [Fact]
    public void StopsDeadAgainstAWallWithZeroVelocity()
    {
        var (cc, _) = Arena();
        FixedSteps(1);
        // Asks for 8 m where only about 2 m is free, so the character is long settled against the
        // wall. The next push must then not shift it at all, hence the exact comparison.
        for (int i = 0; i < 40; i++) cc.Move(new Vector3(0f, 0f, 0.2f));
        var before = cc.Transform.Position;

        var flags = cc.Move(new Vector3(0f, 0f, 0.2f));

        Assert.Equal(before, cc.Transform.Position);
        Assert.Equal(Vector3.Zero, cc.Velocity);
        Assert.Equal(CollisionFlags.Sides, flags);
    }

    [Fact]
    public void AWallSolidOnlyForATagStopsThatTagAndLetsOtherCharactersAndBodiesThrough()
    {
        var (player, wall) = Arena();
        wall.SolidOnlyFor = "Player";
        player.Owner.Tag = "Player";
        var other = Make<CharacterController>("Monster", new Vector3(3f, 1.05f, 2f));
        var box = Box("Crate", new Vector3(-3f, 1f, 2f), new Vector3(0.5f, 0.5f, 0.5f));
        Body(box, gravity: false).Velocity = new Vector3(0f, 0f, 5f);
        foreach (var cc in new[] { player, other }) cc.Owner.AddComponent<Walker>().Motion = new Vector3(0f, 0f, 0.1f);
        // 60 steps are 1.2 s: the crate covers 6 m at 5 m/s and the other character 60 × 0.1 = 6
        // m, both ending near z = 8. The wall's back is at 5.5, so a centre beyond 6 is clear of
        // it.
        FixedSteps(60);

        Assert.InRange(player.Transform.Position.Z, 3.9f, 4f);
        Assert.True(other.Transform.Position.Z > 6f, $"the other character stopped at {other.Transform.Position.Z}");
        Assert.True(box.Transform.Position.Z > 6f, $"the body stopped at {box.Transform.Position.Z}");
    }

    [Theory]
    [InlineData(0.5f, 2f)]
    [InlineData(0.9f, 2.4f)]
    [InlineData(1.2f, 2.4f)]
    public void StartingExactlyOnTheRoadItStillWalks(float radius, float height)
    {
        // The feet start at exactly y = 0, touching the road, and every move also presses down.
        // The last case has a height of twice the radius, so its capsule is a plain sphere.
        Road();
        var cc = Make<CharacterController>("Walker", new Vector3(0f, height / 2f, 0f));
        cc.Radius = radius;
        cc.Height = height;
        for (int i = 0; i < 20; i++) cc.Move(new Vector3(0.1f, -0.2f, 0f));
        var p = cc.Transform.Position;
        Assert.InRange(p.X, 1.9f, 2.01f);
        Assert.InRange(p.Y, height / 2f - 0.001f, height / 2f + 0.03f);
    }

    [Fact]
    public void RestsOnTheRoadUnderGravityWithZeroVelocity()
    {
        var (cc, _) = Arena();
        // About 0.196 m down per call, more than the 0.05 m gap, so the first call already lands.
        // Later calls must neither sink in nor add velocity.
        var fall = new Vector3(0f, -9.81f * 0.02f, 0f);
        for (int i = 0; i < 30; i++) cc.Move(fall);
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, 1f, 1.02f);

        var flags = cc.Move(fall + new Vector3(0f, 0f, 0f));

        Assert.Equal(CollisionFlags.Below, flags);
        Assert.Equal(Vector3.Zero, cc.Velocity);
    }

    [Fact]
    public void WalksThroughTriggersAndReportsThem()
    {
        var (cc, _) = Arena();
        var trigger = Box("Gate", new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 0.5f), trigger: true);
        var log = Log(trigger);
        // One fixed step follows each move so that trigger messages are delivered along the way.
        // The front edge enters the gate (z 2.75 to 3.25) on the third move and the walk ends at z
        // = 3, still inside, so one enter is expected.
        for (int i = 0; i < 10; i++)
        {
            cc.Move(new Vector3(0f, 0f, 0.1f));
            FixedSteps(1);
        }

        Assert.InRange(cc.Transform.Position.Z, 2.99f, 3.01f);
        Assert.Equal(1, log.Count("enter", cc));
    }

    [Fact]
    public void DisabledControllerDoesNotMove()
    {
        var (cc, _) = Arena();
        // Gives the controller a velocity first, so the zero checked at the end is not just its
        // starting value.
        cc.Move(new Vector3(0.5f, 0f, 0f));
        cc.Enabled = false;
        var at = cc.Transform.Position;

        var flags = cc.Move(new Vector3(1f, 0f, 0f));

        Assert.Equal(CollisionFlags.None, flags);
        Assert.Equal(at, cc.Transform.Position);
        Assert.Equal(Vector3.Zero, cc.Velocity);
    }

    [Fact]
    public void CharactersBlockEachOtherButNotThemselvesOrTheirOwnColliders()
    {
        var (cc, _) = Arena();
        // The player's own box trigger and solid child must not stop it.
        cc.Owner.AddComponent<BoxCollider>().IsTrigger = true;
        new SceneObject("Blade", cc.Owner).AddComponent<SphereCollider>();
        var other = Make<CharacterController>("Monster", new Vector3(3f, 1.05f, 2f));

        // Asks for 3 m, but two radii of 0.5 make the characters touch at a centre distance of 1,
        // which is x = 2.
        for (int i = 0; i < 30; i++) cc.Move(new Vector3(0.1f, 0f, 0f));

        Assert.InRange(cc.Transform.Position.X, 1.95f, 2f);
        Assert.Equal(new Vector3(3f, 1.05f, 2f), other.Transform.Position);
    }

    // Another character beside the path, its centre this far off the line walked: clear of the
    // two radii it is passed untouched, within them the walker slides round it and never enters.
    [Theory]
    [InlineData(1.1f, false)]
    [InlineData(0.9f, true)]
    [InlineData(0.4f, true)]
    [InlineData(-0.7f, true)]
    public void CharactersPassOrSlideRoundOneBesideTheirPath(float offset, bool touches)
    {
        var (cc, _) = Arena();
        var other = Make<CharacterController>("Monster", new Vector3(3f, 1.05f, 2f + offset));
        float closest = float.MaxValue;

        for (int i = 0; i < 40; i++)
        {
            cc.Move(new Vector3(0.15f, 0f, 0f));
            var d = cc.Transform.Position - other.Transform.Position;
            // Distance in the ground plane only. The walker goes 40 × 0.15 = 6 m, passing the
            // other at x = 3, so the minimum covers approach, contact and departure.
            closest = MathF.Min(closest, MathF.Sqrt(d.X * d.X + d.Z * d.Z));
        }

        Assert.True(closest > 1f - 0.01f, $"came within {closest} of the other's centre");
        if (touches) Assert.True(closest < 1.05f, $"never touched: closest {closest}");
        else
        {
            Assert.Equal(6f, cc.Transform.Position.X, 2);
            Assert.Equal(2f, cc.Transform.Position.Z, 3);
        }
    }

    [Fact]
    public void StepsOutOfAColliderThatMovedOntoIt()
    {
        var (cc, _) = Arena();
        // The crate's near face is at x = 0.3 and the capsule reaches x = 0.5, an overlap of 0.2.
        // The move asks only for a drop, so getting past x = -0.2 has to come from being pushed
        // out.
        var crate = Box("Crate", new Vector3(0.8f, 1f, 2f), new Vector3(1f));
        cc.Move(new Vector3(0f, -0.1f, 0f));

        Assert.True(cc.Transform.Position.X < -0.2f, $"still inside at {cc.Transform.Position}");
        Assert.NotNull(crate);
    }
}
