/*
 * Keeps the solver's constraints in step with the registered joints and the bodies at their ends.
 * Adding or rebuilding a joint only marks the set dirty; BuildJoints later makes constraints for
 * joints that have none. It also records each linked pair in linkedBodies, which the broad-phase
 * filter reads.
 */
using Jitter2.Dynamics;

namespace Roadblade.Platform;

// Joints between bodies.
public sealed partial class PhysicsSystem
{
    internal void AddJoint(Joint j)
    {
        if (j.system != null) return;
        j.system = this;
        joints.Add(j);
        jointsDirty = true;
    }

    internal void RemoveJoint(Joint j)
    {
        if (j.system != this) return;
        DropJoint(j);
        joints.Remove(j);
        j.system = null;
    }

    internal void RebuildJoint(Joint j)
    {
        DropJoint(j);
        jointsDirty = true;
    }

    void BuildJoints()
    {
        if (!jointsDirty) return;
        jointsDirty = false;
        foreach (var j in joints)
        {
            if (j.constraints != null) continue;
            var own = j.GetComponent<Rigidbody>();
            var other = j.ConnectedBody;
            // A joint whose body is not in the world yet is passed over; AddBody sets jointsDirty
            // again, which gives it another try.
            if (own?.body == null || own == other) continue;
            if (other != null && other.body == null) continue;
            // With no connected body, the joint is anchored to the world's own null body.
            var otherBody = other?.body ?? world.NullBody;
            j.constraints = j.Build(world, own.body, otherBody, j.Transform.TransformPoint(j.Anchor).J()).ToList();
            j.linkedOwn = own;
            j.linkedOther = other;
            linkedBodies.Add(BodyPair(own.body, otherBody));
        }
    }

    void DropJoint(Joint j)
    {
        if (j.constraints == null) return;
        foreach (var c in j.constraints)
            if (c.IsValid) world.Remove(c);
        // A still-hanging body has been asleep as far as the island goes; it must fall now.
        Wake(j.linkedOwn?.body);
        Wake(j.linkedOther?.body);
        j.constraints = null;
        j.linkedOwn = j.linkedOther = null;
        // Several joints may link the same two bodies, so the set is rebuilt from the joints that
        // still have constraints. This joint's are already null and it is left out.
        linkedBodies.Clear();
        foreach (var other in joints)
            if (other.constraints != null && other.linkedOwn?.body is { } a)
                linkedBodies.Add(BodyPair(a, other.linkedOther?.body ?? world.NullBody));
    }

    /// <summary>
    /// Ordered by id, so a lookup finds the pair whichever body comes first.
    /// </summary>
    static (ulong, ulong) BodyPair(RigidBody a, RigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
