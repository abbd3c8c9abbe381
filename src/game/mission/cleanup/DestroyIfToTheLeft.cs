using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Cleanup;

/// <summary>Removes its object once the player is more than <see cref="_minx"/> ahead of it along the road.</summary>
public class DestroyIfToTheLeft : Component
{
    public float _minx = 60f;

    /// <summary>Set on enemies, which leave the live list and the count as they go.</summary>
    public bool isEnemy;

    protected override void Update()
    {
        var player = GameModel.PlayerTransform;
        if (!player.IsAlive() || Transform.Position.X >= player!.Position.X - _minx) return;
        if (isEnemy) GameModel.UncountEnemy(Transform);
        Destroy(Owner);
    }
}
