using Roadblade.Mission;
using Roadblade.Platform;

namespace Roadblade.Actors;

/// <summary>A location's enemy spawner; its waves come with combat.</summary>
public class EnemySpawner : Component
{
    public csGameManager? gameManager;
}
