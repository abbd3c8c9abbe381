using Roadblade.Actors.Player;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Rigs;

/// <summary>The settings component with the authored clips, as every scene that animates characters holds it.</summary>
public static class SettingsContent
{
    public static csSetting AddTo(SceneObject host)
    {
        var s = host.AddComponent<csSetting>();
        s.playerIdle01 = ClipLibrary.Get(ClipLibrary.PlayerIdle01);
        s.playerRun01 = ClipLibrary.Get(ClipLibrary.PlayerRun01);
        s.playerJump = ClipLibrary.Get(ClipLibrary.PlayerJump);
        s.playerAttack01 = ClipLibrary.Get(ClipLibrary.PlayerAttack01);
        s.playerAttack02 = ClipLibrary.Get(ClipLibrary.PlayerAttack02);
        s.playerAttack03 = ClipLibrary.Get(ClipLibrary.PlayerAttack03);
        s.playerAttack04 = ClipLibrary.Get(ClipLibrary.PlayerAttack04);
        s.bossStand01 = ClipLibrary.Get(ClipLibrary.BossStand01);
        s.bossRun01 = ClipLibrary.Get(ClipLibrary.BossRun01);
        s.bossAttack01 = ClipLibrary.Get(ClipLibrary.BossAttack01);
        s.bossAttack02 = ClipLibrary.Get(ClipLibrary.BossAttack02);
        s.bossDefeat = ClipLibrary.Get(ClipLibrary.BossDefeat);
        s.bossDeath = ClipLibrary.Get(ClipLibrary.BossDeath);
        s.monsterStand01 = ClipLibrary.Get(ClipLibrary.MonsterStand01);
        s.monsterRun01 = ClipLibrary.Get(ClipLibrary.MonsterRun01);
        s.monsterJump = ClipLibrary.Get(ClipLibrary.MonsterJump);
        s.monsterAttack01 = ClipLibrary.Get(ClipLibrary.MonsterAttack01);
        s.monsterDefeat = ClipLibrary.Get(ClipLibrary.MonsterDefeat);
        s.monsterDeath = ClipLibrary.Get(ClipLibrary.MonsterDeath);
        s.petStand01 = ClipLibrary.Get(ClipLibrary.PetStand01);
        s.petAttack01 = ClipLibrary.Get(ClipLibrary.PetAttack01);
        AddGunTrigger(s.playerAttack03);
        return s;
    }

    /// <summary>
    /// The gun clip pulls the trigger as it starts: the weapon's shot leaves 0.3 s later, at the
    /// clip's kick. Clips are shared for the process, so the event goes on once.
    /// </summary>
    static void AddGunTrigger(AnimationClip? gunClip)
    {
        if (gunClip == null) return;
        foreach (var e in gunClip.Events)
            if (e.MethodName == nameof(csPlayerWeapon.CallSpawnBullet)) return;
        gunClip.AddEvent(0f, nameof(csPlayerWeapon.CallSpawnBullet));
    }
}
