using System.Numerics;
using Roadblade.Mission.Props;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Turrets;

/// <summary>
/// A broken gun turret beside the road that the player repairs by standing in its trigger: the
/// repair bar fills by 0.2 a second of counted physics time while a repair sound fades in; when
/// full, the turret comes alive for good (it spins, shows its muzzle flash, switches its fire area
/// on) and counts one more fixed turret.
/// </summary>
public class Turret : Component
{
    public const string BrokenStateName = "broken";
    public const string ActiveStateName = "gun1";
    public const float RepairRate = 0.2f;
    public const float RepairVolume = 0.8f;

    public Rotate? _rotate;
    public Action? _updateAction;
    public Animator? _animator;
    public SceneObject? _muzzleFlash;
    public SceneObject? _damageTrigger;
    public SceneObject? _repairUI;
    public Transform? _fillTransform;
    public float _repairBarMax = 0.6262982f;
    public float _repairProgress;
    public SceneObject? _arrow;
    public AudioSource? _repairAudio;
    public Action? _audioAction;
    public int _stayCount;

    readonly Action brokenState, activeState, fadeIn, fadeOut;

    public Turret()
    {
        brokenState = BrokenState;
        activeState = ActiveState;
        fadeIn = FadeInRepairAudio;
        fadeOut = FadeOutRepairAudio;
    }

    public bool IsRepaired => _updateAction == activeState;

    protected override void Start()
    {
        if (_repairAudio != null) _repairAudio.Volume = 0f;
        _audioAction = fadeOut;
        SetBroken();
        if (GameModel.FixedTurrets >= 1) _arrow?.SetActive(false);
    }

    protected override void Update()
    {
        _stayCount = 0;
        _updateAction?.Invoke();
    }

    void SetBroken()
    {
        _updateAction = brokenState;
        _animator?.Play(BrokenStateName, 0, 0f);
        if (_rotate != null) _rotate.Enabled = false;
        _muzzleFlash?.SetActive(false);
        _damageTrigger?.SetActive(false);
        _repairUI?.SetActive(false);
    }

    void BrokenState() => _audioAction?.Invoke();

    void ActiveState() { }

    void FadeInRepairAudio()
    {
        if (_repairAudio != null && _repairAudio.Volume < RepairVolume) _repairAudio.Volume += Time.DeltaTime;
    }

    void FadeOutRepairAudio()
    {
        if (_repairAudio != null && _repairAudio.Volume > 0f) _repairAudio.Volume -= Time.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Player") || _updateAction != brokenState) return;
        if (_repairUI != null && !_repairUI.ActiveSelf)
        {
            _arrow?.SetActive(false);
            _repairUI.SetActive(true);
        }
        _audioAction = fadeIn;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.Owner.CompareTag("Player") || _updateAction != brokenState) return;
        // Only the first message of a frame counts, so slow frames repair no faster.
        _stayCount++;
        if (_stayCount > 1) return;
        if (_fillTransform != null)
        {
            var s = _fillTransform.LocalScale;
            _fillTransform.LocalScale = new Vector3(s.X, _repairBarMax * _repairProgress, s.Z);
        }
        _repairProgress += RepairRate * Time.DeltaTime;
        if (_repairProgress > 1f) SetRepaired();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.CompareTag("Player")) _audioAction = fadeOut;
    }

    void SetRepaired()
    {
        _updateAction = activeState;
        _animator?.Play(ActiveStateName, 0, 0f);
        if (_rotate != null) _rotate.Enabled = true;
        _muzzleFlash?.SetActive(true);
        _damageTrigger?.SetActive(true);
        _repairUI?.SetActive(false);
        GameModel.FixedTurrets += 1;
        if (_repairAudio != null) _repairAudio.Volume = 0f;
    }
}
