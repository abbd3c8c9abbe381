/*
 * Follows interstitials from the return to the map through to the closing of the card. A mission
 * leaves ReturnedFromGame set, the map's start consumes it as a show request, and every second
 * request makes a real attempt. That attempt draws from the shared random generator to choose
 * between the ad networks and the popup. The tests therefore seed the generator immediately before
 * the draw they want to steer, as any draw in between would use up the chosen value.
 */
using Roadblade.Platform;
using Roadblade.Services;

namespace Roadblade.Tests.Game.Services;

[Collection(EngineCollection.Name)]
public sealed class InterstitialIntegrationTests : ServicesTest
{
    /// <summary>
    /// Plays the first mission and leaves it for the map with Escape twice (pause, then map);
    /// <paramref name="beforeHub"/> runs once the map is loaded, before its first frame starts it.
    /// </summary>
    void ReturnFromMission(Action? beforeHub = null)
    {
        StartMission(0, 0);
        WithoutEnemies();
        Press(Key.Escape);
        Press(Key.Escape);
        // Leaving the mission takes a varying number of frames, so this waits up to 120 for the
        // map; the assert below reports a run that never got there.
        for (int i = 0; i < 120 && Scenes.ActiveName != Hub; i++) Step();
        Assert.Equal(Hub, Scenes.ActiveName);
        // The map is loaded but has not started, which makes this the last moment to seed the draw
        // that its start will make.
        beforeHub?.Invoke();
        Step();
    }

    /// <summary>
    /// Looked up at each use, so no test holds on to a component of a scene that has been replaced.
    /// </summary>
    static InterstitialIntegration Ads => SceneObject.FindFirst<InterstitialIntegration>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EverySecondReturnFromAMissionBringsAnInterstitialThatAClickOrEscapeCloses(bool escape)
    {
        LoadHub();
        Assert.True(Logged("ADS ReturnedFromGame = False"));

        ReturnFromMission();
        Assert.True(Logged("ADS ReturnedFromGame = True"));
        Assert.True(Logged("ADS Don't display Interstitial"));
        Assert.False(InterstitialCard.IsShowing);
        // The map's start clears the flag, so one mission yields one request.
        Assert.False(InterstitialIntegration.ReturnedFromGame);

        // A draw at or below MoreGamesDraw picks the networks instead of the popup.
        ReturnFromMission(beforeHub: () => SeedNextDraw(v => v <= InterstitialIntegration.MoreGamesDraw));
        Assert.True(Logged("ADS ShowInterstialGameOverSurvival"));
        Assert.True(Logged("ADS hasCachedPelmora = True") && Logged("ADS hasCachedQuenzo = True"));
        Assert.True(Logged("ADS Show " + InterstitialIntegration.AccountLabel + " Quenzo ad!"));
        Assert.True(InterstitialCard.IsShowing);
        // Both networks have an ad cached, and Quenzo goes first.
        Assert.Equal(QuenzoAds.Name, InterstitialCard.ShownNetwork);
        // The attempt sets the count back to zero, so the next return only counts again.
        Assert.Equal(0, InterstitialIntegration.ShowRequestCount);

        // The card covers the map: a click on it closes it and reaches nothing beneath, here
        // the privacy banner's button; Escape closes it before the map can see the key.
        var probe = new SceneObject("EscapeProbe").AddComponent<EscapeProbe>();
        if (escape) Press(Key.Escape);
        else Click(Policy._UIBanner!.GetComponentInChildren<Button>()!);
        Assert.False(InterstitialCard.IsShowing);
        Assert.False(Policy.IsUIActive());
        Assert.False(probe.SawEscape);
        Step();
        Assert.Null(SceneObject.Find(InterstitialCard.Kind + "Overlay"));
        // The next one is ready again: network 2 preloads after its show.
        Assert.True(QuenzoAds.IsInterstitialPreloaded());
    }

    [Fact]
    public void InTheDevelopmentModeTheControllerDoesNothingAndTheRequestWaits()
    {
        Restart(dev: true);
        LoadHub();
        ReturnFromMission();
        Assert.DoesNotContain(DebugLines, l => l.StartsWith("ADS ", StringComparison.Ordinal));
        // With the controller idle nothing consumes the flag, so it stays set.
        Assert.True(InterstitialIntegration.ReturnedFromGame);
        Assert.False(PelmoraAds.IsCreated || QuenzoAds.IsInitialized);
        // Asking a network that was never created has to answer false.
        Assert.False(PelmoraAds.HasInterstitial(PelmoraAds.DefaultPlacement));
    }

