using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Roadblade.Platform;

/// <summary>Which sides of a character's capsule touched something during a move.</summary>
[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>
/// An upright capsule moved only by Move, sliding along solid colliders (triggers never block
/// it). It takes part in trigger messages like a rigid body but is not pushed by anything.
/// </summary>
public sealed class CharacterController : Collider
{
    Vector3 center;
    float radius = 0.5f, height = 2f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }

    /// <summary>Steepest slope, in degrees, that counts as ground under the capsule.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Velocity of the last move: its displacement over the frame time; exactly zero when it did not move.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Whether the last move ended on ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The contacts of the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, h) = ScaledSize(scale);
        return CapsuleCollider.MakeCapsule(r, h);
    }

    internal (float Radius, float Height) ScaledSize(Vector3 scale)
    {
        float r = Positive(radius * MathF.Max(Abs(scale.X), Abs(scale.Z)));
        return (r, MathF.Max(height * Abs(scale.Y), 2f * r));
    }

    /// <summary>Centre of the capsule in world space; the capsule itself never tilts.</summary>
    internal Vector3 WorldCenter => Transform.TransformPoint(center);

    /// <summary>
    /// Moves by a displacement, stopping at solid colliders and sliding along them.
    /// Does nothing while disabled.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        Velocity = Vector3.Zero;
        if (system == null || !IsActiveAndEnabled || !float.IsFinite(motion.X + motion.Y + motion.Z))
        {
            CollisionFlags = CollisionFlags.None;
            return CollisionFlags.None;
        }
        var moved = system.MoveCharacter(this, motion, out var flags);
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        if (moved != Vector3.Zero)
        {
            Transform.Position += moved;
            system.PlaceCharacter(this);
            float dt = Time.DeltaTime;
            Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        }
        return flags;
    }
}
