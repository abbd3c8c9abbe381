using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>
/// A spawn point on a road segment: while the player is within reach and the point is out of the
/// camera's way, it has the mission manager create a kind of the current wave, at most six
/// times, never above the location's cap on live enemies; it removes itself once the player is close.
/// </summary>
public class EnemySpawnPoint : Component
{
    public const float IdleAfterSceneLoad = 2f;
    public const float ViewLineZ = 17f;
    public const float ViewDistance = 15f;

    public float _timer;
    public float _destroyDistance = 15f;
    public float _activationDistance = 34f;
    public int _enemiesLeft = 6;
    public float _minTime = 3f;
    public float _maxTime = 7f;
    public float _playerDistance = 100f;

    // A spawned enemy counts itself when it starts, at the next frame; spawns of this frame are
    // held against the cap meanwhile, so points waiting on the same freed place cannot all take it.
    static int spawnFrame = -1;
    static Scene? spawnScene;
    static int spawnedThisFrame;

    static EnemySpawnPoint() => StaticResets.Register(() => { spawnFrame = -1; spawnScene = null; spawnedThisFrame = 0; });

    /// <summary>Spawns made in the current frame whose enemies have not started yet.</summary>
    public static int PendingSpawns => spawnFrame == Time.FrameCount && spawnScene == Scenes.Active ? spawnedThisFrame : 0;

    protected override void Start()
    {
        var location = GameModel.CurrentLocation;
        if (location != null)
        {
            _minTime = location.SpawnDelayMin;
            _maxTime = location.SpawnDelayMax;
        }
        InvokeRepeating(nameof(CheckPlayerDistance), 1f, 1f + Rng.Range(0f, 1f));
    }

    protected override void Update()
    {
        if (Time.TimeSinceSceneLoad <= IdleAfterSceneLoad) return;
        _timer -= Time.DeltaTime;
        var location = GameModel.CurrentLocation;
        if (_timer < 0f && location != null && GameModel.AliveEnemies + PendingSpawns < location.MaxAliveEnemies) TrySpawn();
    }

    void TrySpawn()
    {
        _timer = Rng.Range(_minTime, _maxTime);

        var position = Transform.Position;
        var pivot = GameModel.CameraPivot;
        if (pivot.IsAlive())
        {
            var p = pivot!.Position;
            if (Vector3.Distance(position, new Vector3(p.X, p.Y, ViewLineZ)) <= ViewDistance)
            {
                _timer = 1f;
                return;
            }
        }
        if (_playerDistance >= _activationDistance)
        {
            _timer = 1f;
            return;
        }

        if (_enemiesLeft >= 1)
        {
            var spawner = GameModel.EnemySpawnerRef;
            var manager = GameModel.GameManager;
            if (spawner.IsAlive() && manager.IsAlive() && spawner!.HasEnemyToSpawn)
            {
                manager!.SpawnEnemy(spawner.GetEnemyType(), 1, position);
                if (PendingSpawns == 0)
                {
                    spawnFrame = Time.FrameCount;
                    spawnScene = Scenes.Active;
                    spawnedThisFrame = 0;
                }
                spawnedThisFrame++;
            }
        }
        _enemiesLeft--;
        if (_enemiesLeft < 0) Destroy(Owner);
    }

    /// <summary>Measures the distance to the player; the point goes once the player is near.</summary>
    public void CheckPlayerDistance()
    {
        if (!GameModel.PlayerTransform.IsAlive()) return;
        _playerDistance = Vector3.Distance(Transform.Position, GameModel.PlayerTransform!.Position);
        if (_playerDistance < _destroyDistance) Destroy(Owner);
    }
}
