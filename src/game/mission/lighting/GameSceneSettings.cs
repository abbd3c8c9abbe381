using Roadblade.Platform;

namespace Roadblade.Mission;

/// <summary>Data the mission scene keeps for its floor decoration and backdrop; no behaviour.</summary>
public class GameSceneSettings : Component
{
    public FloorCubeSettings? _floorCubeSettings;
    public MeshRenderer? _spriteBackground;
}
