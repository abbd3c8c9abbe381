using Roadblade.Platform;

namespace Roadblade.Mission;

/// <summary>The mission manager on the scene object "GameManager"; its behaviour is added with the mission run.</summary>
public class csGameManager : Component
{
    /// <summary>Set while the boss form is on; outlives the scene.</summary>
    public static bool bIsPlayerTransformation;
}
