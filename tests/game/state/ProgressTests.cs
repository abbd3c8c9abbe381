/*
 * Pins down how player progress is kept in Prefs: the exact key, the stored type and the way a
 * stored value is read back. One theory performs game actions and inspects the raw store; another
 * seeds the raw store and asks the game's readers. The remaining tests cover the empty store, the
 * float amounts, similar level ids and a reopened store. Each test relies on the fresh state that
 * StateTest provides, since an absent key is itself one of the cases.
 */
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.State;

[Collection(EngineCollection.Name)]
public sealed class ProgressTests : StateTest
{
    [Fact]
    public void AFreshInstallReadsNothingAchieved()
    {
        // Nothing has been written yet, so these values are the defaults for absent keys: zero for
        // amounts and counts, false for flags.
        Assert.Equal(0f, GameModel.GetGold());
        Assert.Equal(0f, GameModel.GetPhones());
        Assert.Equal(0, GameModel.GetLastPlayedZone());
        Assert.Equal(0, GameModel.GetAppLaunchCount());
        Assert.False(GameModel.IsLevelReached(0));
        Assert.False(GameModel.IsNewUi());
        Assert.False(GameModel.IsEnergyAttackUnlocked());
        Assert.False(GameModel.IsCyberAttackUnlocked());
        Assert.False(GameModel.IsFirstMissionPressed());
        Assert.False(GameModel.IsShopTutorialFinished());
        Assert.False(GameModel.IsObjectiveCompleteShown(0, 0, 0));
    }

    /// <summary>
    /// The writes are delegates, so building the rows stores nothing; each action runs inside its
    /// own test. Indices are joined into the key text: SetObjectiveCompleteShown(1, 3, 2) puts
    /// underscores between them, while zone 1, location 3, objective 2 becomes "Zone1Location32".
    /// Keys are spelled out because progress already saved under a key is no longer found once that
    /// key changes. Clearing a purchase stores 0 and keeps the key.
    /// </summary>
    public static TheoryData<string, Action, string, int> IntegerWrites => new()
    {
        // what the game does, the key it must write, the integer stored there
        { "level reached", () => GameModel.SetLevelReached(13), "REACHED_LEVEL13", 1 },
        { "level reached, zone 0", () => GameModel.SetLevelReached(7), "REACHED_LEVEL7", 1 },
        { "objective shown", () => GameModel.SetObjectiveCompleteShown(1, 3, 2), "SHOWN_OBJECTIVE_COMPLETE1_3_2", 1 },
        { "new UI off", () => GameModel.SetNewUi(false), "NEW_UI", 0 },
        { "new UI on", () => GameModel.SetNewUi(true), "NEW_UI", 1 },
        { "energy attack", () => GameModel.SetEnergyAttackUnlocked(true), "ENERGY_ATTACK", 1 },
        { "cyber attack", () => GameModel.SetCyberAttackUnlocked(true), "CYBER_ATTACK", 1 },
        { "first mission", () => GameModel.SetFirstMissionPressed(true), "FIRST_MISSION_PRESSED", 1 },
        { "shop tutorial", () => GameModel.SetShopTutorialFinished(true), "SHOP_TUTORIAL_FINISHED", 1 },
        { "last zone", () => GameModel.SetLastPlayedZone(2), "LAST_PLAYED_ZONE", 2 },
        { "launch count", () => GameModel.SetAppLaunchCount(4), "APP_LAUNCH_COUNTZONE", 4 },
        { "objective completed", () => MakeLocation(zone: 1, location: 3).SetObjectiveCompleted(2), "Zone1Location32", 1 },
        { "zone notice", () => LocationDatabase.MarkZoneUnlockNotificationShown(1), "ZONE_UNLOCKED_NOTIFICATION_SHOWED1", 1 },
        { "equipped", () => CustomizationDatabase.SetActiveIndex(CustomizationType.Helmet, 4), "ACTIVEHelmet", 4 },
        { "bought", () => CustomizationDatabase.SetPurchased(CustomizationType.Sword, 5), "PURCHASEDSword5", 1 },
        { "sold back", () => CustomizationDatabase.ClearPurchased(CustomizationType.Arms, 2), "PURCHASEDArms2", 0 },
    };

