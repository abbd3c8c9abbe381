using Roadblade.Platform;

namespace Roadblade.Actors.Pickups;

/// <summary>Dresses a kitten: a slower walk and one of its fur variants.</summary>
public class KittenAI : Component
{
    public const string WalkClip = "Walk";

    public Animation? _animation;
    public MeshRenderer? _renderer;
    public Material[] _materials = [];

    protected override void Start()
    {
        var walk = _animation.IsAlive() ? _animation![WalkClip] : null;
        if (walk != null) walk.Speed = 0.6f;
        if (_renderer.IsAlive() && _materials.Length > 0) _renderer!.SharedMaterial = _materials[Rng.Range(0, _materials.Length)];
    }
}
