using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary>Removes its own object when it collides with a road item.</summary>
public class RoadItemsCollision : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var o = collision.Object;
        if (!o.CompareTag(OverlapCleanup.RoadItemTag)) return;
        Log.Debug("collided with " + o.Tag);
        Destroy(Owner);
    }
}
