using Roadblade.Mission.Sound;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Player;

/// <summary>
/// An item pickup's life: it falls as a solid body, becomes pickable a landing delay after it
/// touches the ground, gives its effect to the player (or the boss form) who then touches it,
/// and is gone 10 s after it appeared either way.
/// </summary>
public abstract class ItemPickup : Component
{
    public const float Lifetime = 10f;
    public const int LegacyGold = 20;

    public bool isPickable;

    // The player carries two colliders: one touch is one pickup.
    bool taken;

    /// <summary>Seconds from touching the ground to becoming pickable.</summary>
    protected abstract float LandingDelay { get; }

    /// <summary>The item's effect, once, when it is taken.</summary>
    protected abstract void GiveEffect();

    // A timer rather than a delayed destroy: the engine keeps the first destroy request of an
    // object, and a taken item must go at once.
    protected override void Start() => Invoke(nameof(Expire), Lifetime);

    public void Expire() => Destroy(Owner);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Object.CompareTag("Ground")) Invoke(nameof(MakePickable), LandingDelay);
    }

    public void MakePickable()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.IsTrigger = true;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
        }
        isPickable = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isPickable || taken) return;
        var o = other.Owner;
        if (!o.CompareTag("Player") && !o.CompareTag("PlayerTransform")) return;
        taken = true;
        GiveEffect();
        Destroy(Owner);
    }

    /// <summary>The legacy gold: 20 more on the mission manager's counter, shown on the legacy HUD.</summary>
    protected static void AddLegacyGold(IMissionManager? manager, ILegacyHud? gui)
    {
        if (manager == null) return;
        manager.goldCount += LegacyGold;
        gui?.DisplayGoldCount(manager.goldCount);
    }

    /// <summary>
    /// What the gold and boss-form items share: the pickup sound on the main camera, then the
    /// legacy gold on the HUD of the mission manager's object. Returns the mission manager.
    /// </summary>
    protected static IMissionManager? SoundAndLegacyGold()
    {
        var main = Camera.Main;
        var sound = main != null ? main.GetComponent<csSoundManager>() : null;
        sound?.PlayGameSound(GameSoundType.ItemPickup);
        var manager = SceneObject.FindFirst<IMissionManager>();
        AddLegacyGold(manager, manager != null ? manager.Owner.GetComponent<ILegacyHud>() : null);
        return manager;
    }
}
