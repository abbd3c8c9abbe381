using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Mirrors its object along x on half of the copies.</summary>
public class RandomFlipX : Component
{
    protected override void Start()
    {
        if (!(Rng.Value > 0.5f)) return;
        Log.Debug(Name);
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -s.X };
    }
}
