using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>A boss's dead body: plays the settings' boss death clip and goes 2 s later.</summary>
public class csBossDeathBody : Component
{
    protected override void Start()
    {
        var settings = csSetting.Find();
        DeathBody.Play(GetComponent<Animation>(), settings?.bossDeath, csSetting.bossDeathAnimation);
        Destroy(Owner, DeathBody.Lifetime);
    }
}
