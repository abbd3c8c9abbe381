using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Ending;

/// <summary>The mission's exit: raises the finish-reached event whenever the player walks into it.</summary>
public sealed class GameFinishTrigger : Component
{
    public const string PlayerTag = "Player";

    protected override void Start()
    {
        // Those two roads lie a little higher; the exit is lifted so it does not sink into them.
        float lift = GameModel.CurrentLocation?.Road switch
        {
            RoadType.CityPark => 0.03f,
            RoadType.Port => 0.06f,
            _ => 0f,
        };
        if (lift != 0f) Transform.Translate(new Vector3(0f, lift, 0f), Space.Self);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(PlayerTag)) GameModel.RaiseFinishReached();
    }
}
