using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Road;

/// <summary>Hides the floor decoration of a segment in locations that show none.</summary>
public class FloorCubeSettings : Component
{
    public const float SpaceOffsetY = -952.8f;

    protected override void Start()
    {
        var location = GameModel.CurrentLocation;
        if (location != null && !location.ShowsFloorCubes) Owner.SetActive(false);
    }

    /// <summary>Sinks the decoration out of sight; available to scenes and animations.</summary>
    public void SetSpaceOffset()
    {
        var p = Transform.Position;
        Transform.Position = p with { Y = SpaceOffsetY };
    }
}
