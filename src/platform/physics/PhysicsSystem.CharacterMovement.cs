using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Roadblade.Platform;

// Character controllers: their moves, slides and ground.
public sealed partial class PhysicsSystem
{
    bool SweepPre(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && !s.Owner.IsTrigger && s.Owner != sweepSelf
        && !s.Owner.Transform.IsChildOf(sweepSelf!.Transform) && s.Owner.Stops(sweepSelf.Owner)
        && (s.Owner is not CharacterController || MayTouchCharacter(s));

    /// <summary>
    /// Whether the capsule being swept can come within reach of another character's capsule.
    /// Characters crowd round the player, so most sweeps pass near several of them; both capsules
    /// are upright, so their distance along the sweep is that of two segments, and only the ones
    /// that can touch go on to the library's general (and far dearer) shape sweep. The reach is
    /// widened by the skin, well past that sweep's tolerance, so no hit it would find is skipped.
    /// </summary>
    bool MayTouchCharacter(ColliderShape other)
    {
        float otherRadius, otherHalf;
        switch (other.OriginalShape)
        {
            case Jitter2.Collision.Shapes.CapsuleShape capsule:
                otherRadius = capsule.Radius;
                otherHalf = capsule.Length * 0.5f;
                break;
            case Jitter2.Collision.Shapes.SphereShape sphere:
                otherRadius = sphere.Radius;
                otherHalf = 0f;
                break;
            default:
                return true;
        }
        // The moving centre's path against the other's axis lengthened by our own half-axis:
        // the capsules touch where these come within the sum of the radii.
        var centre = other.RigidBody.Position.V();
        var up = new Vector3(0f, otherHalf + sweepHalf, 0f);
        float reach = otherRadius + sweepRadius + Skin;
        return MathX.SegmentDistanceSquared(sweepFrom, sweepFrom + sweepPath, centre - up, centre + up) <= reach * reach;
    }

    /// <summary>Collide-and-slide: the displacement the character can make, zero when it cannot move.</summary>
    internal Vector3 MoveCharacter(CharacterController cc, Vector3 motion, out CollisionFlags flags)
    {
        flags = CollisionFlags.None;
        SyncCollider(cc);
        var (r, h) = cc.ScaledSize(cc.Transform.LossyScale);
        float half = MathF.Max(0f, h * 0.5f - r);
        float groundY = MathF.Cos(Math.Clamp(cc.SlopeLimit, 0f, 90f) * MathX.Deg2Rad) - 1e-4f;
        var tree = world.DynamicTree;
        var start = cc.WorldCenter;
        var pos = start;
        var remaining = motion;
        sweepSelf = cc;
        sweepRadius = r;
        sweepHalf = half;
        try
        {
            for (int iter = 0; iter < SlideIterations; iter++)
            {
                float len = remaining.Length();
                if (len < 1e-6f) break;
                var dir = remaining / len;
                var jp = pos.J();
                var jd = dir.J();
                sweepFrom = pos;
                sweepPath = dir * (len + Skin);
                var identity = JQuaternion.Identity;
                IDynamicTreeProxy? proxy;
                JVector n;
                float lambda;
                bool hit = half > 0f
                    ? tree.SweepCastCapsule(r, half, identity, jp, jd, len + Skin, sweepPre, null, out proxy, out _, out _, out n, out lambda)
                    : tree.SweepCastSphere(r, jp, jd, len + Skin, sweepPre, null, out proxy, out _, out _, out n, out lambda);
                if (!hit)
                {
                    pos += remaining;
                    break;
                }
                // The library's normal points from the capsule toward the obstacle.
                var normal = n.V();
                if (lambda <= 0f || normal.LengthSquared() < 0.25f)
                {
                    // Started inside something that moved onto us: step out the shortest way.
                    if (!Separation((ColliderShape)proxy!, r, half, pos, out normal, out float depth)) break;
                    pos -= normal * (depth + Skin);
                }
                else
                {
                    normal = Vector3.Normalize(normal);
                    float travel = MathF.Min(lambda, len);
                    pos += dir * travel - normal * Skin;
                    remaining -= dir * travel;
                }
                float up = -normal.Y;
                flags |= up >= groundY ? CollisionFlags.Below : up <= -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
                float into = Vector3.Dot(remaining, normal);
                if (into > 0f) remaining -= normal * into;
            }
        }
        finally { sweepSelf = null; }
        var moved = pos - start;
        return moved.LengthSquared() < 1e-10f ? Vector3.Zero : moved;
    }

    /// <summary>Direction toward the obstacle and how deep the capsule sits in it.</summary>
    static bool Separation(ColliderShape other, float radius, float half, Vector3 pos, out Vector3 normal, out float depth)
    {
        var body = other.RigidBody;
        var identity = JQuaternion.Identity;
        var p = pos.J();
        JVector n;
        bool ok;
        if (half > 0f)
        {
            var capsule = SupportPrimitives.CreateCapsule(radius, half);
            ok = NarrowPhase.MprEpa(capsule, other, identity, body.Orientation, p, body.Position, out _, out _, out n, out depth)
                 || NarrowPhase.Distance(capsule, other, identity, body.Orientation, p, body.Position, out _, out _, out n, out _);
        }
        else
        {
            var sphere = SupportPrimitives.CreateSphere(radius);
            ok = NarrowPhase.MprEpa(sphere, other, identity, body.Orientation, p, body.Position, out _, out _, out n, out depth)
                 || NarrowPhase.Distance(sphere, other, identity, body.Orientation, p, body.Position, out _, out _, out n, out _);
        }
        normal = n.V();
        if (!ok || normal.LengthSquared() < 1e-12f) return Touching(other, radius, half, pos, out normal, out depth);
        normal = Vector3.Normalize(normal);
        depth = MathF.Max(depth, 0f);
        return true;
    }

    /// <summary>
    /// Normal and depth for a capsule that merely touches a shape, where the penetration test finds
    /// no overlap to push out of: from the capsule's axis to the nearest point of the shape.
    /// </summary>
    static bool Touching(ColliderShape other, float radius, float half, Vector3 pos, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = 0f;
        var body = other.RigidBody;
        var point = SupportPrimitives.CreatePoint();
        var axisPoint = pos;
        for (int pass = 0; pass < 2; pass++)
        {
            if (!NarrowPhase.Distance(point, other, JQuaternion.Identity, body.Orientation, axisPoint.J(), body.Position,
                    out _, out var onShape, out _, out float distance) || distance < 1e-6f) return false;
            var nearest = onShape.V();
            if (pass == 0)
            {
                // The axis point nearest the shape's nearest point, then measure again from there.
                axisPoint = pos with { Y = Math.Clamp(nearest.Y, pos.Y - half, pos.Y + half) };
                continue;
            }
            normal = Vector3.Normalize(nearest - axisPoint);
            depth = MathF.Max(0f, radius - distance);
        }
        return true;
    }

    /// <summary>Moves a character's body to where its transform now stands.</summary>
    internal void PlaceCharacter(CharacterController cc)
    {
        if (cc.ownBody == null) return;
        var p = cc.WorldCenter;
        cc.ownBody.Position = p.J();
        cc.syncedPosition = p;
    }
}
