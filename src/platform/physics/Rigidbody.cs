using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roadblade.Platform;

/// <summary>How AddForce and AddTorque read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force held over one fixed step: velocity change = force × step / mass.</summary>
    Force,
    /// <summary>An instant change of momentum: velocity change = impulse / mass.</summary>
    Impulse,
    /// <summary>An instant velocity change, whatever the mass.</summary>
    VelocityChange,
    /// <summary>An acceleration held over one fixed step, whatever the mass.</summary>
    Acceleration,
}

/// <summary>
/// Puts the object under the simulation: the colliders on it and below it (down to the next
/// rigid body) move with it. A kinematic body follows its transform and pushes others; a
/// dynamic one writes its pose back to the transform after every fixed step.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f, drag, angularDrag = 0.05f, maxSpeed = float.PositiveInfinity;
    bool kinematic, useGravity = true, freezeRotation;
    Vector3 storedVelocity, storedAngularVelocity;

    internal PhysicsSystem? system;
    internal RigidBody? body;
    // A pooled instance's body waits in the world, static and empty, for its next life.
    [KeptOnReuse] internal RigidBody? parkedBody;
    internal readonly List<Collider> colliders = new();
    internal readonly List<Joint> joints = new();
    internal Vector3 pendingImpulse, pendingAngularImpulse, pendingAngularVelocity;
    internal Vector3 writtenPosition;
    internal Quaternion writtenRotation;

    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f;
            system?.RefreshMass(this);
        }
    }

    /// <summary>A kinematic body ignores forces and gravity and follows its transform.</summary>
    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (body == null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            if (!value) system?.RefreshMass(this);
            pendingImpulse = pendingAngularImpulse = pendingAngularVelocity = Vector3.Zero;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            if (useGravity == value) return;
            useGravity = value;
            if (body == null) return;
            body.AffectedByGravity = value;
            // The library banks the next step's gravity at the end of each step; rebank it.
            if (!kinematic) body.Data.DeltaVelocity = value ? body.World.Gravity * Time.FixedDeltaTime : JVector.Zero;
        }
    }

    /// <summary>Linear drag per second (0: none).</summary>
    public float Drag { get => drag; set { drag = MathF.Max(0f, value); ApplyDamping(); } }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag { get => angularDrag; set { angularDrag = MathF.Max(0f, value); ApplyDamping(); } }

    /// <summary>Speed limit in metres per second, applied after every fixed step.</summary>
    public float MaxSpeed { get => maxSpeed; set => maxSpeed = float.IsNaN(value) ? float.PositiveInfinity : MathF.Max(0f, value); }

    /// <summary>Keeps the body from turning, under collisions and torques alike.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (body != null) body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    public Vector3 Velocity
    {
        get => body != null && !kinematic ? body.Velocity.V() : storedVelocity;
        set
        {
            if (!IsFinite(value)) return;
            storedVelocity = value;
            if (body != null && !kinematic) body.Velocity = value.J();
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => body != null && !kinematic ? body.AngularVelocity.V() : storedAngularVelocity;
        set
        {
            if (!IsFinite(value)) return;
            storedAngularVelocity = value;
            if (body != null && !kinematic) body.AngularVelocity = value.J();
        }
    }

    /// <summary>Whether <see cref="Sleep"/> has put the body to sleep (the simulation itself keeps every body awake).</summary>
    public bool IsSleeping => body != null && !body.IsActive;

    /// <summary>Adds a push applied at the next fixed step. Ignored while kinematic.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || !IsFinite(force)) return;
        pendingImpulse += ToImpulse(force, mode, mass);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a twist about world axes applied at the next fixed step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * Time.FixedDeltaTime; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingAngularVelocity += torque * Time.FixedDeltaTime; break;
            default: pendingAngularVelocity += torque; break;
        }
    }

    /// <summary>Stops the body's motion at once.</summary>
    public void Sleep()
    {
        if (body == null || kinematic) return;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.SetActivationState(false);
    }

    public void WakeUp() => body?.SetActivationState(true);

    static Vector3 ToImpulse(Vector3 v, ForceMode mode, float m) => mode switch
    {
        ForceMode.Force => v * Time.FixedDeltaTime,
        ForceMode.Acceleration => v * Time.FixedDeltaTime * m,
        ForceMode.VelocityChange => v * m,
        _ => v,
    };

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal void ApplyDamping()
    {
        if (body == null) return;
        float dt = Time.FixedDeltaTime;
        // The library damps per step; convert our per-second drag to the step's share.
        body.Damping = (Math.Clamp(1f - 1f / (1f + drag * dt), 0f, 1f), Math.Clamp(1f - 1f / (1f + angularDrag * dt), 0f, 1f));
    }

    internal void ApplySettings()
    {
        if (body == null) return;
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        ApplyDamping();
        if (!kinematic)
        {
            if (storedVelocity != Vector3.Zero) body.Velocity = storedVelocity.J();
            if (storedAngularVelocity != Vector3.Zero) body.AngularVelocity = storedAngularVelocity.J();
        }
    }

    protected internal override void OnEnable() => PhysicsSystem.Instance.AddBody(this);

    protected internal override void OnDisable()
    {
        if (body != null && !kinematic)
        {
            storedVelocity = body.Velocity.V();
            storedAngularVelocity = body.AngularVelocity.V();
        }
        system?.RemoveBody(this);
    }

    internal override void OnDiscarded()
    {
        parkedBody?.World.Remove(parkedBody);
        parkedBody = null;
    }
}
