using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Player;

/// <summary>
/// The player's single damage entry. Health and armour live in the game model; this component
/// fills health when it starts and passes every hit on, raising the health events. Death is the
/// mission manager's decision.
/// </summary>
public class csPlayerHealth : Component, IPlayerHealth
{
    public int maxHealth = 100;

    protected override void Start()
    {
        GameModel.SetHealth(maxHealth);
        GameModel.PlayerHealthComponent = this;
    }

    /// <summary>One hit of the given damage; ignored while the player object is inactive.</summary>
    public void PlayerHealth(float damage)
    {
        if (IsDestroyed || !Owner.ActiveInHierarchy) return;
        GameModel.TakeDamage(damage);
        GameModel.RaiseHealthChanged();
        GameModel.RaisePlayerDamaged();
    }

    public void playerBodyMaterialChange()
    {
    }
}
