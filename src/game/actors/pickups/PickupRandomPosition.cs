using Roadblade.Platform;

namespace Roadblade.Actors.Pickups;

/// <summary>Shifts a pickup along its own z by a whole number of metres from −7 to 6 when it starts.</summary>
public class PickupRandomPosition : Component
{
    protected override void Start() => Transform.Translate(0f, 0f, Rng.Range(-7, 7));
}
