using Roadblade.Content.UI;
using Roadblade.Mission.Road;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Tests.Game.UI;

/// <summary>The map as a player meets it: the game opens on it, a press picks an objective, the start leads on.</summary>
[Collection(EngineCollection.Name)]
public sealed class MapScreenTests : MenuTest
{
    const string StartButton = "MapUI/ObjectivePanel/Objective/ButtonStartMission";

    [Fact]
    public void APlayerBuysHisFirstHelmetOnTheWayAndComesBackWithHisStar()
    {
        // Seven stars in the first zone, so location 4 is open and its start goes through the
        // shop, and gold to spend there.
        EarnedInZone(0, 7);
        GameModel.SetGold(90f);
        OpenMap();
        Assert.Equal("7/12", TextOf("MapUI/StarCount/Stars"));

        // Travel 200 metres: the star is kept the moment the player gets there.
        Choose(3, 0);
        Press(StartButton);
        Seconds(1.1f);
        Assert.Equal(SceneNames.Shop, Scenes.ActiveName);

        // The shop's first visit: the next helmet, bought, then on to the fight.
        Seconds(3.2f);
        Press("TutorialCanvas/OverlaySelectHelmet/Panel/Row/Button");
        Press("TutorialCanvas/OverlayBuyHelmet/Panel/Row/Button");
        Assert.Equal(1, CustomizationDatabase.GetActiveIndex(CustomizationType.Helmet));
        // And the second arm pads, leg pads and sword.
        foreach (var row in new[] { "RowArms", "RowLegs", "RowSword" })
        {
            Press($"ShopUI/Panel/{row}/ButtonNext");
            Press($"ShopUI/Panel/{row}/ButtonNext");
            Press($"ShopUI/Panel/{row}/ButtonBuy");
        }
        Assert.Equal(90f - 7f - 27f - 23f - 25f, GameModel.GetGold(), 3);
        Press("ShopUI/ButtonFight");
        Seconds(1.1f);
        Assert.Equal("Game", Scenes.ActiveName);
        Assert.Equal((5 * 20, 2), (GameModel.MaxArmor, GameModel.SwordLevel));
        Assert.True(Input.VirtualStickWanted);

        var location = GameModel.CurrentLocation!;
        Assert.Equal((0, 3), (location.ZoneIndex, location.LocationIndex));
        int frames = 0;
        Input.SetKey(Key.Right, true);
        for (; frames < 60 * 120 && !location.IsObjectiveCompleted(0) && Scenes.ActiveName == "Game"; frames++)
        {
            // The sweep takes a second to come back: a tap on X every 65 frames clears the way.
            Input.SetKey(Key.X, frames % 65 == 0);
            Step();
        }
        Input.SetKey(Key.X, false);
        Input.SetKey(Key.Right, false);
        Assert.True(location.IsObjectiveCompleted(0), $"the player got to x {GameModel.PlayerTransform?.Position.X}");

        // He stops fighting and falls; the map follows the game over.
        for (frames = 0; frames < 60 * 120 && Scenes.ActiveName != SceneNames.Map; frames++) Step();
        Assert.Equal(SceneNames.Map, Scenes.ActiveName);
        Step();
        Assert.Equal("8/12", TextOf("MapUI/StarCount/Stars"));
        var icon = Icon(3, 0);
        Assert.Same(Sprites.Load(ObjectiveIconPaths.BluePathOf(ObjectiveKind.TravelDistance)), icon.Sprite);
        Assert.NotNull(icon.Transform.Find("CheckMark"));
        Assert.Equal(0.5f, icon.Color.A);
    }

