using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>Plays the zombie-splat group when its object appears.</summary>
public class PlaySplatSound : Component
{
    protected override void Start()
    {
        if (GameModel.Sounds.IsAlive()) GameModel.Sounds!.PlaySplat();
    }
}
