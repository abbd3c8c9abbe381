using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary>
/// On road items: when another road item enters its trigger, removes it where the pair would
/// crowd the camera's side or the far side, or where it lies further across the road.
/// </summary>
public class DestroyObjectsNearScreen : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Owner;
        if (!o.CompareTag(OverlapCleanup.RoadItemTag)) return;
        float own = Transform.Position.Z, z = o.Transform.Position.Z;
        if ((own < 4.5f && z > 3f) || (own > 16f && z < 17f) || own < z) Destroy(o);
    }
}
