using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Mission;

/// <summary>Drifts its object by <see cref="_direction"/> units a second.</summary>
public class MoveTransform : Component
{
    public Vector3 _direction;

    protected override void Update() => Transform.Translate(_direction * Time.DeltaTime);

    public void SetSpeed(float x, float y, float z) => _direction = new Vector3(x, y, z);
}
