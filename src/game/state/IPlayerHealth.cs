using Roadblade.Platform;

namespace Roadblade.State;

/// <summary>The player's damage entry, for the enemies and the repaired turret's fire area.</summary>
public interface IPlayerHealth : IComponent
{
    /// <summary>One hit of the given damage.</summary>
    void PlayerHealth(float damage);
}
