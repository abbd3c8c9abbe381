using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Puts its object back at a fixed local position after every frame's updates.</summary>
public class LateOffset : Component
{
    public Vector3 _latePos;

    protected override void LateUpdate() => Transform.LocalPosition = _latePos;
}
