using Roadblade.Platform;

namespace Roadblade.Actors.Enemies;

/// <summary>Dresses an enemy with one of its own weapon templates, drawn when it appears.</summary>
public class AddRandomMeleeWeaponPrefabs : Component
{
    public float _scaleMultiplier = 1f;
    public Template[] _prefabs = Array.Empty<Template>();

    protected override void Start()
    {
        if (_prefabs.Length == 0) return;
        MeleeWeapon.Attach(this, _prefabs[Rng.Range(0, _prefabs.Length)], _scaleMultiplier);
    }
}
