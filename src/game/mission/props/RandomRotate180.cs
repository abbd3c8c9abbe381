using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Turns half of the copies around.</summary>
public class RandomRotate180 : Component
{
    protected override void Start()
    {
        if (Rng.Value > 0.5f) Transform.Rotate(0f, 180f, 0f);
    }
}
