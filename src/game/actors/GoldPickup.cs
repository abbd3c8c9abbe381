using Roadblade.Platform;

namespace Roadblade.Actors;

/// <summary>The gold kind of a gold or phone pickup, with its phone models and body.</summary>
public class GoldPickup : Component
{
    /// <summary>Phone models; one is drawn at random for a phone pickup.</summary>
    public Template[] _prefabs = Array.Empty<Template>();

    public GoldPickupKind GoldPickupType;

    /// <summary>The pickup's body, tested for vertical motion; may be unset.</summary>
    public Rigidbody? _rigidbody;
}
