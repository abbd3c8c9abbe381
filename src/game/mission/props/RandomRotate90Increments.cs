using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Turns its object by a random number of quarter turns, 0.2 s after it starts.</summary>
public class RandomRotate90Increments : Component
{
    protected override void Start() => Invoke(nameof(RandomizeRotation), 0.2f);

    // k = 4 is a full turn, so 2 in 5 copies keep their orientation.
    public void RandomizeRotation() => Transform.Rotate(0f, 90f * Rng.Range(0, 5), 0f);
}
