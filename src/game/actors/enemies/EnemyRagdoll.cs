/*
 * Counts frame time on a thrown ragdoll and, past the limit, strips its joints and bodies, hands
 * each piece to its MakeRigidbodyChild and removes itself.
 */
using Roadblade.Platform;

namespace Roadblade.Actors.Enemies;

/// <summary>A thrown ragdoll: physical for 1.5 s, then frozen where its pieces lie.</summary>
public class EnemyRagdoll : Component
{
    public const float FreezeAfter = 1.5f;

    public float _timer;
    public CharacterJoint[] _joints = Array.Empty<CharacterJoint>();
    public Rigidbody[] _rigidBodies = Array.Empty<Rigidbody>();
    public MakeRigidbodyChild[] _childFind = Array.Empty<MakeRigidbodyChild>();

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer <= FreezeAfter) return;
        foreach (var joint in _joints) Destroy(joint);
        foreach (var body in _rigidBodies) Destroy(body);
        // A piece's component may already be gone, hence the check; TrySetChild also destroys it.
        foreach (var piece in _childFind) if (piece.IsAlive()) piece.TrySetChild();
        Destroy(this);
    }
}
