using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>
/// A melee monster's body: its settings, the damage entry with the shield reduction, the shield
/// request, and the death with its coin drops, kill count and dead body. The chase and attack
/// live in the <see cref="csMonsterAI"/> it adds to its object when created.
/// </summary>
public class csMonster : Component
{
    public const string ShieldClip = "MonShield";
    public const string InPlaceDeathClip = "MonDeath";
    public const string DeadBodyTag = "DeadBody";

    // Settings; templates override them.
    public int monsterLife = 100;
    public Template? _prefabDeadBody;
    public EnemyKind _enemyType = EnemyKind.WhiteZombie;
    public int DamageToPlayer = 5;
    public int MoveSpeed = 5;
    public CharacterController? _characterController;
    public Template? _bloodFx;
    public bool _hasShield;
    public Template? AttackFx;
    public AttackSoundType attackSound = AttackSoundType.SwordsNGrunts;
    public bool _loadDefaultAnims = true;
    public float _dropLargeGoldChance;

    public Animation? _anim;
    public csMonsterAI? _monsterAI;
    public bool _isDead;

    EnemyRegistration registration;
    readonly PauseEvent onPauseChanged;
    readonly GameEvent onLeaveToMap;

    public csMonster()
    {
        onPauseChanged = OnPauseChanged;
        onLeaveToMap = OnLeaveToMap;
    }

    /// <summary>Whether the monster is in the game model's live list and count.</summary>
    public bool IsRegistered => registration.IsRegistered;

    protected override void Awake()
    {
        _anim = GetComponent<Animation>();
        SetupMonster();
    }

    void SetupMonster()
    {
        var settings = csSetting.Find();
        _monsterAI = AddComponent<csMonsterAI>();
        _monsterAI.csMonster = this;
        _monsterAI.DamageToPlayer = DamageToPlayer;
        _monsterAI.moveSpeed = MoveSpeed;

        var box = GetComponent<BoxCollider>();
        if (box != null) box.IsTrigger = true;

        if (_loadDefaultAnims && _anim != null)
        {
            _anim.WrapMode = WrapMode.Default;
            if (settings != null)
            {
                _anim.AddNamed(settings.monsterStand01, csSetting.monsterStand01Animation, WrapMode.Once);
                _anim.AddNamed(settings.monsterRun01, csSetting.monsterRun01Animation, WrapMode.Once);
                _anim.AddNamed(settings.monsterJump, csSetting.monsterJumpAnimation, WrapMode.Once);
                _anim.AddNamed(settings.monsterAttack01, csSetting.monsterAttack01Animation, WrapMode.Once);
                _anim.AddNamed(settings.monsterDefeat, csSetting.monsterDamageAnimation, WrapMode.Once);
            }
        }
        if (_anim != null) _anim.PlayAutomatically = false;
    }

    protected override void Start() => registration.Register(Transform);

    protected override void OnEnable()
    {
        GameModel.AddPauseChangedListener(onPauseChanged);
        GameModel.AddLeftToMapListener(onLeaveToMap);
    }

    protected override void OnDisable()
    {
        GameModel.RemovePauseChangedListener(onPauseChanged);
        GameModel.RemoveLeftToMapListener(onLeaveToMap);
    }

    // A monster removed by anything but its death (clean-up, the scene's end) leaves the count too.
    protected override void OnDestroy() => registration.Unregister();

    /// <summary>The damage entry: a raised shield cuts the damage to 30 %, truncated.</summary>
    public void MonsterLife(int damage)
    {
        if (_monsterAI != null && _monsterAI.ShieldOn) damage = (int)(damage * 0.3f);
        monsterLife -= damage;
        if (_bloodFx != null) _bloodFx.Instantiate(Transform.Position, System.Numerics.Quaternion.Identity);

        if (monsterLife > 0)
        {
            // A timer rather than a routine: a hit then costs no allocation beyond its blood.
            Invoke(nameof(PlayDamageClip), 0.01f);
            return;
        }
        monsterLife = 0;
        Tag = DeadBodyTag;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        if (_monsterAI != null)
        {
            _monsterAI.bIsAlive = false;
            _monsterAI.bAttack = false;
        }
        if (_anim != null) _anim.Enabled = false;
        HandleDeath();
    }

    void PlayDamageClip()
    {
        if (_anim.HasClip(csSetting.monsterDamageAnimation)) _anim.PlayNamed(csSetting.monsterDamageAnimation);
    }

    /// <summary>Raises the shield for 2 s; nothing for a monster without one.</summary>
    public void StartShield()
    {
        if (!_hasShield || _monsterAI == null) return;
        _monsterAI.StartShieldAction();
    }

    void HandleDeath()
    {
        if (_isDead) return;
        registration.Unregister();
        GameModel.RaiseEnemyKilled();

        var position = Transform.Position;
        var drop = EnemyDrops.DropPoint(position);
        if (Rng.Value > 0.9f) EnemyDrops.Spawn(EnemyDrops.SmallCoinsPathOf(Rng.Range(0, 3)), drop);
        if (_dropLargeGoldChance > Rng.Value) EnemyDrops.Spawn(EnemyDrops.GoldCoinsPath, drop);

        GameModel.CountKill(_enemyType);

        bool bodyWanted = GameModel.Fps > GameModel.FpsThreshold || position.Y > GameModel.EnemyHeightLimit;
        // Without a dead-body template the death is played in place rather than lost.
        if (bodyWanted && _prefabDeadBody != null)
        {
            _prefabDeadBody.Instantiate(position, Transform.Rotation);
            Destroy(Owner);
        }
        else
        {
            Destroy(_monsterAI);
            Destroy(_characterController);
            _anim.PlayNamed(InPlaceDeathClip);
            if (_anim != null) _anim.Enabled = true;
            EnemyDrops.Upright(Transform);
            Destroy(this);
            Destroy(Owner, 2f);
        }
        _isDead = true;
    }

    void OnPauseChanged(bool paused)
    {
        if (_anim != null) _anim.Enabled = !paused;
        var controller = _monsterAI != null ? _monsterAI.monster : null;
        if (controller != null) controller.Enabled = !paused;
    }

    void OnLeaveToMap()
    {
        if (_anim != null) _anim.Enabled = false;
        if (_monsterAI != null)
        {
            if (_monsterAI.monster != null) _monsterAI.monster.Enabled = false;
            _monsterAI.Enabled = false;
        }
        Enabled = false;
    }
}
