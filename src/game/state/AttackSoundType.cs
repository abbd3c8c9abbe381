namespace Roadblade.State;

/// <summary>Sounds of an enemy's attack. The numbers are fixed: stored data holds kinds by number.</summary>
public enum AttackSoundType
{
    SwordsNGrunts = 0,
    HitWithArms = 1,
    HitWithArmsNGrunts = 2,
    MetalClangs = 3,
    ElectricHit = 4,
}
