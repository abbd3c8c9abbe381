namespace Roadblade.Content.Enemies;

/// <summary>Pieces that dress a humanoid enemy so each kind reads at a glance.</summary>
[Flags]
public enum EnemyProp
{
    None = 0,
    SailorHat = 1 << 0,
    SailorCollar = 1 << 1,
    Bandana = 1 << 2,
    Horns = 1 << 3,
    Helmet = 1 << 4,
    Tusks = 1 << 5,
    Visor = 1 << 6,
    Antenna = 1 << 7,
    Mohawk = 1 << 8,
    Goggles = 1 << 9,
    Crown = 1 << 10,
    Flames = 1 << 11,
    Pustules = 1 << 12,
    ShoulderPads = 1 << 13,
    Cape = 1 << 14,
    Rags = 1 << 15,
    BigEyes = 1 << 16,
    CaptainHat = 1 << 17,
    Halo = 1 << 18,
}
