using Roadblade.Platform;

namespace Roadblade.Mission.RoadItems;

/// <summary>Keeps a wreck's see-through trigger over the wreck along the road; goes when the wreck goes.</summary>
public class UpdateTransparentTriggerPosition : Component
{
    public const float Interval = 0.25f;

    public Transform? _followTarget;

    public void Init(Transform target)
    {
        _followTarget = target;
        InvokeRepeating(nameof(FollowTarget), 0f, Interval);
    }

    public void FollowTarget()
    {
        if (!_followTarget.IsAlive())
        {
            Destroy(Owner);
            return;
        }
        var p = Transform.Position;
        Transform.Position = p with { X = _followTarget!.Position.X };
    }
}
