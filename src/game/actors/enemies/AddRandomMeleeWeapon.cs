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
        var template = Templates.Load(PathOf(Rng.Range(0, WeaponCount)));
        MeleeWeapon.Attach(this, template, _scaleMultiplier);
    }

    // Constants, so that an enemy's start builds no path.
    static string PathOf(int index) => index switch
    {
        0 => PathPrefix + "0",
        1 => PathPrefix + "1",
        2 => PathPrefix + "2",
        3 => PathPrefix + "3",
        4 => PathPrefix + "4",
        5 => PathPrefix + "5",
        6 => PathPrefix + "6",
        7 => PathPrefix + "7",
        _ => PathPrefix + "8",
    };
}