    [Fact]
    public void TheGameOpensOnTheMapWhichSetsTheProcessUpAndSendsItsEvents()
    {
        FirstStart();
        var map = OpenMap();
        Assert.Equal(new[] { "NEW_UI Loaded Map Screen", "NEW_UI Started App", "NEW_UI OnClickAcceptStartPolicy" }, Analytics.Recent);
        Assert.True(Analytics.IsStarted);
        Assert.Equal(1, GameModel.GetAppLaunchCount());
        Assert.True(GameModel.IsNewUi());
        Assert.True(CustomizationDatabase.IsPurchased(CustomizationType.Sword, 0));
        Assert.Equal(0.25f, AudioListener.Volume);
        Assert.Equal(60, App.TargetFrameRate);
        Assert.NotNull(RoadSegmentTable.SegmentNames);
        Assert.NotNull(ScenerySegmentTable.SegmentNames);

        // Zone 0 of a new player: its first location open, the nine others behind padlocks.
        Assert.Equal(0, map.CurrentZone);
        Assert.Equal("Old Kingdom", TextOf("MapUI/TopBar/ZoneName"));
        Assert.Equal("0/12", TextOf("MapUI/StarCount/Stars"));
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(i > 0, !Shown(LocationButtonOf(i).Owner));
            Assert.Equal(i > 0, Shown(LocationButtonOf(i)._lockImage));
        }
        Assert.False(Shown(Find("FadeCanvas/Fade")));
        // The menus take no on-screen stick, and a closed panel stays unseen when the zone closes it.
        Assert.False(Input.VirtualStickWanted);
        Step(5);
        Assert.Equal(0f, Find("MapUI/ObjectivesPanel").GetComponent<CanvasGroup>()!.Alpha);

