using Roadblade.Platform;

namespace Roadblade.Actors;

/// <summary>The legacy HUD on the mission manager's object, as the player and the item pickups know it.</summary>
public interface ILegacyHud : IComponent
{
    /// <summary>The gun's bullet label.</summary>
    UILabel? labelBulletCount { get; }

    /// <summary>Shows the legacy gold count.</summary>
    void DisplayGoldCount(int count);
}
