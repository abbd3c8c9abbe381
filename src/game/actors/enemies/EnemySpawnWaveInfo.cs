using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>One wave of a spawner: the kinds it draws from (a kind listed twice is twice as likely).</summary>
public class EnemySpawnWaveInfo : Component
{
    public EnemyKind[] _enemyTypes = Array.Empty<EnemyKind>();
    public int NextWavePlayerX = 10;

    public bool HasEnemyToSpawn => _enemyTypes.Length > 0;

    public EnemyKind GetEnemyToSpawn() => _enemyTypes[Rng.Range(0, _enemyTypes.Length)];
}
