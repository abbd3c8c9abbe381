/*
 * Boils zone locks and star totals down to one count at start and switches the buildings on or off
 * by it; stars gained later show only after another start.
 */
using System.Globalization;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>The shop's backdrop buildings, revealed one by one as the map progresses.</summary>
public class CharacterCustomizationBackgroundBuildings : Component
{
    public SceneObject[] _buildingsSciFi = Array.Empty<SceneObject>();

    protected override void Start()
    {
        LocationDatabase.Init();
        bool zone1 = !LocationDatabase.IsZoneLocked(1);
        bool zone2 = !LocationDatabase.IsZoneLocked(2);
        bool zone3 = !LocationDatabase.IsZoneLocked(3);
        int count = 0;
        if (zone1 && LocationDatabase.GetStars(1) > 15) count++;
        if (zone2) count++;
        if (zone2 && LocationDatabase.GetStars(2) > 9) count++;
        if (zone2 && LocationDatabase.GetStars(2) > 14) count++;
        if (zone3 && LocationDatabase.GetStars(3) > 14) count++;
        Log.Debug("countUnlocked = " + count.ToString(CultureInfo.InvariantCulture));
        // Building 0 shows even at count 0. With 16 stars in zone 1, 12 in zone 2 and zone 3
        // locked, count is 3, so buildings 0 to 3 show.
        for (int i = 0; i < _buildingsSciFi.Length; i++) _buildingsSciFi[i]?.SetActive(i <= count);
    }
}
