using System.Globalization;
using Roadblade.Actors.Player;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.UI;

/// <summary>
/// The mission HUD: health and armour bars, the gold counter, the energy and cyber bars with
/// their glows, the three attack buttons, the fade overlay, the reach-the-exit popup and the
/// game-complete panel. It registers itself as <see cref="GameModel.HudRef"/>, listens to the
/// model's events while enabled and refreshes the counter and the charge bars every frame.
/// </summary>
public class GameUI : Component, IMissionHud
{
    public const string FadeOutBlackState = "FadeOutBlack";
    public const string FadeBlackState = "FadeBlack";
    public const string DamageState = "Damage";
    public const string HealthCollectFxState = "HealthCollectFx";
    public const string GoldGlowState = "GoldGlow";

    // Settings the scene supplies.
    public Button? _buttonAttack;
    public Image? _buttonAttackImage;
    public Button? _buttonEnergyAttack;
    public Image? _buttonEnergyAttackImage;
    public TextMesh? _goldText;
    public Image? _healthBar;
    public Animator? _healthBarAnimation;
    public Animator? _goldGlow;
    float _displayedGold;
    float _targetGold;
    public Image? _armorBar;
    public Image? _armorFrame;
    public Animator? _armorBarAnimation;
    public SceneObject? _uiReachTheExit;
    public Animator? _uiFadeBlack;
    public SceneObject? _uiGameComplete;
    public Image? _powerEnergyFillImage;
    public SceneObject? _energyBarFillGlow;
    public Animator? _energyBarIconExplAnim;
    public SceneObject? _energyAttackButton;
    public Image? _cyberEnergyFillImage;
    public SceneObject? _cyberBarFillGlow;
    public Animator? _cyberBarIconExplAnim;
    public SceneObject? _cyberAttackButton;
    public Button? _buttonCyberAttack;
    public Image? _buttonCyberAttackImage;

    readonly GameEvent updateGoldCount, updateHealthBar, flashHealthBar, flashGold, flashHealthBarDamage;

    // The counter's text is rebuilt only when the two-decimal figure changes.
    readonly char[] shownFigure = new char[32];
    int shownFigureLength = -1;
    readonly char[] figure = new char[32];

    public GameUI()
    {
        updateGoldCount = UpdateGoldCount;
        updateHealthBar = UpdateHealthBar;
        flashHealthBar = FlashHealthBar;
        flashGold = FlashGold;
        flashHealthBarDamage = FlashHealthBarDamage;
    }

    /// <summary>Whether the range attack is allowed: the range-attack button's enabled flag.</summary>
    public bool CanAttackRange => _buttonAttack == null || _buttonAttack.Enabled;

    /// <summary>The value the gold counter shows while it counts up to the stored gold.</summary>
    public float DisplayedGold => _displayedGold;

    protected override void OnEnable()
    {
        GameModel.AddGoldChangedListener(updateGoldCount);
        GameModel.AddHealthChangedListener(updateHealthBar);
        GameModel.AddHealthCollectedListener(flashHealthBar);
        GameModel.AddGoldCollectedListener(flashGold);
        GameModel.AddPlayerDamagedListener(flashHealthBarDamage);
    }

    protected override void OnDisable()
    {
        GameModel.RemoveGoldChangedListener(updateGoldCount);
        GameModel.RemoveHealthChangedListener(updateHealthBar);
        GameModel.RemoveHealthCollectedListener(flashHealthBar);
        GameModel.RemoveGoldCollectedListener(flashGold);
        GameModel.RemovePlayerDamagedListener(flashHealthBarDamage);
    }

    protected override void Start()
    {
        SetEnergyBarGlow(false);
        SetCyberBarGlow(false);
        _energyAttackButton?.SetActive(GameModel.IsEnergyAttackUnlocked());
        _cyberAttackButton?.SetActive(GameModel.IsCyberAttackUnlocked());

        if (_uiFadeBlack != null)
        {
            _uiFadeBlack.Owner.SetActive(true);
            _uiFadeBlack.Play(FadeOutBlackState);
        }
        _uiGameComplete?.SetActive(false);
        _uiReachTheExit?.SetActive(false);

        GameModel.HudRef = this;

        var attack = SceneObject.FindFirst<csPlayerAttack>();
        if (attack != null && attack.IsActiveAndEnabled)
        {
            _buttonAttack?.OnClick.AddListener(attack.RangeAttack);
            _buttonEnergyAttack?.OnClick.AddListener(attack.EnergyAttack);
            _buttonCyberAttack?.OnClick.AddListener(attack.CyberAttack);
        }

        _displayedGold = _targetGold = GameModel.GetGold();
        UpdateGoldCount();
        UpdateHealthBar();
        ShowGold();

        _armorBar?.Owner.SetActive(false);
        _armorFrame?.Owner.SetActive(false);
        if (GameModel.MaxArmor >= 1)
        {
            _armorBar?.Owner.SetActive(true);
            _armorFrame?.Owner.SetActive(true);
            float factor = GameModel.MaxArmor * 0.007f;
            Log.Debug("armorScaleFactor = " + factor.ToString(CultureInfo.InvariantCulture));
            float scale = MathF.Max(factor, 0.8f);
            Widen(_armorBar, scale);
            Widen(_armorFrame, scale);
        }
    }

