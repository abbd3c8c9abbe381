using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roadblade.Platform;

/// <summary>
/// Base of the collider shapes. Sizes are in the object's local frame, scaled by its lossy scale,
/// and follow the transform at every fixed step. A collider registers with the physics world
/// while it is enabled on an active object.
/// </summary>
public abstract partial class Collider : Component
{
    int version;

    // Physics bookkeeping, owned by PhysicsSystem.
    internal PhysicsSystem? system;
    internal ColliderShape? shape;
    internal Jitter2.Dynamics.RigidBody? ownBody;
    internal Rigidbody? attached;
    internal int id;
    internal int syncedVersion = -1;
    internal Vector3 syncedPosition, syncedScale;
    internal Quaternion syncedRotation;
    // Bound to this collider, so a pooled instance's collider keeps them for its next life.
    [KeptOnReuse] internal Action<Component>? sendEnter, sendStay, sendExit, sendCollision;
    // A pooled instance's collider parks its body and shape when it leaves the world, and takes
    // them back when it comes again with the same shape (the version and scale they were made at).
    [KeptOnReuse] internal Jitter2.Dynamics.RigidBody? parkedBody;
    [KeptOnReuse] internal ColliderShape? parkedShape;
    [KeptOnReuse] internal int parkedVersion;
    [KeptOnReuse] internal Vector3 parkedScale;

    /// <summary>A trigger reports overlaps and never blocks; switchable at run time.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Ray casts pass through this collider.</summary>
    public bool IgnoreRaycast { get; set; }

    /// <summary>
    /// When set, a solid collider stops only what carries this tag (on the moving collider's
    /// object); other characters and bodies pass through it. Null stops everything.
    /// </summary>
    public string? SolidOnlyFor { get; set; }

    /// <summary>Whether this collider, when solid, stops a collider of the given object.</summary>
    internal bool Stops(SceneObject other) => SolidOnlyFor == null || other.CompareTag(SolidOnlyFor);

    /// <summary>The rigid body that moves this collider: on its object or the nearest parent with one.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (system == null) return PhysicsSystem.FindBody(this);
            system.Rehouse();
            return attached;
        }
    }

    /// <summary>Whether the collider is in the physics world now.</summary>
    public bool IsRegistered => system != null;

    /// <summary>World-space axis-aligned bounds, as the physics world last saw them.</summary>
    public Bounds Bounds
    {
        get
        {
            system?.Rehouse();
            if (shape == null) return new Bounds(Transform.Position, Vector3.Zero);
            shape.UpdateWorldBoundingBox();
            var b = shape.WorldBoundingBox;
            return Bounds.FromMinMax(b.Min.V(), b.Max.V());
        }
    }

    /// <summary>The point of this collider nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => system?.ClosestPoint(this, point) ?? Transform.Position;

    /// <summary>Rebuilds the shape after a size or centre change.</summary>
    protected void ShapeChanged()
    {
        version++;
        system?.Resync(this);
    }

    internal int Version => version;

    /// <summary>The shape centred at the collider's own origin, sized by the given world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The shape's centre in the object's local frame.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Rotation of the shape's axes within the object's frame.</summary>
    internal virtual JMatrix AxisRotation => JMatrix.Identity;

    protected internal override void OnEnable() => PhysicsSystem.Instance.AddCollider(this);
    protected internal override void OnDisable() => system?.RemoveCollider(this);

    // One made ahead rides on a body now; a life that moves it off (a see-through volume handed
    // to the road) takes a body of its own, parked for it here.
    internal override void WarmUp() => system?.ParkSpareBody(this);

    internal override void OnDiscarded()
    {
        parkedBody?.World.Remove(parkedBody);
        parkedBody = null;
        parkedShape = null;
    }

    internal static float Abs(float v) => MathF.Abs(v);
    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
}

/// <summary>What a collision message carries: the other collider and its object.</summary>
public sealed partial class Collision
{
    public Collision(Collider collider) { Collider = collider; }
    public Collider Collider { get; }
    public SceneObject Object => Collider.Owner;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size * 0.5f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;
}

/// <summary>The physics library's shape wrapped with the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
        : base(inner, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
