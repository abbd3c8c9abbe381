using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Player;

/// <summary>
/// Walks the player over the road with its character controller: at a fixed speed in the world
/// direction of the input (the on-screen stick over the keyboard), with a constant fall, nearly
/// stopped during the sword attacks, turning smoothly toward the input, and choosing run or idle
/// without cutting an attack short. The road's bounds are the border's and the scene's colliders.
/// </summary>
public class csPlayerMovement : Component
{
    const float TurnRate = 11f;
    const float FallSpeed = 10f;
    const float QueuedFade = 0.3f;

    public csPlayerAttack? playerAttack;
    public Transform? playerTransform;
    public CharacterController? characterController;
    public Vector3 moveDirection;
    public Vector3 inputDirection;
    public Quaternion inputRotation;
    public float playerSpeed = 4f;

    /// <summary>Turn toward the input in the frame update; combat clears it when its sweeps run.</summary>
    public bool bRotateDirection;

    public Animation? _playerAnimation;

    protected override void Start()
    {
        characterController = GetComponent<CharacterController>();
        _playerAnimation = GetComponent<Animation>();
        playerAttack = GetComponent<csPlayerAttack>();
        playerTransform = Transform;
    }

    protected override void Update()
    {
        if (bRotateDirection && playerTransform != null)
            playerTransform.Rotation = MathX.Slerp(playerTransform.Rotation, inputRotation, Time.DeltaTime * TurnRate);
    }

    protected override void FixedUpdate()
    {
        if (!GameModel.PlayerTransform.IsAlive()) return;
        float dt = Time.DeltaTime;

        ChooseLocomotionClip();

        float h = Input.GetKeyboardAxis(Input.Horizontal);
        float v = Input.GetKeyboardAxis(Input.Vertical);
        moveDirection = h == 0f && v == 0f ? Vector3.Zero : Transform.TransformDirection(new Vector3(h, 0f, v));
        if (h != 0f || v != 0f) ApplyInput(h, v, dt);

        // The stick replaces the keyboard whenever it is deflected.
        float th = Input.GetVirtualAxis(Input.Horizontal);
        float tv = Input.GetVirtualAxis(Input.Vertical);
        if (th != 0f || tv != 0f) ApplyInput(th, tv, dt);

        moveDirection.Y = -FallSpeed * dt;

        if (IsPlaying(csSetting.playerAttack01Animation) || IsPlaying(csSetting.playerAttack02Animation))
        {
            // The sword swings root the player: what is left of the walk is scaled by the step again.
            moveDirection = (moveDirection + Physics.Gravity) * dt;
            bRotateDirection = false;
        }

        if (characterController.IsAlive() && characterController!.Enabled) characterController.Move(moveDirection);
    }

    void ApplyInput(float h, float v, float dt)
    {
        bRotateDirection = false;
        inputDirection = Vector3.Normalize(new Vector3(h, 0f, v));
        if (inputDirection.LengthSquared() > 0.0001f)
        {
            inputRotation = MathX.LookRotation(inputDirection);
            bRotateDirection = true;
        }
        moveDirection = inputDirection * playerSpeed * dt;
    }

    void ChooseLocomotionClip()
    {
        var anim = _playerAnimation;
        if (!anim.IsAlive() || !characterController.IsAlive()) return;
        var velocity = characterController!.Velocity;
        velocity.Y = 0f;
        bool moving = velocity.Length() > 0f;
        bool bossForm = csPlayerTransformation.BossFormOn;
        bool attacking = IsPlaying(csSetting.playerAttack01Animation) || IsPlaying(csSetting.playerAttack02Animation)
            || IsPlaying(csSetting.playerAttack03Animation) || IsPlaying(csSetting.playerAttack04Animation);
        bool bossAttacking = IsPlaying(csSetting.bossAttack01Animation) || IsPlaying(csSetting.bossAttack02Animation);

        if (moving)
        {
            if (attacking)
            {
                Queue(csSetting.playerRun01Animation);
                if (bossForm && bossAttacking) Queue(csSetting.bossRun01Animation);
            }
            else
            {
                Fade(csSetting.playerRun01Animation);
                if (bossForm) Fade(csSetting.bossRun01Animation);
            }
        }
        else if (attacking || IsPlaying(csSetting.playerJumpAnimation))
        {
            Queue(csSetting.playerIdle01Animation);
            if (bossForm && bossAttacking) Queue(csSetting.bossStand01Animation);
        }
        else
        {
            Fade(csSetting.playerIdle01Animation);
            if (bossForm) Fade(csSetting.bossStand01Animation);
        }
    }

    bool IsPlaying(string? clip) => clip != null && _playerAnimation.IsAlive() && _playerAnimation!.IsPlaying(clip);

    void Fade(string? clip)
    {
        if (clip != null) _playerAnimation!.CrossFade(clip);
    }

    void Queue(string? clip)
    {
        if (clip != null) _playerAnimation!.CrossFadeQueued(clip, QueuedFade);
    }

    /// <summary>Back to idle at the exit; the next physics step chooses the clip again.</summary>
    public void StartStandStill()
    {
        if (_playerAnimation.IsAlive() && csSetting.playerIdle01Animation != null)
            _playerAnimation!.CrossFade(csSetting.playerIdle01Animation);
    }
}
