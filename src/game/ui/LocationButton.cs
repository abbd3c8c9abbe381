using System.Globalization;
using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// One location on a zone map. It hides itself while its location is locked; otherwise it shows
/// three stars (new-UI flag off) or the icons of the location's three objectives (flag on), each
/// icon then a button of its own, blue with a check mark once its objective is done.
/// </summary>
public class LocationButton : LocationButtonBase
{
    public const string CheckMarkPath = "MenuMap/CheckMark";

    public override void Init()
    {
        _isLocked = LocationDatabase.IsLocationLocked(_zoneIndex, _locationIndex);
        Log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"{Owner.Name} Button Init _zoneIndex = {_zoneIndex}, _locationIndex = {_locationIndex} isLocked = {(_isLocked ? "True" : "False")}"));
        SetLocationLocked(_isLocked);
    }

    public override void SetLocationLocked(bool locked)
    {
        _lockImage?.SetActive(false);
        _stars?.SetActive(false);
        if (locked)
        {
            Owner.SetActive(false);
            _lockImage?.SetActive(true);
            return;
        }
        _stars?.SetActive(true);
        int stars = LocationDatabase.GetStars(_zoneIndex, _locationIndex);
        var location = LocationDatabase.GetLocation(_zoneIndex, _locationIndex);

        if (!GameModel.IsNewUi())
        {
            for (int i = 0; i < _missionStars.Length; i++)
            {
                if (location != null && i < location.Objectives.Count)
                    Log.Debug(ObjectiveIconPaths.PathOf(location.Objectives[i].ObjectiveType));
                _missionStars[i].Sprite = i < stars ? _starFull : _starEmpty;
            }
            return;
        }

        // The icons take the presses over from the button on this object.
        var own = GetComponent<Button>();
        if (own != null) Destroy(own);
        if (location == null) return;
        for (int i = 0; i < _missionStars.Length && i < location.Objectives.Count; i++)
        {
            var icon = _missionStars[i];
            var kind = location.Objectives[i].ObjectiveType;
            bool done = location.IsObjectiveCompleted(i);
            icon.Sprite = Sprites.Load(done ? ObjectiveIconPaths.BluePathOf(kind) : ObjectiveIconPaths.PathOf(kind));

            var button = icon.Owner.AddComponent<Button>();
            button.TargetGraphic = icon;
            var handler = new ObjectiveIconClickHandler { objectiveIndex = i, button = this };
            button.OnClick.AddListener(handler.PressObjective);
            icon.Owner.Name = icon.Owner.Name + " StarN = " + i.ToString(CultureInfo.InvariantCulture);

            if (!done) continue;
            var mark = ResourceSpawner.Spawn(CheckMarkPath, icon.Transform.Position, Quaternion.Identity);
            if (mark != null)
            {
                mark.Transform.SetParent(icon.Transform, worldPositionStays: true);
                mark.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
                mark.Transform.Translate(0.5f, 0.5f, 0f);
                mark.Transform.LocalEulerAngles = Vector3.Zero;
            }
            icon.Color = new Color(1f, 1f, 1f, 0.5f);
        }
    }

    /// <summary>A press on one objective icon.</summary>
    public void OnPressNew(int objective)
    {
        if (LocationDatabase.IsZoneLocked(_zoneIndex)) return;
        GameModel.RaiseLocationPressed();
        var circle = MapScreenController.Instance?.SelectCircle;
        if (circle.IsAlive() && objective >= 0 && objective < _missionStars.Length)
            circle!.Position = _missionStars[objective].Transform.Position;
        _mapScreenController?.OnPressLocationButtonNewUI(_zoneIndex, _locationIndex, objective);
    }
}
