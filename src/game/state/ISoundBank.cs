/*
 * Lets callers trigger mission sounds through GameModel.Sounds without depending on the class that
 * plays them; the methods return nothing, and only PlayAttackSound takes an argument, the type of
 * the attack.
 */
using Roadblade.Platform;

namespace Roadblade.State;

/// <summary>The mission's sound bank, for whoever asks it for a sound.</summary>
public interface ISoundBank : IComponent
{
    void PlayAttackSound(AttackSoundType type);
    void PlaySwordSlash();
    void PlayFenceDamage();
    void PlayButtonAudio();
    void PlayExplosion();
    void PlayKitten();
    void PlaySplat();
    void PlayZombieAttack();
    void PlayElectricExplosions();
    void PlayEnemySwords();
    void PlayEnemyGrunts();
    void PlayEnemyPunches();
    void PlayMetalClangs();
    void PlayElectricHits();
    void PlayEnemySwordsAndGrunts();
    void PlayEnemyPunchesAndGrunts();
}
