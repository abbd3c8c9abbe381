using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Roadblade.Platform;

/// <summary>
/// Links the rigid body on this object to ConnectedBody (or to the world when none is set).
/// The two linked bodies no longer collide with each other. Destroying or disabling the
/// component removes the link.
/// </summary>
public abstract class Joint : Component
{
    Rigidbody? connectedBody;
    Vector3 anchor;

    internal PhysicsSystem? system;
    internal List<Constraint>? constraints;
    internal Rigidbody? linkedOwn, linkedOther;

    /// <summary>The other body; null links to the world.</summary>
    public Rigidbody? ConnectedBody { get => connectedBody; set { connectedBody = value; system?.RebuildJoint(this); } }

    /// <summary>The joint's point in this object's local frame.</summary>
    public Vector3 Anchor { get => anchor; set { anchor = value; system?.RebuildJoint(this); } }

    /// <summary>Whether the link is in the simulation now.</summary>
    public bool IsLinked => constraints != null;

    /// <summary>Creates the library's constraints between two bodies at a world point.</summary>
    internal abstract IEnumerable<Constraint> Build(World world, RigidBody own, RigidBody other, JVector worldAnchor);

    internal Vector3 WorldAxis(Vector3 localAxis)
    {
        var a = Transform.TransformDirection(localAxis);
        return a.LengthSquared() > 1e-12f ? Vector3.Normalize(a) : Vector3.UnitX;
    }

    protected internal override void OnEnable() => PhysicsSystem.Instance.AddJoint(this);
    protected internal override void OnDisable() => system?.RemoveJoint(this);
}

/// <summary>Holds the two bodies in their present relative pose.</summary>
public sealed class FixedJoint : Joint
{
    internal override IEnumerable<Constraint> Build(World world, RigidBody own, RigidBody other, JVector worldAnchor) =>
        new WeldJoint(world, own, other, worldAnchor).Constraints;
}

/// <summary>Lets the bodies turn about one axis (local to this object), optionally within limits in degrees.</summary>
public sealed class HingeJoint : Joint
{
    public Vector3 Axis { get; set; } = Vector3.UnitX;
    public bool UseLimits { get; set; }
    public float MinAngle { get; set; } = -90f;
    public float MaxAngle { get; set; } = 90f;

    internal override IEnumerable<Constraint> Build(World world, RigidBody own, RigidBody other, JVector worldAnchor)
    {
        var axis = WorldAxis(Axis).J();
        var joint = UseLimits
            ? new Jitter2.Dynamics.Constraints.HingeJoint(world, own, other, worldAnchor, axis, AngularLimit.FromDegree(MinAngle, MaxAngle), JointDrive.None)
            : new Jitter2.Dynamics.Constraints.HingeJoint(world, own, other, worldAnchor, axis, JointDrive.None);
        return joint.Constraints;
    }
}

/// <summary>A ball joint for limbs: free to twist, swinging at most SwingLimit degrees off its axis.</summary>
public sealed class CharacterJoint : Joint
{
    public Vector3 Axis { get; set; } = Vector3.UnitY;
    public float SwingLimit { get; set; } = 45f;

    internal override IEnumerable<Constraint> Build(World world, RigidBody own, RigidBody other, JVector worldAnchor)
    {
        var socket = world.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(worldAnchor);
        var cone = world.CreateConstraint<ConeLimit>(own, other);
        cone.Initialize(WorldAxis(Axis).J(), AngularLimit.FromDegree(0f, Math.Clamp(SwingLimit, 0f, 179f)));
        return new Constraint[] { socket, cone };
    }
}
