using Roadblade.Platform;

namespace Roadblade.Mission.RoadItems;

/// <summary>
/// Base of the see-through triggers: while the player is inside the trigger the item shows its
/// transparent material, otherwise its normal one. The kinds decide which renderers switch.
/// </summary>
public class TransparentItemTrigger : Component
{
    public const string PlayerTag = "Player";

    public bool IsTransparent;
    public Material? _normal;
    public Material? _transparent;

    protected override void OnTriggerEnter(Collider other) => ProcessOnTriggerEnter(other);
    protected override void OnTriggerExit(Collider other) => ProcessOnTriggerExit(other);

    public virtual void ProcessOnTriggerEnter(Collider other) { }
    public virtual void ProcessOnTriggerExit(Collider other) { }

    public void SetMaterials(Material? normal, Material? transparent)
    {
        _normal = normal;
        _transparent = transparent;
    }

    /// <summary>Takes the wreck's pair; the renderers keep their material until the next enter or exit.</summary>
    public void SetMaterialsDestroyed()
    {
        var refs = MaterialRefrences.Instance;
        if (!refs.IsAlive()) return;
        _normal = refs!.MaterialDestroyed;
        _transparent = refs.MaterialDestroyedTransparent;
    }

    /// <summary>The switch of the single-renderer kinds; a renderer that has gone takes the component with it.</summary>
    protected void SwitchSingle(MeshRenderer? renderer, Collider other, bool inside)
    {
        if (!renderer.IsAlive())
        {
            Destroy(this);
            return;
        }
        if (!other.Owner.CompareTag(PlayerTag)) return;
        renderer!.SharedMaterial = (inside ? _transparent : _normal)!;
        IsTransparent = inside;
    }
}
