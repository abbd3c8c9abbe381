using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.RoadItems;

/// <summary>
/// One barricade piece: registered in the model's fence list while it stands, shaken by every hit
/// of the player's sweeps, counted and removed when its life falls below 0.
/// </summary>
public class Fence : Component
{
    public const string HitState = "CrateHit";

    public Animator? _animator;
    public float _health;
    public Template? _explosionFx;
    public FencesList? _fenceList;
    public RoadItemType _roadItemType = RoadItemType.Default;
    public int _addDestroyedCount = 1;
    public bool _useExplosionFx = true;
    bool broken;

    protected override void Start() => GameModel.AddFence(Transform);

    // A piece removed some other way (clean-up, the end of the scene) leaves the list as well.
    protected override void OnDestroy() => GameModel.RemoveFence(Transform);

    public void OnDamageFence(float damage)
    {
        if (broken) return;
        _health -= damage;
        if (_animator.IsAlive()) _animator!.Play(HitState, 0, 0f);
        if (!(_health < 0f)) return;
        broken = true;
        GameModel.CountDestroyed(_roadItemType, _addDestroyedCount);
        if (_useExplosionFx && _explosionFx != null) _explosionFx.Instantiate(Transform.Position, Quaternion.Identity);
        GameModel.RemoveFence(Transform);
        Destroy(Owner);
    }
}
