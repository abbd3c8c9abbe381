using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Turns half of the copies by up to 20 degrees either way.</summary>
public class RotateABitOnStart : Component
{
    protected override void Start()
    {
        if (Rng.Value > 0.5f) Transform.Rotate(0f, Rng.Range(-20, 20), 0f);
    }
}
