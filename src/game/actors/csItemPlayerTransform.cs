using Roadblade.Mission;
using Roadblade.Platform;
using Roadblade.UI;

namespace Roadblade.Actors;

/// <summary>The boss-form item: the legacy gold, and the boss form unless it is already on.</summary>
public class csItemPlayerTransform : ItemPickup
{
    protected override float LandingDelay => 0.1f;

    protected override void GiveEffect()
    {
        CameraSoundManager()?.PlayGameSound(GameSoundType.ItemPickup);
        var manager = SceneObject.FindFirst<csGameManager>();
        AddLegacyGold(manager, manager != null ? manager.GetComponent<csGUI>() : null);
        if (!csGameManager.bIsPlayerTransformation) manager?.PlayerTransformation();
    }
}
