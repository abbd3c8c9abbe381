using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Gives all its renderers one material drawn from its list.</summary>
public class SetRandomMaterial : Component
{
    public Material[] _materials = [];
    public MeshRenderer[] _renderers = [];

    protected override void Start()
    {
        if (_materials.Length == 0) return;
        var m = _materials[Rng.Range(0, _materials.Length)];
        foreach (var r in _renderers)
            if (r.IsAlive()) r.SharedMaterial = m;
    }
}
