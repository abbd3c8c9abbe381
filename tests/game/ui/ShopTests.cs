/*
 * Drives the shop with a player's presses and keys, and checks both what is drawn and what the
 * progress store holds. EnterShop stores the progress, opens the map and starts a mission there,
 * which is what leads into the shop with a location chosen. The tests then page, buy and equip
 * through the row buttons, and Offer reads back what a row shows. Restart drops the state of the
 * process but keeps the data folder, so values read after it come from the saved file. The
 * backdrop test stands apart and spawns a background directly.
 */
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Tests.Game.UI;

/// <summary>The shop as a player reaches it from the map: rows, buying, equipping and the ways out.</summary>
[Collection(EngineCollection.Name)]
public sealed class ShopTests : MenuTest
{
    const string Helmet = "ShopUI/Panel/RowHelmet";
    const string Sword = "ShopUI/Panel/RowSword";

    /// <summary>A player past the shop's first visit, with gold, who starts a mission of a location and lands in the shop.</summary>
    void EnterShop(float gold, int zone = 0, int location = 0)
    {
        // Progress goes in before OpenMap, because the map is built from it. Five stars are enough
        // for a mission in zone 0; a visit by way of zone 1 gets nine in zone 0, so that zone 1
        // can be played.
        EarnedInZone(0, zone == 0 ? 5 : 9);
        GameModel.SetShopTutorialFinished(true);
        GameModel.SetGold(gold);
        GameModel.SetLastPlayedZone(zone);
        LocationDatabase.MarkZoneUnlockNotificationShown(1);
        OpenMap();
        Choose(location, 0);
        Press("MapUI/ObjectivePanel/Objective/ButtonStartMission");
        // Long enough for the change of scene after the press; the Step below then gives the shop
        // a frame of its own.
        Seconds(1.1f);
        Assert.Equal(SceneNames.Shop, Scenes.ActiveName);
        Step();
    }

    static CharacterCustomizationButton Row(string path) => Find(path).GetComponent<CharacterCustomizationButton>()!;

    /// <summary>Which of the row's three controls shows: "buy", "equip" or "equipped".</summary>
    static string Offer(string row)
    {
        var r = Row(row);
        var shown = new List<string>();
        if (Shown(r._buttonBuy)) shown.Add("buy");
        if (Shown(r._buttonActivate)) shown.Add("equip");
        if (Shown(r._buttonActivated)) shown.Add("equipped");
        // Joining keeps a wrong state visible: two controls at once read "buy+equip" and none
        // reads "", so a comparison with a single word also proves that the others are hidden.
        return string.Join("+", shown);
    }

    /// <summary>
    /// Two steps forward reach helmet 2 at 22 KG, and 30 - 22 leaves 8. Buying also equips, so the
    /// row goes straight from "buy" to "equipped".
    /// </summary>
    [Fact]
    public void APurchaseIsPaidEquippedAndKeptAcrossARestart()
    {
        EnterShop(gold: 30f);
        Assert.Equal("30.00 KG", TextOf("ShopUI/Gold/GoldCount"));
        Assert.Equal("equipped", Offer(Helmet));
        Press(Helmet + "/ButtonNext");
        Press(Helmet + "/ButtonNext");
        Assert.Equal("LVL  40", TextOf(Helmet + "/Level"));
        Assert.Equal("22 KG", TextOf(Helmet + "/Price"));
        Assert.Equal("buy", Offer(Helmet));
        Press(Helmet + "/ButtonBuy");

        Assert.Equal("8.00 KG", TextOf("ShopUI/Gold/GoldCount"));
        Assert.Equal("equipped", Offer(Helmet));
        Assert.Contains("NEW_UI Purchased Helmet LVL  40", Analytics.Recent);
        Assert.NotNull(SceneObject.Find("UpgradeLight"));
        Assert.NotNull(Find("PlayerModel").Transform.FindDeep("Helmet2"));

        Restart();
        Assert.Equal(8f, GameModel.GetGold());
        Assert.Equal(2, CustomizationDatabase.GetActiveIndex(CustomizationType.Helmet));
        Assert.True(CustomizationDatabase.IsPurchased(CustomizationType.Helmet, 2));
        // Helmet 1 was only paged past, so it must not count as bought.
        Assert.False(CustomizationDatabase.IsPurchased(CustomizationType.Helmet, 1));
    }

