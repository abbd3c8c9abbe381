namespace Roadblade.Mission.Sound;

/// <summary>Sound kinds of the older sound entry point.</summary>
public enum GameSoundType
{
    Win = 0,
    Failed = 1,
    BossAttack = 2,
    BossDeath = 3,
    MonsterDeath = 4,
    PlayerSwordAttack = 5,
    PlayerGunAttack = 6,
    ItemPickup = 7,
    ThunderSound = 8,
}
