using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Physics;

/// <summary>Writes down every physics message its object receives.</summary>
public sealed class MessageLog : Component
{
    public readonly List<(string Kind, Collider Other)> Entries = new();

    public int Count(string kind) => Entries.Count(e => e.Kind == kind);
    public int Count(string kind, Collider other) => Entries.Count(e => e.Kind == kind && e.Other == other);

    protected override void OnTriggerEnter(Collider other) => Entries.Add(("enter", other));
    protected override void OnTriggerStay(Collider other) => Entries.Add(("stay", other));
    protected override void OnTriggerExit(Collider other) => Entries.Add(("exit", other));
    protected override void OnCollisionEnter(Collision collision) => Entries.Add(("collision", collision.Collider));
}

/// <summary>Moves its object's character controller by a fixed displacement every fixed step.</summary>
public sealed class Walker : Component
{
    public Vector3 Motion;
    protected override void FixedUpdate() => GetComponent<CharacterController>()!.Move(Motion);
}

/// <summary>Scene building helpers for the physics tests.</summary>
public abstract class PhysicsTest : EngineTest
{
    /// <summary>Runs whole fixed steps: one engine frame per step.</summary>
    protected static void FixedSteps(int steps) => Step(steps, Time.FixedDeltaTime);

    protected static T Make<T>(string name, Vector3 position, Action<T>? setup = null) where T : Collider, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false) =>
        Make<BoxCollider>(name, position, b => { b.Size = size; b.IsTrigger = trigger; });

    /// <summary>A flat road slab whose top is at y = 0.</summary>
    protected static BoxCollider Road() => Box("Road", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 20f));

    protected static Rigidbody Body(Collider c, float mass = 1f, bool gravity = true, bool kinematic = false)
    {
        var rb = c.Owner.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        rb.IsKinematic = kinematic;
        return rb;
    }

    protected static MessageLog Log(Component c) => c.Owner.GetComponent<MessageLog>() ?? c.Owner.AddComponent<MessageLog>();
}
