using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Turrets;

/// <summary>
/// Turns a zombie into a timed bomb: after 2 or 3 s in the camera's view (not reset when it
/// leaves the view) it bursts, leaves the live enemies and is removed.
/// </summary>
public class ProjectileZombie : Component
{
    public const string BurstPath = "Game/ZombieExplodeFx";

    public float _timer;
    public float _maxTime = 1f;
    public MeshRenderer? _renderer;

    bool burst;

    protected override void Start() => _maxTime = Rng.Range(2, 4);

    protected override void Update()
    {
        // A zombie killed first is a body: it does not burst after its death.
        if (burst || Owner.CompareTag(csMonster.DeadBodyTag) || _renderer == null || !_renderer.IsVisible) return;
        _timer += Time.DeltaTime;
        if (_timer <= _maxTime) return;
        burst = true;
        ResourceSpawner.Spawn(BurstPath, Transform.Position + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        // The body registered the zombie; it leaves the count only if it is still on the list.
        GameModel.UncountEnemy(Transform);
        Destroy(Owner);
    }
}
