using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors;

/// <summary>The boss form under the player: gives the form's model the boss clips and stands it idle.</summary>
public class csPlayerTransformation : Component
{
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
