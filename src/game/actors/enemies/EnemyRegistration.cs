using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>
/// An enemy's entry in the game model's live list and count. Registering is done at most once;
/// unregistering lowers the count only while the enemy is still in the list it joined, so whatever
/// removes an enemy (its death, a clean-up that already took it off, the scene's end, a session
/// reset in between) the count falls exactly once, and only for an enemy that was counted.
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
        GameModel.UncountEnemy(registered);
        registered = null;
    }
}
