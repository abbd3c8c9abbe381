using Roadblade.Platform;

namespace Roadblade.UI;

/// <summary>
/// A control of the mission HUD: while the range attack is locked, the keys of the energy and
/// cyber attacks are refused too, so their buttons dim with the range button and light again
/// with it.
/// </summary>
public class PowerButtonsLock : Component
{
    public GameUI? gameUI;
    bool? shownReady;

    protected override void Update()
    {
        if (gameUI == null) return;
        bool ready = gameUI.CanAttackRange;
        if (ready == shownReady) return;
        shownReady = ready;
        // Both pass the range button's own state on, so they only dim or light their images.
        gameUI.SetEnergyAttackRangeButtonEnabled(ready);
        gameUI.SetCyberAttackRangeButtonEnabled(ready);
    }
}