    /// <summary>
    /// Helmet 1 costs 7 KG, so 6.5 falls just short and 7 is the exact limit.
    /// </summary>
    [Fact]
    public void WithoutEnoughGoldNothingIsBoughtAndTheShopSaysSo()
    {
        EnterShop(gold: 6.5f);
        Press(Helmet + "/ButtonNext");
        Press(Helmet + "/ButtonBuy");
        Assert.True(Shown(Find("NotificationWindow/Window")));
        Assert.Equal("Not enough gold :(", TextOf("NotificationWindow/Window/Panel/Text"));
        Assert.Equal(6.5f, GameModel.GetGold());
        Assert.False(CustomizationDatabase.IsPurchased(CustomizationType.Helmet, 1));
        Assert.Equal(0, CustomizationDatabase.GetActiveIndex(CustomizationType.Helmet));
        // The message is closed first, then the row must still offer the same helmet for sale.
        Press("NotificationWindow/Window/Panel/ButtonOk");
        Assert.Equal("buy", Offer(Helmet));

        // Gold exactly at the price buys it and leaves nothing.
        Restart();
        // The refused purchase stored nothing, so helmet 1 is still for sale in the same data
        // folder.
        EnterShop(gold: 7f);
        Press(Helmet + "/ButtonNext");
        Press(Helmet + "/ButtonBuy");
        Assert.Equal("0.00 KG", TextOf("ShopUI/Gold/GoldCount"));
        Assert.Equal("equipped", Offer(Helmet));
    }

    /// <summary>
    /// Paging is a preview: the model puts on the item in view, while the stored active index stays
    /// at 0 until something is bought or equipped. Stepping back from helmet 0 lands on the last
    /// one, 4, and stepping forward from there returns to 0.
    /// </summary>
    [Fact]
    public void RowsWrapAroundAndPagingChangesOnlyWhatTheModelWears()
    {
        EnterShop(gold: 0f);
        Press(Helmet + "/ButtonPrevious");
        Assert.Equal("LVL  80", TextOf(Helmet + "/Level"));
        Assert.Equal("110 KG", TextOf(Helmet + "/Price"));
        Assert.NotNull(Find("PlayerModel").Transform.FindDeep("Helmet4"));
        Assert.Equal(0, CustomizationDatabase.GetActiveIndex(CustomizationType.Helmet));
        Press(Helmet + "/ButtonNext");
        Assert.Equal("LVL  0", TextOf(Helmet + "/Level"));
        Assert.Equal("equipped", Offer(Helmet));
        // Six presses must end where the row began, so this count depends on the number of swords
        // in the catalogue.
        for (int i = 0; i < 6; i++) Press(Sword + "/ButtonNext");
        Assert.Equal("LVL  0", TextOf(Sword + "/Level"));
    }

    [Fact]
    public void EquippingSetsTheNextMissionsArmourAndSwordLevel()
    {
        EnterShop(gold: 60f, zone: 1);
        // The backdrop follows the zone of the chosen mission.
        Assert.NotNull(SceneObject.Find("BG1"));

        // A sword bought, then the old one equipped again, then the new one once more.
        Press(Sword + "/ButtonNext");
        Press(Sword + "/ButtonBuy");
        Press(Sword + "/ButtonPrevious");
        // Sword 0 is owned without a purchase, so it offers "equip" and not "buy".
        Assert.Equal("equip", Offer(Sword));
        Press(Sword + "/ButtonEquip");
        Assert.Equal(0, CustomizationDatabase.GetActiveIndex(CustomizationType.Sword));
        Press(Sword + "/ButtonNext");
        Press(Sword + "/ButtonEquip");
        Press("ShopUI/Panel/RowLegs/ButtonNext");
        Press("ShopUI/Panel/RowLegs/ButtonBuy");

        Press("ShopUI/ButtonFight");
        // Half a second in, the objective card is still up; by 1.1 s in all, the mission's scene
        // has replaced it.
        Seconds(0.5f);
        var card = Find("FullScreenObjectiveUI");
        Assert.True(card.Transform.Find("GreyBar")!.Owner.ActiveSelf);
        Seconds(0.6f);
        Assert.Equal("Game", Scenes.ActiveName);
        // Sword 1 gives level 1. Helmet and arms are still at index 0, and with legs 1 the maximum
        // armour is 20; the mission starts with it full.
        Assert.Equal((1, 20), (GameModel.SwordLevel, GameModel.MaxArmor));
        Assert.Equal(20f, GameModel.Armor);
    }

