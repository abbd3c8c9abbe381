using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Gives a spinning prop a random speed about its up axis when it starts.</summary>
public class SetRandomRotationSpeed : Component
{
    public float _min;
    public float _max = 1f;
    public Rotate? _rotate;

    protected override void Start()
    {
        float s = Rng.Range(_min, _max);
        if (_rotate.IsAlive()) _rotate!.Vector = new Vector3(0f, s, 0f);
    }
}
