/*
 * Brings colliders and bodies into the physics world and takes them out again. A collider's shape
 * sits on the nearest Rigidbody up the hierarchy, or on a static body of its own; Attach and
 * Detach make and undo that placement. RemoveBody leaves the colliders it carried without a shape
 * in homeless, and Rehouse places them again later. Pooled objects park bodies and shapes instead
 * of losing them. While a collider has a shape, byShapeId must hold that shape's current id.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roadblade.Platform;

// Colliders, bodies and characters entering and leaving the world, and their syncing to it.
public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Climbs from the collider's own object to the root. A registered collider skips a Rigidbody
    /// that has no world body, since a shape could not be added to it; an unregistered one gets the
    /// nearest regardless.
    /// </summary>
    internal static Rigidbody? FindBody(Collider c)
    {
        if (c is CharacterController) return null;
        bool registeredOnly = c.system != null;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.Owner.GetComponent<Rigidbody>();
            if (rb != null && (!registeredOnly || rb.body != null)) return rb;
        }
        return null;
    }

    internal void AddCollider(Collider c)
    {
        if (c.system != null) return;
        // Set before FindBody runs, so that it accepts only bodies already in the world.
        c.system = this;
        c.id = ++nextId;
        if (c.sendEnter == null) MakeSenders(c);
        colliders.Add(c);
        Attach(c, FindBody(c));
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.system != this) return;
        // A registered collider without a shape is waiting in homeless.
        if (c.shape == null) homeless.Remove(c);
        Detach(c);
        colliders.Remove(c);
        // Walked backwards because entries are removed on the way. Each pair's colliders are
        // copied into pendingExits before Recycle clears them.
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.A != c && p.B != c) continue;
            pendingExits.Add((p.A, p.B));
            pairIndex.Remove(p.Key);
            pairs.RemoveAt(i);
            Recycle(p);
        }
        c.system = null;
    }

    void Attach(Collider c, Rigidbody? rb)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        var parked = TakeParkedShape(c, scale);
        var inner = parked?.OriginalShape ?? c.CreateShape(scale);
        // The inner shape gets a new id here, and WrapShape does the same for the shape around it.
        if (parked != null) RenewId(inner);
        c.syncedVersion = c.Version;
        c.syncedScale = scale;
        if (rb?.body != null)
        {
            var (relPos, relRot) = RelativePose(c, rb);
            // A pose with NaN or infinity is reported and replaced by a neutral one, so it does
            // not reach the solver.
            if (!Finite(relPos, relRot)) { ReportNonFinite(c.Owner); (relPos, relRot) = (Vector3.Zero, Quaternion.Identity); }
            var (translation, rotation) = ShapeOffset(c, scale, relPos, relRot);
            c.shape = WrapShape(c, parked, inner, translation, rotation);
            // Preserve leaves the mass untouched; RefreshMass below brings it up to date once the
            // shape is on.
            rb.body.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
            rb.colliders.Add(c);
            c.attached = rb;
            // On a Rigidbody the synced pose is relative to that body; in the other branch it is
            // the world pose.
            c.syncedPosition = relPos;
            c.syncedRotation = relRot;
            RefreshMass(rb);
        }
        else
        {
            var (p, q) = OwnPose(c);
            if (!Finite(p, q)) { ReportNonFinite(c.Owner); (p, q) = (Vector3.Zero, Quaternion.Identity); }
            var body = c.parkedBody;
            if (body != null)
            {
                c.parkedBody = null;
                RenewId(body);
            }
            else body = world.CreateRigidBody();
            body.Position = p.J();
            body.Orientation = q.J();
            // A character's pose is already its world centre, so its shape needs no offset. Other
            // colliders keep their centre and axis turn in the offset.
            var (translation, rotation) = c is CharacterController
                ? (JVector.Zero, JMatrix.Identity)
                : ShapeOffset(c, scale, Vector3.Zero, Quaternion.Identity);
            c.shape = WrapShape(c, parked, inner, translation, rotation);
            body.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            body.Tag = c;
            c.ownBody = body;
            c.attached = null;
            c.syncedPosition = p;
            c.syncedRotation = q;
        }
        // Comes last because a reused shape gets its new id in WrapShape.
        byShapeId[c.shape.ShapeId] = c;
    }

    void Detach(Collider c)
    {
        if (c.shape == null) return;
        byShapeId.Remove(c.shape.ShapeId);
        bool park = Parks(c);
        if (c.ownBody != null)
        {
            // Must come before the shape or body goes, as the neighbours are read from its
            // contacts.
            WakeTouching(c.ownBody);
            if (park)
            {
                c.ownBody.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
                c.parkedBody = c.ownBody;
            }
            else world.Remove(c.ownBody);
            c.ownBody = null;
        }
        else if (c.attached?.body is { } body)
        {
            body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            c.attached.colliders.Remove(c);
            RefreshMass(c.attached);
        }
        // ParkShape reads c.shape, so it has to run before the field is cleared. The shape is off
        // its body by now, which TakeParkedShape requires.
        if (park) ParkShape(c);
        c.attached = null;
        c.shape = null;
    }

    static (Vector3 Position, Quaternion Rotation) OwnPose(Collider c) => c is CharacterController cc
        ? (cc.WorldCenter, Quaternion.Identity)
        : (c.Transform.Position, c.Transform.Rotation);

    /// <summary>
    /// Undoes the body's turn. With the body at (5, 0, 0) turned 90 degrees about Y and the
    /// collider at (5, 0, 2), the result is (-2, 0, 0).
    /// </summary>
    static (Vector3 Position, Quaternion Rotation) RelativePose(Collider c, Rigidbody rb)
    {
        if (c.Owner == rb.Owner) return (Vector3.Zero, Quaternion.Identity);
        var bt = rb.Transform;
        var inv = Quaternion.Inverse(bt.Rotation);
        var t = c.Transform;
        return (Vector3.Transform(t.Position - bt.Position, inv), Quaternion.Normalize(inv * t.Rotation));
    }

    /// <summary>
    /// The local centre is scaled, then turned: a centre of (0, 1, 0) at scale 2 with no turn adds
    /// (0, 2, 0) to the relative position.
    /// </summary>
    static (JVector Translation, JMatrix Rotation) ShapeOffset(Collider c, Vector3 scale, Vector3 relPos, Quaternion relRot)
    {
        var translation = relPos + Vector3.Transform(c.LocalCenter * scale, relRot);
        var rotation = relRot == Quaternion.Identity ? c.AxisRotation : JMatrix.Multiply(relRot.M(), c.AxisRotation);
        return (translation.J(), rotation);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.system != null) return;
        rb.system = this;
        bodies.Add(rb);
        var t = rb.Transform;
        var body = rb.parkedBody;
        if (body != null)
        {
            rb.parkedBody = null;
            RenewId(body);
        }
        else body = world.CreateRigidBody();
        if (Finite(t.Position, t.Rotation))
        {
            body.Position = t.Position.J();
            body.Orientation = t.Rotation.J();
        }
        else ReportNonFinite(rb.Owner);
        body.Tag = rb;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Settle(body);
        body.BeginCollide += beginCollide;
        // Must be set before the scan below, as FindBody ignores a Rigidbody without a world body
        // for registered colliders.
        rb.body = body;
        rb.writtenPosition = t.Position;
        rb.writtenRotation = t.Rotation;
        // Colliders already in the world below this object now ride on it.
        below.Clear();
        rb.Owner.GetComponentsInChildren(below);
        // The FindBody test leaves alone colliders that have another registered body nearer to
        // them.
        foreach (var c in below)
            if (c.system == this && c.attached != rb && FindBody(c) == rb) Rehome(c, rb);
        below.Clear();
        RefreshMass(rb);
        rb.ApplySettings();
        // Joints passed over while this body was missing can now be built.
        jointsDirty = true;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.system != this || rb.body == null) return;
        // Joints go first, while the body still exists, so their constraints can be removed and
        // the other end woken. The dirty flag has them looked at again later.
        foreach (var j in joints)
            if (j.linkedOwn == rb || j.linkedOther == rb) { DropJoint(j); jointsDirty = true; }
        var body = rb.body;
        bool park = Parks(rb);
        foreach (var c in rb.colliders)
        {
            if (c.shape != null)
            {
                byShapeId.Remove(c.shape.ShapeId);
                if (park)
                {
                    body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
                    ParkShape(c);
                }
            }
            c.shape = null;
            c.attached = null;
            homeless.Add(c);
        }
        rb.colliders.Clear();
        body.BeginCollide -= beginCollide;
        WakeTouching(body);
        if (park)
        {
            if (body.MotionType != MotionType.Static) Settle(body);
            body.MotionType = MotionType.Static;
            body.Tag = null;
            rb.parkedBody = body;
        }
        else world.Remove(body);
        rb.body = null;
        rb.system = null;
        bodies.Remove(rb);
    }

    /// <summary>
    /// Gives the colliders a removed body carried a place in the world again, on a body further up
    /// or on their own. Done when the world is next used rather than at the removal: a body usually
    /// goes with the object it sits on, whose colliders leave right after it, and placing them for
    /// that moment only would cost a body and a shape each.
    /// </summary>
    internal void Rehouse()
    {
        // Colliders that left the world meanwhile, or already have a shape, are skipped.
        if (homeless.Count == 0) return;
        for (int i = 0; i < homeless.Count; i++)
        {
            var c = homeless[i];
            if (c.system == this && c.shape == null) Attach(c, FindBody(c));
        }
        homeless.Clear();
    }

    /// <summary>
    /// Wakes a body that lost a link or a support. The library settles islands inside the step
    /// after such a removal, so a wake-up asked for before it can land on the old, sleeping
    /// island (measured: a released hanging limb stayed put); the wake-up is repeated after that step.
    /// </summary>
    void Wake(RigidBody? body)
    {
        if (body == null || body.MotionType != MotionType.Dynamic) return;
        body.SetActivationState(true);
        pendingWakes.Add(body);
    }

    void RepeatWakes()
    {
        // A body may have been removed or made static since it was queued, so both are checked
        // again.
        foreach (var body in pendingWakes)
            if (body.IsValid && body.MotionType == MotionType.Dynamic)
            {
                body.SetActivationState(true);
                body.Velocity = body.Velocity;
            }
        pendingWakes.Clear();
    }

    /// <summary>Bodies resting on one about to go would otherwise sleep on in mid-air.</summary>
    void WakeTouching(RigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            Wake(other);
        }
    }

    void Rehome(Collider c, Rigidbody? rb)
    {
        Detach(c);
        Attach(c, rb);
    }

    /// <summary>
    /// Sets the mass from the Rigidbody rather than from its shapes. It must follow each change of
    /// shapes, since those are made with Preserve.
    /// </summary>
    internal void RefreshMass(Rigidbody rb)
    {
        if (rb.body == null || rb.IsKinematic) return;
        rb.body.SetMassInertia(rb.Mass);
    }
}
