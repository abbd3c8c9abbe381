/*
 * Turns the player's attack input into delayed area damage. Update, or another caller, starts an
 * attack, which plays a clip and schedules a hit method with Invoke; the hit method then has Sweep
 * measure distances from where the player stands at that moment. Range and power attacks share
 * bRangeAttackEnabled, which gates both kinds of hit, and the hit delays, which a power attack
 * shortens until RestoreAttackDefaults runs. csPlayerWeapon supplies the weapon id and the
 * keyboard clip, and csPlayer must have registered the clips before Start plays one.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Turrets;
using Roadblade.Mission.RoadItems;
using Roadblade.Mission.Sound;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Player;

/// <summary>
/// The player's combat: the keyboard swing, the range attack with its delayed hit sweep and 1 s
/// lock, and the energy and cyber power attacks with their wider, harder sweep. Damage grows
/// with the equipped sword's level.
/// </summary>
public class csPlayerAttack : Component
{
    public const float RangeReach = 3f;
    public const float ShieldReach = 6f;
    /// <summary>
    /// The charge must exceed this, so exactly 0.95 is refused.
    /// </summary>
    public const float PowerThreshold = 0.95f;
    public const string EnergyEffectPath = "Game/PowerAttacks/PowerAttackEnergy";
    public const string CyberEffectPath = "Game/PowerAttacks/CyberExplosion";

    public csPlayerWeapon? playerWeapon;
    public csPlayerMovement? playerMovement;
    public IMissionManager? gameManager;
    public csSoundManager? soundManager;
    public Transform? playerTransform;
    public bool rangeAttackWhenTransformed = true;
    public SceneObject? buttonRangeAttack;
    public SceneObject? buttonAttack;
    public bool bRangeAttackEnabled = true;
    public string? attackName;
    public List<Transform>? allTargetsInGame;
    public Animation? _anim;

    /// <summary>
    /// Working values paired with their defaults: StartPowerAttack overwrites them and
    /// RestoreAttackDefaults copies the defaults back. The range sweep uses its own constants for
    /// reach and damage, so of these only the two hit delays affect it.
    /// </summary>
    public float attackRange = 3f;
    public float defaultAttackRange = 3f;
    public int attackDamage = 100;
    public int defaultAttackDamage = 100;
    public float transformedHitDelay = 1.2f;
    public float defaultTransformedHitDelay = 1.2f;
    public float hitDelay = 0.3f;
    public float defaultHitDelay = 0.3f;
    public int fenceDamage = 1;
    public int defaultFenceDamage = 1;
    public bool powerAttackActive;

    static bool Transformed => csPlayerTransformation.BossFormOn;
    /// <summary>
    /// Without a weapon component the id is 0, so the sword rules apply and sweeps are allowed.
    /// </summary>
    int WeaponId => playerWeapon != null ? playerWeapon.weaponID : 0;
    /// <summary>
    /// A HUD that has been destroyed reads as null here, which lets callers use a plain null check.
    /// </summary>
    static IMissionHud? Hud => GameModel.HudRef.IsAlive() ? GameModel.HudRef : null;

    protected override void Start()
    {
        playerTransform = Transform;
        _anim = GetComponent<Animation>();
        playerWeapon = GetComponent<csPlayerWeapon>();
        playerMovement = GetComponent<csPlayerMovement>();
        gameManager = SceneObject.FindFirst<IMissionManager>();
        soundManager = SceneObject.FindFirst<csSoundManager>();
        // csPlayerMovement queues idle behind this clip while the player stands still, so the
        // entry jump is not cut short.
        _anim.PlayNamed(csSetting.playerJumpAnimation);
        allTargetsInGame = new List<Transform>();
        // csPlayerWeapon reads this button when the gun is taken, to switch off its hit area.
        buttonRangeAttack = SceneObject.Find("ButtonRangeAttack");
        buttonAttack = SceneObject.Find("ButtonAttack");
    }

    protected override void Update()
    {
        // Return takes precedence: in a frame where it is pressed, held or released, the releases
        // of X, C and V are not looked at.
        if (Input.GetKeyDown(Key.Return)) Attack();
        else if (Input.GetKey(Key.Return)) AttackRepeat();
        else if (Input.GetKeyUp(Key.Return)) CancleAttack();
        else if (Input.GetKeyUp(Key.X))
        {
            // With no HUD the comparison is false, so the attack does not start.
            if (Hud?.CanAttackRange == true) RangeAttack();
        }
        else if (Input.GetKeyUp(Key.C))
        {
            if (Hud?.CanAttackRange == true && GameModel.IsEnergyAttackUnlocked()) EnergyAttack();
        }
        else if (Input.GetKeyUp(Key.V))
        {
            if (Hud?.CanAttackRange == true && GameModel.IsCyberAttackUnlocked()) CyberAttack();
        }
    }

    /// <summary>One of the first two attack clips, with equal chance.</summary>
    public string? PickRandomAttackAnimation()
    {
        var list = csSetting.playerAttackList;
        // The upper bound is exclusive, so i is 0 or 1; with a single clip in the list, drawing 1
        // returns null.
        int i = Rng.Range(0, 2);
        return i < list.Count ? list[i] : null;
    }

    public void RangeAttack()
    {
        // Stays set until the hit lands, when DisableRangeAttack clears it, not until the clip
        // ends.
        GameModel.IsPlayerAttacking = true;
        _anim.CrossFadeNamed(csSetting.playerAttack04Animation);
        var clip = PickRandomAttackAnimation();
        if (Transformed)
        {
            Log.Debug("attackName = " + clip);
            if (!powerAttackActive) _anim.PlayNamed(clip);
            Invoke(nameof(ApplyRangeAttackHit), transformedHitDelay);
        }
        else Invoke(nameof(ApplyRangeAttackHit), hitDelay);

        // powerAttackActive stays on from a power hit until the defaults return. In that window
        // the clip is restarted outright instead of being blended in.
        if (powerAttackActive && _anim != null)
        {
            _anim.Stop();
            _anim.PlayNamed(csSetting.playerAttack04Animation);
        }
    }

    /// <summary>The range sweep: damages within 3, shields monsters from 3 to 6, then locks the range attack for 1 s.</summary>
    public void ApplyRangeAttackHit()
    {
        // The weapon is tested as well as the flag because EnableRangeAttack can set the flag
        // while the gun is held.
        if (bRangeAttackEnabled && WeaponId != 2)
        {
            // Stops the turn toward the last input; csPlayerMovement sets it again at its next
            // step with input.
            if (playerMovement != null) playerMovement.bRotateDirection = false;
            DisableRangeAttack();
            SlashSound();
            int level = GameModel.SwordLevel;
            // At sword level 2 this gives 154 to a monster, 160 to a boss, 140 to other enemies
            // and 2.2 to a barricade.
            Sweep(RangeReach, 22 * level + 110, 30 * level + 100, 20 * level + 100, 0.6f * level + 1f);
        }
        // Reached even when the sweep was skipped, so the attacking flag is cleared and a new
        // unlock is scheduled in that case too.
        DisableRangeAttack();
        if (Owner.ActiveInHierarchy) Invoke(nameof(EnableRangeAttack), 1f);
    }

    public void EnergyAttack()
    {
        // Only the charge is checked here. The unlock and the HUD's permission are tested in
        // Update, so any other caller has to test them itself.
        if (!(GameModel.EnergyCharge > PowerThreshold)) return;
        StartPowerAttack(EnergyEffectPath);
        GameModel.EnergyCharge = 0f;
        // Lifts a lock left by a range attack; otherwise the power hit, due 0.15 s later, would
        // find the flag off and do nothing.
        EnableRangeAttack();
        Hud?.SetEnergyBarGlow(false);
        GameModel.GameManager?.SetEnergyBarFillAction();
        // The restore comes at 1.21 s, well after the hit at 0.15 s, because the hit reads
        // attackRange, attackDamage and fenceDamage only when it lands.
        Invoke(nameof(RestoreAttackDefaults), defaultTransformedHitDelay + 0.01f);
    }

    public void CyberAttack()
    {
        // Follows the same order as EnergyAttack, with its own charge, effect and bar.
        if (!(GameModel.CyberCharge > PowerThreshold)) return;
        StartPowerAttack(CyberEffectPath);
        GameModel.CyberCharge = 0f;
        EnableRangeAttack();
        Hud?.SetCyberBarGlow(false);
        GameModel.GameManager?.SetCyberBarFillAction();
        Invoke(nameof(RestoreAttackDefaults), defaultTransformedHitDelay + 0.01f);
    }

    void StartPowerAttack(string effectPath)
    {
        // These values must be set before PowerAttack, which reads the hit delay at once to
        // schedule the hit.
        attackDamage = 250;
        attackRange = 6.8f;
        transformedHitDelay = 0.15f;
        hitDelay = 0.15f;
        fenceDamage = 3;
        PowerAttack();
        ResourceSpawner.Spawn(effectPath, Transform.Position, Quaternion.Identity);
    }

    /// <summary>The swing shared by the two power attacks.</summary>
    public void PowerAttack()
    {
        GameModel.IsPlayerAttacking = true;
        _anim.CrossFadeNamed(csSetting.playerAttack04Animation);
        if (Transformed)
        {
            var clip = PickRandomAttackAnimation();
            Log.Debug("attackName = " + clip);
            _anim.PlayNamed(clip);
            Invoke(nameof(ApplyPowerAttackHit), transformedHitDelay);
        }
        else Invoke(nameof(ApplyPowerAttackHit), hitDelay);
    }

    /// <summary>The power sweep: the power radius and damage, without a lock.</summary>
    public void ApplyPowerAttackHit()
    {
        if (!bRangeAttackEnabled || WeaponId == 2) return;
        if (playerMovement != null) playerMovement.bRotateDirection = false;
        powerAttackActive = true;
        SlashSound();
        int level = GameModel.SwordLevel;
        // At sword level 2, with attackDamage 250 and fenceDamage 3, this gives 304 to a monster,
        // 310 to a boss, 290 to other enemies and 4.2 to a barricade.
        Sweep(attackRange, 22 * level + attackDamage + 10, attackDamage + 30 * level, attackDamage + 20 * level, 0.6f * level + fenceDamage);
    }

    void SlashSound()
    {
        // Leaving for the map destroys the animation while a sweep may still be due.
        var state = _anim.IsAlive() && csSetting.playerAttack04Animation != null ? _anim![csSetting.playerAttack04Animation] : null;
        // The slash is heard only if the hit lands in the clip's first 0.3 s.
        if (state != null && state.Time < 0.3f && GameModel.Sounds.IsAlive()) GameModel.Sounds!.PlaySwordSlash();
    }

    /// <summary>
    /// Damages enemies tagged "Monster" nearer than the reach and asks monsters from the reach to 6
    /// to shield; then damages barricade pieces nearer than the reach. Both lists are walked from
    /// the end, so an enemy that dies and leaves its list does not disturb the walk.
    /// </summary>
    void Sweep(float reach, int monsterDamage, int bossDamage, float enemyDamage, float barricadeDamage)
    {
        var from = Transform.Position;
        var enemies = GameModel.Enemies;
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            // One hit may remove several entries, leaving the index past the end; the walk then
            // steps down until it is valid again.
            if (i >= enemies.Count) continue;
            var enemy = enemies[i];
            if (!enemy.IsAlive()) continue;
            var o = enemy.Owner;
            if (!o.CompareTag(ActorTags.Monster)) continue;
            float d = Vector3.Distance(from, enemy.Position);
            if (d < reach)
            {
                // The first component found takes the hit, in the order monster, boss, general
                // enemy, so an object is damaged once per sweep.
                var monster = o.GetComponent<csMonster>();
                if (monster != null) { monster.MonsterLife(monsterDamage); continue; }
                var boss = o.GetComponent<csBoss>();
                if (boss != null) { boss.BossLife(bossDamage); continue; }
                o.GetComponent<EnemyBase>()?.OnDamage(enemyDamage);
            }
            else if (d < ShieldReach) o.GetComponent<csMonster>()?.StartShield();
        }

        var fences = GameModel.Fences;
        for (int i = fences.Count - 1; i >= 0; i--)
        {
            if (i >= fences.Count) continue;
            var piece = fences[i];
            if (!piece.IsAlive() || Vector3.Distance(from, piece.Position) >= reach) continue;
            var fence = piece.Owner.GetComponent<Fence>();
            if (fence == null) continue;
            fence.OnDamageFence(barricadeDamage);
            if (GameModel.Sounds.IsAlive()) GameModel.Sounds!.PlayFenceDamage();
        }
    }

    public void RestoreAttackDefaults()
    {
        // Also ends the power attack's state: its attacking flag lasts until here, as its hit does
        // not clear it.
        hitDelay = defaultHitDelay;
        transformedHitDelay = defaultTransformedHitDelay;
        attackDamage = defaultAttackDamage;
        attackRange = defaultAttackRange;
        fenceDamage = defaultFenceDamage;
        GameModel.IsPlayerAttacking = false;
        powerAttackActive = false;
    }

    void DisableRangeAttack()
    {
        bRangeAttackEnabled = false;
        GameModel.IsPlayerAttacking = false;
        Hud?.SetAttackRangeButtonEnabled(false);
    }

    public void EnableRangeAttack()
    {
        // Called 1 s after a range hit and at once by a power attack.
        bRangeAttackEnabled = true;
        Hud?.SetAttackRangeButtonEnabled(true);
    }

    /// <summary>The keyboard swing; in the boss form a range attack. It damages nothing itself.</summary>
    public void Attack()
    {
        // attackName is the clip csPlayerWeapon chose for the current weapon. The boss form takes
        // the other path, so its swing does lead to a damaging sweep.
        if (!Transformed) _anim.CrossFadeNamed(attackName, 0.1f);
        else if (rangeAttackWhenTransformed) RangeAttack();
    }

    /// <summary>Repeats the swing while Return is held; every call adds one more repeating timer.</summary>
    public void AttackRepeat() => InvokeRepeating(nameof(Attack), 0.01f, 0.2f);

    /// <summary>
    /// Cancels by method name, so it covers the repeating timers AttackRepeat started.
    /// </summary>
    public void CancleAttack() => CancelInvoke(nameof(Attack));

    /// <summary>Receiver of the attack clips' sound events.</summary>
    public void PlayAttackSound()
    {
        // csPlayer binds this method by name to a set time in each attack clip, for example 0.5 s
        // into the second, so the sound follows the animation and not the hit.
        if (soundManager == null) return;
        soundManager.PlayGameSound(GameSoundType.PlayerSwordAttack);
        if (WeaponId == 2) soundManager.PlayGameSound(GameSoundType.PlayerGunAttack);
    }

    public void AllRotateFalse()
    {
        if (playerMovement != null) playerMovement.bRotateDirection = false;
    }

    public void CallFindAllEnemiesInGame() { }
}
