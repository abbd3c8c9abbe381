using Roadblade.Actors.Enemies;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Turrets;

/// <summary>A repaired turret's fire area: kills monsters in it and hurts a player standing in it, 10 a second.</summary>
public class TurretDamageArea : Component
{
    public const float PlayerDamagePerSecond = 10f;
    public const int MonsterDamage = 110;

    protected override void OnTriggerStay(Collider other)
    {
        var o = other.Owner;
        if (o.CompareTag("Player") && GameModel.PlayerHealthComponent.IsAlive())
            GameModel.PlayerHealthComponent!.PlayerHealth(PlayerDamagePerSecond * Time.DeltaTime);
        if (o.CompareTag(ActorTags.Monster)) o.GetComponent<csMonster>()?.MonsterLife(MonsterDamage);
    }
}
