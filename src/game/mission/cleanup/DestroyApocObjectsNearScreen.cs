using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary>Removes a road item further along the road that enters its trigger while its own object stands near a road edge.</summary>
public class DestroyApocObjectsNearScreen : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Owner;
        if (!o.CompareTag(OverlapCleanup.RoadItemTag) || !(o.Transform.Position.X > Transform.Position.X)) return;
        float z = Transform.Position.Z;
        if (z < 2f || z > 7.9f) Destroy(o);
    }
}
