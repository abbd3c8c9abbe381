using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Pickups;

/// <summary>Spawns a blood effect at its object whenever the player is damaged.</summary>
public class PlayerBlood : Component
{
    public Template? _prefabBlood;

    protected override void OnEnable() => GameModel.AddPlayerDamagedListener(SpawnBlood);
    protected override void OnDisable() => GameModel.RemovePlayerDamagedListener(SpawnBlood);

    public void SpawnBlood()
    {
        // An unset effect is content that is not there yet: the hit still counts.
        _prefabBlood?.Instantiate(Transform.Position, Quaternion.Identity);
    }
}
