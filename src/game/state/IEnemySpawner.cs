using Roadblade.Platform;

namespace Roadblade.State;

/// <summary>The location's enemy spawner, as the spawn points and the model know it.</summary>
public interface IEnemySpawner : IComponent
{
    bool HasEnemyToSpawn { get; }
    EnemyKind GetEnemyType();
}
