using Roadblade.Platform;

namespace Roadblade.UI;

/// <summary>Holds a zone map's location buttons; nothing reads the list.</summary>
public class MapZoneButtons : Component
{
    public LocationButton[] _locationButtons = Array.Empty<LocationButton>();
}
