using Roadblade.Platform;

namespace Roadblade.Mission.RoadItems;

/// <summary>Dresses a billboard with one random picture and hands its see-through pair to the billboard's trigger.</summary>
public class SetAdsMaterials : Component
{
    public Material[] _normal = [];
    public Material[] _transparent = [];
    public MeshRenderer? _renderer;
    public TransparentRoadItemTriggerBillboardAds? _transpTrigger;

    protected override void Start()
    {
        if (_normal.Length == 0) return;
        int i = Rng.Range(0, _normal.Length);
        if (_renderer.IsAlive()) _renderer!.SharedMaterial = _normal[i];
        var transparent = i < _transparent.Length ? _transparent[i] : _normal[i];
        if (_transpTrigger.IsAlive()) _transpTrigger!.SetMaterials(_normal[i], transparent);
    }
}
