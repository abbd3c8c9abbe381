using Roadblade.Platform;

namespace Roadblade.Actors.Enemies;

/// <summary>Keeps a body's speed at or below a limit, keeping its direction.</summary>
public class LimitRigidbodyVelocity : Component
{
    public float maxSpeed = 10f;
    public Rigidbody? _rigidbody;

    protected override void Update()
    {
        if (!_rigidbody.IsAlive()) return;
        var v = _rigidbody!.Velocity;
        float speed = v.Length();
        if (speed > maxSpeed) _rigidbody.Velocity = v * (maxSpeed / speed);
    }
}
