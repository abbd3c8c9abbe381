using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>
/// A location's enemy spawner: its waves in order, each naming the kinds it spawns and the
/// player x past which the next wave takes over. The spawn points ask it for a kind.
/// </summary>
public class EnemySpawner : Component, IEnemySpawner
{
    public const float WaveCheckInterval = 1.2f;

    public EnemySpawnWaveInfo[] _waves = Array.Empty<EnemySpawnWaveInfo>();
    public int _currentWave;

    /// <summary>Set by the mission manager when it spawns the spawner.</summary>
    public IMissionManager? gameManager;

    protected override void Start()
    {
        GameModel.EnemySpawnerRef = this;
        InvokeRepeating(nameof(CheckNextWave), 0f, WaveCheckInterval);
    }

    /// <summary>Passes at most one wave per check; the last wave stays for the rest of the mission.</summary>
    public void CheckNextWave()
    {
        if (_currentWave >= _waves.Length - 1 || !GameModel.PlayerTransform.IsAlive()) return;
        if (GameModel.PlayerTransform!.Position.X > _waves[_currentWave].NextWavePlayerX) _currentWave++;
    }

    /// <summary>Whether the current wave has a kind to spawn.</summary>
    public bool HasEnemyToSpawn => _currentWave >= 0 && _currentWave < _waves.Length && _waves[_currentWave].HasEnemyToSpawn;

    /// <summary>A kind of the current wave; call only when <see cref="HasEnemyToSpawn"/>.</summary>
    public EnemyKind GetEnemyType() => _waves[_currentWave].GetEnemyToSpawn();
}
