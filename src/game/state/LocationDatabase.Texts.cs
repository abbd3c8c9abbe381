/*
 * Turns a mission objective into its display line and lists the localization keys such lines need.
 * GetObjectiveText first runs a switch over the kinds with fixed English words, a time format or a
 * special singular; whatever doesn't return there is looked up in standardTexts and built as verb,
 * number, noun. ObjectiveTextKeys reads the same table, so a new row reaches both methods. Words
 * are fetched through Localization on each call and nothing is cached here.
 */
using System.Globalization;
using Roadblade.Platform;

namespace Roadblade.State;

// One-line texts of objectives: mostly a localized verb, the target and a localized noun; a few
// kinds keep fixed English words.
public static partial class LocationDatabase
{
    /// <summary>
    /// The strings are localization keys, not display words. The verb needn't match the kind's
    /// name: KillEnemyStickmanApocBots uses DESTROY. A kind listed twice would not throw, because
    /// the indexer form lets the later row replace the earlier one.
    /// </summary>
    static readonly Dictionary<ObjectiveKind, (string Verb, string Noun)> standardTexts = new()
    {
        [ObjectiveKind.KillEnemyStickmen] = ("KILL", "ENEMY_STICKMEN"),
        [ObjectiveKind.FixTurrets] = ("FIX", "TURRETS"),
        [ObjectiveKind.CollectGold] = ("COLLECT", "KG_GOLD"),
        [ObjectiveKind.TravelDistance] = ("TRAVEL", "METERS"),
        [ObjectiveKind.SaveKittens] = ("SAVE", "KITTENS"),
        [ObjectiveKind.FinishWithHealth] = ("FINISH_WITH", "PERCENT_HEALTH"),
        [ObjectiveKind.CollectSupplies] = ("COLLECT", "SUPPLY_CRATES"),
        [ObjectiveKind.DestroyAlienTurrets] = ("DESTROY", "APOC_TURRETS"),
        [ObjectiveKind.DestroyAlienSpheres] = ("DESTROY", "APOC_SPHERES"),
        [ObjectiveKind.DestroyCars] = ("DESTROY", "CARS"),
        [ObjectiveKind.DestroyTrees] = ("DESTROY", "TREES"),
        [ObjectiveKind.DestroyDumpsters] = ("DESTROY", "DUMPSTERS"),
        [ObjectiveKind.KillYellowStickmen] = ("KILL", "SHIELD_STICKMEN"),
        [ObjectiveKind.KillBlueStickmen] = ("KILL", "ARMORED_STICKMEN"),
        [ObjectiveKind.KillBossWhite] = ("KILL", "BOSSES"),
        [ObjectiveKind.KillBossRed] = ("KILL", "RED_BOSS"),
        [ObjectiveKind.KillBossBlue] = ("KILL", "BLUE_BOSS"),
        [ObjectiveKind.KillSailorStickmen] = ("KILL", "SAILOR_STICKMEN"),
        [ObjectiveKind.KillBossSailor] = ("KILL", "BOSS_SAILORS"),
        [ObjectiveKind.DestroyPostBox] = ("DESTROY", "POST_BOXES"),
        [ObjectiveKind.KillRaiderStickmen] = ("KILL", "RAIDERS"),
        [ObjectiveKind.DestroyHay] = ("DESTROY", "HAYSTACKS"),
        [ObjectiveKind.KillBossOrc] = ("KILL", "BOSS_ORC_STICKMEN"),
        [ObjectiveKind.KillOrcStickmen] = ("KILL", "ORC_STICKMEN"),
        [ObjectiveKind.CollectPhones] = ("COLLECT", "KG_OF_PHONES"),
        [ObjectiveKind.KillRedStickmen] = ("KILL", "RED_STICKMEN"),
        [ObjectiveKind.KillWhiteStickmen] = ("KILL", "WHITE_STICKMEN"),
        [ObjectiveKind.DestroyObelisks] = ("DESTROY", "OBELISKS"),
        [ObjectiveKind.KillCyberStickmen] = ("KILL", "CYBER_STICKMEN"),
        [ObjectiveKind.KillBossCyber] = ("KILL", "CYBER_BOSSES"),
        [ObjectiveKind.KillCyberSpiders] = ("KILL", "CYBER_SPIDERS"),
        [ObjectiveKind.KillCyberBulls] = ("KILL", "CYBER_BULLS"),
        [ObjectiveKind.KillSingularities] = ("KILL", "SINGULARITIES"),
        [ObjectiveKind.DestroyCybercars] = ("DESTROY", "CYBERCARS"),
        [ObjectiveKind.KillEnemyStickmanApocBots] = ("DESTROY", "APOC_BOTS"),
        [ObjectiveKind.KillEnemyStickmanApocRaiders] = ("KILL", "APOC_RAIDERS"),
        [ObjectiveKind.KillEnemyMutantSpider] = ("KILL", "MUTANT_SPIDERS"),
        [ObjectiveKind.KillStickmanApocRaiderBoss] = ("KILL", "APOC_RAIDER_BOSSES"),
    };

