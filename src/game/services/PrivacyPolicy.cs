using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Services;

/// <summary>
/// The consent component of the map scene: the start panel that must be accepted once (its
/// check box enables the accept button), the full policy screen with the provider links, the
/// banner that leads to it, and the tracking opt-out, whose stored state is applied to analytics,
/// the engine's analytics and both ad networks at every start. The page addresses are settings.
/// </summary>
public sealed class PrivacyPolicy : Component
{
    public const string AgreedPolicyKey = "AGREED_POLICY";
    public const string AgreedStartPolicyKey = "AGREED_START_POLICY";
    public const string OptOutKey = "OPT_OUT_TOGGLE";

    public const string MakerPageSetting = "privacy.makerPage";
    public const string PelmoraPageSetting = "privacy.pelmoraPage";
    public const string CorvanePageSetting = "privacy.corvanePage";
    public const string DastrelPageSetting = "privacy.dastrelPage";
    public const string GooglePageSetting = "privacy.storePage";
    public const string TaviskPageSetting = "privacy.taviskOptOutPage";
    public const string QuenzoPageSetting = "privacy.quenzoPage";

    /// <summary>Seconds after the start at which the start panel shows.</summary>
    public const float StartPolicyDelay = 0.2f;

    /// <summary>The accept button's alpha while the check box is off.</summary>
    public const float AcceptDimmedAlpha = 0.3f;

    public SceneObject? _mainText;
    public SceneObject? _policyLinks;
    public SceneObject? _UI;
    public SceneObject? _UIBanner;
    public SceneObject? _startPolicy;

    /// <summary>Set when it starts; nothing reads it.</summary>
    public static PrivacyPolicy? Instance;

    static PrivacyPolicy() => StaticResets.Register(() => Instance = null);

    public SceneObject? _startPolicyArrowA;
    public SceneObject? _startPolicyArrowB;
    public Toggle? _startPolicyToggle;
    public Button? _acceptStartPolicyButton;
    public Toggle? _optOutToggle;
    public CanvasGroup? _acceptStartPolicyButtonCanvasGroup;

    public static bool HasAgreedStartPolicy() => Prefs.GetInt(AgreedStartPolicyKey) != 0;
    public static void SetAgreedStartPolicy(int value) => Prefs.SetInt(AgreedStartPolicyKey, value);
    public static void SetAgreedPolicy(int value) => Prefs.SetInt(AgreedPolicyKey, value);
    public static int GetOptOut() => Prefs.GetInt(OptOutKey);
    public static void SetOptOut(int value) => Prefs.SetInt(OptOutKey, value);

    protected override void Start()
    {
        Instance = this;
        _startPolicy?.SetActive(false);
        _UI?.SetActive(false);
        _mainText?.SetActive(true);
        _policyLinks?.SetActive(false);
        if (!HasAgreedStartPolicy()) Invoke(nameof(ShowStartPolicy), StartPolicyDelay);
        RefreshTrackingConsent();
    }

    public void ShowStartPolicy()
    {
        _startPolicy?.SetActive(true);
        UpdateStartPolicyUI();
    }

    /// <summary>The start panel follows its check box; also the check box's handler.</summary>
    public void UpdateStartPolicyUI()
    {
        bool on = _startPolicyToggle.IsAlive() && _startPolicyToggle!.IsOn;
        _startPolicyArrowA?.SetActive(!on);
        _startPolicyArrowB?.SetActive(on);
        if (_acceptStartPolicyButton != null) _acceptStartPolicyButton.Interactable = on;
        if (_acceptStartPolicyButtonCanvasGroup != null) _acceptStartPolicyButtonCanvasGroup.Alpha = on ? 1f : AcceptDimmedAlpha;
    }

    public void OnClickAcceptStartPolicy()
    {
        SetAgreedStartPolicy(1);
        AnalyticsEvents.LogEvent("OnClickAcceptStartPolicy");
        _startPolicy?.SetActive(false);
    }

    public void ActivatePolicyGUI()
    {
        Owner.SetActive(true);
        _UI?.SetActive(true);
        _mainText?.SetActive(true);
        _policyLinks?.SetActive(false);
        _UIBanner?.SetActive(false);
        AnalyticsEvents.LogEvent("ActivatePolicyGUI");
    }

    public void ClosePolicyGUI()
    {
        _UI?.SetActive(false);
        _UIBanner?.SetActive(true);
    }

    /// <summary>Called by the map screen when a location is pressed.</summary>
    public void ClosePolicyBannerGUI() => _UIBanner?.SetActive(false);

    /// <summary>Stores the agreement and goes straight to a mission; offered only where a location is chosen.</summary>
    public void AgreePolicy()
    {
        SetAgreedPolicy(1);
        Scenes.Load(SceneNames.Game);
    }

    public void AgreePolicyReset() => SetAgreedPolicy(0);

    public void OnToggleTrackingOptOut()
    {
        SetOptOut(_optOutToggle.IsAlive() && _optOutToggle!.IsOn ? 1 : 0);
        RefreshTrackingConsent();
    }

    /// <summary>
    /// Applies the stored opt-out and shows it on the toggle. The toggle notifies only on a real
    /// change, so the handler it may run stores the same value and this ends there.
    /// </summary>
    public void RefreshTrackingConsent()
    {
        if (GetOptOut() == 0)
        {
            if (_optOutToggle.IsAlive()) _optOutToggle!.IsOn = false;
            ApplyTrackingConsent(true);
        }
        else
        {
            ApplyTrackingConsent(false);
            if (_optOutToggle.IsAlive()) _optOutToggle!.IsOn = true;
        }
    }

    public void ApplyTrackingConsent(bool allowed)
    {
        if (App.IsEditor) return;
        Analytics.CollectionEnabled = allowed;
        EngineAnalytics.LimitUserTracking = !allowed;
        PelmoraAds.RestrictDataCollection = !allowed;
        QuenzoAds.SetUserConsent(allowed ? "true" : "false");
    }

    public void OnButtonOptOutQuit()
    {
        AnalyticsEvents.LogEvent("OnButtonOptOutQuit");
        App.Quit();
    }

    public void OnButtonLinks() => UrlOpener.Open(ServiceSettings.Get(MakerPageSetting));
    public void ButtonPelmoraPrivacyPolicy() => UrlOpener.Open(ServiceSettings.Get(PelmoraPageSetting));
    public void ButtonCorvanePrivacyPolicy() => UrlOpener.Open(ServiceSettings.Get(CorvanePageSetting));
    public void ButtonDastrelPrivacyPolicy() => UrlOpener.Open(ServiceSettings.Get(DastrelPageSetting));
    public void ButtonGooglePrivacyPolicy() => UrlOpener.Open(ServiceSettings.Get(GooglePageSetting));
    public void ButtonTaviskPrivacyPolicy() => UrlOpener.Open(ServiceSettings.Get(TaviskPageSetting));
    public void ButtonQuenzoPrivacyPolicy() => UrlOpener.Open(ServiceSettings.Get(QuenzoPageSetting));

    public bool IsPolicyActive() => (_UI != null && _UI.ActiveInHierarchy) || (_startPolicy != null && _startPolicy.ActiveInHierarchy);

    public bool IsUIActive() => _UI != null && _UI.ActiveInHierarchy;
}
