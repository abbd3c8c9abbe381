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
        var settings = SceneObject.FindFirst<csSetting>();
        if (settings != null)
        {
            anim.AddNamed(settings.bossStand01, csSetting.bossStand01Animation, WrapMode.Loop);
            anim.AddNamed(settings.bossRun01, csSetting.bossRun01Animation, WrapMode.Loop);
            anim.AddNamed(settings.bossAttack01, csSetting.bossAttack01Animation, WrapMode.Once);
            anim.AddNamed(settings.bossAttack02, csSetting.bossAttack02Animation, WrapMode.Once);
            anim.AddNamed(settings.bossDefeat, csSetting.bossDamageAnimation, WrapMode.Once);
            anim.AddNamed(settings.bossDeath, csSetting.bossDeathAnimation, WrapMode.Once);
        }
        anim.PlayAutomatically = false;
        anim.PlayNamed(csSetting.bossStand01Animation);
    }
}
