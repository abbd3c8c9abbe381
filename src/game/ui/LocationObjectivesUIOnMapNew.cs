/*
 * Shows one map objective in a panel: MapScreenController passes SetObjectives the location and
 * the pressed icon's index, and the method fills icon, check box and text from that objective
 * before playing the appear animation. A scene reference left null only skips its own part.
 */
using System.Globalization;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>The map's panel with the one objective pressed, its icon and whether it is done.</summary>
public class LocationObjectivesUIOnMapNew : Component
{
    public Sprite? _checkmarkOnSprite;
    public Sprite? _checkmarkOffSprite;
    public Image? _checkbox;
    public Image? _objectiveIcon;
    public TextMesh? _objectivesText;
    public Animator? _UIAnimator;
    public SceneObject? _objectivesUI;
    public SceneObject? _needMoreStarsUI;
    public TextMesh? _needMoreStarsText;

    public void SetObjectives(LocationData location, int objective)
    {
        // An objective the location does not have shows nothing.
        var o = objective >= 0 && objective < location.Objectives.Count ? location.Objectives[objective] : null;
        // With no objective the sprite is set to null, which clears the icon left by an earlier
        // press.
        if (_objectiveIcon != null) _objectiveIcon.Sprite = o == null ? null : Sprites.Load(ObjectiveIconPaths.PathOf(o.ObjectiveType));
        _objectivesUI?.SetActive(true);
        _needMoreStarsUI?.SetActive(false);
        Log.Debug("SetObjectives index = " + objective.ToString(CultureInfo.InvariantCulture));
        if (_checkbox != null)
        {
            // Reset to the unchecked sprite first, because the panel is reused and may still show
            // the previous objective's check mark.
            _checkbox.Sprite = _checkmarkOffSprite;
            if (location.IsObjectiveCompleted(objective)) _checkbox.Sprite = _checkmarkOnSprite;
        }
        if (_objectivesText != null) _objectivesText.Text = LocationDatabase.GetObjectiveText(o);
        _UIAnimator?.Play(UiStates.ObjectivesUIAppear, 0, 0f);
    }

    public void CloseObjectives() => _UIAnimator?.Play(UiStates.ObjectivesUIClose, 0, 0f);
}
