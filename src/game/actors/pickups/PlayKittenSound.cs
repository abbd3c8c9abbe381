using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Pickups;

/// <summary>Mews through the mission's sound bank when its object starts.</summary>
public class PlayKittenSound : Component
{
    protected override void Start()
    {
        if (GameModel.Sounds.IsAlive()) GameModel.Sounds!.PlayKitten();
    }
}
