using Roadblade.Platform;

namespace Roadblade.Mission.RoadItems;

/// <summary>Hides an item's renderers while the player is inside its trigger and shows them again after.</summary>
public class TurnOffRoadItemTriggerMultiple : Component
{
    public MeshRenderer[]? _renderers;

    protected override void OnTriggerEnter(Collider other) => Switch(other, visible: false);
    protected override void OnTriggerExit(Collider other) => Switch(other, visible: true);

    void Switch(Collider other, bool visible)
    {
        if (_renderers == null)
        {
            Destroy(this);
            return;
        }
        if (!other.Owner.CompareTag(TransparentItemTrigger.PlayerTag)) return;
        foreach (var r in _renderers)
            if (r.IsAlive()) r.Enabled = visible;
    }
}
