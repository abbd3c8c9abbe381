using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// The objectives on the pause and result panels: the active objective with its star first,
/// then, once each, every other objective of the location completed since it was last listed.
/// Refilled every time its panel opens.
/// </summary>
public class LocationObjectivesInGame : Component
{
    public bool _gameFinishedUI;
    public Sprite? _starOn;
    public Sprite? _starOff;
    public Image?[] _stars = Array.Empty<Image?>();
    public TextMesh? _objectivesText;

    protected override void OnEnable()
    {
        var location = GameModel.CurrentLocation;
        if (location != null) SetObjectives(location);
    }

    public void SetObjectives(LocationData location)
    {
        if (_stars.Length < 3) return;
        if (!GameModel.IsNewUi())
        {
            SetAllObjectives(location);
            return;
        }
        int active = GameModel.ActiveObjectiveIndex;
        if (active < 0 || active >= location.Objectives.Count) return;
        int zone = location.ZoneIndex, index = location.LocationIndex;

        var text = LocationDatabase.GetObjectiveText(location.Objectives[active]) + "\n";
        SetStar(0, _starOff);
        _stars[1]?.Owner.SetActive(false);
        _stars[2]?.Owner.SetActive(false);
        if (location.IsObjectiveCompleted(active)) SetStar(0, _starOn);
        GameModel.SetObjectiveCompleteShown(zone, index, active);

        int slot = 1;
        for (int b = 0; b < 3 && b < location.Objectives.Count; b++)
        {
            if (b == active) continue;
            if (!location.IsObjectiveCompleted(b) || GameModel.IsObjectiveCompleteShown(zone, index, b)) continue;
            SetStar(slot, _starOn);
            _stars[slot]?.Owner.SetActive(true);
            text += LocationDatabase.GetObjectiveText(location.Objectives[b]) + "\n";
            GameModel.SetObjectiveCompleteShown(zone, index, b);
            slot++;
        }
        if (_objectivesText != null) _objectivesText.Text = text;
    }

    /// <summary>Without the new UI: all three objectives, each with its star, and no flag touched.</summary>
    void SetAllObjectives(LocationData location)
    {
        var lines = new List<string>(3);
        for (int i = 0; i < location.Objectives.Count && i < 3; i++)
            lines.Add(LocationDatabase.GetObjectiveText(location.Objectives[i]));
        if (_objectivesText != null) _objectivesText.Text = string.Join("\n", lines);
        for (int i = 0; i < _stars.Length && i < location.Objectives.Count; i++)
        {
            SetStar(i, _starOff);
            if (location.IsObjectiveCompleted(i)) SetStar(i, _starOn);
        }
    }

    void SetStar(int slot, Sprite? sprite)
    {
        var star = _stars[slot];
        if (star != null) star.Sprite = sprite;
    }
}