    /// <summary>The live, active objects by name, and the time scale.</summary>
    static string WhatShows() =>
        string.Join(",", Engine.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy).Select(o => o.Name)) + $"; time scale {Time.TimeScale}";

    /// <summary>The window loses the focus for half a second and gets it back: what shows must not change.</summary>
    static void LookAwayAndBack()
    {
        var before = WhatShows();
        App.SetFocused(false);
        Seconds(0.5f);
        App.SetFocused(true);
        Step();
        Assert.Equal(before, WhatShows());
    }

    [Fact]
    public void LookingAwayOnTheMapOrInTheShopChangesNothing()
    {
        EnterShop(gold: 30f);
        // Lets the entrance settle, so that an object coming or going by itself does not differ
        // between the two snapshots.
        Seconds(1f);
        LookAwayAndBack();
        // The shop still takes the player's presses.
        Press(Helmet + "/ButtonNext");
        Press(Helmet + "/ButtonNext");
        Press(Helmet + "/ButtonBuy");
        Assert.Equal("8.00 KG", TextOf("ShopUI/Gold/GoldCount"));

        Press("ShopUI/ButtonMap");
        Seconds(1.5f);
        Assert.Equal(SceneNames.Map, Scenes.ActiveName);
        Seconds(1f);
        LookAwayAndBack();
        Assert.Equal(SceneNames.Map, Scenes.ActiveName);
    }

    /// <summary>
    /// The way out takes about a second: the shop is still active 0.9 s after the key and gone by
    /// 1.1 s.
    /// </summary>
    [Fact]
    public void EscapeLeavesForTheMapAndAShopWithoutAMissionGoesBackAtOnce()
    {
        EnterShop(gold: 0f);
        Tap(Key.Escape);
        Seconds(0.9f);
        Assert.Equal(SceneNames.Shop, Scenes.ActiveName);
        Seconds(0.2f);
        Assert.Equal(SceneNames.Map, Scenes.ActiveName);

        // Opened cold (--scene CharacterCustomization), with no location chosen, the shop goes back to the map after its first frame.
        Restart();
        Engine.LoadSceneNow(SceneNames.Shop);
        Step();
        Assert.Equal(SceneNames.Map, Scenes.ActiveName);
    }

    /// <summary>
    /// Index 9 is past the end of the helmets, so the row has no price and no control to show. A
    /// press where the buy button would be must do no harm, and the next step goes to helmet 0, not
    /// 10. That one is owned but not active, as 9 is still stored, hence "equip".
    /// </summary>
    [Fact]
    public void AStoredItemOutsideTheCatalogueOffersNothingUntilTheRowMovesOn()
    {
        CustomizationDatabase.SetActiveIndex(CustomizationType.Helmet, 9);
        EnterShop(gold: 0f);
        Assert.Equal("", Offer(Helmet));
        Assert.Equal("", TextOf(Helmet + "/Price"));
        Press(Helmet + "/ButtonBuy");
        Press(Helmet + "/ButtonNext");
        Assert.Equal("LVL  0", TextOf(Helmet + "/Level"));
        Assert.Equal("equip", Offer(Helmet));
    }

    /// <summary>
    /// The first building stands even with no stars. Going from 10 to 16 stars in zone 1 adds two,
    /// and 15 stars in both zones 2 and 3 add three more.
    /// </summary>
    public static TheoryData<int, int, int, int, int> BuildingCounts => new()
    {
        // stars in zones 0, 1, 2, 3; buildings shown
        { 9, 10, 0, 0, 1 },
        { 9, 16, 0, 0, 3 },
        { 9, 16, 15, 15, 6 },
        { 0, 0, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(BuildingCounts))]
    public void TheBackdropRaisesABuildingForEachStepOfProgress(int zone0, int zone1, int zone2, int zone3, int shown)
    {
        // The stars are stored before the backdrop is spawned, and the Step after it gives the
        // backdrop a frame to set its buildings.
        EarnedInZone(0, zone0);
        EarnedInZone(1, zone1);
        EarnedInZone(2, zone2);
        EarnedInZone(3, zone3);
        var backdrop = ResourceSpawner.Spawn(CharacterCustomizationController.BackgroundPath + "0", System.Numerics.Vector3.Zero)!;
        Step();
        var buildings = backdrop.GetComponentInChildren<CharacterCustomizationBackgroundBuildings>()!._buildingsSciFi;
        Assert.Equal(shown, buildings.Count(b => b.ActiveSelf));
        Assert.True(buildings[0].ActiveSelf);
    }
}
