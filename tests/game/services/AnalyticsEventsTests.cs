/*
 * Runs the game's event logging against a real engine and compares the recorded events with exact
 * expected lists, so order and repetition count as much as content. Each recorded name carries the
 * "NEW_UI " prefix, and AnalyticsLog strips the timestamps. The stored opt-out is the state that
 * decides whether anything reaches the file.
 */
using Roadblade.Platform;
using Roadblade.Services;
using Roadblade.State;

namespace Roadblade.Tests.Game.Services;

[Collection(EngineCollection.Name)]
public sealed class AnalyticsEventsTests : ServicesTest
{
    [Fact]
    public void ThreeMapStartsSendStartedAppOnceAndTheFirstLoadedMapScreenBeforeTheStart()
    {
        // The map screen's start: its event first, then the service's start.
        for (int i = 0; i < 3; i++)
        {
            AnalyticsEvents.LogEvent("Loaded Map Screen");
            // The first screen event is logged while the service is still stopped, yet it has to
            // stand ahead of "Started App" in the log.
            if (i == 0) Assert.False(Analytics.IsStarted);
            AnalyticsEvents.Init();
        }
        Assert.True(Analytics.IsStarted);
        Assert.Equal(new[] { "NEW_UI Loaded Map Screen", "NEW_UI Started App", "NEW_UI Loaded Map Screen", "NEW_UI Loaded Map Screen" }, AnalyticsLog());
    }

    // category, item index, event name
    [Theory]
    [InlineData(CustomizationType.Sword, 4, "Purchased Sword LVL  80")]
    [InlineData(CustomizationType.Helmet, 0, "Purchased Helmet LVL  0")]
    [InlineData(CustomizationType.Legs, 2, "Purchased Legs LVL  40")]
    public void APurchaseSendsItsCategoryAndLevel(CustomizationType category, int item, string name)
    {
        // In these rows the level is twenty times the item index: 4 gives 80, 2 gives 40 and 0
        // gives 0.
        AnalyticsEvents.LogPurchase(category, item);
        Assert.Equal("NEW_UI " + name, Assert.Single(AnalyticsLog()));
    }

    [Fact]
    public void AnObjectivePressNamesItsIndices() =>
        Assert.Equal("OnPressLocationButton zone=1, location index =2, objectiveIndex = 0", AnalyticsEvents.ObjectivePressName(1, 2, 0));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissionRecordsItsEventsOnlyWhileThePlayerHasNotOptedOut(bool optedOut)
    {
        // Stored before the restart, so the new run begins with the choice already made.
        if (optedOut) Prefs.SetInt(PrivacyPolicy.OptOutKey, 1);
        Restart();
        // A run that opens on a mission, before any consent component has started.
        StartMission(0, 0);
        WithoutEnemies();
        Press(Key.Escape);
        Press(Key.Escape);
        Step(70);

        // The map's start and its press of the location, the mission, and the map again.
        var expected = new[]
        {
            "NEW_UI Loaded Map Screen", "NEW_UI Started App", "NEW_UI " + AnalyticsEvents.ObjectivePressName(0, 0, 0),
            "NEW_UI Started Game", "NEW_UI First Time Playing Level 0", "NEW_UI OnButtonPause", "NEW_UI OnButtonMap",
            "NEW_UI Loaded Map Screen",
        };
        Assert.Equal(optedOut ? Array.Empty<string>() : expected, AnalyticsLog());
        // An opted-out run must not even create the file; an empty one would fail here.
        Assert.Equal(optedOut, !File.Exists(Path.Combine(DataDir, Analytics.FileName)));
    }
}
