using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Pet;

/// <summary>
/// The pet's follower: every physics step it flies straight at 5 m/s toward a point beside,
/// above and a little behind the player, turning a tenth of the way each step, and rests once
/// it is within 2 of that point.
/// </summary>
public class csPetAI : Component
{
    public const float RestDistance = 2f;
    /// <summary>From the point ahead of the player, in world axes: behind, up, toward the camera.</summary>
    public static readonly Vector3 Offset = new(-1f, 1.5f, -1f);

    public Transform? playerTransform;
    public Transform? _myTransform;
    public float movementSpeed = 5f;
    public Animation? _anim;

    protected override void Start()
    {
        playerTransform = SceneObject.Find("Player")?.Transform;
        _myTransform = Transform;
        _anim = GetComponent<Animation>();
        _anim.PlayNamed(csSetting.petStand01Animation);
    }

    protected override void FixedUpdate() => FollowPlayer();

    void FollowPlayer()
    {
        if (playerTransform.IsAlive() && _myTransform != null)
        {
            var target = playerTransform!.Position + playerTransform.Forward + Offset;
            var toTarget = target - _myTransform.Position;
            float distance = toTarget.Length();
            if (distance > RestDistance)
            {
                var direction = toTarget / distance;
                _myTransform.Rotation = MathX.Slerp(_myTransform.Rotation, MathX.LookRotation(direction), 0.1f);
                _myTransform.Translate(direction * movementSpeed * Time.DeltaTime, Space.World);
            }
        }
        _anim.PlayNamed(csSetting.petStand01Animation);
    }
}
