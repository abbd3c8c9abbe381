/*
 * Walks the shop's tutorial through the game's own menus: from the map into the shop, through the
 * helmet's select, buy and fight overlays, and on to the fight. Both tests first earn five stars
 * in zone 0, enter with EnterShop and then check overlays, gold and ownership after timed waits.
 * One goes through with the purchase, restarts and returns to a plain shop. The other leaves with
 * Escape before paying and must meet the tutorial again.
 */
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.UI;

/// <summary>The shop's first visits: the walk through one helmet, until it is bought.</summary>
[Collection(EngineCollection.Name)]
public sealed class ShopTutorialTests : MenuTest
{
    const string SelectOverlay = "TutorialCanvas/OverlaySelectHelmet";
    const string BuyOverlay = "TutorialCanvas/OverlayBuyHelmet";
    const string FightOverlay = "TutorialCanvas/OverlayFight";

    /// <summary>A player with five stars in the first zone starts its first mission again and lands in the shop.</summary>
    static void EnterShop()
    {
        OpenMap();
        Choose(0, 0);
        Press("MapUI/ObjectivePanel/Objective/ButtonStartMission");
        Seconds(1f);
        Assert.Equal(SceneNames.Shop, Scenes.ActiveName);
        Step();
    }

    /// <summary>
    /// Looked up on each use, because the shop is loaded again between visits and a kept reference
    /// would belong to the earlier scene.
    /// </summary>
    static CanvasGroup ShopCanvas => Find("ShopUI").GetComponent<CanvasGroup>()!;

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    public void TheFirstVisitSellsAHelmetOnceAndThenNeverAgain(float gold)
    {
        EarnedInZone(0, 5);
        GameModel.SetGold(gold);
        EnterShop();

        // Fade-in behind a blocking overlay: nothing for a second, all of it two seconds later.
        Assert.True(Shown(Find("TutorialCanvas/OverlayBlockInteraction")));
        Assert.False(Shown(Find("ShopUI/ButtonMap")));
        Assert.False(Shown(Find("ShopUI/ButtonFight")));
        float owned = GameModel.GetGold();
        // The helmet costs 7. A player with nothing is topped up to at least that, while one with
        // 20 can pay already and must keep exactly 20.
        if (gold < 7f) Assert.InRange(owned, 7f, 17f);
        else Assert.Equal(gold, owned);
        Assert.Equal(owned.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " KG", TextOf("ShopUI/Gold/GoldCount"));
        Seconds(0.9f);
        Assert.Equal(0f, ShopCanvas.Alpha);
        // The fade has not begun, so this press must have no effect: the level read next is still
        // 0.
        Press(Find("ShopUI/Panel/RowHelmet/ButtonNext").GetComponent<RectTransform>()!);
        Assert.Equal("LVL  0", TextOf("ShopUI/Panel/RowHelmet/Level"));
        Seconds(2.1f);
        Assert.Equal(1f, ShopCanvas.Alpha);
        Assert.True(Shown(Find(SelectOverlay)));

        Press(SelectOverlay + "/Panel/Row/Button");
        Assert.Equal("LVL  20", TextOf("ShopUI/Panel/RowHelmet/Level"));
        Assert.True(Shown(Find(BuyOverlay)));
        // The model is checked a frame after the choice and before the buy, so wearing the helmet
        // here is a preview and not yet ownership.
        Step();
        Assert.NotNull(Find("PlayerModel").Transform.FindDeep("Helmet1"));
        Press(BuyOverlay + "/Panel/Row/Button");
        Assert.Equal(owned - 7f, GameModel.GetGold(), 4);
        Assert.Equal(1, CustomizationDatabase.GetActiveIndex(CustomizationType.Helmet));
        Assert.True(Shown(Find(FightOverlay)));
        Assert.True(Shown(Find("ShopUI/ButtonFight")));
        Assert.False(Shown(Find("ShopUI/ButtonMap")));
        Assert.True(GameModel.IsShopTutorialFinished());

        // Off to the fight, then the next visit: a plain shop, the helmet still owned and worn.
        Press("ShopUI/ButtonFight");
        Seconds(1.1f);
        Assert.Equal("Game", Scenes.ActiveName);
        Restart();
        EnterShop();
        // No seconds have run since entering, so full alpha here means the later visit skips the
        // fade-in.
        Assert.Equal(1f, ShopCanvas.Alpha);
        foreach (var overlay in new[] { "TutorialCanvas/OverlayBlockInteraction", SelectOverlay, BuyOverlay, FightOverlay })
            Assert.False(Shown(Find(overlay)));
        Assert.True(CustomizationDatabase.IsPurchased(CustomizationType.Helmet, 1));
        Assert.True(Shown(Find("ShopUI/ButtonMap")));
        Assert.Equal("LVL  20", TextOf("ShopUI/Panel/RowHelmet/Level"));
    }

    [Fact]
    public void LeavingBeforeTheBuyStartsTheTutorialAgainNextTime()
    {
        EarnedInZone(0, 5);
        EnterShop();
        Seconds(3.2f);
        Press(SelectOverlay + "/Panel/Row/Button");
        // Leaves between choosing and paying. The choice alone must neither finish the tutorial
        // nor count as a purchase.
        Tap(Key.Escape);
        Seconds(1.1f);
        Assert.Equal(SceneNames.Map, Scenes.ActiveName);
        Assert.False(GameModel.IsShopTutorialFinished());

        Step();
        Choose(0, 0);
        Press("MapUI/ObjectivePanel/Objective/ButtonStartMission");
        Seconds(1.1f);
        Assert.True(Shown(Find("TutorialCanvas/OverlayBlockInteraction")));
        Assert.Equal(0f, ShopCanvas.Alpha);
        Assert.False(CustomizationDatabase.IsPurchased(CustomizationType.Helmet, 1));
    }
}
