using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>A monster's dead body: plays the settings' monster death clip and goes 2 s later.</summary>
public class csMonsterDeathBody : Component
{
    protected override void Start()
    {
        var settings = csSetting.Find();
        DeathBody.Play(GetComponent<Animation>(), settings?.monsterDeath, csSetting.monsterDeathAnimation);
        Destroy(Owner, DeathBody.Lifetime);
    }

    // An instance made ahead adds its clip then, so a body in the fight makes nothing.
    protected override void Prepare() => GetComponent<Animation>().AddNamed(csSetting.Find()?.monsterDeath, csSetting.monsterDeathAnimation, WrapMode.Once);
}
