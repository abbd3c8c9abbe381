using Roadblade.Platform;

namespace Roadblade.Actors.Enemies;

/// <summary>Dresses an enemy with one of the nine melee weapons, drawn when it appears.</summary>
public class AddRandomMeleeWeapon : Component
{
    public const string PathPrefix = "EnemyMeleeWeapons/EnemyMeleeWeapon";
    public const int WeaponCount = 9;

    public float _scaleMultiplier = 1f;

    protected override void Start()
    {
        var template = Templates.Load(PathPrefix + Rng.Range(0, WeaponCount).ToString(System.Globalization.CultureInfo.InvariantCulture));
        MeleeWeapon.Attach(this, template, _scaleMultiplier);
    }
}
