namespace Roadblade.Services;

/// <summary>Interstitial ads. The returned-from-game flag becomes an ad request at the ad component's next start.</summary>
public static class InterstitialIntegration
{
    public static bool ReturnedFromGame;
}
