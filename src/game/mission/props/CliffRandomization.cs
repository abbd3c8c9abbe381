using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Lifts or sinks a cliff piece and stretches it a little in height.</summary>
public class CliffRandomization : Component
{
    protected override void Start()
    {
        float a = Rng.Range(-3f, 3f), b = Rng.Range(-0.3f, 0.3f);
        Transform.Translate(0f, a, 0f);
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { Y = s.Y + b };
    }
}
