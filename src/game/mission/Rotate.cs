using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Mission;

/// <summary>Spins its object by <see cref="Vector"/> degrees every frame (per frame, not per second).</summary>
public class Rotate : Component
{
    public Vector3 Vector;

    protected override void Update() => Transform.Rotate(Vector);
}