        // Every start sends its event again; the service starts once and the launch counts once a process.
        OpenMap();
        Assert.Equal(new[] { "NEW_UI Loaded Map Screen", "NEW_UI Started App", "NEW_UI OnClickAcceptStartPolicy", "NEW_UI Loaded Map Screen" }, Analytics.Recent);
        Assert.Equal(1, GameModel.GetAppLaunchCount());
        Restart();
        OpenMap();
        Assert.Equal(2, GameModel.GetAppLaunchCount());
    }

    [Fact]
    public void PressingAnObjectiveOpensItsPanelAndTheFirstMissionsGoStraightIntoTheGame()
    {
        FirstStart();
        var map = OpenMap();
        var banner = Find("MapScreen/Services/ServicesCanvas/PrivacyPolicy/Banner");
        Assert.True(Shown(banner));
        var pointer = Find("MapZone0/TutorialArrowFirstMission");
        var icon = Icon(0, 2);
        Press(icon);
        Assert.False(pointer.IsAlive());
        Assert.False(Shown(banner));
        Assert.True(GameModel.IsFirstMissionPressed());
        AssertNear(icon.Transform.Position, map.SelectCircle!.Position);
        Assert.Equal("Collect 0.5 kg of gold", TextOf("MapUI/ObjectivePanel/Objective/Text"));
        Assert.Same(Sprites.Load(MapScene.CheckboxOffSprite), Find("MapUI/ObjectivePanel/Objective/Checkbox").GetComponent<Image>()!.Sprite);
        Assert.Contains("NEW_UI OnPressLocationButton zone=0, location index =0, objectiveIndex = 2", Analytics.Recent);
        Seconds(0.4f);
        Assert.Equal(1f, Find("MapUI/ObjectivePanel").GetComponent<CanvasGroup>()!.Alpha);

        // Another objective of the same location moves the ring and the panel with it.
        Press(Icon(0, 0));
        AssertNear(Icon(0, 0).Transform.Position, map.SelectCircle.Position);
        Assert.Equal("Kill 33 raiders", TextOf("MapUI/ObjectivePanel/Objective/Text"));
        Choose(0, 2);

        // Start: the card with the objective at 0.6 s, the mission at 1 s.
        Press(StartButton);
        Assert.Contains("NEW_UI OnButtonStartMission", Analytics.Recent);
        Step(30);
        Assert.Null(SceneObject.Find("FullScreenObjectiveUI"));
        Step(8);
        var card = Find("FullScreenObjectiveUI");
        Assert.Equal("Collect 0.5 kg of gold", card.Transform.Find("Text")!.Owner.GetComponent<TextMesh>()!.Text);
        Assert.False(card.Transform.Find("GreyBar")!.Owner.ActiveSelf);
        Step(24);
        Assert.Equal("Game", Scenes.ActiveName);
        Assert.Equal((0, 0, 2), (GameModel.CurrentLocation!.ZoneIndex, GameModel.CurrentLocation.LocationIndex, GameModel.ActiveObjectiveIndex));
        Assert.Equal(ObjectiveKind.CollectGold, GameModel.CurrentLocation.GetActiveObjective()!.ObjectiveType);
        Assert.Equal(0, GameModel.GetLastPlayedZone());

        // The pointer does not come back.
        OpenMap();
        Assert.Null(SceneObject.Find("MapZone0/TutorialArrowFirstMission"));
    }

    public static TheoryData<int, int, string> StartRules => new()
    {
        // stars earned in zone 0, zone of the location pressed, scene that follows the start
        { 4, 0, "Game" },
        { 5, 0, SceneNames.Shop },
        { 9, 1, SceneNames.Shop },
    };

    [Theory]
    [MemberData(nameof(StartRules))]
    public void TheStartGoesThroughTheShopOnceZeroHoldsFiveStarsAndBeyondTheFirstZone(int stars, int zone, string scene)
    {
        EarnedInZone(0, stars);
        var map = OpenMap();
        // Nine stars open zone 1, whose notice comes first.
        if (Shown(Find("NotificationWindow/Window"))) Press("NotificationWindow/Window/Panel/ButtonOk");
        Assert.Equal(zone, map.CurrentZone);
        Choose(0, 1);
        Press(StartButton);
        Seconds(0.95f);
        Assert.Equal(SceneNames.Map, Scenes.ActiveName);
        Seconds(0.1f);
        Assert.Equal(scene, Scenes.ActiveName);
        Assert.Equal((zone, 0, 1), (GameModel.CurrentLocation!.ZoneIndex, GameModel.CurrentLocation.LocationIndex, GameModel.ActiveObjectiveIndex));
    }

    [Fact]
    public void TheStartDoesNothingBeforeAnOpenLocationIsPressed()
    {
        var map = OpenMap();
        // Nothing pressed yet: the start is a no-op (its panel is closed, so only a scene control could call it).
        map.OnButtonStartMission();
        Seconds(1.5f);
        Assert.Equal(SceneNames.Map, Scenes.ActiveName);
        Assert.False(Shown(Find("FadeCanvas/Fade")));

        // A locked location pressed: its stars-needed view, and still no start.
        map.OnPressLocationButtonNewUI(0, 5, 0);
        Assert.Equal("Need 11 more stars to" + Environment.NewLine + "Unlock", TextOf("MapUI/ObjectivesPanel/NeedMoreStars/Text"));
        map.OnButtonStartMission();
        Seconds(1.5f);
        Assert.Equal(SceneNames.Map, Scenes.ActiveName);
        Assert.DoesNotContain("NEW_UI OnButtonStartMission", Analytics.Recent);
    }

    [Fact]
    public void PagingWrapsAroundAndQuickPressesEachCount()
    {
        var map = OpenMap();
        Press("MapUI/TopBar/ButtonPreviousZone");
        Assert.True(Shown(Find("FadeCanvas/Fade")));
        Seconds(0.15f);
        Assert.Equal(3, map.CurrentZone);
        Assert.Equal("Wasteland", TextOf("MapUI/TopBar/ZoneName"));
        Seconds(0.4f);
        Assert.False(Shown(Find("FadeCanvas/Fade")));
        Press("MapUI/TopBar/ButtonNextZone");
        Seconds(0.5f);
        Assert.Equal(0, map.CurrentZone);

        // Two presses in quick succession move two zones on.
        Press("MapUI/TopBar/ButtonNextZone");
        Press("MapUI/TopBar/ButtonNextZone");
        Seconds(0.5f);
        Assert.Equal(2, map.CurrentZone);
        AssertNear(MapScreenController.OutOfView, map.SelectCircle!.Position);
    }

    public static TheoryData<int, int, string> LockBanners => new()
    {
        // stars earned in zone 0, zone shown, banner text
        { 0, 1, "Get 9 more stars in Old Kingdom first" },
        { 8, 1, "Get 1 more star in Old Kingdom first" },
        { 0, 2, "Get more stars in Harbour City first" },
    };

    [Theory]
    [MemberData(nameof(LockBanners))]
    public void ALockedZoneShowsItsMapWithoutButtonsAndWhatItNeeds(int stars, int zone, string banner)
    {
        EarnedInZone(0, stars);
        GameModel.SetLastPlayedZone(zone);
        var map = OpenMap();
        Assert.Equal(zone, map.CurrentZone);
        Assert.True(Shown(Find("MapUI/ZoneLocked")));
        Assert.Equal(banner, TextOf("MapUI/ZoneLocked/Text"));
        Assert.False(map.ZoneInstance!.GetComponent<MapZoneUI>()!._buttons!.ActiveSelf);

        // An open zone hides the banner again.
        Press("MapUI/TopBar/ButtonPreviousZone");
        Seconds(0.5f);
        Assert.Equal(zone - 1 == 0, !Shown(Find("MapUI/ZoneLocked")));
    }

    [Fact]
    public void AZoneUnlockIsAnnouncedOnceAcrossRestarts()
    {
        EarnedInZone(0, 9);
        var map = OpenMap();
        var window = Find("NotificationWindow/Window");
        Assert.True(Shown(window));
        Assert.Equal("Unlocked Harbour City !", TextOf("NotificationWindow/Window/Panel/Text"));
        Assert.Equal(1, map.CurrentZone);
        Assert.Equal(1, GameModel.GetLastPlayedZone());
        Assert.True(GameModel.IsEnergyAttackUnlocked());
        Assert.False(GameModel.IsCyberAttackUnlocked());
        Press("NotificationWindow/Window/Panel/ButtonOk");
        Assert.False(Shown(window));

        Restart();
        map = OpenMap();
        Assert.False(Shown(Find("NotificationWindow/Window")));
        Assert.Equal(1, map.CurrentZone);

        // Back to the first zone and a mission there: the next start shows zone 0, and no notice.
        Press("MapUI/TopBar/ButtonPreviousZone");
        Seconds(0.5f);
        Choose(0, 0);
        Press(StartButton);
        Seconds(1.1f);
        Assert.Equal(SceneNames.Shop, Scenes.ActiveName);
        Restart();
        map = OpenMap();
        Assert.Equal(0, map.CurrentZone);
        Assert.False(Shown(Find("NotificationWindow/Window")));
    }

    [Fact]
    public void TheThirdZonesNoticeUnlocksNoAttackAndTheLastZoneHasNone()
    {
        // Zone 2 opens on 15 stars of zone 1, zone 3 on 12 of zone 2.
        EarnedInZone(0, 9);
        EarnedInZone(1, 15);
        LocationDatabase.MarkZoneUnlockNotificationShown(1);
        LocationDatabase.MarkZoneUnlockNotificationShown(2);
        EarnedInZone(2, 12);
        GameModel.SetLastPlayedZone(2);
        var map = OpenMap();
        Assert.Equal("Unlocked Wasteland !", TextOf("NotificationWindow/Window/Panel/Text"));
        Assert.Equal(3, map.CurrentZone);
        Assert.False(GameModel.IsEnergyAttackUnlocked() || GameModel.IsCyberAttackUnlocked());
        Press("NotificationWindow/Window/Panel/ButtonOk");
        Restart();
        OpenMap();
        Assert.False(Shown(Find("NotificationWindow/Window")));
    }

    [Fact]
    public void AnotherLanguageReloadsTheMapOnceAndTheNoticeWaitsForTheReloadedOne()
    {
        EarnedInZone(0, 9);
        Localization.Language = "RU";
        var first = OpenMap();
        // The reload replaces this scene after the frame: no notice is spent on it.
        Assert.False(LocationDatabase.WasZoneUnlockNotificationShown(1));
        Step();
        var reloaded = MapScreenController.Instance!;
        Assert.NotSame(first, reloaded);
        Assert.Equal("EN", Localization.Language);
        Assert.True(Shown(Find("NotificationWindow/Window")));
        Assert.True(LocationDatabase.WasZoneUnlockNotificationShown(1));
        Step(3);
        Assert.Same(reloaded, MapScreenController.Instance);
        Assert.Equal(2, Analytics.Recent.Count(e => e == "NEW_UI Loaded Map Screen"));
    }

    [Fact]
    public void ANoticeAskedForBeforeTheWindowStartedStaysShown()
    {
        // A scene whose map screen starts before its notice window.
        var holder = new SceneObject("Early");
        var late = new SceneObject("Late");
        var window = new SceneObject("Window", late);
        var notification = late.AddComponent<NotificationWindow>();
        notification._window = window;
        holder.AddComponent<Asker>().Window = notification;
        Step();
        Assert.True(window.ActiveSelf);
        notification.OnButtonOk();
        Assert.False(window.ActiveSelf);
    }

    sealed class Asker : Component
    {
        public NotificationWindow? Window;
        protected override void Start() => Window!.ShowNotification("asked early");
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStoredZoneOutsideTheMapOpensTheFirstZone(int stored)
    {
        GameModel.SetLastPlayedZone(stored);
        Assert.Equal(0, OpenMap().CurrentZone);
        Assert.Equal("Old Kingdom", TextOf("MapUI/TopBar/ZoneName"));
    }

    [Fact]
    public void EscapeOnTheMapQuits()
    {
        OpenMap();
        Assert.False(App.QuitRequested);
        Tap(Key.Escape);
        Assert.True(App.QuitRequested);
    }
}
