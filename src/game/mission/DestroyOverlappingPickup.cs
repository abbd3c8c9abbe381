/*
 * Test filters by tag alone, so position and distance play no part in which pickups are destroyed.
 */
using Roadblade.Platform;

namespace Roadblade.Mission;

/// <summary>Removes overlapping pickups (tag "Pickup").</summary>
public class DestroyOverlappingPickup : OverlapCleanup
{
    public const string TargetTag = "Pickup";

    protected override void Test(SceneObject other)
    {
        if (other.CompareTag(TargetTag)) Destroy(other);
    }
}
