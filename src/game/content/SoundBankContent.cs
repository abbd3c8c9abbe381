/*
 * Fills a SoundsController with everything it plays from. Each call to Group makes a child holding
 * a SoundsGroup, its clips from SoundClips and its own audio sources; the button sound has a
 * single clip, so it gets a bare AudioSource.
 */
using Roadblade.Mission.Sound;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>The mission's sound bank: one child per group, each with its clip variants and a few sources.</summary>
public static class SoundBankContent
{
    /// <summary>
    /// Nothing here looks for an existing bank, so a second call on the same owner adds a second
    /// controller and a second set of children.
    /// </summary>
    public static SoundsController AddTo(SceneObject owner)
    {
        var bank = owner.AddComponent<SoundsController>();
        bank._swordSlashGroup = Group(owner, "SwordSlash", SoundClips.SwordSlash, 1);
        bank._zombieSplatGroup = Group(owner, "ZombieSplat", SoundClips.Splat, 2);
        bank._kittens = Group(owner, "Kittens", SoundClips.Kitten, 1);
        bank._fenceDamage = Group(owner, "FenceDamage", SoundClips.FenceHit, 2);
        bank._zombieAttack = Group(owner, "ZombieAttack", SoundClips.ZombieAttack, 1);
        bank._enemySwords = Group(owner, "EnemySwords", SoundClips.EnemySword, 2);
        bank._enemyGrunts = Group(owner, "EnemyGrunts", SoundClips.Grunt, 1);
        bank._enemyPunches = Group(owner, "EnemyPunches", SoundClips.Punch, 2);
        bank._metalClangs = Group(owner, "MetalClangs", SoundClips.MetalClang, 2);
        bank._explosions = Group(owner, "Explosions", SoundClips.Explosion, 2);
        bank._electricExplosion = Group(owner, "ElectricExplosion", SoundClips.ElectricExplosion, 1);
        bank._electricHit = Group(owner, "ElectricHit", SoundClips.ElectricHit, 2);

        var button = new SceneObject("ButtonAudio", owner).AddComponent<AudioSource>();
        // Called without a variant, so this is variant 0, the lowest pitched: 660 Hz × 0.93, about
        // 614 Hz.
        button.Clip = SoundClips.Button();
        bank._buttonAudio = button;
        return bank;
    }

    /// <summary>
    /// Takes the clip method itself rather than a clip, so that SoundClips.All can call it once per
    /// variant.
    /// </summary>
    static SoundsGroup Group(SceneObject owner, string name, Func<int, AudioClip> kind, int sources)
    {
        var o = new SceneObject(name, owner);
        var group = o.AddComponent<SoundsGroup>();
        group._soundClips = SoundClips.All(kind);
        group._audioSource = new AudioSource[sources];
        // The sources share one object, and the array's length equals their number, leaving no
        // null entry.
        for (int i = 0; i < sources; i++) group._audioSource[i] = o.AddComponent<AudioSource>();
        return group;
    }
}
