using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roadblade.Platform;

// The bodies and shapes of pooled instances, kept for their next life.
public sealed partial class PhysicsSystem
{
    // The bodies and shapes of pooled instances are kept for their next life rather than made
    // again: out of the world's tree, a body static and empty. A reuse gives each the id a new
    // one would take, so contacts (which the solver orders by id) come out as for new ones.

    static bool Parks(Component c) => c.Owner.instance != null;

    internal void ParkSpareBody(Collider c)
    {
        if (c.ownBody != null || c.parkedBody != null || c is CharacterController) return;
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        c.parkedBody = body;
    }

    static void ParkShape(Collider c)
    {
        c.parkedShape = c.shape;
        c.parkedVersion = c.syncedVersion;
        c.parkedScale = c.syncedScale;
    }

    static ColliderShape? TakeParkedShape(Collider c, Vector3 scale)
    {
        var parked = c.parkedShape;
        c.parkedShape = null;
        return parked != null && parked.RigidBody == null && parked.Owner == c && c.parkedVersion == c.Version && c.parkedScale == scale ? parked : null;
    }

    static ColliderShape WrapShape(Collider c, ColliderShape? parked, Jitter2.Collision.Shapes.RigidBodyShape inner, JVector translation, JMatrix rotation)
    {
        if (parked == null) return new ColliderShape(c, inner, translation, rotation);
        RenewId(parked);
        parked.Translation = translation;
        parked.Transformation = rotation;
        return parked;
    }

    static void RenewId(Jitter2.Collision.Shapes.Shape s) => System.Runtime.CompilerServices.Unsafe.AsRef(in s.ShapeId) = World.RequestId();
    static void RenewId(RigidBody b) => System.Runtime.CompilerServices.Unsafe.AsRef(in b.RigidBodyId) = World.RequestId();

    /// <summary>A parked body as a new one starts: at rest, with no force banked.</summary>
    static void Settle(RigidBody body)
    {
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.Data.DeltaVelocity = JVector.Zero;
        body.Data.DeltaAngularVelocity = JVector.Zero;
    }
}
