using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Shifts its object a random amount along its own x and z.</summary>
public class TranslateRandom : Component
{
    public float _offsetMax = 1f;

    protected override void Start()
    {
        float a = Rng.Range(-_offsetMax, _offsetMax), b = Rng.Range(-_offsetMax, _offsetMax);
        Transform.Translate(a, 0f, b);
    }
}
