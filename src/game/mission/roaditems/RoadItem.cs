/*
 * Trigger messages go through HitTest and TakeHit, which lowers Health and calls Explode once it
 * is negative. Explode does its work a single time, guarded by _isDestroyed, and schedules
 * FinishExplode 0.02 s later to set the wreck material again and remove this component, while the
 * object stays as debris. The wreck materials come from MaterialRefrences.Instance, and the
 * variant depends on the state of the item's see-through trigger.
 */
using System.Numerics;
using Roadblade.Mission.Cleanup;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.RoadItems;

/// <summary>
/// A smashable road item. While the player attacks, every physics message of the player's body in
/// the item's trigger takes 2 of its life, and so does a power-attack effect; when its life falls
/// below 0 it explodes: thrown up, turned to its wreck, counted by its kind and left as debris.
/// </summary>
public class RoadItem : Component
{
    public const string DebrisTag = "Debris";
    public const string ExplosionPath = "Game/ExplosionVisualOnly";
    public const float HitDamage = 2f;

    public Transform? TransparentTrigger;
    public bool LimitRotationNearScreen;
    /// <summary>
    /// Must fall below 0, not just reach it: at 2 damage a hit, 1 breaks on the first hit and 2 on
    /// the second.
    /// </summary>
    public float Health = 1f;
    public MeshRenderer[] _renderers = [];
    public Rigidbody? _rigidBody;
    public DestroyOverlapping? _destroyOverlapping;
    public DestroyObjectsNearScreen? _destroyObjectsNearScreen;
    public RoadItemType _roadItemType = RoadItemType.Default;
    public bool _addDestroyTimerToDebris;
    public float _debrisDestroyTime = 0.5f;
    /// <summary>
    /// False blocks trigger hits and OnDamage; a direct call to Explode does not look at it.
    /// </summary>
    public bool _destructible = true;
    public int _explosionForce = 170;
    public TransparentItemTrigger? _transparentItemTrigger;
    public bool _isDestroyed;

    protected override void Start()
    {
        if (TransparentTrigger.IsAlive()) _transparentItemTrigger = TransparentTrigger!.Owner.GetComponent<TransparentItemTrigger>();
    }

    protected override void OnTriggerEnter(Collider other) => HitTest(other);
    protected override void OnTriggerStay(Collider other) => HitTest(other);

    /// <summary>
    /// Enter and stay messages both end here, so staying in contact keeps costing life.
    /// </summary>
    void HitTest(Collider other)
    {
        var o = other.Owner;
        if (GameModel.IsPlayerAttacking && o.CompareTag("Player") && _destructible) TakeHit(HitDamage);
        if (o.CompareTag("PowerAttack") && _destructible) TakeHit(HitDamage);
    }

    /// <summary>Damage from outside; nothing in the game calls it.</summary>
    public void OnDamage(float damage)
    {
        if (_destructible) TakeHit(damage);
    }

    void TakeHit(float damage)
    {
        Health -= damage;
        if (Health < 0f) Explode();
    }

    public void Explode()
    {
        // Hits can still arrive until the component is removed; without this guard each would
        // throw and count the item again.
        if (_isDestroyed) return;
        _isDestroyed = true;

        if (_destroyOverlapping.IsAlive()) Destroy(_destroyOverlapping);
        if (_destroyObjectsNearScreen.IsAlive()) Destroy(_destroyObjectsNearScreen);

        if (TransparentTrigger.IsAlive())
        {
            if (_transparentItemTrigger.IsAlive())
            {
                _transparentItemTrigger!.SetMaterialsDestroyed();
                // RoadItemSpawner parents the volume to the spawner rather than to the item, so it
                // would not move with the thrown body by itself.
                TransparentTrigger!.Owner.AddComponent<UpdateTransparentTriggerPosition>().Init(Transform);
            }
            var s = TransparentTrigger!.LocalScale;
            TransparentTrigger.LocalScale = s with { X = s.X * 3f };
        }

        ResourceSpawner.Spawn(ExplosionPath, Transform.Position, Quaternion.Identity);

        if (_rigidBody.IsAlive())
        {
            _rigidBody!.Mass = 2f;
            // A kinematic body ignores forces, so this must come before AddForce.
            _rigidBody.IsKinematic = false;
            _rigidBody.UseGravity = true;
            float f = _explosionForce;
            float a = Rng.Value, b = Rng.Value, c = Rng.Value;
            // The rolls are not negative, so the throw leans towards positive x and z, with up to
            // three times the force upwards: rolls of 0.5 at force 170 give (85, 255, 85).
            _rigidBody.AddForce(new Vector3(a * f, 3f * b * f, c * f));
        }

        ApplyDestroyedMaterials();
        GameModel.CountDestroyed(_roadItemType);
        Tag = DebrisTag;
        if (_addDestroyTimerToDebris) AddComponent<DestroyAfterTime>().TimerMax = _debrisDestroyTime;
        Invoke(nameof(FinishExplode), 0.02f);
    }

    public void FinishExplode()
    {
        // Chosen again because the trigger's IsTransparent may have changed since Explode.
        ApplyDestroyedMaterials();
        Destroy(this);
    }

    void ApplyDestroyedMaterials()
    {
        var refs = MaterialRefrences.Instance;
        // Without the scene's shared materials the wreck keeps its look; it still counts.
        if (!refs.IsAlive()) return;
        bool transparent = _transparentItemTrigger.IsAlive() && _transparentItemTrigger!.IsTransparent;
        var material = transparent ? refs!.MaterialDestroyedTransparent : refs!.MaterialDestroyed;
        if (material == null) return;
        foreach (var r in _renderers)
            if (r.IsAlive()) r.SharedMaterial = material;
    }
}
