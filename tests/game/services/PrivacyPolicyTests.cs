/*
 * Plays the player's way through consent on the map: the first-start panel, the banner, the policy
 * screen behind it and the partners list. Two stored preferences carry the state between runs, one
 * for the accepted panel and one for the opt-out. The tests use Restart to drop static state and
 * keep the data folder, which shows what really persists. The opt-out is followed into the
 * analytics, both ad networks and the engine's own tracking switch.
 */
using Roadblade.Platform;
using Roadblade.Services;

namespace Roadblade.Tests.Game.Services;

[Collection(EngineCollection.Name)]
public sealed class PrivacyPolicyTests : ServicesTest
{
    /// <summary>
    /// The panel is still hidden after the hub's first frame and must be up after this many more.
    /// </summary>
    const int StartPanelFrames = 13;

    static Button ButtonOf(SceneObject? o) => o!.GetComponentInChildren<Button>()!;
    static Button Named(SceneObject root, string name) => root.Transform.Find(name)!.Owner.GetComponent<Button>()!;

    /// <summary>The first-start panel comes up; the player ticks the box and accepts.</summary>
    void AcceptStartPanel()
    {
        // Needs a loaded hub whose data holds no earlier acceptance; otherwise the panel never
        // comes up.
        Step(StartPanelFrames);
        // The box comes first, because a press on the accept button does nothing until it is
        // ticked.
        Click(Policy._startPolicyToggle!);
        Click(Policy._acceptStartPolicyButton!);
        Assert.False(Policy._startPolicy!.ActiveSelf);
    }

    // check box clicks, accept alpha, interactable, first hint shown
    [Theory]
    [InlineData(0, 0.3f, false, true)]
    [InlineData(1, 1f, true, false)]
    [InlineData(2, 0.3f, false, true)]
    public void TheStartPanelsAcceptButtonFollowsItsCheckBox(int clicks, float alpha, bool interactable, bool arrowA)
    {
        LoadHub();
        Assert.False(Policy._startPolicy!.ActiveSelf);
        Step(StartPanelFrames);
        Assert.True(Policy._startPolicy!.ActiveSelf);
        // Each click flips the box, so two clicks lead back to the dimmed state of none.
        for (int i = 0; i < clicks; i++) Click(Policy._startPolicyToggle!);

        Assert.Equal(alpha, Policy._acceptStartPolicyButtonCanvasGroup!.Alpha);
        Assert.Equal(interactable, Policy._acceptStartPolicyButton!.IsInteractable);
        Assert.Equal(arrowA, Policy._startPolicyArrowA!.ActiveSelf);
        Assert.Equal(!arrowA, Policy._startPolicyArrowB!.ActiveSelf);

        // A press on the dimmed button does nothing.
        Click(Policy._acceptStartPolicyButton!);
        // Only the row with one click closes the panel; with 0 or 2 clicks it must still be open.
        Assert.Equal(interactable, !Policy._startPolicy!.ActiveSelf);
    }

    [Fact]
    public void TheStartPanelIsAcceptedOnceForEveryLaterStart()
    {
        LoadHub();
        AcceptStartPanel();
        Assert.Equal(1, Prefs.GetInt(PrivacyPolicy.AgreedStartPolicyKey));
        Assert.Contains("NEW_UI OnClickAcceptStartPolicy", AnalyticsLog());

        // Sixty frames go well past the panel's delay, so a hidden panel means it was suppressed
        // and not merely late.
        LoadHub(60);
        Assert.False(Policy._startPolicy!.ActiveSelf);
        // After a restart only the stored preference can keep the panel away.
        Restart();
        LoadHub(60);
        Assert.False(Policy._startPolicy!.ActiveSelf);
    }

    [Fact]
    public void TheOptOutToggledOnThePolicyScreenStopsCollectionForThisAndLaterRuns()
    {
        LoadHub();
        AcceptStartPanel();
        Click(ButtonOf(Policy._UIBanner));
        Assert.True(Policy.IsUIActive());
        Assert.False(Policy._UIBanner!.ActiveSelf);
        Assert.Equal("NEW_UI ActivatePolicyGUI", AnalyticsLog()[^1]);

        Click(Policy._optOutToggle!);
        Assert.Equal(1, Prefs.GetInt(PrivacyPolicy.OptOutKey));
        Assert.False(Analytics.CollectionEnabled);
        Assert.Equal("false", QuenzoAds.UserConsent);
        Assert.True(PelmoraAds.RestrictDataCollection && EngineAnalytics.LimitUserTracking);

        // Closing and opening again records nothing now.
        int recorded = AnalyticsLog().Length;
        // Opening the screen normally logs "ActivatePolicyGUI", so an unchanged count after
        // closing and reopening proves that recording has stopped.
        Click(Named(Policy._UI!, "Panel/ButtonClose"));
        Assert.False(Policy.IsUIActive());
        Assert.True(Policy._UIBanner.ActiveSelf);
        Click(ButtonOf(Policy._UIBanner));
        Assert.Equal(recorded, AnalyticsLog().Length);

        // The next run starts opted out, with the toggle showing it.
        Restart();
        LoadHub();
        Assert.True(Policy._optOutToggle!.IsOn);
        Assert.False(Analytics.CollectionEnabled);
        // This opening happens while still opted out and adds no event; the toggle after it allows
        // recording again.
        Click(ButtonOf(Policy._UIBanner));
        Click(Policy._optOutToggle!);
        Assert.Equal(0, Prefs.GetInt(PrivacyPolicy.OptOutKey));
        Assert.Equal("true", QuenzoAds.UserConsent);
        Click(Named(Policy._UI!, "Panel/ButtonClose"));
        Click(ButtonOf(Policy._UIBanner));
        // The single extra event is the reopening after the opt-out was withdrawn.
        Assert.Equal(recorded + 1, AnalyticsLog().Length);
    }

