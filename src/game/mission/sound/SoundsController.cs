/*
 * Start publishes the component as GameModel.Sounds, so it must have started before callers can
 * use it there. The plain Play methods pass straight to one group, which draws a clip at random,
 * and a group left unset makes the call silent. Enemy attacks enter through PlayAttackSound, which
 * schedules one of those methods by name, while the sword slash is held back by a timer that
 * Update advances.
 */
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Sound;

/// <summary>The mission's sound bank: callers reach it through <see cref="GameModel.Sounds"/> and ask for a group by name.</summary>
public class SoundsController : Component, ISoundBank
{
    public const float SwordSlashInterval = 1f;

    public SoundsGroup? _swordSlashGroup;
    public SoundsGroup? _zombieSplatGroup;
    public SoundsGroup? _kittens;
    public SoundsGroup? _fenceDamage;
    public SoundsGroup? _zombieAttack;
    public AudioSource? _buttonAudio;
    public SoundsGroup? _enemySwords;
    public SoundsGroup? _enemyGrunts;
    public SoundsGroup? _enemyPunches;
    public SoundsGroup? _metalClangs;
    public SoundsGroup? _explosions;
    public SoundsGroup? _electricExplosion;
    public SoundsGroup? _electricHit;

    /// <summary>Seconds since the last sword-slash sound, on the scaled clock.</summary>
    public float _swordSlashTimer;

    protected override void Start() => GameModel.Sounds = this;

    protected override void Update() => _swordSlashTimer += Time.DeltaTime;

    /// <summary>Schedules the kind's sound; the delays follow the attack clips' hit moments.</summary>
    public void PlayAttackSound(AttackSoundType type)
    {
        // Invoke takes the method's name, so the methods scheduled here must stay free of
        // parameters.
        switch (type)
        {
            case AttackSoundType.SwordsNGrunts: Invoke(nameof(PlayEnemySwordsAndGrunts), 0.5f); break;
            case AttackSoundType.HitWithArms: Invoke(nameof(PlayEnemyPunches), 0.9f); break;
            case AttackSoundType.HitWithArmsNGrunts: Invoke(nameof(PlayEnemyPunchesAndGrunts), 0.5f); break;
            case AttackSoundType.MetalClangs: Invoke(nameof(PlayMetalClangs), 0.9f); break;
            case AttackSoundType.ElectricHit: Invoke(nameof(PlayElectricHits), 0.5f); break;
            // Reached by a value with no case, such as a number outside 0 to 4; it plays at once,
            // through the registered bank instead of this instance.
            default: GameModel.Sounds?.PlayEnemySwords(); break;
        }
    }

    /// <summary>At most one slash a second; a request that finds every source busy still restarts the wait.</summary>
    public void PlaySwordSlash()
    {
        // The wait must exceed the interval: at 0.6 or exactly 1 the request is dropped and the
        // count runs on, at 1.2 it passes and the count returns to 0.
        if (_swordSlashTimer <= SwordSlashInterval) return;
        _swordSlashGroup?.PlayRandomSound();
        _swordSlashTimer = 0f;
    }

    public void PlayFenceDamage() => _fenceDamage?.PlayRandomSound();
    public void PlayButtonAudio() => _buttonAudio?.Play();
    public void PlayExplosion() => _explosions?.PlayRandomSound();
    public void PlayKitten() => _kittens?.PlayRandomSound();
    public void PlaySplat() => _zombieSplatGroup?.PlayRandomSound();
    public void PlayZombieAttack() => _zombieAttack?.PlayRandomSound();
    public void PlayElectricExplosions() => _electricExplosion?.PlayRandomSound();
    public void PlayEnemySwords() => _enemySwords?.PlayRandomSound();
    public void PlayEnemyGrunts() => _enemyGrunts?.PlayRandomSound();
    public void PlayEnemyPunches() => _enemyPunches?.PlayRandomSound();
    public void PlayMetalClangs() => _metalClangs?.PlayRandomSound();
    public void PlayElectricHits() => _electricHit?.PlayRandomSound();

    /// <summary>
    /// Each group draws its own clip and checks its own sources, so a grunt can sound even when the
    /// sword sources are busy.
    /// </summary>
    public void PlayEnemySwordsAndGrunts()
    {
        PlayEnemySwords();
        PlayEnemyGrunts();
    }

    public void PlayEnemyPunchesAndGrunts()
    {
        PlayEnemyPunches();
        PlayEnemyGrunts();
    }
}
