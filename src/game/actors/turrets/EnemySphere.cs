using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Actors.Turrets;

/// <summary>
/// A hovering sphere (hell or alien): after every frame it looks straight down up to 5 m and
/// floats 0.7 m above untagged ground or a road item; over anything else it keeps its height.
/// </summary>
public class EnemySphere : EnemyBase
{
    public const float ProbeLength = 5f;
    public const float HoverHeight = 0.7f;

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        if (!Physics.Raycast(p, -Vector3.UnitY, out var hit, ProbeLength)) return;
        var tag = hit.Collider.Owner.Tag;
        if (tag == SceneObject.Untagged || tag == "RoadItem") Transform.Position = p with { Y = hit.Point.Y + HoverHeight };
    }
}
