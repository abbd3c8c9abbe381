using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>The mission HUD. Bars, counters and popups come with the HUD; these are the calls the mission makes.</summary>
public class GameUI : Component
{
    public bool EnergyBarGlow { get; private set; }
    public bool CyberBarGlow { get; private set; }
    public bool ReachTheExitPopupShown { get; private set; }
    public bool AttackRangeButtonEnabled { get; private set; } = true;
    public bool FadingBlack { get; private set; }

    /// <summary>Whether the attack button is enabled; the player's combat reads it before a keyed attack.</summary>
    public bool CanAttackRange => AttackRangeButtonEnabled;

    protected override void Start() => GameModel.HudRef = this;

    public void SetEnergyBarGlow(bool on) => EnergyBarGlow = on;
    public void SetCyberBarGlow(bool on) => CyberBarGlow = on;
    public void ActivateReachTheExitPopup() => ReachTheExitPopupShown = true;
    public void SetAttackRangeButtonEnabled(bool on) => AttackRangeButtonEnabled = on;
    public void StartFadeBlack() => FadingBlack = true;
}
