using Roadblade.Platform;

namespace Roadblade.Actors.Enemies;

/// <summary>
/// A ragdoll piece that remembers the barricade piece or road item it last hit, so that it can
/// ride along with it once the ragdoll freezes.
/// </summary>
public class MakeRigidbodyChild : Component
{
    public Transform? CollisionTransform;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Object;
        if (other.CompareTag("Fence") || other.CompareTag("RoadItem")) CollisionTransform = other.Transform;
        else if (!other.CompareTag(csMonster.DeadBodyTag)) CollisionTransform = null;
    }

    /// <summary>Parents the piece to what it last hit, if that still exists; then the component goes.</summary>
    public void TrySetChild()
    {
        if (CollisionTransform.IsAlive()) Transform.SetParent(CollisionTransform, worldPositionStays: true);
        Destroy(this);
    }
}
