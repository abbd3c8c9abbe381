using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Moves its object every frame by <see cref="_direction"/> units per second along its own axes.</summary>
public class MoveTransform : Component
{
    public Vector3 _direction;

    public void SetSpeed(float x, float y, float z) => _direction = new Vector3(x, y, z);

    protected override void Update() => Transform.Translate(_direction * Time.DeltaTime, Space.Self);
}
