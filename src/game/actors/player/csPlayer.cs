using System.Numerics;
using Roadblade.Actors.Pickups;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Player;

/// <summary>
/// The player character's root component. When created it registers the player in the game
/// model, adds the other player components and registers the player's clips; its trigger is the
/// one place where road pickups are credited.
/// </summary>
public class csPlayer : Component, IPlayer
{
    public const string PickupTag = "Pickup";
    public const float HealthPickupAmount = 35f;

    public const string HealthFx = "Game/HealthFx";
    public const string KittenFx = "Game/KittenFx";
    public const string SupplyCrateFx = "Game/SupplyCrateFx";
    public const string GoldCoinsFx = "Game/GoldCoinsFx";
    public const string GoldCoinsFxSmall = "Game/GoldCoinsFxSmall";
    public const string PhoneCoinsFx = "Game/PhoneCoinsFx";
    public const string PhoneCoinsFxSmall = "Game/PhoneCoinsFxSmall";

    public csPlayerMovement? Movement;
    public csPlayerAttack? PlayerAttack;
    public Animation? _anim;

    protected override void Awake()
    {
        GameModel.Player = this;
        GameModel.PlayerTransform = Transform;
        SetUpPlayer();
    }

    protected override void OnEnable() => GameModel.AddLeftToMapListener(OnLeaveToMap);
    protected override void OnDisable() => GameModel.RemoveLeftToMapListener(OnLeaveToMap);

    void SetUpPlayer()
    {
        var settings = csSetting.Find();

        PlayerAttack = AddComponent<csPlayerAttack>();
        AddComponent<csPlayerHealth>();
        Movement = AddComponent<csPlayerMovement>();
        AddComponent<csPlayerWeapon>();
        AddComponent<csMinimap>();

        var box = GetComponent<BoxCollider>();
        if (box != null) box.IsTrigger = true;

        _anim = GetComponent<Animation>();
        if (_anim != null) _anim.WrapMode = WrapMode.Default;

        if (csSetting.playerIdle01Animation == null || _anim == null || settings?.playerIdle01 == null)
        {
            // Without clip names the mission cannot animate the player: back to the map.
            if (Scenes.ActiveName == SceneNames.Game)
            {
                Scenes.Load(SceneNames.Map);
                return;
            }
            // Elsewhere (a preview) the model simply stays unanimated.
            if (_anim == null || settings == null) return;
        }

        AddClip(settings.playerIdle01, csSetting.playerIdle01Animation, WrapMode.Loop);
        AddClip(settings.playerRun01, csSetting.playerRun01Animation, WrapMode.Loop);
        AddClip(settings.playerJump, csSetting.playerJumpAnimation, WrapMode.Once);
        AddClip(settings.playerAttack01, csSetting.playerAttack01Animation, WrapMode.Once);
        AddClip(settings.playerAttack02, csSetting.playerAttack02Animation, WrapMode.Once);
        AddClip(settings.playerAttack03, csSetting.playerAttack03Animation, WrapMode.Once);
        AddClip(settings.playerAttack04, csSetting.playerAttack04Animation, WrapMode.Once);

        _anim.PlayAutomatically = false;

        // The gun attack plays on the upper body only, over the run on layer 0. The spine is
        // looked up below this player, not scene-wide, so a ragdoll or preview model cannot be taken.
        var spine = Transform.Find(csSetting.playerSpineForGunAttackName);
        var gunAttack = State(csSetting.playerAttack03Animation);
        if (gunAttack != null)
        {
            gunAttack.Layer = 1;
            gunAttack.BlendMode = AnimationBlendMode.Blend;
            if (spine != null) gunAttack.AddMixingTransform(spine);
        }
        var run = State(csSetting.playerRun01Animation);
        if (run != null) run.Layer = 0;

        AddAttackAnimationEvents();
    }

    void AddClip(AnimationClip? clip, string? name, WrapMode wrapMode)
    {
        if (clip == null || name == null || _anim == null) return;
        _anim.AddClip(clip, name);
        var state = _anim[name];
        if (state != null) state.WrapMode = wrapMode;
    }

