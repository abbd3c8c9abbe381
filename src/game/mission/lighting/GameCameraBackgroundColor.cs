using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Lighting;

/// <summary>Sets the main camera's background to the colour of the current zone when it starts.</summary>
public sealed class GameCameraBackgroundColor : Component
{
    /// <summary>One colour per zone, 0 to 3.</summary>
    public Color[] _colors = [];

    protected override void Start()
    {
        var location = GameModel.CurrentLocation;
        var camera = Camera.Main;
        if (location == null || camera == null) return;
        int zone = location.ZoneIndex;
        // A zone without a colour keeps the camera's background.
        if (zone < 0 || zone >= _colors.Length) return;
        camera.BackgroundColor = _colors[zone];
    }
}
