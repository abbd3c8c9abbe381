
namespace Roadblade.Actors.Player;

/// <summary>The boss-form item: the legacy gold, and the boss form unless it is already on.</summary>
public class csItemPlayerTransform : ItemPickup
{
    protected override float LandingDelay => 0.1f;

    protected override void GiveEffect()
    {
        var manager = SoundAndLegacyGold();
        if (!csPlayerTransformation.BossFormOn) manager?.PlayerTransformation();
    }
}