    AnimationState? State(string? name) => name == null || _anim == null ? null : _anim[name];

    void AddAttackAnimationEvents()
    {
        AddSoundEvent(csSetting.playerAttack01Animation, 0.04f);
        AddSoundEvent(csSetting.playerAttack02Animation, 0.5f);
        AddSoundEvent(csSetting.playerAttack03Animation, 0.07f);
        AddSoundEvent(csSetting.playerAttack04Animation, 0.15f);
    }

    void AddSoundEvent(string? clipName, float time)
    {
        var clip = State(clipName)?.Clip;
        if (clip == null) return;
        // Clips are shared assets that outlive a mission: add the event once, not once per set-up.
        foreach (var e in clip.Events)
            if (e.MethodName == nameof(csPlayerAttack.PlayAttackSound) && MathF.Abs(e.Time - time) < 1e-6f) return;
        clip.AddEvent(time, nameof(csPlayerAttack.PlayAttackSound));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // After leaving for the map this component is switched off and credits nothing.
        if (!Enabled || IsDestroyed) return;
        var obj = other.Owner;
        if (!obj.CompareTag(PickupTag)) return;
        var pickup = obj.GetComponent<Pickup>();
        if (pickup == null || pickup.IsCollected) return;

        switch (pickup.PickupType)
        {
            case PickupKind.Gold:
                CreditGold(pickup);
                break;
            case PickupKind.Health:
                pickup.IsCollected = true;
                GameModel.AddHealth(HealthPickupAmount);
                Finish(obj, HealthFx);
                GameModel.RaiseHealthChanged();
                GameModel.RaiseHealthCollected();
                break;
            case PickupKind.Kitten:
                pickup.IsCollected = true;
                GameModel.SavedKittens++;
                Finish(obj, KittenFx);
                break;
            case PickupKind.SupplyCrate:
                pickup.IsCollected = true;
                GameModel.CollectedSupplies++;
                Finish(obj, SupplyCrateFx);
                break;
            default:
                // An unknown kind is left lying on the road.
                break;
        }
    }

    static void CreditGold(Pickup pickup)
    {
        var info = pickup.GoldPickupInfo;
        if (info == null) return;
        pickup.IsCollected = true;

        float v = Rng.Value;
        float large = (v * 0.4f + 0.5f) * 0.5f;
        float small = v * 0.02f + 0.02f;
        string? fx = null;
        switch (info.GoldPickupType)
        {
            case GoldPickupKind.LargeGold:
                GameModel.SetGold(GameModel.GetGold() + large);
                GameModel.CollectedGold += large;
                fx = GoldCoinsFx;
                break;
            case GoldPickupKind.SmallGold:
                GameModel.SetGold(GameModel.GetGold() + small);
                GameModel.CollectedGold += small;
                fx = GoldCoinsFxSmall;
                break;
            case GoldPickupKind.LargePhones:
                GameModel.SetPhones(GameModel.GetPhones() + large);
                GameModel.CollectedPhones += large;
                fx = PhoneCoinsFx;
                break;
            case GoldPickupKind.SmallPhones:
                GameModel.SetPhones(GameModel.GetPhones() + small);
                GameModel.CollectedPhones += small;
                fx = PhoneCoinsFxSmall;
                break;
        }
        Finish(pickup.Owner, fx);
        GameModel.RaiseGoldChanged();
        GameModel.RaiseGoldCollected();
    }

    /// <summary>The effect at the pickup's place, then the pickup's removal.</summary>
    static void Finish(SceneObject pickup, string? fx)
    {
        if (fx != null) ResourceSpawner.Spawn(fx, pickup.Transform.Position, Quaternion.Identity);
        Destroy(pickup);
    }

    /// <summary>Handler of leaving for the map: the player stops moving, attacking, animating and collecting.</summary>
    public void OnLeaveToMap()
    {
        if (_anim.IsAlive())
        {
            _anim!.Enabled = false;
            Destroy(_anim);
        }
        Destroy(this);
        if (Movement.IsAlive()) Movement!.Enabled = false;
        if (PlayerAttack.IsAlive()) PlayerAttack!.Enabled = false;
        Enabled = false;
    }
}
