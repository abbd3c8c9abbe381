/*
 * Removes the pointer's own object at the first press, which arrives through GameModel's listener
 * while enabled; on later loads Start finds the stored flag and removes it at once.
 */
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>A pointer at the first mission, shown until the player first presses an objective icon.</summary>
public class TutorialArrowFirstMission : Component
{
    /// <summary>
    /// Kept in a field so OnDisable removes the same delegate OnEnable added.
    /// </summary>
    readonly GameEvent onFirstMissionPressed;

    public TutorialArrowFirstMission() => onFirstMissionPressed = OnFirstMissionPressed;

    protected override void Start()
    {
        if (GameModel.IsFirstMissionPressed()) OnFirstMissionPressed();
    }

    protected override void OnEnable() => GameModel.AddLocationPressedListener(onFirstMissionPressed);
    protected override void OnDisable() => GameModel.RemoveLocationPressedListener(onFirstMissionPressed);

    public void OnFirstMissionPressed()
    {
        GameModel.SetFirstMissionPressed(true);
        Destroy(Owner);
    }
}
