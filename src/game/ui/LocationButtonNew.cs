/*
 * Draws a location's objective icons on the map. The inherited Start calls Init, which reads the
 * lock state and hands it to SetLocationLocked; that either hides the whole button or loads one
 * icon per objective.
 */
using System.Globalization;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>A simpler location button: it always shows the plain objective icons, which are not buttons.</summary>
public class LocationButtonNew : LocationButtonBase
{
    public override void Init()
    {
        _isLocked = LocationDatabase.IsLocationLocked(_zoneIndex, _locationIndex);
        SetLocationLocked(_isLocked);
    }

    public override void SetLocationLocked(bool locked)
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
        // Without location data the star group stays visible with the sprites it already had.
        if (location == null) return;
        // Stops at the shorter list: with three images and two objectives, the third image keeps
        // its sprite.
        for (int i = 0; i < _missionStars.Length && i < location.Objectives.Count; i++)
        {
            var path = ObjectiveIconPaths.PathOf(location.Objectives[i].ObjectiveType);
            Log.Debug(path);
            _missionStars[i].Sprite = Sprites.Load(path);
        }
    }
}
