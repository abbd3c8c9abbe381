/*
 * Fills the card once, in Start, from GameModel's current location: first the grey bar, which
 * depends on the zone, then the icon and text of the active objective.
 */
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>The full-screen card with the active objective, shown just before "Game" loads.</summary>
public class FullScreenObjectiveUI : Component
{
    public Image? _objectiveIcon;
    MissionObjective? _objective;
    public TextMesh? _objectiveText;
    public SceneObject? _greyBar;

    protected override void Start()
    {
        var location = GameModel.CurrentLocation;
        _greyBar?.SetActive(false);
        // The pattern covers all three numbers, so the bar shows for zones 1 to 3 and stays hidden
        // for any other zone or without a location.
        if (location != null && location.ZoneIndex is 1 or 2 or 3) _greyBar?.SetActive(true);
        Log.Debug("Full screen UI GameModel.ActiveObjectiveIndex = " + GameModel.ActiveObjectiveIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _objective = location?.GetActiveObjective();
        // Reached with null when there is no location or no active objective; the icon and text
        // then keep what they had.
        if (_objective == null) return;
        var path = ObjectiveIconPaths.PathOf(_objective.ObjectiveType);
        Log.Debug(path);
        if (_objectiveIcon != null) _objectiveIcon.Sprite = Sprites.Load(path);
        if (_objectiveText != null) _objectiveText.Text = LocationDatabase.GetObjectiveText(_objective);
    }
}
