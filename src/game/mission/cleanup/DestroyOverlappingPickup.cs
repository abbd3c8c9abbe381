/*
 * Supplies only the tag; the inherited Test compares it and destroys the matching object.
 */
namespace Roadblade.Mission.Cleanup;

/// <summary>Removes overlapping pickups (tag "Pickup").</summary>
public class DestroyOverlappingPickup : DestroyOverlappingTagged
{
    public const string TargetTag = "Pickup";

    protected override string TargetTagName => TargetTag;
}
