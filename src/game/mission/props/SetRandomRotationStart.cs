using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Turns its object to a random heading 0.2 s after it starts.</summary>
public class SetRandomRotationStart : Component
{
    protected override void Start() => Invoke(nameof(RandomizeRotation), 0.2f);

    public void RandomizeRotation() => Transform.Rotate(0f, Rng.Range(0, 360), 0f);
}
