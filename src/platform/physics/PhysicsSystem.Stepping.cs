/*
 * Carries poses and queued pushes from scene transforms into the physics world, and simulated
 * poses back out. FixedStep calls SyncTransforms, then ApplyPendingForces, steps the world and
 * ends with WriteBack. The last pose exchanged is remembered on the body (written...) or collider
 * (synced...), and a pose is pushed in only when it differs from that. This tells a move made
 * through the transform apart from motion the simulation itself produced.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Roadblade.Platform;

// The fixed step: poses into the world, the world's step, poses back out.
public sealed partial class PhysicsSystem
{
    /// <summary>Brings every body and collider in line with its transform.</summary>
    internal void SyncTransforms()
    {
        Rehouse();
        for (int i = 0; i < bodies.Count; i++) SyncBody(bodies[i]);
        for (int i = 0; i < colliders.Count; i++) SyncCollider(colliders[i]);
    }

    static void SyncBody(Rigidbody rb)
    {
        var body = rb.body!;
        var t = rb.Transform;
        var p = t.Position;
        var q = t.Rotation;
        if (p == rb.writtenPosition && q == rb.writtenRotation) return;
        // Returning before the written pose is stored makes the check run again next step, until
        // the transform is finite.
        if (!Finite(p, q)) { ReportNonFinite(rb.Owner); return; }
        // Moved by its transform: a teleport for dynamic bodies, the motion itself for kinematic ones.
        body.Position = p.J();
        body.Orientation = q.J();
        rb.writtenPosition = p;
        rb.writtenRotation = q;
    }

    internal void Resync(Collider c) => SyncCollider(c);

    void SyncCollider(Collider c)
    {
        // Repeated here because Resync can arrive outside SyncTransforms.
        Rehouse();
        if (c is not CharacterController)
        {
            var rb = FindBody(c);
            if (rb != c.attached) { Rehome(c, rb); return; }
        }
        var t = c.Transform;
        var scale = t.LossyScale;
        // Size and scale are built into the shape, so a change in either goes through Rehome, not
        // a pose update.
        if (c.Version != c.syncedVersion || scale != c.syncedScale)
        {
            Rehome(c, c.attached);
            return;
        }
        if (c.attached != null)
        {
            if (c.attached.Owner == c.Owner) return;
            // Measured against the body, so moving the whole body changes nothing here; only a
            // child moved on its own rewrites its shape's offset.
            var (relPos, relRot) = RelativePose(c, c.attached);
            if (relPos == c.syncedPosition && relRot == c.syncedRotation) return;
            if (!Finite(relPos, relRot)) { ReportNonFinite(c.Owner); return; }
            var (translation, rotation) = ShapeOffset(c, scale, relPos, relRot);
            c.shape!.Translation = translation;
            c.shape.Transformation = rotation;
            c.syncedPosition = relPos;
            c.syncedRotation = relRot;
        }
        else
        {
            var (p, q) = OwnPose(c);
            if (p == c.syncedPosition && q == c.syncedRotation) return;
            if (!Finite(p, q)) { ReportNonFinite(c.Owner); return; }
            var body = c.ownBody!;
            body.Position = p.J();
            body.Orientation = q.J();
            c.syncedPosition = p;
            c.syncedRotation = q;
        }
    }

    /// <summary>
    /// One NaN or infinity makes the whole sum non-finite. Huge finite values can fail too: X = Y =
    /// 3e38 overflows to infinity.
    /// </summary>
    static bool Finite(Vector3 p, Quaternion q) =>
        float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(q.X + q.Y + q.Z + q.W);

    // A broken pose stays out of the world (the library rejects it); the object keeps its last good one there.
    static void ReportNonFinite(SceneObject o) =>
        Log.WarningOnce("physics-nonfinite-" + o.Name, $"physics: \"{o.Name}\" has a non-finite pose; its colliders stay where they were");

    void ApplyPendingForces()
    {
        foreach (var rb in bodies)
        {
            var body = rb.body!;
            if (rb.IsKinematic)
            {
                // Dropped, so that no old push fires once the body turns dynamic.
                rb.pendingImpulse = rb.pendingAngularImpulse = rb.pendingAngularVelocity = Vector3.Zero;
                continue;
            }
            if (rb.pendingImpulse != Vector3.Zero)
            {
                var impulse = rb.pendingImpulse.J();
                body.ApplyImpulse(impulse);
                rb.pendingImpulse = Vector3.Zero;
            }
            if (rb.pendingAngularImpulse != Vector3.Zero || rb.pendingAngularVelocity != Vector3.Zero)
            {
                // World impulse into the body frame, through the inverse inertia, and back.
                var q = body.Orientation;
                var local = JVector.ConjugatedTransform(rb.pendingAngularImpulse.J(), q);
                // The queued velocity change is added last, untouched by inertia, as it is already
                // in world axes.
                var change = JVector.Transform(JVector.Transform(local, body.InverseInertia), q) + rb.pendingAngularVelocity.J();
                body.AngularVelocity += change;
                body.SetActivationState(true);
                rb.pendingAngularImpulse = rb.pendingAngularVelocity = Vector3.Zero;
            }
        }
    }

    void WriteBack()
    {
        foreach (var rb in bodies)
        {
            var body = rb.body!;
            if (rb.IsKinematic || !body.IsActive) continue;
            float max = rb.MaxSpeed;
            if (float.IsFinite(max))
            {
                var v = body.Velocity;
                float s2 = v.LengthSquared();
                // Keeps the direction: at max 10, a speed of 20 is scaled by 0.5. The strict test
                // also keeps a zero speed from being divided by when max is 0.
                if (s2 > max * max) body.Velocity = v * (max / MathF.Sqrt(s2));
            }
            var t = rb.Transform;
            t.SetPositionAndRotation(body.Position.V(), body.Orientation.Q());
            // Read back from the transform, not the body, so that any rounding in the transform
            // does not look like a teleport at the next sync.
            rb.writtenPosition = t.Position;
            rb.writtenRotation = t.Rotation;
        }
    }
}
