/*
 * Pins down what CustomizationDatabase sells and remembers: the price list per body part, what is
 * bought, what is equipped (active) and what is merely shown (selected). Purchases and equipped
 * indexes live in Prefs under keys such as PURCHASEDHelmet0 and ACTIVESword, while the shown
 * indexes are held in memory and start from the equipped ones. Some tests therefore go through the
 * database and others read or write the keys directly, which fixes the key names too. Each test
 * expects to start with an unbuilt database and empty preferences, and calls Init only where it
 * needs the catalogue.
 */
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.State;

/// <summary>
/// The database is static, so two tests running at once would change each other's items. xUnit runs
/// the tests of one collection one after another.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class CustomizationDatabaseTests : StateTest
{
    /// <summary>
    /// The position in Costs is the item index and the length is the expected item count, so a new
    /// item needs its price here at the right place. Index 0 costs nothing in each row.
    /// </summary>
    static readonly (CustomizationType Type, float[] Costs)[] catalogue =
    {
        (CustomizationType.Helmet, new[] { 0f, 7f, 22f, 50f, 110f }),
        (CustomizationType.Arms, new[] { 0f, 5f, 27f, 65f }),
        (CustomizationType.Legs, new[] { 0f, 9f, 23f, 35f }),
        (CustomizationType.Sword, new[] { 0f, 10f, 25f, 50f, 90f, 150f }),
    };

    static void AssertCatalogue()
    {
        foreach (var (type, costs) in catalogue)
        {
            // The count goes first: a short catalogue then fails here with both numbers, not on a
            // null item in the loop below.
            Assert.Equal(costs.Length, CustomizationDatabase.GetItemCount(type));
            for (int i = 0; i < costs.Length; i++) Assert.Equal(costs[i], CustomizationDatabase.GetItem(type, i)!.Cost);
        }
    }

    [Fact]
    public void AFreshInstallOwnsTheFreeItemsAndWearsThem()
    {
        CustomizationDatabase.Init();
        AssertCatalogue();
        // The fallback of -1 tells a key that was never written from one stored as 0.
        foreach (var key in new[] { "PURCHASEDHelmet0", "PURCHASEDLegs0", "PURCHASEDArms0", "PURCHASEDSword0" })
            Assert.Equal(1, Prefs.GetInt(key, -1));
        foreach (var (type, _) in catalogue)
        {
            Assert.Equal(0, CustomizationDatabase.GetActiveIndex(type));
            Assert.Equal(0, CustomizationDatabase.GetSelectedIndex(type));
            Assert.False(CustomizationDatabase.IsPurchased(type, 1));
        }
        Assert.Equal(0, CustomizationDatabase.GetArmorLevel());
    }

    [Fact]
    public void InitIsRepeatableAndBringsTheShownItemsBackToTheEquippedOnes()
    {
        CustomizationDatabase.Init();
        var firstItems = CustomizationDatabase.Items;
        // Equipped is 2 and shown becomes 3, so the second Init has to move the sword back from 3
        // to 2. The helmet is shown at 4 but never equipped, so it must fall back to 0.
        CustomizationDatabase.SetActiveIndex(CustomizationType.Sword, 2);
        CustomizationDatabase.SetPurchased(CustomizationType.Sword, 2);
        CustomizationDatabase.SetSelectedIndex(CustomizationType.Sword, 3);
        CustomizationDatabase.SetSelectedIndex(CustomizationType.Helmet, 4);
        Assert.Equal(3, CustomizationDatabase.GetSelectedIndex(CustomizationType.Sword));

        CustomizationDatabase.Init();

        Assert.NotSame(firstItems, CustomizationDatabase.Items);
        AssertCatalogue();
        Assert.Equal(2, CustomizationDatabase.GetSelectedIndex(CustomizationType.Sword));
        Assert.Equal(0, CustomizationDatabase.GetSelectedIndex(CustomizationType.Helmet));
        Assert.True(CustomizationDatabase.IsPurchased(CustomizationType.Sword, 2));
        Assert.True(CustomizationDatabase.IsPurchased(CustomizationType.Sword, 0));
    }

    [Theory]
    // equipped helmet, arms, legs, sword → armour level, sword level
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(4, 3, 3, 5, 10, 5)]
    [InlineData(1, 0, 2, 1, 3, 1)]
    [InlineData(0, 3, 0, 4, 3, 4)]
    public void TheEquippedPartsSetTheLevels(int helmet, int arms, int legs, int sword, int armorLevel, int swordLevel)
    {
        // Written straight to the preferences with no Init, so the levels have to come from the
        // stored keys. Armour level is helmet + arms + legs, as in 1 + 0 + 2 = 3; the sword counts
        // only towards its own level.
        Prefs.SetInt("ACTIVEHelmet", helmet);
        Prefs.SetInt("ACTIVEArms", arms);
        Prefs.SetInt("ACTIVELegs", legs);
        Prefs.SetInt("ACTIVESword", sword);
        Assert.Equal(armorLevel, CustomizationDatabase.GetArmorLevel());
        Assert.Equal(swordLevel, CustomizationDatabase.GetActiveIndex(CustomizationType.Sword));
    }

    [Fact]
    public void ClearingABuyKeepsThePrice()
    {
        CustomizationDatabase.Init();
        CustomizationDatabase.SetPurchased(CustomizationType.Helmet, 1);
        CustomizationDatabase.ClearPurchased(CustomizationType.Helmet, 1);
        Assert.False(CustomizationDatabase.IsPurchased(CustomizationType.Helmet, 1));
        // Clearing stores a 0 and does not delete the key; a deleted key would give -1 here.
        Assert.Equal(0, Prefs.GetInt("PURCHASEDHelmet1", -1));
        Assert.Equal(7f, CustomizationDatabase.GetItem(CustomizationType.Helmet, 1)!.Cost);
    }

    [Fact]
    public void LookupsOutsideTheCatalogueGiveNothing()
    {
        Assert.Null(CustomizationDatabase.GetItem(CustomizationType.Helmet, 0)); // before Init
        Assert.Equal(0, CustomizationDatabase.GetItemCount(CustomizationType.Arms));

        CustomizationDatabase.Init();
        // The helmet has five items, 0 to 4, so 5 is the first index past the end.
        Assert.Null(CustomizationDatabase.GetItem(CustomizationType.Helmet, 5));
        Assert.Null(CustomizationDatabase.GetItem(CustomizationType.Sword, -1));
        Assert.Null(CustomizationDatabase.GetItem((CustomizationType)9, 0));
        Assert.Equal(0, CustomizationDatabase.GetItemCount((CustomizationType)9));
    }

    [Fact]
    public void TheShownItemsAreBuiltOnFirstUse()
    {
        CustomizationDatabase.SetActiveIndex(CustomizationType.Legs, 2);
        Assert.Equal(2, CustomizationDatabase.GetSelectedIndex(CustomizationType.Legs));
        Assert.NotNull(CustomizationDatabase.Items);

        // Drops what is in memory but not the stored legs index, which is why legs still show 2 at
        // the end.
        CustomizationDatabase.ResetForTests();
        // Here the setter is the first use. It has to build the shown indexes before it writes, or
        // a later build would put arms back to the equipped 0.
        CustomizationDatabase.SetSelectedIndex(CustomizationType.Arms, 1);
        Assert.Equal(1, CustomizationDatabase.GetSelectedIndex(CustomizationType.Arms));
        Assert.Equal(2, CustomizationDatabase.GetSelectedIndex(CustomizationType.Legs));
    }
}
