using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Turns half of the copies to a random heading.</summary>
public class RotateOnStart : Component
{
    protected override void Start()
    {
        if (Rng.Value > 0.5f) Transform.Rotate(0f, Rng.Range(0, 360), 0f);
    }
}
