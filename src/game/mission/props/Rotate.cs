using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Turns its object every frame by <see cref="Vector"/> degrees about its own axes (per frame, not per second).</summary>
public class Rotate : Component
{
    public System.Numerics.Vector3 Vector;

    protected override void Update() => Transform.Rotate(Vector, Space.Self);
}
