using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Turrets;

/// <summary>
/// The body the turret and sphere enemies share: it joins the live enemies when it starts, takes
/// damage through <see cref="OnDamage"/> and is destroyed once its health falls below 0, counting
/// toward the destroy-turrets or destroy-spheres objectives. Subclasses hook in at start and in
/// every frame update.
/// </summary>
public class EnemyBase : Component
{
    public EnemyKind EnemyType = EnemyKind.WhiteZombie;
    public float Health = 100f;
    public Template? _bloodFx;

    EnemyRegistration registration;
    bool destroyed;

    /// <summary>Whether the enemy is in the game model's live list and count.</summary>
    public bool IsRegistered => registration.IsRegistered;

    protected virtual void OnUpdate() { }
    protected virtual void OnStart() { }

    protected override void Start()
    {
        registration.Register(Transform);
        OnStart();
    }

    protected override void Update() => OnUpdate();

    // Removed by anything but its destruction (clean-up, the scene's end), it leaves the count too.
    protected override void OnDestroy() => registration.Unregister();

    public void OnDamage(float damage)
    {
        if (destroyed) return;
        Health -= damage;
        if (_bloodFx != null) _bloodFx.Instantiate(Transform.Position, Quaternion.Identity);
        // Exactly 0 survives.
        if (!(Health < 0f)) return;
        destroyed = true;
        if (EnemyType == EnemyKind.AlienTurret) GameModel.DestroyedAlienTurrets += 1;
        else if (EnemyType == EnemyKind.AlienSphere) GameModel.DestroyedAlienSpheres += 1;
        else if (EnemyType == EnemyKind.HellSphere) GameModel.DestroyedHellSpheres += 1;
        registration.Unregister();
        Destroy(Owner);
    }
}
