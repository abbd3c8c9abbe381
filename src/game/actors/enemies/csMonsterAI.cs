/*
 * Drives a monster by keeping one of three actions in _updateAction and running it from LateUpdate
 * while bIsAlive holds. Start caches the player, animation and controller, then enters the chase;
 * chase and attack swap on the distance to the player, while the shield is entered through
 * csMonster and left by a timer. csMonster adds this component in its Awake and copies damage and
 * speed into it. The two share state: MonsterLife there reads ShieldOn and clears bIsAlive and
 * bAttack on death, and the chase here can call MonsterLife.
 */
using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>
/// A monster's behaviour: chase the player, attack when close, stand behind a raised shield.
/// The current state is an action run in the late update, after every frame update.
/// </summary>
public class csMonsterAI : Component
{
    public const string FenceTag = "Fence";

    public Transform? playerTransform;
    public Transform? _myTransform;
    public CharacterController? monster;
    /// <summary>
    /// True when a strike is ready. It starts true, so the first attack lands without a wait.
    /// </summary>
    public bool bAttack = true;
    public bool _started;
    public Vector3 moveDirection;
    public float _distanceToTarget;
    public float moveSpeed = 5f;
    public float _attackRange = 1.5f;
    public bool bIsAlive = true;
    public Animation? _anim;
    public IPlayerHealth? _playerHealth;
    public Action? _updateAction;
    public int DamageToPlayer = 1;
    public csMonster? csMonster;
    public bool ShieldOn;
    public bool _isMoving;
    public Vector3 _lastPosition;
    public float distTravelled;
    public string _obstacleAhead = csCommon.NoHit;
    public int _raycastInterval = 4;
    public int _raycastCounter;

    /// <summary>
    /// Built once in the constructor, so changing state assigns an existing delegate instead of
    /// allocating one.
    /// </summary>
    readonly Action chaseState, attackState, shieldState;

    public csMonsterAI()
    {
        chaseState = ChaseState;
        attackState = AttackState;
        shieldState = ShieldState;
    }

    /// <summary>The current state's name, for tests and the debugger.</summary>
    public string StateName => _updateAction?.Method.Name ?? "";

    protected override void Start()
    {
        _anim = GetComponent<Animation>();
        playerTransform = GameModel.PlayerTransform;
        _playerHealth = playerTransform.IsAlive() ? playerTransform!.Owner.GetComponent<IPlayerHealth>() : null;
        _myTransform = Transform;
        monster = GetComponent<CharacterController>();
        _started = true;
        StartChase();
        _lastPosition = _myTransform.Position;
        // Spreads the ray casts of a crowd over frames: 10 alive gives 2 to 9, a cast every 3 to
        // 10 frames. The floor of 4 keeps the range valid when few are alive.
        _raycastInterval = Rng.Range(2, Math.Max(GameModel.AliveEnemies, 4));
        moveSpeed += Rng.Range(0f, 1f);
    }

    protected override void LateUpdate()
    {
        if (_started && bIsAlive) _updateAction?.Invoke();
    }

    void ChaseState()
    {
        var t = _myTransform!;
        var position = t.Position;
        // Measured before this frame's move, so it is what the last step really achieved; a
        // blocked monster shows the stand clip.
        distTravelled = Vector3.Distance(position, _lastPosition);
        _isMoving = distTravelled > 0.01f;
        _lastPosition = position;

        _raycastCounter++;
        if (_raycastCounter > _raycastInterval)
        {
            _raycastCounter = 0;
            _obstacleAhead = csCommon.GetNameOfRayCastForward(t, 2f);
        }

        // The answer is kept between casts, so it may be some frames old. Facing a fence the
        // monster only turns: without MoveForward there is no downward pull either.
        if (_obstacleAhead == FenceTag)
        {
            if (!_anim.IsPlayingAny()) _anim.PlayNamed(csSetting.monsterStand01Animation);
            LookAtTarget();
        }
        else
        {
            MoveForward();
            LookAtTarget();
            if (_isMoving)
            {
                // The clips are added to play once, so this check also restarts the run when it
                // ends.
                if (!_anim.IsPlayingNamed(csSetting.monsterRun01Animation)) _anim.PlayNamed(csSetting.monsterRun01Animation);
            }
            else if (!_anim.IsPlayingNamed(csSetting.monsterStand01Animation)) _anim.PlayNamed(csSetting.monsterStand01Animation);
        }

        if (t.Position.Y > GameModel.EnemyHeightLimit) csMonster?.MonsterLife(110);

        if (GetDistanceToTarget() < _attackRange) StartAttack();
    }

