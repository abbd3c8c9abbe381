using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Physics;

[Collection(EngineCollection.Name)]
public sealed class RigidbodyTests : PhysicsTest
{
    [Theory]
    [InlineData(ForceMode.Force, 170f)]
    [InlineData(ForceMode.Impulse, 3.4f)]
    [InlineData(ForceMode.VelocityChange, 1.7f)]
    [InlineData(ForceMode.Acceleration, 85f)]
    public void PushOnMassTwoChangesVelocityByOnePointSeven(ForceMode mode, float amount)
    {
        var ball = Make<SphereCollider>("Ball", new Vector3(0f, 5f, 0f));
        var rb = Body(ball, mass: 2f, gravity: false);
        rb.Velocity = new Vector3(0f, 0f, 1f);

        rb.AddForce(new Vector3(amount, 0f, 0f), mode);
        Assert.Equal(new Vector3(0f, 0f, 1f), rb.Velocity);   // applied by the next step
        FixedSteps(1);

        Assert.Equal(1.7f, rb.Velocity.X, 3);
        Assert.Equal(1f, rb.Velocity.Z, 3);
        FixedSteps(1);
        Assert.Equal(1.7f, rb.Velocity.X, 3);                 // once only
        Assert.Equal(1.7f * 0.04f, ball.Transform.Position.X, 4);
    }

    [Fact]
    public void BoxDroppedOnTheRoadComesToRest()
    {
        var road = Road();
        var box = Box("Crate", new Vector3(0f, 3f, 0f), new Vector3(1f));
        box.Transform.Rotation = MathX.Euler(10f, 30f, 5f);
        var rb = Body(box, mass: 5f);
        var log = Log(box);
        var roadLog = Log(road);

        FixedSteps(150);
        var settled = box.Transform.Position;
        FixedSteps(50);

        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(Vector3.Distance(settled, box.Transform.Position) < 1e-3f, $"drifted from {settled} to {box.Transform.Position}");
        Assert.True(rb.Velocity.Length() < 0.01f, $"still moving at {rb.Velocity}");
        Assert.Equal(1, log.Count("collision", road));
        Assert.Equal(1, roadLog.Count("collision", box));
        Assert.True(rb.IsSleeping);

        // Taking the road away wakes it and it falls.
        Component.Destroy(road.Owner);
        FixedSteps(20);
        Assert.True(box.Transform.Position.Y < 0f);
    }

    [Fact]
    public void KinematicBodiesIgnoreForcesAndFollowTheirTransform()
    {
        var box = Box("Pickup", new Vector3(0f, 2f, 0f), new Vector3(0.5f));
        var rb = Body(box, kinematic: true);
        rb.AddForce(new Vector3(0f, 1000f, 0f), ForceMode.Impulse);
        FixedSteps(10);
        Assert.Equal(new Vector3(0f, 2f, 0f), box.Transform.Position);

        box.Transform.Position = new Vector3(3f, 2f, 0f);
        FixedSteps(1);
        Assert.True(global::Roadblade.Platform.Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);

        // Released: gravity takes it.
        rb.IsKinematic = false;
        FixedSteps(10);
        Assert.True(box.Transform.Position.Y < 1.9f);
    }

    [Fact]
    public void SpeedLimitAndGravitySwitch()
    {
        var ball = Make<SphereCollider>("Ball", new Vector3(0f, 100f, 0f));
        var rb = Body(ball);
        rb.MaxSpeed = 3f;
        FixedSteps(100);
        Assert.Equal(3f, rb.Velocity.Length(), 3);

        rb.UseGravity = false;
        rb.Velocity = Vector3.Zero;
        var at = ball.Transform.Position;
        FixedSteps(20);
        Assert.Equal(at, ball.Transform.Position);
    }

    [Fact]
    public void RemovingTheBodyLeavesItsColliderStaticWhereItWas()
    {
        var box = Box("Crate", new Vector3(0f, 5f, 0f), new Vector3(1f));
        var rb = Body(box);
        FixedSteps(10);

        Component.Destroy(rb);
        FixedSteps(1);
        var at = box.Transform.Position;
        FixedSteps(10);

        Assert.Equal(at, box.Transform.Position);
        Assert.Null(box.AttachedRigidbody);
        Assert.True(global::Roadblade.Platform.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void ChildCollidersRideOnTheParentBody()
    {
        var root = new SceneObject("Wreck");
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        var piece = new SceneObject("Piece", root);
        piece.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var box = piece.AddComponent<BoxCollider>();
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0f, 0f, 1f);

        FixedSteps(50);

        Assert.Same(rb, box.AttachedRigidbody);
        Assert.Equal(1f, root.Transform.Position.Z, 2);
        Assert.True(global::Roadblade.Platform.Physics.Raycast(new Vector3(2f, 10f, 1f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 2);
    }

    [Fact]
    public void JointHoldsALimbUntilItIsRemoved()
    {
        var anchor = Box("Hips", new Vector3(0f, 5f, 0f), new Vector3(0.4f));
        Body(anchor, kinematic: true);
        var limb = Box("Leg", new Vector3(0f, 4.5f, 0f), new Vector3(0.2f, 0.6f, 0.2f));
        Body(limb);
        var joint = limb.Owner.AddComponent<CharacterJoint>();
        joint.ConnectedBody = anchor.AttachedRigidbody;
        joint.Anchor = new Vector3(0f, 0.4f, 0f);

        FixedSteps(50);
        Assert.True(joint.IsLinked);
        Assert.InRange(limb.Transform.Position.Y, 4.3f, 4.7f);

        Component.Destroy(joint);
        FixedSteps(50);
        Assert.True(limb.Transform.Position.Y < 2f);
    }
}
