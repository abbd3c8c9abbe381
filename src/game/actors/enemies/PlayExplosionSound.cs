using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>Plays the explosions group when its object appears.</summary>
public class PlayExplosionSound : Component
{
    protected override void Start()
    {
        if (GameModel.Sounds.IsAlive()) GameModel.Sounds!.PlayExplosion();
    }
}
