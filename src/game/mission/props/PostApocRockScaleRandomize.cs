using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Widens, deepens and squashes or stretches a rock by random shares of its scale.</summary>
public class PostApocRockScaleRandomize : Component
{
    protected override void Start()
    {
        var s = Transform.LocalScale;
        float p = Rng.Value, r = Rng.Range(-0.5f * s.Y, 0.3f * s.Y), q = Rng.Value;
        Transform.LocalScale = new(s.X + 0.5f * p * s.X, s.Y + r, s.Z + 0.5f * q * s.Z);
    }
}
