/*
 * Runs a boss as a small state machine: each late update invokes one stored delegate, chase,
 * attack or dead, while its csBoss is set and alive. csBoss adds the component and fills in
 * csMonster and the damage; Start then caches the player and begins the chase. Chase gives way to
 * attack by distance, and attack returns to chase once the player has drawn further off. On death
 * csBoss clears Alive, which stops the states, then calls StartActionDead and destroys the
 * component.
 */
using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>
/// A boss's behaviour: chase the player (turning only about the vertical axis), attack when
/// close, stand still once dead. The current state is an action run in the late update.
/// </summary>
public class csBossAI : Component
{
    public Transform? playerTransform;
    public Transform? _myTransform;
    public CharacterController? boss;
    public Vector3 moveDirection;
    public bool _canAttack = true;
    public float _distanceToTarget;
    public float _moveSpeed = 3f;
    public float _attackRange = 3.5f;
    public int DamageToPlayer = 5;
    public Animation? _animation;
    public csBoss? csMonster;
    public Action? _updateAction;
    public IPlayerHealth? _playerHealth;
    public Vector3 _lastPosition;
    public bool _isMoving;
    public float _distTravelled;
    public string _obstacleAhead = csCommon.NoHit;
    public int _raycastInterval = 4;
    public int _raycastCounter;
    public float _lastAnimSwitchTime;

    // Nothing sets it, so the attack-sound event of the boss clips stays silent.
    bool attackSoundArmed;

    /// <summary>
    /// Built once in the constructor, so a change of state allocates no new delegate.
    /// </summary>
    readonly Action chaseState, attackState, deadState;

    public csBossAI()
    {
        chaseState = ChaseState;
        attackState = AttackState;
        deadState = DeadState;
    }

    /// <summary>The current state's name, for tests and the debugger.</summary>
    public string StateName => _updateAction?.Method.Name ?? "";

    bool BossAlive => csMonster != null && csMonster.Alive;

    protected override void Start()
    {
        playerTransform = GameModel.PlayerTransform;
        _playerHealth = playerTransform.IsAlive() ? playerTransform!.Owner.GetComponent<IPlayerHealth>() : null;
        _myTransform = Transform;
        _animation = GetComponent<Animation>();
        _animation.PlayNamed(csSetting.bossStand01Animation);
        boss = GetComponent<CharacterController>();
        _animation.PlayNamed(csSetting.bossRun01Animation);
        _updateAction = chaseState;
    }

    protected override void LateUpdate()
    {
        if (BossAlive) _updateAction?.Invoke();
    }

    void ChaseState()
    {
        var t = _myTransform!;
        var position = t.Position;
        // Displacement since the previous chase run, so a boss held up by something solid gets the
        // standing clip. At 3 m/s and 60 frames a second it covers 0.05 m, above the 0.01 m
        // threshold.
        _distTravelled = Vector3.Distance(position, _lastPosition);
        _isMoving = _distTravelled > 0.01f;
        _lastPosition = position;

        _raycastCounter++;
        // With an interval of 4 the ray is cast on every fifth chase run; the runs between reuse
        // the last name found.
        if (_raycastCounter > _raycastInterval)
        {
            _raycastCounter = 0;
            _obstacleAhead = csCommon.GetNameOfRayCastForward(t, 2f);
        }

        if (_obstacleAhead == csMonsterAI.FenceTag)
        {
            if (!_animation.IsPlayingAny()) _animation.PlayNamed(csSetting.bossAttack01Animation);
            LookAtTarget();
        }
        else
        {
            MoveForward();
            LookAtTarget();
            var clip = _isMoving ? csSetting.bossRun01Animation : csSetting.bossStand01Animation;
            float now = Time.TimeSinceSceneLoad;
            // The 0.15 s gap keeps a flickering _isMoving from switching clips every frame.
            if (!_animation.IsPlayingNamed(clip) && now > _lastAnimSwitchTime + 0.15f)
            {
                _animation.PlayNamed(clip);
                _lastAnimSwitchTime = now;
            }
        }

        // Above the height limit the boss takes 110 damage per chase run until it dies; the
        // default 100 life goes in one.
        if (t.Position.Y > GameModel.EnemyHeightLimit) csMonster?.BossLife(110);

        if (GetDistanceToTarget() < _attackRange) StartAttack();
    }

    void AttackState()
    {
        if (_canAttack && !_animation.IsPlayingNamed(csSetting.bossDeathAnimation))
        {
            _animation.PlayNamed(csSetting.bossAttack01Animation);
            _animation.CrossFadeQueuedNamed(csSetting.bossStand01Animation, 0.3f);
            if (csMonster?.AttackFx != null && GameModel.PlayerTransform.IsAlive())
                csMonster.AttackFx.Instantiate(GameModel.PlayerTransform!.Position, Quaternion.Identity);
            if (_playerHealth.IsAlive()) _playerHealth!.PlayerHealth(DamageToPlayer);
            if (GameModel.Sounds.IsAlive() && csMonster != null) GameModel.Sounds!.PlayAttackSound(csMonster.attackSound);
            StartAttackCooldown();
        }
        // Leaving takes 3.5 + 1.2 = 4.7 m by default, so a player hovering around 3.5 m doesn't
        // flip the boss between states.
        if (GetDistanceToTarget() > _attackRange + 1.2f && BossAlive) StartChase();
    }

    void DeadState() { }

    // A timer rather than a routine: an attack then costs no allocation.
    void StartAttackCooldown()
    {
        // The flag outlives a change of state, so chasing and closing in again within 4.5 s brings
        // no earlier attack.
        _canAttack = false;
        if (BossAlive) Invoke(nameof(EndAttackCooldown), 4.5f);
    }

    void EndAttackCooldown() => _canAttack = true;

    public void StartChase()
    {
        if (!BossAlive) return;
        _animation.PlayNamed(csSetting.bossRun01Animation);
        _updateAction = chaseState;
    }

    void StartAttack() => _updateAction = attackState;

    public void StartActionDead() => _updateAction = deadState;

    /// <summary>Receiver of the boss clips' attack-sound event.</summary>
    public void PlayAttackSound()
    {
        if (!attackSoundArmed || csMonster == null || csMonster.EnemyType != EnemyKind.StickmanBossCyber) return;
        attackSoundArmed = false;
        if (GameModel.Sounds.IsAlive()) GameModel.Sounds!.PlayElectricExplosions();
    }

    Vector3 GetMoveVector()
    {
        // The forward step uses smoothed frame time, the fall the raw one, at a constant 10 m/s
        // that doesn't build up.
        var step = _myTransform!.Forward * (_moveSpeed * Time.SmoothDeltaTime);
        step.Y = -10f * Time.DeltaTime;
        return step;
    }

    void MoveForward()
    {
        moveDirection = GetMoveVector();
        boss?.Move(moveDirection);
    }

    /// <summary>Faces the player about the vertical axis only.</summary>
    void LookAtTarget()
    {
        if (!playerTransform.IsAlive()) return;
        var d = playerTransform!.Position - _myTransform!.Position;
        d.Y = 0f;
        // A player straight above or below gives no horizontal direction to face, so the old
        // rotation stays.
        if (d.LengthSquared() > 1e-8f) _myTransform.Rotation = MathX.YawLook(d);
    }

    float GetDistanceToTarget()
    {
        // Without a live player the distance is infinite: never within attack range, and enough to
        // send an attacking boss back to the chase.
        _distanceToTarget = playerTransform.IsAlive() ? Vector3.Distance(_myTransform!.Position, playerTransform!.Position) : float.PositiveInfinity;
        return _distanceToTarget;
    }
}
