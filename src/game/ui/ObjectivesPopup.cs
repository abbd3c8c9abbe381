using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>The popup with the active objective's text and icon, shown as the mission starts; the scene hides it again.</summary>
public class ObjectivesPopup : Component
{
    public TextMesh? _objectiveText;
    MissionObjective? _objective;
    public SceneObject? _popup;
    public Image? _objectiveIcon;

    protected override void Start()
    {
        _popup?.SetActive(true);
        _objective = GameModel.CurrentLocation?.GetActiveObjective();
        if (_objective == null) return;
        if (_objectiveText != null) _objectiveText.Text = LocationDatabase.GetObjectiveText(_objective);
        var path = "ObjectiveIcons/" + _objective.ObjectiveType;
        Log.Debug(path);
        if (_objectiveIcon != null) _objectiveIcon.Sprite = Sprites.Load(path);
    }
}
