using System.Collections;
using System.Numerics;
using Roadblade.Mission.Sound;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>
/// A boss's body: settings, the damage entry (no reduction) and the death with its gold drop.
/// Its <see cref="csBossAI"/> is added 0.04 s after the boss starts.
/// </summary>
public class csBoss : Component
{
    public const string DeathClip01 = "BossDeath01";
    public const string DeathClip02 = "BossDeath02";

    // Settings; templates override them.
    public int bossLife = 100;
    public CharacterController? _charController;
    public EnemyKind EnemyType = EnemyKind.WhiteZombie;
    public Template? _bloodFx;
    public int DamageToPlayer = 5;
    public Template? AttackFx;
    public AttackSoundType attackSound = AttackSoundType.SwordsNGrunts;

    public bool _soundPending = true;
    public Animation? _anim;
    public csBossAI? _bossAI;
    public BoxCollider? _boxCollider;
    public bool Alive = true;
    public bool _isDead;

    EnemyRegistration registration;
    readonly PauseEvent onPauseChanged;

    public csBoss() => onPauseChanged = OnPauseChanged;

    /// <summary>Whether the boss is in the game model's live list and count.</summary>
    public bool IsRegistered => registration.IsRegistered;

    protected override void Start()
    {
        registration.Register(Transform);
        Invoke(nameof(SetupBoss), 0.04f);
    }

    protected override void OnEnable() => GameModel.AddPauseChangedListener(onPauseChanged);
    protected override void OnDisable() => GameModel.RemovePauseChangedListener(onPauseChanged);

    // A boss removed by anything but its death (clean-up, the scene's end) leaves the count too.
    protected override void OnDestroy() => registration.Unregister();

    // An instance made ahead takes its brain and clips then, so the fight's set-up makes nothing.
    protected override void Prepare() => SetupBoss();

    public void SetupBoss()
    {
        var settings = csSetting.Find();
        _bossAI = AddComponent<csBossAI>();
        _bossAI.csMonster = this;
        _bossAI.DamageToPlayer = DamageToPlayer;

        _anim = GetComponent<Animation>();
        _boxCollider = GetComponent<BoxCollider>();
        if (_boxCollider != null) _boxCollider.IsTrigger = true;

        if (_anim != null)
        {
            _anim.WrapMode = WrapMode.Default;
            if (settings != null) _anim.AddBossClips(settings, death: false);
            _anim.PlayAutomatically = false;
        }
    }

    /// <summary>The damage entry: full damage always.</summary>
    public void BossLife(int damage)
    {
        bossLife -= damage;
        if (_bloodFx != null) _bloodFx.Instantiate(Transform.Position, Quaternion.Identity);

        if (bossLife > 0)
        {
            PlayDamageAnim();
            return;
        }
        bossLife = 0;
        Tag = csMonster.DeadBodyTag;
        // A hit before the set-up has no collider reference yet: take it from the object.
        var box = _boxCollider ?? GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        StartRoutine(Die());
    }

    void PlayDamageAnim()
    {
        _anim.PlayNamed(csSetting.bossDamageAnimation);
        _anim.CrossFadeQueuedNamed(csSetting.bossStand01Animation, 0.3f);
    }

    IEnumerator Die()
    {
        Alive = false;
        if (_soundPending)
        {
            _soundPending = false;
            var main = Camera.Main;
            var legacy = main != null ? main.GetComponent<csSoundManager>() : null;
            legacy?.PlayGameSound(GameSoundType.BossDeath);
        }
        HandleBossDeath();
        yield break;
    }

    void HandleBossDeath()
    {
        if (_isDead) return;
        var position = Transform.Position;
        var location = GameModel.CurrentLocation;
        if (location != null && location.GoldLevel * 0.1f > Rng.Value)
            EnemyDrops.Spawn(EnemyDrops.GoldCoinsPath, EnemyDrops.DropPoint(position));

        registration.Unregister();
        GameModel.CountKill(EnemyType);
        _bossAI?.StartActionDead();

        Destroy(_bossAI);
        Destroy(_charController);

        // Killed before its set-up, the boss has not taken its clip component yet.
        _anim ??= GetComponent<Animation>();
        _anim.PlayNamed(Rng.Value > 0.5f ? DeathClip01 : DeathClip02);
        if (_anim != null) _anim.Enabled = true;

        EnemyDrops.Upright(Transform);
        if (Transform.Position.Y > GameModel.EnemyHeightLimit)
            Transform.Position = Transform.Position with { Y = 0.3f };

        Destroy(this);
        Destroy(Owner, 2f);
        _isDead = true;
    }

    void OnPauseChanged(bool paused)
    {
        if (_anim != null) _anim.Enabled = !paused;
        var controller = _bossAI != null ? _bossAI.boss : null;
        if (controller != null) controller.Enabled = !paused;
    }
}
