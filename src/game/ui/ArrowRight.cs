using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// A hint arrow that points the way when the player has not moved on 6 s into the mission, and
/// goes for good once the player is far enough along.
/// </summary>
public class ArrowRight : Component
{
    Action? _updateAction;
    public SceneObject? _arrow;

    readonly Action idle, watchPlayer;

    public ArrowRight()
    {
        idle = Idle;
        watchPlayer = WatchPlayer;
    }

    protected override void Start()
    {
        _arrow?.SetActive(false);
        _updateAction = idle;
        Invoke(nameof(CheckShowArrow), 6f);
    }

    protected override void Update() => _updateAction?.Invoke();

    public void CheckShowArrow()
    {
        var player = GameModel.PlayerTransform;
        if (player.IsAlive() && player!.Position.X < 10f)
        {
            _arrow?.SetActive(true);
            _updateAction = watchPlayer;
        }
        else Owner.SetActive(false);
    }

    public void WatchPlayer()
    {
        var player = GameModel.PlayerTransform;
        if (player.IsAlive() && player!.Position.X > 16f) Owner.SetActive(false);
    }

    public void Idle() { }
}
