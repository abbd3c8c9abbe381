namespace Roadblade.Actors.Player;

/// <summary>The legacy gold item: 20 on the mission manager's counter.</summary>
public class csItemGold : ItemPickup
{
    protected override float LandingDelay => 2.5f;

    protected override void GiveEffect() => SoundAndLegacyGold();
}