    // stored opt-out (null: absent), development mode, tracking allowed, switches applied
    [Theory]
    [InlineData(null, false, true, true)]
    [InlineData(0, false, true, true)]
    [InlineData(1, false, false, true)]
    [InlineData(2, false, false, true)]
    [InlineData(1, true, false, false)]
    public void EveryStartAppliesTheStoredOptOutToAllFourServices(int? stored, bool dev, bool allowed, bool applied)
    {
        // Null leaves the preference absent, which has to behave like a stored 0.
        if (stored is int value) Prefs.SetInt(PrivacyPolicy.OptOutKey, value);
        Restart(dev);
        LoadHub();

        Assert.Equal(!allowed, Policy._optOutToggle!.IsOn);
        // In the development row the toggle shows the opt-out but the services are left untouched:
        // allowed and applied are both false, so collection is expected to stay enabled.
        Assert.Equal(!applied || allowed, Analytics.CollectionEnabled);
        Assert.Equal(applied && !allowed, EngineAnalytics.LimitUserTracking);
        Assert.Equal(applied && !allowed, PelmoraAds.RestrictDataCollection);
        Assert.Equal(applied ? (allowed ? "true" : "false") : "", QuenzoAds.UserConsent);
        // Showing the state on the toggle ran its handler once at most, which stored the same choice.
        Assert.Equal(allowed ? 0 : 1, Prefs.GetInt(PrivacyPolicy.OptOutKey));

        // Whatever the switches, an opted-out player's events are never recorded.
        AnalyticsEvents.LogEvent("Probe");
        // This matters most in the development row, where collection is still enabled and the
        // stored opt-out alone must hold the event back.
        Assert.Equal(allowed, AnalyticsLog().Contains("NEW_UI Probe"));
    }

    [Fact]
    public void ThePartnersListOpensEachConfiguredPageAndQuitLogsFirst()
    {
        // The order is that of the buttons: the key at index i belongs to "Link" + i and is given
        // the address ending in i.
        string[] keys =
        {
            PrivacyPolicy.MakerPageSetting, PrivacyPolicy.PelmoraPageSetting, PrivacyPolicy.CorvanePageSetting, PrivacyPolicy.DastrelPageSetting,
            PrivacyPolicy.GooglePageSetting, PrivacyPolicy.TaviskPageSetting, PrivacyPolicy.QuenzoPageSetting,
        };
        File.WriteAllText(Path.Combine(DataDir, ServiceSettings.FileName),
            "{" + string.Join(",", keys.Select((k, i) => $"\"{k}\": \"https://example.org/privacy/{i}\"")) + "}");
        Restart();
        var opened = new RecordingUrlHandler();
        UrlOpener.Handler = opened;
        LoadHub();
        // Dismissed first, since the panel would otherwise come up during the many frames of
        // clicking below.
        AcceptStartPanel();
        Click(ButtonOf(Policy._UIBanner));

        Assert.True(Policy._mainText!.ActiveSelf);
        Assert.False(Policy._policyLinks!.ActiveSelf);
        Click(Named(Policy._UI!, "Panel/ButtonPartners"));
        Assert.False(Policy._mainText.ActiveSelf);
        for (int i = 0; i < keys.Length; i++) Click(Named(Policy._policyLinks!, "Link" + i));
        Assert.Equal(keys.Select((_, i) => $"https://example.org/privacy/{i}"), opened.Opened);
        Click(Named(Policy._policyLinks!, "ButtonBack"));
        Assert.True(Policy._mainText.ActiveSelf);

        Click(Named(Policy._UI!, "Panel/ButtonQuit"));
        Assert.True(App.QuitRequested);
        // The file is read without shutting the engine down, so the event has to be written by the
        // time the click is over.
        Assert.Equal("NEW_UI OnButtonOptOutQuit", AnalyticsLog()[^1]);
    }

    [Fact]
    public void ALocationPressOnTheMapHidesTheBanner()
    {
        LoadHub();
        // ActiveInHierarchy also takes the parents into account, so this checks that the banner is
        // really visible and not just switched on itself.
        Assert.True(Policy._UIBanner!.ActiveInHierarchy);
        Policy.ClosePolicyBannerGUI();
        Assert.False(Policy._UIBanner.ActiveInHierarchy);
    }
}
