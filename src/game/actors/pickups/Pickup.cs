using Roadblade.Platform;

namespace Roadblade.Actors.Pickups;

/// <summary>Names the kind of a road pickup; the player's trigger credits it.</summary>
public class Pickup : Component
{
    public PickupKind PickupType;

    /// <summary>The gold component of a gold or phone pickup.</summary>
    public GoldPickup? GoldPickupInfo;

    /// <summary>
    /// Set once the player has credited this pickup. The player carries two colliders, so one
    /// pickup can be reported twice before its removal at the end of the frame.
    /// </summary>
    public bool IsCollected { get; internal set; }
}
