using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors;

/// <summary>
/// An enemy's entry in the game model's live list and count. Registering and unregistering are
/// each done at most once, so whatever removes an enemy (its death, a clean-up, the scene's end)
/// the count falls exactly once, and only for an enemy that was counted.
/// </summary>
internal struct EnemyRegistration
{
    Transform? registered;

    public readonly bool IsRegistered => registered != null;

    public void Register(Transform enemy)
    {
        if (registered != null) return;
        registered = enemy;
        GameModel.AddEnemy(enemy);
        GameModel.AliveEnemies += 1;
    }

    public void Unregister()
    {
        if (registered == null) return;
        GameModel.AliveEnemies -= 1;
        GameModel.RemoveEnemy(registered);
        registered = null;
    }
}
