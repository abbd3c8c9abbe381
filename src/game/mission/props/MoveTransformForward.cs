using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Holds a drift direction and moves nothing.</summary>
public class MoveTransformForward : Component
{
    public Vector3 _direction;

    public void SetSpeed(float x, float y, float z) => _direction = new Vector3(x, y, z);
}
