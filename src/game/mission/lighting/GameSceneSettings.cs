using Roadblade.Mission.Road;
using Roadblade.Platform;

namespace Roadblade.Mission.Lighting;

/// <summary>Data the mission scene keeps for its floor decoration and backdrop; no behaviour.</summary>
public class GameSceneSettings : Component
{
    public FloorCubeSettings? _floorCubeSettings;
    public MeshRenderer? _spriteBackground;
}
