namespace Roadblade.Platform;

/// <summary>
/// Stand-in of ad network 2 (Quenzo): initialized, given an SDK key, interstitials preloaded
/// and shown by zone (none: the default zone). A preload fills at once unless
/// <see cref="HasFill"/> is off; a shown interstitial is the full-screen card of
/// <see cref="InterstitialCard"/>. Nothing is loaded over the network.
/// </summary>
public static class QuenzoAds
{
    public const string Name = "Quenzo";
    const string DefaultZone = "";

    static readonly Color CardColor = new(0.45f, 0.85f, 0.8f);
    static readonly HashSet<string> preloaded = new(StringComparer.Ordinal);

    public static bool IsInitialized { get; private set; }
    /// <summary>The SDK key it was given (kept in memory only).</summary>
    public static string SdkKey { get; private set; } = "";

    /// <summary>Whether preloads get an ad (off: the network has nothing to show).</summary>
    public static bool HasFill { get; set; } = true;

    /// <summary>The user's consent as the consent component last gave it: "true", "false" or empty.</summary>
    public static string UserConsent { get; private set; } = "";

    public static void Initialize() => IsInitialized = true;

    public static void SetSdkKey(string key)
    {
        SdkKey = key;
        if (key.Length == 0) Log.Debug($"{Name}: no SDK key set");
    }

    public static void SetUserConsent(string consent) => UserConsent = consent;

    public static void PreloadInterstitial(string? zone = null)
    {
        if (!IsInitialized) { Log.Debug($"{Name}: preload asked before the SDK was initialized"); return; }
        if (HasFill) preloaded.Add(zone ?? DefaultZone);
    }

    public static bool IsInterstitialPreloaded(string? zone = null) => preloaded.Contains(zone ?? DefaultZone);

    /// <summary>Shows the preloaded interstitial of the default zone.</summary>
    public static void ShowPreloadedInterstitial()
    {
        if (!preloaded.Remove(DefaultZone)) { Log.Debug($"{Name}: no interstitial preloaded"); return; }
        InterstitialCard.Show(Name, CardColor);
    }

    internal static void Reset()
    {
        preloaded.Clear();
        IsInitialized = false;
        SdkKey = "";
        HasFill = true;
        UserConsent = "";
    }
}
