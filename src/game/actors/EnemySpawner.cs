using Roadblade.Platform;

namespace Roadblade.Actors;

/// <summary>A location's enemy spawner; its waves are added with the enemy spawning.</summary>
public class EnemySpawner : Component
{
}
