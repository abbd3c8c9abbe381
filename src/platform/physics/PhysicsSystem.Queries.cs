/*
 * Answers ray, overlap and closest-point questions about the colliders in the world. Rays and
 * overlaps first sync the transforms, so they see objects where they are now; ClosestPoint syncs
 * just the collider it is asked about. Overlaps take candidates from the tree by bounding box,
 * then test the exact shapes. They share the proxies scratch list with trigger detection and leave
 * it empty.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Roadblade.Platform;

// Queries against the world: rays, sweeps and overlaps.
public sealed partial class PhysicsSystem
{
    bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && !s.Owner.IgnoreRaycast && (QueriesHitTriggers || !s.Owner.IsTrigger);

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        // Written as negated comparisons so that NaN fails too. A NaN or infinite coordinate makes
        // the sum non-finite, so one test covers all three.
        if (!(len > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        SyncTransforms();
        var dir = direction / len;
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!world.DynamicTree.RayCast(origin.J(), dir.J(), max, rayPre, rayPost, out var proxy, out var n, out var lambda)) return false;
        var normal = n.V();
        // A near-zero normal is left alone, as normalizing it could give NaN.
        if (normal.LengthSquared() > 1e-12f) normal = Vector3.Normalize(normal);
        // The direction has unit length, so lambda is a distance: a direction of (0, 0, 2) and a
        // lambda of 5 put the hit at origin + (0, 0, 5).
        hit = new RaycastHit(origin + dir * lambda, normal, lambda, ((ColliderShape)proxy!).Owner);
        return true;
    }

    internal int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        var support = SupportPrimitives.CreateSphere(MathF.Max(radius, 0f));
        var box = new JBoundingBox((center - new Vector3(radius)).J(), (center + new Vector3(radius)).J());
        return Overlap(support, center, Quaternion.Identity, box, results);
    }

    internal int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results)
    {
        var half = Vector3.Abs(halfExtents);
        var support = SupportPrimitives.CreateBox(half.J());
        // Box of the rotated box: each world axis takes the absolute rotated extents.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // For example, half extents (2, 1, 1) turned 90 degrees about Y reach (1, 1, 2).
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        var box = new JBoundingBox((center - reach).J(), (center + reach).J());
        return Overlap(support, center, rotation, box, results);
    }

    /// <summary>
    /// Hits are appended to whatever results already holds, and the return value counts only those
    /// added by this call. IgnoreRaycast is not looked at here, unlike for rays.
    /// </summary>
    int Overlap<T>(T support, Vector3 center, Quaternion rotation, JBoundingBox box, List<Collider> results)
        where T : struct, ISupportMappable
    {
        SyncTransforms();
        proxies.Clear();
        world.DynamicTree.Query(proxies, box);
        var q = rotation.J();
        var p = center.J();
        int found = 0;
        foreach (var proxy in proxies)
        {
            if (proxy is not ColliderShape s || (!QueriesHitTriggers && s.Owner.IsTrigger)) continue;
            var body = s.RigidBody;
            if (!NarrowPhase.Overlap(support, s, q, body.Orientation, p, body.Position)) continue;
            results.Add(s.Owner);
            found++;
        }
        proxies.Clear();
        return found;
    }

    internal Vector3 ClosestPoint(Collider c, Vector3 point)
    {
        // The collider may have lost its shape along with a removed body; this gives it a new one.
        // If it still has none, it is not in the world and the point is returned unchanged.
        Rehouse();
        if (c.shape == null) return point;
        SyncCollider(c);
        var body = c.shape.RigidBody;
        var support = SupportPrimitives.CreatePoint();
        // Distance fails when the point lies inside the shape, and the point itself is then the
        // answer.
        return NarrowPhase.Distance(support, c.shape, JQuaternion.Identity, body.Orientation, point.J(), body.Position,
            out _, out var onShape, out _, out _) ? onShape.V() : point;
    }
}