    /// <summary>Every localization key the objective texts use.</summary>
    internal static IEnumerable<string> ObjectiveTextKeys()
    {
        // These two keys are seeded because the switch in GetObjectiveText passes them as
        // literals; a new literal key there must be added here too. The set drops repeats such as
        // KILL, and ordinal comparison keeps the order independent of culture.
        var keys = new SortedSet<string>(StringComparer.Ordinal) { "KILL", "FINISH_IN_LESS_THAN" };
        foreach (var (verb, noun) in standardTexts.Values) { keys.Add(verb); keys.Add(noun); }
        return keys;
    }

    /// <summary>The one-line text of an objective; "" for the kinds without a text and for no objective.</summary>
    public static string GetObjectiveText(MissionObjective? objective)
    {
        if (objective == null) return "";
        var inv = CultureInfo.InvariantCulture;
        // The separator follows the device's language, not the active table.
        string s = Localization.SystemLanguage == "Russian" ? "  " : " ";
        // Stays 0 for an objective built with the float constructor, so gold and phones replace
        // the number further down.
        int n = objective.CounterInt;
        string number = n.ToString(inv);
        var kind = objective.ObjectiveType;

        switch (kind)
        {
            // The English noun brings its own leading space, so the language-dependent separator
            // stands only between verb and number in these cases.
            case ObjectiveKind.KillSpikyZombies: return Localization.Get("KILL") + s + number + " Spiky Zombies";
            case ObjectiveKind.KillExplodingZombies: return Localization.Get("KILL") + s + number + " Exploding Zombies";
            case ObjectiveKind.KillWhiteZombies: return Localization.Get("KILL") + s + number + " White Zombies";
            case ObjectiveKind.KillDemonZombies: return Localization.Get("KILL") + s + number + " Demon Zombies";
            case ObjectiveKind.KillHellZombies: return Localization.Get("KILL") + s + number + " Hell Zombies";
            case ObjectiveKind.KillAlienZombies: return Localization.Get("KILL") + s + number + " Aliens";
            // The guard takes only a count of 1; any other count leaves the switch and gets the
            // BOSSES row of standardTexts.
            case ObjectiveKind.KillBossWhite when n == 1: return Localization.Get("KILL") + s + number + " Boss ";
            // The boss lines from here on are wholly English and use neither Localization nor the
            // separator: 3 gives "Kill 3 Demon Bosses".
            case ObjectiveKind.KillDemonBossZombies: return "Kill " + number + (n == 1 ? " Demon Boss " : " Demon Bosses");
            case ObjectiveKind.KillHellBossZombies: return "Kill " + number + (n == 1 ? " Hell Boss " : " Hell Bosses");
            case ObjectiveKind.KillAlienBossZombies: return "Kill " + number + (n == 1 ? " Alien Boss " : " Alien Bosses");
            // The "c" format writes hours, minutes and seconds, so 90 becomes "00:01:30".
            case ObjectiveKind.SurviveTime: return "Survive for " + TimeSpan.FromSeconds(n).ToString("c", inv);
            case ObjectiveKind.FinishInTime:
                // Minutes are not carried into hours: 135 gives 2 and 15, shown as "02:15", while
                // 3600 shows as "60:00".
                int minutes = n / 60;
                int seconds = n - 60 * minutes;
                return Localization.Get("FINISH_IN_LESS_THAN") + s + minutes.ToString("00", inv) + ":" + seconds.ToString("00", inv);
        }

        if (!standardTexts.TryGetValue(kind, out var words)) return "";
        // Kilogram targets live in CounterFloat. G7 keeps up to seven significant digits without
        // trailing zeros, so 2.5 prints as "2.5" and 3 as "3".
        if (kind is ObjectiveKind.CollectGold or ObjectiveKind.CollectPhones)
            number = objective.CounterFloat.ToString("G7", inv);
        return Localization.Get(words.Verb) + s + number + s + Localization.Get(words.Noun);
    }
}
