/*
 * Checks the English sentence that LocationDatabase.GetObjectiveText builds for a mission
 * objective. The constructor loads the English table and sets the device language before each
 * case, because both feed into the text: the table gives the words, the device language the
 * spacing around the number. One theory walks through the text forms, a second repeats some of
 * them with a Russian device, and a last test reads the real location data and watches the log for
 * missing keys. All of this is static state, so the tests run in the shared engine collection and
 * build on StateTest.
 */
using Roadblade.Content.Text;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.State;

[Collection(EngineCollection.Name)]
public sealed class ObjectiveTextTests : StateTest
{
    public ObjectiveTextTests()
    {
        // The table decides the words and SystemLanguage the separators, so both are set. xUnit
        // creates a new instance for each case, which means a test that changes the device
        // language does so after this setup.
        UseEnglish();
        Localization.SystemLanguage = "English";
    }

    static MissionObjective Int(ObjectiveKind kind, int n) => new(kind, n);
    /// <summary>
    /// Takes a float so that fractions such as 1f / 3f reach the objective unrounded; any
    /// shortening to 0.3333333 then comes from the text builder.
    /// </summary>
    static MissionObjective Kg(ObjectiveKind kind, float kg) => new(kind, kg);

    /// <summary>
    /// Rows hold only objectives and expected strings; the text is built later in the test body,
    /// once the constructor has set the language. A singular boss ends in a space ("Kill 1 Boss "),
    /// which the comparison requires. SurviveTime prints hours, and days when needed: 90000 s is
    /// 86400 + 3600, so 1.01:00:00. FinishInTime prints minutes and seconds only, and its minutes
    /// run past 59: 6000 s gives 100:00. Kinds without a text, and values outside the enum, give an
    /// empty string instead of throwing.
    /// </summary>
    public static TheoryData<MissionObjective, string> EnglishTexts => new()
    {
        // standard form: verb, target, noun
        { Int(ObjectiveKind.KillRaiderStickmen, 33), "Kill 33 raiders" },
        { Int(ObjectiveKind.TravelDistance, 200), "Travel 200 meters" },
        { Int(ObjectiveKind.KillEnemyStickmanApocBots, 30), "Destroy 30 wasteland bots" },
        { Int(ObjectiveKind.KillBossWhite, 17), "Kill 17 bosses" },
        { Int(ObjectiveKind.KillBossBlue, 7), "Kill 7 blue bosses" },
        { Int(ObjectiveKind.FinishWithHealth, 50), "Finish with 50 percent health" },
        { Int(ObjectiveKind.KillRedStickmen, 8), "Kill 8 red stickmen" },
        { Int(ObjectiveKind.KillEnemyStickmen, 8), "Kill 8 enemy stickmen" },
        // kilograms: at most 7 significant digits, no trailing zeros
        { Kg(ObjectiveKind.CollectGold, 0.5f), "Collect 0.5 kg of gold" },
        { Kg(ObjectiveKind.CollectGold, 3f), "Collect 3 kg of gold" },
        { Kg(ObjectiveKind.CollectGold, 14.3f), "Collect 14.3 kg of gold" },
        { Kg(ObjectiveKind.CollectGold, 1f / 3f), "Collect 0.3333333 kg of gold" },
        { Kg(ObjectiveKind.CollectPhones, 7f), "Collect 7 kg of phones" },
        // fixed English words
        { Int(ObjectiveKind.KillSpikyZombies, 80), "Kill 80 Spiky Zombies" },
        { Int(ObjectiveKind.KillExplodingZombies, 2), "Kill 2 Exploding Zombies" },
        { Int(ObjectiveKind.KillWhiteZombies, 2), "Kill 2 White Zombies" },
        { Int(ObjectiveKind.KillDemonZombies, 2), "Kill 2 Demon Zombies" },
        { Int(ObjectiveKind.KillHellZombies, 2), "Kill 2 Hell Zombies" },
        { Int(ObjectiveKind.KillAlienZombies, 5), "Kill 5 Aliens" },
        { Int(ObjectiveKind.KillBossWhite, 1), "Kill 1 Boss " },
        { Int(ObjectiveKind.KillDemonBossZombies, 1), "Kill 1 Demon Boss " },
        { Int(ObjectiveKind.KillDemonBossZombies, 4), "Kill 4 Demon Bosses" },
        { Int(ObjectiveKind.KillHellBossZombies, 1), "Kill 1 Hell Boss " },
        { Int(ObjectiveKind.KillHellBossZombies, 2), "Kill 2 Hell Bosses" },
        { Int(ObjectiveKind.KillAlienBossZombies, 1), "Kill 1 Alien Boss " },
        { Int(ObjectiveKind.KillAlienBossZombies, 3), "Kill 3 Alien Bosses" },
        // times
        { Int(ObjectiveKind.SurviveTime, 90), "Survive for 00:01:30" },
        { Int(ObjectiveKind.SurviveTime, 90000), "Survive for 1.01:00:00" },
        { Int(ObjectiveKind.FinishInTime, 110), "Finish in less than 01:50" },
        { Int(ObjectiveKind.FinishInTime, 40), "Finish in less than 00:40" },
        { Int(ObjectiveKind.FinishInTime, 90), "Finish in less than 01:30" },
        { Int(ObjectiveKind.FinishInTime, 6000), "Finish in less than 100:00" },
        // kinds without a text
        { Int(ObjectiveKind.KillBossZombies, 3), "" },
        { Int(ObjectiveKind.DestroyZombieGlobs, 3), "" },
        { Int(ObjectiveKind.DestroyHellSpheres, 3), "" },
        { Int((ObjectiveKind)52, 3), "" },
        { Int((ObjectiveKind)(-1), 3), "" },
    };

