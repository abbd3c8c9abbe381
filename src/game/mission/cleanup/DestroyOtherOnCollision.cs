using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary>
/// Removes whatever its trigger touches except the exit, the road and the border; its body
/// drifts up a little every frame.
/// </summary>
public class DestroyOtherOnCollision : OverlapCleanup
{
    public Rigidbody? _rigidbody;

    protected override void Update()
    {
        if (_rigidbody.IsAlive()) _rigidbody!.Velocity += new Vector3(0f, 0.1f * Time.DeltaTime, 0f);
    }

    protected override void Test(SceneObject other)
    {
        if (other.CompareTag("GameFinish") || other.CompareTag("Road") || other.CompareTag("Border")) return;
        Destroy(other);
    }
}
