/*
 * Routes enter and exit through one Switch, which gives the whole renderer array the inherited
 * see-through or normal material when the player crosses the trigger.
 */
using Roadblade.Platform;

namespace Roadblade.Mission.RoadItems;

/// <summary>See-through switch of several renderers; it leaves <see cref="TransparentItemTrigger.IsTransparent"/> alone.</summary>
public class TransparentRoadItemTriggerMultiple : TransparentItemTrigger
{
    public MeshRenderer[]? _renderers;

    public override void ProcessOnTriggerEnter(Collider other) => Switch(other, inside: true);
    public override void ProcessOnTriggerExit(Collider other) => Switch(other, inside: false);

    void Switch(Collider other, bool inside)
    {
        // Only a missing array removes the component; an empty one keeps it, and renderers that
        // have gone are skipped below.
        if (_renderers == null)
        {
            Destroy(this);
            return;
        }
        if (!other.Owner.CompareTag(PlayerTag)) return;
        var material = (inside ? _transparent : _normal)!;
        foreach (var r in _renderers)
            if (r.IsAlive()) r.SharedMaterial = material;
    }
}
