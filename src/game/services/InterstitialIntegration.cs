using Roadblade.Platform;

namespace Roadblade.Services;

/// <summary>
/// The ad controller of the scene missions return to. It sets up both ad networks once per
/// process with one of two publisher accounts, drawn at random, and has an interstitial ready on
/// each at every start. A raised <see cref="ReturnedFromGame"/> becomes an ad request at its next
/// start; every second request attempts a show, and three in ten of those show the more-games
/// popup instead. In the development mode it does nothing at all.
/// </summary>
public sealed class InterstitialIntegration : Component
{
    /// <summary>Raised when the player leaves a mission; consumed at the controller's next start.</summary>
    public static bool ReturnedFromGame;

    static bool initialized;
    static string network2SdkKey = "";
    static string accountLabel = "";
    static string network1AppId = "";
    static string network1AppSignature = "";
    static int showRequestCount;

    /// <summary>One publisher account: its label, fixed per build, and where its credentials are set.</summary>
    public readonly record struct Account(string Label, string SettingsPrefix)
    {
        public string Network1AppIdKey => SettingsPrefix + ".pelmoraAppId";
        public string Network1AppSignatureKey => SettingsPrefix + ".pelmoraAppSignature";
        public string Network2SdkKeyKey => SettingsPrefix + ".quenzoSdkKey";
    }

    public static readonly Account AccountA = new("Quintrel Studios GooglePlay", "ads.accountA");
    public static readonly Account AccountB = new("Fernhold Studios GooglePlay", "ads.accountB");

    /// <summary>Draws at or below this pick account A.</summary>
    public const float AccountAShare = 0.3f;

    /// <summary>Draws above this show the more-games popup instead of an ad.</summary>
    public const float MoreGamesDraw = 0.7f;

    public const float MoreGamesDelay = 0.02f;

    /// <summary>The label of the account drawn in this process (empty before the set-up).</summary>
    public static string AccountLabel => accountLabel;

    /// <summary>Ad requests since the last attempted show.</summary>
    public static int ShowRequestCount => showRequestCount;

    protected override void Start()
    {
        if (!initialized)
        {
            if (App.IsEditor) return;
            QuenzoAds.Initialize();
            var account = Rng.Value <= AccountAShare ? AccountA : AccountB;
            accountLabel = account.Label;
            network1AppId = ServiceSettings.Get(account.Network1AppIdKey);
            network1AppSignature = ServiceSettings.Get(account.Network1AppSignatureKey);
            network2SdkKey = ServiceSettings.Get(account.Network2SdkKeyKey);
            PelmoraAds.Create(network1AppId, network1AppSignature);
            initialized = true;
            QuenzoAds.Initialize();
            QuenzoAds.SetSdkKey(network2SdkKey);
            Log.Debug("ADS inited " + accountLabel);
        }
        PelmoraAds.CacheInterstitial(PelmoraAds.DefaultPlacement);
        QuenzoAds.PreloadInterstitial();
        Log.Debug("ADS ReturnedFromGame = " + (ReturnedFromGame ? "True" : "False"));
        if (ReturnedFromGame)
        {
            ShowInterstial();
            ReturnedFromGame = false;
        }
    }

    /// <summary>One ad request: every second one attempts a show.</summary>
    public void ShowInterstial()
    {
        showRequestCount++;
        if (showRequestCount < 2)
        {
            Log.Debug("ADS Don't display Interstitial");
            return;
        }
        showRequestCount = 0;
        ReturnedFromGame = false;
        Log.Debug("ADS ShowInterstialGameOverSurvival");
        bool cached1 = PelmoraAds.HasInterstitial(PelmoraAds.DefaultPlacement);
        Log.Debug("ADS hasCachedPelmora = " + (cached1 ? "True" : "False"));
        bool cached2 = QuenzoAds.IsInterstitialPreloaded();
        Log.Debug("ADS hasCachedQuenzo = " + (cached2 ? "True" : "False"));
        if (Rng.Value > MoreGamesDraw)
        {
            // The popup alone: no network is tried, even when the popup cannot show.
            Invoke(nameof(ShowMoreGamesInstead), MoreGamesDelay);
            return;
        }
        if (cached2) ShowNetwork2Interstitial();
        else if (cached1) ShowNetwork1Interstitial();
    }

    public void ShowMoreGamesInstead()
    {
        if (Network.Reachability == NetworkReachability.NotReachable) return;
        var popup = MoreGamesPopup.Instance;
        if (popup.IsAlive()) popup!.ActivatePopup();
    }

    public void ShowNetwork1Interstitial()
    {
        Log.Debug("ADS Show " + accountLabel + " PelmoraAndroid!");
        if (!App.IsEditor) PelmoraAds.ShowInterstitial(PelmoraAds.DefaultPlacement);
    }

    public void ShowNetwork2Interstitial()
    {
        Log.Debug("ADS Show " + accountLabel + " Quenzo ad!");
        if (!App.IsEditor) QuenzoAds.ShowPreloadedInterstitial();
        QuenzoAds.PreloadInterstitial();
    }

    /// <summary>For a scene control: shows network 1's interstitial.</summary>
    public void ShowInterstitialPelmora1() => ShowNetwork1Interstitial();

    /// <summary>For a scene control: caches an interstitial on network 1.</summary>
    public void CacheInterstitialPelmora() => PelmoraAds.CacheInterstitial(PelmoraAds.DefaultPlacement);

    /// <summary>Back to a fresh process's state.</summary>
    static InterstitialIntegration() => StaticResets.Register(ResetForTests);

    internal static void ResetForTests()
    {
        ReturnedFromGame = false;
        initialized = false;
        network2SdkKey = accountLabel = network1AppId = network1AppSignature = "";
        showRequestCount = 0;
    }
}