    // draw picks account A, label
    [Theory]
    [InlineData(true, "Quintrel Studios GooglePlay", "ads.accountA")]
    [InlineData(false, "Fernhold Studios GooglePlay", "ads.accountB")]
    public void SetUpOncePerProcessWithTheDrawnAccountsCredentialsFromTheSettings(bool accountA, string label, string prefix)
    {
        // The doubled dollar sign makes double braces the interpolation and leaves the single ones
        // as JSON. The file must exist before the restart for the new run to use it.
        File.WriteAllText(Path.Combine(DataDir, ServiceSettings.FileName),
            $$"""{ "{{prefix}}.pelmoraAppId": "app-id-{{prefix}}", "{{prefix}}.pelmoraAppSignature": "signature-{{prefix}}", "{{prefix}}.quenzoSdkKey": "sdk-key-{{prefix}}" }""");
        Restart();
        // Seeded after Restart, because that initializes the engine with its own seed of 1 and
        // would undo the choice.
        SeedNextDraw(v => accountA ? v <= InterstitialIntegration.AccountAShare : v > InterstitialIntegration.AccountAShare);
        // Three loads in one process must leave a single "inited" line, and the account drawn on
        // the first load must stay.
        LoadHub();
        LoadHub();
        LoadHub();

        Assert.Single(DebugLines, l => l == "ADS inited " + label);
        Assert.Equal(label, InterstitialIntegration.AccountLabel);
        Assert.Equal("app-id-" + prefix, PelmoraAds.AppId);
        Assert.Equal("sdk-key-" + prefix, QuenzoAds.SdkKey);
        // The credentials reach the networks but must not appear in the log, where only the
        // account's label is written.
        Assert.DoesNotContain(DebugLines, l => l.Contains("app-id") || l.Contains("signature-") || l.Contains("sdk-key"));
        Assert.True(PelmoraAds.HasInterstitial(PelmoraAds.DefaultPlacement) && QuenzoAds.IsInterstitialPreloaded());
    }

    /// <summary>
    /// The last row pairs a high draw with no internet: nothing shows, although both networks have
    /// an ad.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string?> Draws => new()
    {
        // draw above 0.7, internet, network 1 filled, network 2 filled, what shows
        { false, true, true, true, QuenzoAds.Name },
        { false, true, true, false, PelmoraAds.Name },
        { false, true, false, false, null },
        { true, true, true, true, "popup" },
        { true, false, true, true, null },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void AnAttemptShowsNetwork2ThenNetwork1OrThePopupOnAHighDraw(bool highDraw, bool internet, bool fill1, bool fill2, string? shown)
    {
        // Set before the hub loads, since the networks fetch their first ads during that load.
        PelmoraAds.HasFill = fill1;
        QuenzoAds.HasFill = fill2;
        Network.Override = internet ? NetworkReachability.ReachableViaLocalArea : NetworkReachability.NotReachable;
        LoadHub();
        var popup = MoreGamesPopup.Instance!._ui!;

        // The first request only raises the count from 0 to 1; the second one below makes the
        // attempt.
        Ads.ShowInterstial();
        Assert.True(Logged("ADS Don't display Interstitial"));
        Assert.Equal(1, InterstitialIntegration.ShowRequestCount);

        SeedNextDraw(v => highDraw ? v > InterstitialIntegration.MoreGamesDraw : v <= InterstitialIntegration.MoreGamesDraw);
        Ads.ShowInterstial();
        Step(3);
        // The count is reset even when nothing could be shown, as in the rows without fill or
        // internet.
        Assert.Equal(0, InterstitialIntegration.ShowRequestCount);
        // The popup is not a network, so "popup" is expected as null here and checked separately
        // on the next line.
        Assert.Equal(shown is PelmoraAds.Name or QuenzoAds.Name ? shown : null, InterstitialCard.ShownNetwork);
        Assert.Equal(shown == "popup", popup.ActiveSelf);
        // A high draw tries no network, even when the popup cannot show.
        if (highDraw) Assert.DoesNotContain(DebugLines, l => l.StartsWith("ADS Show ", StringComparison.Ordinal));

        // A card left with its scene is gone for good.
        LoadHub();
        Assert.Null(InterstitialCard.ShownNetwork);
        Assert.Empty(ServiceOverlay.Open);
    }
}
