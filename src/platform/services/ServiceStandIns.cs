namespace Roadblade.Platform;

/// <summary>The service stand-ins start each engine as a fresh process would find them.</summary>
internal static class ServiceStandIns
{
    internal static void Reset(EngineOptions options)
    {
        ServiceSettings.Load(options.DataFolder);
        Analytics.Reset();
        EngineAnalytics.Reset();
        PelmoraAds.Reset();
        QuenzoAds.Reset();
        InterstitialCard.Reset();
        ServiceOverlay.Reset();
        ReviewPrompt.Reset();
        Network.Reset();
        UrlOpener.Reset(options);
    }
}