    [Theory]
    [MemberData(nameof(IntegerWrites))]
    public void EveryValueIsWrittenUnderItsKeyAtOnce(string what, Action write, string key, int stored)
    {
        // The label only makes the row recognisable in the test report.
        _ = what;
        write();
        Assert.True(Prefs.HasKey(key), key);
        // The default of -99 matches no expected value, so an absent key cannot pass as a stored
        // 0.
        Assert.Equal(stored, Prefs.GetInt(key, -99));
        Assert.True(Prefs.IsDirty);
    }

    [Fact]
    public void GoldAndPhonesAreKilogramFloats()
    {
        // 2.5, 0.75 and the 12.25 used further down are exact in binary, so the floats can be
        // compared without a tolerance.
        GameModel.SetGold(2.5f);
        GameModel.SetPhones(0.75f);
        Assert.Equal(2.5f, Prefs.GetFloat("GOLD"));
        Assert.Equal(0.75f, Prefs.GetFloat("PHONES"));
        Assert.Equal(2.5f, GameModel.GetGold());
        Assert.Equal(0.75f, GameModel.GetPhones());
        Assert.False(Prefs.HasKey("APP_LAUNCH_COUNT"));
    }

    /// <summary>
    /// Pairs each of the six readers with each of the five stored states, giving 30 rows. The
    /// readers stay uncalled until the test has prepared the store.
    /// </summary>
    public static TheoryData<string, Func<bool>, string, int?, bool> FlagReads()
    {
        var readers = new (string Key, Func<bool> Read)[]
        {
            ("NEW_UI", GameModel.IsNewUi),
            ("REACHED_LEVEL13", () => GameModel.IsLevelReached(13)),
            ("SHOWN_OBJECTIVE_COMPLETE0_9_2", () => GameModel.IsObjectiveCompleteShown(0, 9, 2)),
            ("Zone0Location31", () => MakeLocation(zone: 0, location: 3).IsObjectiveCompleted(1)),
            ("ZONE_UNLOCKED_NOTIFICATION_SHOWED2", () => LocationDatabase.WasZoneUnlockNotificationShown(2)),
            ("PURCHASEDHelmet1", () => CustomizationDatabase.IsPurchased(CustomizationType.Helmet, 1)),
        };
        // stored integer (null: absent) → flag
        var values = new (int? Stored, bool Expected)[] { (null, false), (0, false), (1, true), (2, false), (-1, false) };
        var data = new TheoryData<string, Func<bool>, string, int?, bool>();
        foreach (var (key, read) in readers)
            foreach (var (stored, expected) in values)
                data.Add(key + "=" + (stored?.ToString() ?? "absent"), read, key, stored, expected);
        return data;
    }

    /// <summary>
    /// A flag is true only for a stored 1; 2 and -1 read as false, so a reader that tests for "not
    /// zero" would fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlagReads))]
    public void FlagsReadTrueOnlyForAStoredOne(string what, Func<bool> read, string key, int? stored, bool expected)
    {
        _ = what;
        // A null row writes nothing and leaves the key absent, which works only because the store
        // starts empty.
        if (stored is int value) Prefs.SetInt(key, value);
        Assert.Equal(expected, read());
    }

    [Fact]
    public void LevelIdsAreNotConfused()
    {
        // 31 has the same digits in another order and 1 is the beginning of 13, so the id has to
        // match as a whole.
        GameModel.SetLevelReached(13);
        Assert.True(GameModel.IsLevelReached(13));
        Assert.False(GameModel.IsLevelReached(31));
        Assert.False(GameModel.IsLevelReached(1));
    }

    [Fact]
    public void ProgressOutlivesTheProcess()
    {
        GameModel.SetGold(12.25f);
        GameModel.SetLevelReached(21);
        // Saving comes before Open, which stands in for a restart by reading the same data
        // directory again.
        Prefs.Save();
        Prefs.Open(DataDir);
        Assert.Equal(12.25f, GameModel.GetGold());
        Assert.True(GameModel.IsLevelReached(21));
    }
}
