using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary>Removes its object once more than <see cref="TimerMax"/> seconds of game time have passed; holds while paused.</summary>
public class DestroyAfterTime : Component
{
    public float TimerMax = 5f;
    public float _timer;

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer > TimerMax) Destroy(Owner);
    }
}
