namespace Roadblade.Platform;

/// <summary>
/// Stand-in of ad network 1 (Pelmora): an SDK instance created with an app id and an app
/// signature, interstitials cached and shown by placement. A cache request fills at once unless
/// <see cref="HasFill"/> is off; a shown interstitial is the full-screen card of
/// <see cref="InterstitialCard"/>. Nothing is loaded over the network.
/// </summary>
public static class PelmoraAds
{
    public const string Name = "Pelmora";
    public const string DefaultPlacement = "Default";

    static readonly Color CardColor = new(0.98f, 0.74f, 0.3f);
    static readonly HashSet<string> cached = new(StringComparer.Ordinal);

    public static bool IsCreated { get; private set; }

    /// <summary>The app id the SDK instance was created with (kept in memory only).</summary>
    public static string AppId { get; private set; } = "";

    /// <summary>Whether cache requests get an ad (off: the network has nothing to show).</summary>
    public static bool HasFill { get; set; } = true;

    /// <summary>The data-collection switch that the consent sets.</summary>
    public static bool RestrictDataCollection { get; set; }

    public static void Create(string appId, string appSignature)
    {
        IsCreated = true;
        AppId = appId;
        if (appId.Length == 0 || appSignature.Length == 0) Log.Debug($"{Name}: created without an app id or signature");
    }

    public static void CacheInterstitial(string placement)
    {
        if (!IsCreated) { Log.Debug($"{Name}: cache asked before the SDK was created"); return; }
        if (HasFill) cached.Add(placement);
    }

    public static bool HasInterstitial(string placement) => cached.Contains(placement);

    public static void ShowInterstitial(string placement)
    {
        if (!cached.Remove(placement)) { Log.Debug($"{Name}: no interstitial cached at {placement}"); return; }
        InterstitialCard.Show(Name, CardColor);
    }

    internal static void Reset()
    {
        cached.Clear();
        IsCreated = false;
        AppId = "";
        HasFill = true;
        RestrictDataCollection = false;
    }
}
