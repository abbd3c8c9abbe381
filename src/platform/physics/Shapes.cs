/*
 * Turns box, sphere and capsule settings into the library's collision shapes at the object's
 * scale. Setters store the value and call ShapeChanged; CreateShape then bakes size and scale into
 * the dimensions of a new shape. The centre is not part of those dimensions: it is handed over
 * through LocalCenter, as the capsule's direction is through AxisRotation.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roadblade.Platform;

/// <summary>A box of a given size around a centre, both in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center, size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Positive(size.X * scale.X), Positive(size.Y * scale.Y), Positive(size.Z * scale.Z));
}

/// <summary>A sphere; the largest scale axis scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override Vector3 LocalCenter => center;

    /// <summary>
    /// A sphere cannot stretch by axis: radius 0.5 at scale (1, 3, 2) gives 1.5.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(Positive(radius * MathF.Max(Abs(scale.X), MathF.Max(Abs(scale.Y), Abs(scale.Z)))));
}

/// <summary>
/// A capsule: Height is the whole length including the caps, along the Direction axis
/// (0 = x, 1 = y, 2 = z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f, height = 2f;
    int direction = 1;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    /// <summary>
    /// Clamped, so 5 becomes 2 and -1 becomes 0; the switches below can then treat their default
    /// case as y.
    /// </summary>
    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override Vector3 LocalCenter => center;

    /// <summary>
    /// The library's capsule lies along y; these quarter turns lay it along x or z.
    /// </summary>
    internal override JMatrix AxisRotation => direction switch
    {
        0 => JMatrix.CreateRotationZ(-MathF.PI / 2f),
        2 => JMatrix.CreateRotationX(MathF.PI / 2f),
        _ => JMatrix.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, h) = ScaledSize(scale);
        return MakeCapsule(r, h);
    }

    /// <summary>Radius and whole height after scaling.</summary>
    internal (float Radius, float Height) ScaledSize(Vector3 scale)
    {
        float along = direction switch { 0 => Abs(scale.X), 2 => Abs(scale.Z), _ => Abs(scale.Y) };
        float across = direction switch
        {
            0 => MathF.Max(Abs(scale.Y), Abs(scale.Z)),
            2 => MathF.Max(Abs(scale.X), Abs(scale.Y)),
            _ => MathF.Max(Abs(scale.X), Abs(scale.Z)),
        };
        float r = Positive(radius * across);
        // The height never drops below the two caps. With direction y, radius 0.5, height 2 and
        // scale (3, 1, 1), r is 1.5 and the height rises from 2 to 3.
        return (r, MathF.Max(height * along, 2f * r));
    }

    internal static RigidBodyShape MakeCapsule(float radius, float height)
    {
        // The library wants the straight part without caps: height 2 and radius 0.5 leave 1. With
        // next to nothing left, a sphere takes the capsule's place.
        float length = height - 2f * radius;
        return length < 1e-4f ? new SphereShape(radius) : new CapsuleShape(radius, length);
    }
}
