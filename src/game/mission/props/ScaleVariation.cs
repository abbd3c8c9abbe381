using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Adds one random offset to all three axes of its scale.</summary>
public class ScaleVariation : Component
{
    public float _variation = 0.5f;

    protected override void Start()
    {
        float d = Rng.Range(-_variation, _variation);
        Transform.LocalScale += new Vector3(d);
    }
}
