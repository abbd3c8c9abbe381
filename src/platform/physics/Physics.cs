using System.Numerics;

namespace Roadblade.Platform;

/// <summary>What a ray cast met.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
    public Collider Collider { get; }
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The hit rigid body's transform, else the collider's own.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}

/// <summary>World settings and queries of the running engine's physics.</summary>
public static class Physics
{
    static PhysicsSystem World => PhysicsSystem.Instance;

    /// <summary>(0, -9.81, 0) at engine start.</summary>
    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>Whether ray casts and overlaps see triggers; on at engine start.</summary>
    public static bool QueriesHitTriggers { get => World.QueriesHitTriggers; set => World.QueriesHitTriggers = value; }

    /// <summary>
    /// The nearest collider along a ray within maxDistance. Colliders that contain the origin and
    /// colliders set to ignore ray casts are passed through.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, maxDistance, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, maxDistance, out _);

    /// <summary>A ray from the camera through a screen point (pixels, origin bottom left).</summary>
    public static bool Raycast(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        var (origin, direction) = camera.ScreenPointToRay(screenPoint);
        return World.Raycast(origin, direction, maxDistance, out hit);
    }

    /// <summary>Adds the colliders touching a sphere to results; returns how many were added.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results) =>
        World.OverlapSphere(center, radius, results);

    /// <summary>Adds the colliders touching a box (half extents, rotation) to results; returns how many were added.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results) =>
        World.OverlapBox(center, halfExtents, rotation, results);

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results) =>
        World.OverlapBox(center, halfExtents, Quaternion.Identity, results);

    /// <summary>Brings the physics world in line with transforms moved since the last step (queries do it themselves).</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