    [Theory]
    [MemberData(nameof(EnglishTexts))]
    public void EachFormBuildsItsText(MissionObjective objective, string expected) =>
        Assert.Equal(expected, LocationDatabase.GetObjectiveText(objective));

    /// <summary>
    /// The words stay English because the active table is still English, while a Russian device
    /// doubles some spaces. The standard form doubles them on both sides of the number, the
    /// fixed-word and finish-time forms only before it, and the Hell Boss plural and survive-time
    /// forms keep single spaces.
    /// </summary>
    [Theory]
    // kind, target → text on a device whose language is Russian
    [InlineData(ObjectiveKind.KillRaiderStickmen, 33, "Kill  33  raiders")]
    [InlineData(ObjectiveKind.FinishInTime, 90, "Finish in less than  01:30")]
    [InlineData(ObjectiveKind.KillSpikyZombies, 80, "Kill  80 Spiky Zombies")]
    [InlineData(ObjectiveKind.KillBossWhite, 1, "Kill  1 Boss ")]
    [InlineData(ObjectiveKind.KillHellBossZombies, 2, "Kill 2 Hell Bosses")]
    [InlineData(ObjectiveKind.SurviveTime, 61, "Survive for 00:01:01")]
    public void TheSeparatorFollowsTheDeviceLanguageNotTheActiveOne(ObjectiveKind kind, int n, string expected)
    {
        // Overrides the constructor's "English" without loading another table, so only the device
        // language differs from the first theory.
        Localization.SystemLanguage = "Russian";
        Assert.Equal(expected, LocationDatabase.GetObjectiveText(new MissionObjective(kind, n)));
    }

    /// <summary>
    /// Null is a valid argument and yields an empty line, not an exception.
    /// </summary>
    [Fact]
    public void NoObjectiveGivesAnEmptyLine() => Assert.Equal("", LocationDatabase.GetObjectiveText(null));

    [Fact]
    public void EveryObjectiveOfEveryLocationReadsWithoutAMissingKey()
    {
        // Gathers log lines of Warning level or above, so a failing run can show every complaint
        // together instead of stopping at the first.
        var missing = new List<string>();
        void OnLine(LogLevel level, string line) { if (level >= LogLevel.Warning) missing.Add(line); }
        // Subscribed before Init so that warnings raised while the locations are being built count
        // too.
        Log.Line += OnLine;
        try
        {
            LocationDatabase.Init();
            foreach (var l in LocationDatabase.Locations)
                foreach (var o in l.Objectives)
                {
                    var text = LocationDatabase.GetObjectiveText(o);
                    Assert.False(string.IsNullOrWhiteSpace(text), $"{l}: {o}");
                    // An underscore marks a raw key that reached the player in place of its
                    // translation.
                    Assert.DoesNotContain("_", text);
                }
            // Looks the keys up directly in the table, which also covers keys that no current
            // location happens to use.
            foreach (var key in LocationDatabase.ObjectiveTextKeys()) Assert.True(EnglishStrings.Table.ContainsKey(key), key);
            Assert.DoesNotContain(LocationDatabase.ZoneNames, name => name.StartsWith("ZONE_", StringComparison.Ordinal));
        }
        finally
        {
            // The event is static and would keep calling this handler in later tests, so it is
            // removed even when an assertion above throws.
            Log.Line -= OnLine;
        }
        Assert.Empty(missing);
    }
}
