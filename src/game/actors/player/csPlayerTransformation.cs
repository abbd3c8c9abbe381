using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Player;

/// <summary>The boss form under the player: gives the form's model the boss clips and stands it idle.</summary>
public class csPlayerTransformation : Component
{
    /// <summary>
    /// True while the boss form is on. The mission manager switches it (its
    /// bIsPlayerTransformation); the player's attacks, movement and item pickups read it here.
    /// </summary>
    public static bool BossFormOn;

    static csPlayerTransformation() => StaticResets.Register(() => BossFormOn = false);

    protected override void Start()
    {
        var anim = GetComponent<Animation>();
        if (anim == null) return;
        anim.WrapMode = WrapMode.Default;
        var settings = csSetting.Find();
        if (settings != null) anim.AddBossClips(settings, death: true);
        anim.PlayAutomatically = false;
        anim.PlayNamed(csSetting.bossStand01Animation);
    }
}