    static void Widen(Image? image, float scale)
    {
        if (image == null) return;
        var rt = image.RectTransform;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, rt.Width * scale);
    }

    protected override void Update()
    {
        AnimateGoldCount();
        // The events keep the bars up to date, but none reach the HUD while it is hidden (a
        // blow landing during a pause): the bars follow the health every frame as well.
        UpdateHealthBar();
        if (_powerEnergyFillImage != null) _powerEnergyFillImage.FillAmount = GameModel.EnergyCharge;
        if (_cyberEnergyFillImage != null) _cyberEnergyFillImage.FillAmount = GameModel.CyberCharge;
    }

    void AnimateGoldCount()
    {
        if (_displayedGold < _targetGold)
            _displayedGold += Time.DeltaTime * (_displayedGold / _targetGold * 0.5f + 0.14f);
        else
            _displayedGold = _targetGold;
        ShowGold();
    }

    void ShowGold()
    {
        if (_goldText == null) return;
        if (!_displayedGold.TryFormat(figure, out int length, "0.00", CultureInfo.InvariantCulture)) return;
        if (length == shownFigureLength && figure.AsSpan(0, length).SequenceEqual(shownFigure.AsSpan(0, length))) return;
        figure.AsSpan(0, length).CopyTo(shownFigure);
        shownFigureLength = length;
        // Written as characters: a counting figure makes no string a frame.
        var unit = Localization.Get("KG");
        Span<char> text = stackalloc char[length + 1 + unit.Length];
        figure.AsSpan(0, length).CopyTo(text);
        text[length] = ' ';
        unit.CopyTo(text[(length + 1)..]);
        _goldText.SetText(text);
        _goldText.FontSize = text.Length > 8 ? 17f : 26f;
    }

    public void UpdateGoldCount() => _targetGold = GameModel.GetGold();

    public void UpdateHealthBar()
    {
        if (_healthBar != null) _healthBar.FillAmount = GameModel.Health / 100f;
        // With no armour the bar is hidden; the fill clamps the NaN of 0 / 0 anyway.
        if (_armorBar != null) _armorBar.FillAmount = GameModel.Armor / GameModel.MaxArmor;
    }

    public void FlashHealthBar() => _healthBarAnimation?.Play(HealthCollectFxState, 0, 0f);

    public void FlashGold() => _goldGlow?.Play(GoldGlowState, 0, 0f);

    public void FlashHealthBarDamage()
    {
        if (_healthBarAnimation != null && !IsHealthBarAnimating()) _healthBarAnimation.Play(DamageState, 0, 0f);
        if (_armorBarAnimation != null && !IsArmorBarAnimating()) _armorBarAnimation.Play(DamageState, 0, 0f);
    }

    // The current state's length in seconds against its normalized time, as the bars have always judged it.
    public bool IsHealthBarAnimating() => IsAnimating(_healthBarAnimation);
    public bool IsArmorBarAnimating() => IsAnimating(_armorBarAnimation);

    static bool IsAnimating(Animator? animator) =>
        animator != null && animator.GetCurrentStateLength(0) > animator.GetCurrentNormalizedTime(0);

    public void SetAttackRangeButtonEnabled(bool enabled)
    {
        if (_buttonAttack == null) return;
        _buttonAttack.Enabled = enabled;
        if (_buttonAttackImage != null) _buttonAttackImage.Color = new Color(1f, 1f, 1f, enabled ? 1f : 0.3f);
    }

    /// <summary>For a scene control: switches the range-attack button and dims the energy button.</summary>
    public void SetEnergyAttackRangeButtonEnabled(bool enabled)
    {
        if (_buttonAttack == null) return;
        _buttonAttack.Enabled = enabled;
        if (_buttonEnergyAttackImage != null) _buttonEnergyAttackImage.Alpha = enabled ? 1f : 0.3f;
    }

    /// <summary>For a scene control: switches the range-attack button and dims the cyber button.</summary>
    public void SetCyberAttackRangeButtonEnabled(bool enabled)
    {
        if (_buttonAttack == null) return;
        _buttonAttack.Enabled = enabled;
        if (_buttonCyberAttackImage != null) _buttonCyberAttackImage.Alpha = enabled ? 1f : 0.3f;
    }

    public void SetEnergyBarGlow(bool on)
    {
        _energyBarFillGlow?.SetActive(on);
        if (_energyBarIconExplAnim != null) _energyBarIconExplAnim.Enabled = on;
    }

    public void SetCyberBarGlow(bool on)
    {
        _cyberBarFillGlow?.SetActive(on);
        if (_cyberBarIconExplAnim != null) _cyberBarIconExplAnim.Enabled = on;
    }

    public void ActivateReachTheExitPopup() => _uiReachTheExit?.SetActive(true);

    public void StartFadeBlack()
    {
        if (_uiFadeBlack == null) return;
        _uiFadeBlack.Owner.SetActive(true);
        _uiFadeBlack.Play(FadeBlackState);
    }

    /// <summary>For a scene control: shows the game-complete panel.</summary>
    public void StartGameComplete() => _uiGameComplete?.SetActive(true);
}
