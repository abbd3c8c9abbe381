using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Switches its object off on a share of the copies (70 % by default).</summary>
public class TurnOffRandom : Component
{
    public float _value = 0.7f;

    protected override void Start()
    {
        if (Rng.Value < _value) Owner.SetActive(false);
    }
}
