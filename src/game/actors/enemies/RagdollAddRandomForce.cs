using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Actors.Enemies;

/// <summary>Throws a ragdoll piece sideways with a random horizontal force when it appears.</summary>
public class RagdollAddRandomForce : Component
{
    public Rigidbody? _rigidBody;

    protected override void Start()
    {
        if (_rigidBody == null) return;
        _rigidBody.AddForce(new Vector3(Rng.Range(-700, 700), 0f, Rng.Range(-700, 700)), ForceMode.Force);
    }
}