    /// <summary>
    /// Strikes whenever bAttack allows, and tests the range only afterwards, so a player who has
    /// just stepped away still takes that hit.
    /// </summary>
    void AttackState()
    {
        if (bAttack && !_anim.IsPlayingNamed(csSetting.monsterDeathAnimation))
        {
            _anim.CrossFadeNamed(csSetting.monsterAttack01Animation);
            _anim.CrossFadeQueuedNamed(csSetting.monsterStand01Animation, 0.3f);
            if (csMonster?.AttackFx != null && GameModel.PlayerTransform.IsAlive())
                csMonster.AttackFx.Instantiate(GameModel.PlayerTransform!.Position, Quaternion.Identity);
            if (_playerHealth.IsAlive()) _playerHealth!.PlayerHealth(DamageToPlayer);
            if (GameModel.Sounds.IsAlive() && csMonster != null) GameModel.Sounds!.PlayAttackSound(csMonster.attackSound);
            StartAttackCooldown();
        }
        // The chase attacks below the range and this leaves above it, so at exactly 1.5 the
        // current state stays.
        if (GetDistanceToTarget() > _attackRange) StartChase();
    }

    /// <summary>
    /// Empty on purpose: the monster neither moves, turns nor strikes until EndShield returns it to
    /// the chase.
    /// </summary>
    void ShieldState() { }

    // Timers rather than routines: an attack or a shield then costs no allocation.
    void StartAttackCooldown()
    {
        bAttack = false;
        if (bIsAlive) Invoke(nameof(EndAttackCooldown), 1.5f);
    }

    void EndAttackCooldown() => bAttack = true;

    /// <summary>Raises the shield for 2 s; each call runs its own timer.</summary>
    public void StartShieldAction()
    {
        _updateAction = shieldState;
        _anim.CrossFadeNamed(csMonster.ShieldClip);
        ShieldOn = true;
        if (bIsAlive) Invoke(nameof(EndShield), 2f);
    }

    void EndShield()
    {
        ShieldOn = false;
        StartChase();
    }

    public void StartChase()
    {
        _anim.PlayNamed(csSetting.monsterRun01Animation);
        _updateAction = chaseState;
    }

    void StartAttack() => _updateAction = attackState;

    /// <summary>One step along the facing, with a constant downward pull.</summary>
    Vector3 GetMoveVector()
    {
        var step = _myTransform!.Forward * (moveSpeed * Time.SmoothDeltaTime);
        // Replaces the facing's own pitch. At 0.02 s a frame and speed 5, level facing gives 0.1
        // forward and 0.2 down.
        step.Y = -10f * Time.DeltaTime;
        return step;
    }

    void MoveForward()
    {
        moveDirection = GetMoveVector();
        monster?.Move(moveDirection);
    }

    /// <summary>Faces the player at once, pitch included.</summary>
    void LookAtTarget()
    {
        if (!playerTransform.IsAlive()) return;
        var d = playerTransform!.Position - _myTransform!.Position;
        // Within 0.1 mm there is no usable direction, so the old facing stays.
        if (d.LengthSquared() > 1e-8f) _myTransform.Rotation = MathX.LookRotation(d);
    }

    /// <summary>
    /// Without a live player the distance is infinite, which never starts an attack and ends a
    /// running one.
    /// </summary>
    float GetDistanceToTarget()
    {
        _distanceToTarget = playerTransform.IsAlive() ? Vector3.Distance(_myTransform!.Position, playerTransform!.Position) : float.PositiveInfinity;
        return _distanceToTarget;
    }
}
