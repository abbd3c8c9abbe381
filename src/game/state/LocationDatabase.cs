using System.Globalization;
using Roadblade.Platform;

namespace Roadblade.State;

/// <summary>
/// The game's missions: four zones of ten locations with three objectives each, and the rules
/// that turn stored stars into unlocked zones and locations. Built once per process; every
/// query re-reads the stored stars (no cache: callers query when screens open, not per frame).
/// </summary>
public static partial class LocationDatabase
{
    public const string ZoneUnlockedNotificationKey = "ZONE_UNLOCKED_NOTIFICATION_SHOWED";

    /// <summary>Entry z: stars needed in zone z − 1 to unlock zone z (entry 0 is unused, entry 4 is never read).</summary>
    public static readonly int[] StarsToUnlockZone = { 0, 9, 15, 12, 25 };

    /// <summary>The total the map shows after a zone's stars. Not the 30 a zone holds, for zones 0 and 2.</summary>
    public static readonly int[] ZoneStarTotals = { 12, 30, 24, 30 };

    /// <summary>The 40 locations in table order; empty until Init.</summary>
    public static List<LocationData> Locations = new();

    /// <summary>The zone names in the language active when Init ran; empty until then.</summary>
    public static string[] ZoneNames = Array.Empty<string>();

    static bool initialized;

    public static void Init()
    {
        if (initialized) return;
        ZoneNames = new string[4];
        for (int zone = 0; zone < ZoneNames.Length; zone++)
            ZoneNames[zone] = Localization.Get(string.Create(CultureInfo.InvariantCulture, $"ZONE_{zone}_NAME"));
        Locations = new List<LocationData>();
        AddTable();
        initialized = true;
    }

    /// <summary>Zone 0 is always open; a later zone opens on the previous zone's stars alone; a zone past the table is locked.</summary>
    public static bool IsZoneLocked(int zone)
    {
        if (zone < 1) return false;
        if (zone >= StarsToUnlockZone.Length) return true;
        return GetStars(zone - 1) < StarsToUnlockZone[zone];
    }

    public static int GetStars(int zone)
    {
        int stars = 0;
        foreach (var location in Locations)
            if (location.ZoneIndex == zone) stars += location.GetStars();
        return stars;
    }

    public static int GetStars(int zone, int location)
    {
        int stars = 0;
        foreach (var l in Locations)
            if (l.ZoneIndex == zone && l.LocationIndex == location) stars += l.GetStars();
        return stars;
    }

    /// <summary>0 for a zone outside the table.</summary>
    public static int GetStarsToUnlockZone(int zone) =>
        zone >= 0 && zone < StarsToUnlockZone.Length ? StarsToUnlockZone[zone] : 0;

    /// <summary>Stars still needed in the previous zone; 0 or less once the zone is open.</summary>
    public static int GetStarsMissingForZone(int zone) => GetStarsToUnlockZone(zone) - GetStars(zone - 1);

    public static bool IsLocationLocked(int zone, int location)
    {
        if (IsZoneLocked(zone)) return true;
        var found = GetLocation(zone, location);
        return found == null || !found.HasEnoughZoneStars();
    }

    public static LocationData? GetLocation(int zone, int location)
    {
        foreach (var l in Locations)
            if (l.ZoneIndex == zone && l.LocationIndex == location) return l;
        return null;
    }

    public static int GetMaxZoneStars() => 30;

    public static bool WasZoneUnlockNotificationShown(int zone) => PrefsFlag.Get(NotificationKey(zone));

    public static void MarkZoneUnlockNotificationShown(int zone) => PrefsFlag.Set(NotificationKey(zone), true);

    static string NotificationKey(int zone) => ZoneUnlockedNotificationKey + zone.ToString(CultureInfo.InvariantCulture);

    static LocationDatabase() => StaticResets.Register(ResetForTests);

    internal static void ResetForTests()
    {
        initialized = false;
        Locations = new List<LocationData>();
        ZoneNames = Array.Empty<string>();
    }
}
