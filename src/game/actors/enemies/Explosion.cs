using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>An explosion's trigger: hurts the player who enters it, straight through the game model.</summary>
public class Explosion : Component
{
    public bool _damageToPlayer = true;
    public int _damageToPlayerMin = 7;
    public int _damageToPlayerMax = 15;

    // The player carries two colliders; one entry of the player is one hit, not one per collider.
    SceneObject? lastHit;
    float lastHitTime = float.NegativeInfinity;

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Owner;
        if (!o.CompareTag("Player") || !_damageToPlayer) return;
        if (o == lastHit && Time.FixedTime == lastHitTime) return;
        lastHit = o;
        lastHitTime = Time.FixedTime;
        GameModel.TakeDamage(Rng.Range(_damageToPlayerMin, _damageToPlayerMax));
    }
}
