using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// What the two kinds of location button share: their settings, in the same order, the lock
/// state read when they start, and the press of the button on their own object.
/// </summary>
public abstract class LocationButtonBase : Component
{
    public MapScreenController? _mapScreenController;
    public int _locationIndex;
    public int _zoneIndex;
    public SceneObject? _lockImage;
    public SceneObject? _stars;
    protected bool _isLocked = true;
    public Sprite? _starFull;
    public Sprite? _starEmpty;
    public Image[] _missionStars = Array.Empty<Image>();

    public bool IsLocked => _isLocked;

    protected override void Start()
    {
        _mapScreenController = MapScreenController.Instance;
        Init();
    }

    public abstract void Init();

    public abstract void SetLocationLocked(bool locked);

    /// <summary>The press on the button of this object: the location's three-objective panel.</summary>
    public void OnPress()
    {
        if (LocationDatabase.IsZoneLocked(_zoneIndex)) return;
        _mapScreenController?.OnPressLocationButton(_zoneIndex, _locationIndex);
    }
}
