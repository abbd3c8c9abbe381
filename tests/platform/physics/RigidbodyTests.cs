/*
 * Steps a real physics world and checks what rigid bodies, joints and their colliders do in it:
 * forces, resting contacts, kinematic poses, nested and removed bodies, bad numbers and
 * allocation. Each test builds its scene with inherited helpers, advances it with FixedSteps, then
 * reads transforms, message logs or raycasts. A step is 0.02 s, so 50 steps make one second.
 * Destroying a component or writing a transform is followed by at least one step before its effect
 * on the physics world is checked.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Physics;

[Collection(EngineCollection.Name)]
public sealed class RigidbodyTests : PhysicsTest
{
    /// <summary>
    /// The four amounts give one result for mass 2 and a 0.02 s step: 170 · 0.02 / 2, 3.4 / 2, 1.7
    /// as it stands and 85 · 0.02 are each 1.7 m/s. Only Force and Impulse divide by the mass; only
    /// Force and Acceleration multiply by the step.
    /// </summary>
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
        // Two steps at 1.7 m/s are 0.068 m, so the first step must already move the ball with the
        // velocity it has just gained; moving before the push took effect would leave it at 0.034.
        Assert.Equal(1.7f * 0.04f, ball.Transform.Position.X, 4);
    }

    [Fact]
    public void BoxDroppedOnTheRoadComesToRest()
    {
        var road = Road();
        var box = Box("Crate", new Vector3(0f, 3f, 0f), new Vector3(1f));
        // Tilted, so the contact points change as the crate tips flat; the single collision
        // expected below counts the pair, not its contacts.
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

        // Taking the road away, it falls.
        Component.Destroy(road.Owner);
        // A crate at rest must start to move again when its support goes. Its centre has 0.5 m to
        // fall, about 0.32 s at earth gravity, and 20 steps give it 0.4 s.
        FixedSteps(20);
        Assert.True(box.Transform.Position.Y < 0f);
    }

    [Fact]
    public void TwoBodiesMeetingHearOneCollisionEnterEach()
    {
        Road();
        var lower = Box("Lower", new Vector3(0f, 0.5f, 0f), new Vector3(1f));
        // Falls 1 m onto the lower box, whose top is at height 1, and stacks with its centre at
        // 1.5; the 0.2 m offset still leaves that centre over the lower box.
        var upper = Box("Upper", new Vector3(0.2f, 2.5f, 0f), new Vector3(1f));
        Body(lower);
        Body(upper);
        var lowerLog = Log(lower);
        var upperLog = Log(upper);

        FixedSteps(100);

        Assert.Equal(1, lowerLog.Count("collision", upper));
        Assert.Equal(1, upperLog.Count("collision", lower));
        Assert.Equal(0, upperLog.Count("enter"));
        Assert.InRange(upper.Transform.Position.Y, 1.4f, 1.6f);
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
        // The ray comes down over the new place, so it hits only if the step carried the written
        // transform into the physics world.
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
        // Two seconds of free fall would reach nearly 20 m/s at earth gravity, so the limit is
        // well in force by the end.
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
        // Read after the step that follows the destroy: the crate was falling until then, and the
        // comparison must cover only steps taken without the body.
        var at = box.Transform.Position;
        FixedSteps(10);

        Assert.Equal(at, box.Transform.Position);
        Assert.Null(box.AttachedRigidbody);
        Assert.True(global::Roadblade.Platform.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Null(hit.Rigidbody);
    }

    // A weightless body at (0, 5, 0) with a box on a child 2 m along x, the box added first.
    static (Rigidbody Body, BoxCollider Box) BodyWithChildBox()
    {
        var root = new SceneObject("Wreck");
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        var piece = new SceneObject("Piece", root);
        piece.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // With the collider added before the body, the body has to take over one that already
        // exists on a child.
        var box = piece.AddComponent<BoxCollider>();
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        return (rb, box);
    }

    // Sent along z at 1 m/s for a second: the box goes with the body and a ray down finds it there.
    static void AssertRidesOneMetre(Rigidbody rb, BoxCollider box)
    {
        rb.Velocity = new Vector3(0f, 0f, 1f);
        FixedSteps(50);

        Assert.Same(rb, box.AttachedRigidbody);
        Assert.Equal(1f, box.Transform.Position.Z, 2);
        // A box left behind at z = 0 would reach only to z = 0.5 and be missed here. The box's top
        // is at 5.5, hence a distance of 4.5 from height 10.
        Assert.True(global::Roadblade.Platform.Physics.Raycast(new Vector3(2f, 10f, 1f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal(4.5f, hit.Distance, 2);
    }

    [Fact]
    public void ChildCollidersRideOnTheParentBody()
    {
        var (rb, box) = BodyWithChildBox();
        AssertRidesOneMetre(rb, box);
    }

    [Fact]
    public void RemovingAnInnerBodyPutsItsCollidersOnTheOneAbove()
    {
        var (outer, box) = BodyWithChildBox();
        // The box now has a body on its own object and another on the parent; the nearer one must
        // own it until it is destroyed.
        var inner = box.Owner.AddComponent<Rigidbody>();
        inner.UseGravity = false;
        FixedSteps(1);
        Assert.Same(inner, box.AttachedRigidbody);

        Component.Destroy(inner);
        FixedSteps(1);

        AssertRidesOneMetre(outer, box);
    }

    [Fact]
    public void TurnedChildOnATurnedBodyKeepsItsShapeAxes()
    {
        // Body turned 90° about y, child 90° about its x: the child's x axis, the capsule's,
        // ends up along world z (Ry(90) · Rx(90) takes x to -z), 4 m long, radius 0.5.
        var root = new SceneObject("Body");
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        root.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var limb = new SceneObject("Limb", root);
        limb.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        var capsule = limb.AddComponent<CapsuleCollider>();
        capsule.Direction = 0;
        capsule.Height = 4f;
        FixedSteps(1);

        // Along the capsule: its near tip is at z = -2, half the height with the round ends
        // included, so the ray from -10 travels 8 m.
        Assert.True(global::Roadblade.Platform.Physics.Raycast(new Vector3(0f, 5f, -10f), Vector3.UnitZ, out var along));
        Assert.Equal(8f, along.Distance, 2);
        Assert.Same(root.Transform, along.Transform);
        // Across it at z = 1.5, where the straight part ends and the radius is still the full 0.5:
        // the side is at x = -0.5, 9.5 m away. The next ray, at z = 2.5, passes beyond the tip.
        Assert.True(global::Roadblade.Platform.Physics.Raycast(new Vector3(-10f, 5f, 1.5f), Vector3.UnitX, out var across, 20f));
        Assert.Equal(9.5f, across.Distance, 2);
        Assert.False(global::Roadblade.Platform.Physics.Raycast(new Vector3(-10f, 5f, 2.5f), Vector3.UnitX, 20f));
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
        // A free leg would fall almost 5 m in this second at earth gravity, so staying within 0.2
        // m of its start shows the joint carrying it.
        Assert.InRange(limb.Transform.Position.Y, 4.3f, 4.7f);

        Component.Destroy(joint);
        FixedSteps(50);
        Assert.True(limb.Transform.Position.Y < 2f);
    }

    [Fact]
    public void FreezingARagdollLeavesItsPiecesWhereTheyAre()
    {
        // Joints and bodies removed in one frame, then a piece parented to what it hit.
        Road();
        var fence = Box("Fence", new Vector3(3f, 1f, 0f), new Vector3(0.2f, 2f, 4f));
        var torso = Box("Torso", new Vector3(0f, 1.5f, 0f), new Vector3(0.4f, 0.6f, 0.3f));
        var arm = Box("Arm", new Vector3(0.4f, 1.6f, 0f), new Vector3(0.4f, 0.15f, 0.15f));
        var torsoBody = Body(torso);
        var armBody = Body(arm);
        var joint = arm.Owner.AddComponent<CharacterJoint>();
        joint.ConnectedBody = torsoBody;
        joint.Anchor = new Vector3(-0.2f, 0f, 0f);
        torsoBody.AddForce(new Vector3(300f, 0f, 0f));
        FixedSteps(40);

        Component.Destroy(joint);
        Component.Destroy(torsoBody);
        Component.Destroy(armBody);
        FixedSteps(1);
        // The poses are taken once the removal has gone through; from here on only the fence may
        // move a piece, so the comparisons allow no tolerance.
        var torsoAt = torso.Transform.Position;
        var armAt = arm.Transform.Position;
        arm.Transform.SetParent(fence.Transform);
        fence.Transform.Position += new Vector3(0f, 0f, 1f);
        FixedSteps(20);

        Assert.Equal(torsoAt, torso.Transform.Position);
        Assert.Equal(armAt + new Vector3(0f, 0f, 1f), arm.Transform.Position);
        // Aimed at the arm's new place: its collider, now without a body, must have followed the
        // parent's move.
        Assert.True(global::Roadblade.Platform.Physics.Raycast(armAt + new Vector3(0f, 5f, 1f), -Vector3.UnitY, out var hit));
        Assert.Same(arm, hit.Collider);
    }

    [Fact]
    public void NonFinitePosesAndVelocitiesLeaveTheWorldWorking()
    {
        var road = Road();
        var box = Box("Crate", new Vector3(0f, 2f, 0f), new Vector3(1f));
        var rb = Body(box);
        var stray = Box("Stray", new Vector3(5f, 0.5f, 0f), new Vector3(1f));

        // Two bad values enter the same run: NaN as the velocity of a falling body, and infinity
        // as the position of a solid without one. The crate must still land on the road near x =
        // 0.
        rb.Velocity = new Vector3(float.NaN, 0f, 0f);
        stray.Transform.Position = new Vector3(float.PositiveInfinity, 0f, 0f);
        FixedSteps(100);

        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(global::Roadblade.Platform.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.NotNull(road);
    }

    [Fact]
    public void APieceOfRoadLeavingWithItsSolidsAllocatesNothing()
    {
        // Solids under one parent leave the world at once, as a segment's floors and walls do:
        // a first, small piece runs the code; the large one frees more than the library kept.
        static SceneObject Piece(int solids)
        {
            var piece = new SceneObject("Piece");
            for (int i = 0; i < solids; i++) Box("Floor", new Vector3(i * 3f, -0.5f, 0f), new Vector3(2f, 1f, 2f)).Transform.SetParent(piece.Transform, worldPositionStays: true);
            return piece;
        }
        var small = Piece(2);
        var large = Piece(16);
        FixedSteps(1);
        Component.Destroy(small);
        FixedSteps(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Component.Destroy(large);
        FixedSteps(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // x = 21 is floor 7 (7 · 3), which only the large piece had. The ray reaches from 5 down
        // to -5, past the floor's top at 0, so a miss means the floor has left the world.
        Assert.False(global::Roadblade.Platform.Physics.Raycast(new Vector3(21f, 5f, 0f), -Vector3.UnitY, out _, 10f));
    }
}
