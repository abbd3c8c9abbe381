using System.Globalization;
using Roadblade.Content.UI;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>A simpler location button: it always shows the plain objective icons, which are not buttons.</summary>
public class LocationButtonNew : Component
{
    public MapScreenController? _mapScreenController;
    public int _locationIndex;
    public int _zoneIndex;
    public SceneObject? _lockImage;
    public SceneObject? _stars;
    bool _isLocked = true;
    public Sprite? _starFull;
    public Sprite? _starEmpty;
    public Image[] _missionStars = Array.Empty<Image>();

    public bool IsLocked => _isLocked;

    protected override void Start()
    {
        _mapScreenController = MapScreenController.Instance;
        Init();
    }

    public void Init()
    {
        _isLocked = LocationDatabase.IsLocationLocked(_zoneIndex, _locationIndex);
        SetLocationLocked(_isLocked);
    }

    public void SetLocationLocked(bool locked)
    {
        _lockImage?.SetActive(false);
        _stars?.SetActive(false);
        if (locked)
        {
            Owner.SetActive(false);
            return;
        }
        _stars?.SetActive(true);
        Log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"{Owner.Name} stars = {LocationDatabase.GetStars(_zoneIndex, _locationIndex)}"));
        var location = LocationDatabase.GetLocation(_zoneIndex, _locationIndex);
        if (location == null) return;
        for (int i = 0; i < _missionStars.Length && i < location.Objectives.Count; i++)
        {
            var path = ObjectiveIconSprites.PathOf(location.Objectives[i].ObjectiveType);
            Log.Debug(path);
            _missionStars[i].Sprite = Sprites.Load(path);
        }
    }

    public void OnPress()
    {
        if (LocationDatabase.IsZoneLocked(_zoneIndex)) return;
        _mapScreenController?.OnPressLocationButton(_zoneIndex, _locationIndex);
    }
}
