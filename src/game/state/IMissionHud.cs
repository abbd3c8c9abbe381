using Roadblade.Platform;

namespace Roadblade.State;

/// <summary>The mission HUD, for the actors that switch its buttons and glows.</summary>
public interface IMissionHud : IComponent
{
    /// <summary>Whether the range attack is allowed: the range-attack button's enabled flag.</summary>
    bool CanAttackRange { get; }
    void SetAttackRangeButtonEnabled(bool enabled);
    void SetEnergyBarGlow(bool on);
    void SetCyberBarGlow(bool on);
}
