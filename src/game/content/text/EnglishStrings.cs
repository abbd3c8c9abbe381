/*
 * Holds the English wording the game shows, looked up by upper-case keys. Some entries are whole
 * texts, such as the privacy policy; others are fragments that a caller joins around a number or a
 * zone name, so the word order of those sentences lives in the code that joins them. Fragments
 * carry no spaces at their ends, and singular and plural have keys of their own: "Get 1 more star
 * in" takes MORE_STAR_IN, "Get 3 more stars in" takes MORE_STARS_IN. The class is data alone: it
 * formats nothing and chooses no language.
 */
namespace Roadblade.Content.Text;

/// <summary>The English string table.</summary>
public static class EnglishStrings
{
    /// <summary>
    /// A constant, so its value is copied into the code compiled against it: another assembly that
    /// uses it has to be rebuilt after a change. Nothing ties it to the table's contents, so a
    /// table copied for another language needs its own value here.
    /// </summary>
    public const string Language = "EN";

    /// <summary>
    /// Filled once, when the type is initialised. Entries use the indexer form, which assigns
    /// rather than adds, so a repeated key such as LVL keeps the last value without an error; as {
    /// key, value } pairs the second would throw during initialisation. Keys match exactly, case
    /// included, and indexing with a missing key throws KeyNotFoundException, so rename a key
    /// together with its callers. The zone keys run from 0 to 3, like the indexes of
    /// ZoneTheme.Zones. PRIVACY_TEXT quotes the PRIVACY_PARTNERS label, so change the two together.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        // Zones of the map.
        ["ZONE_0_NAME"] = "Old Kingdom",
        ["ZONE_1_NAME"] = "Harbour City",
        ["ZONE_2_NAME"] = "Cyber Metropolis",
        ["ZONE_3_NAME"] = "Wasteland",

        // The map screen's notices and lock banner ("Get 3 more stars in Old Kingdom first").
        ["UNLOCKED_A"] = "Unlocked",
        ["GET_MORE_STARS_IN"] = "Get more stars in",
        ["GET"] = "Get",
        ["MORE_STAR_IN"] = "more star in",
        ["MORE_STARS_IN"] = "more stars in",
        ["FIRST"] = "first",

        // The shop's item levels ("LVL  20").
        ["LVL"] = "LVL",

        // Units shown with amounts ("12.50 KG").
        ["KG"] = "KG",

        // Objective verbs: verb, target, noun ("Kill 33 raiders").
        ["KILL"] = "Kill",
        ["FIX"] = "Fix",
        ["COLLECT"] = "Collect",
        ["TRAVEL"] = "Travel",
        ["SAVE"] = "Save",
        ["DESTROY"] = "Destroy",
        ["FINISH_WITH"] = "Finish with",
        ["FINISH_IN_LESS_THAN"] = "Finish in less than",

        // Objective nouns.
        ["ENEMY_STICKMEN"] = "enemy stickmen",
        ["TURRETS"] = "turrets",
        ["KG_GOLD"] = "kg of gold",
        ["METERS"] = "meters",
        ["KITTENS"] = "kittens",
        ["PERCENT_HEALTH"] = "percent health",
        ["SUPPLY_CRATES"] = "supply crates",
        ["APOC_TURRETS"] = "wasteland turrets",
        ["APOC_SPHERES"] = "wasteland spheres",
        ["CARS"] = "cars",
        ["TREES"] = "trees",
        ["DUMPSTERS"] = "dumpsters",
        ["SHIELD_STICKMEN"] = "shield stickmen",
        ["ARMORED_STICKMEN"] = "armored stickmen",
        ["BOSSES"] = "bosses",
        ["RED_BOSS"] = "red bosses",
        ["BLUE_BOSS"] = "blue bosses",
        ["SAILOR_STICKMEN"] = "sailor stickmen",
        ["BOSS_SAILORS"] = "sailor bosses",
        ["POST_BOXES"] = "post boxes",
        ["RAIDERS"] = "raiders",
        ["HAYSTACKS"] = "haystacks",
        ["BOSS_ORC_STICKMEN"] = "orc bosses",
        ["ORC_STICKMEN"] = "orc stickmen",
        ["KG_OF_PHONES"] = "kg of phones",
        ["RED_STICKMEN"] = "red stickmen",
        ["WHITE_STICKMEN"] = "white stickmen",
        ["OBELISKS"] = "obelisks",
        ["CYBER_STICKMEN"] = "cyber stickmen",
        ["CYBER_BOSSES"] = "cyber bosses",
        ["CYBER_SPIDERS"] = "cyber spiders",
        ["CYBER_BULLS"] = "cyber bulls",
        ["SINGULARITIES"] = "singularities",
        ["CYBERCARS"] = "cybercars",
        ["APOC_BOTS"] = "wasteland bots",
        ["APOC_RAIDERS"] = "wasteland raiders",
        ["MUTANT_SPIDERS"] = "mutant spiders",
        ["APOC_RAIDER_BOSSES"] = "raider bosses",

        // The shop's level word (also in the purchase's analytics event).
        ["LVL"] = "LVL",

        // The store review prompt.
        ["REVIEW_HELLO"] = "Enjoying Roadblade?",
        ["REVIEW_TEXT_GOOGLE"] = "If you like the game, please take a moment to rate it. Thank you for playing!",

        // The first-start panel.
        ["START_POLICY_TITLE"] = "Welcome to Roadblade!",
        ["START_POLICY_TEXT"] = "Before you play, please read how the game handles your data. It records game events to learn how it is played and shows ads between missions. You can opt out of tracking at any time in the privacy policy.",
        ["START_POLICY_READ"] = "Read the privacy policy",
        ["START_POLICY_CHECK"] = "I have read and accept the privacy policy",
        ["START_POLICY_ACCEPT"] = "Accept",

        // The privacy banner and the full policy screen.
        ["PRIVACY_BANNER"] = "We respect your privacy.",
        ["PRIVACY_BANNER_BUTTON"] = "Privacy",
        ["PRIVACY_TITLE"] = "Privacy policy",
        ["PRIVACY_TEXT"] = "Roadblade records game events, such as a mission started or finished, to learn how the game is played, and shows ads from its partners between missions. In this version all of it stays on your computer: the events are written to a file in the game's data folder and the ads are drawn by the game itself.\n\nWhile you opt out of tracking, no event is recorded and the ad partners are told not to collect data. The partners' own policies are listed under \"Partners\".",
        ["PRIVACY_OPT_OUT"] = "Opt out of tracking",
        ["PRIVACY_PARTNERS"] = "Partners",
        ["PRIVACY_BACK"] = "Back",
        ["PRIVACY_QUIT"] = "Quit game",
        ["PRIVACY_CLOSE"] = "Close",
        ["PRIVACY_LINK_MAKER"] = "Roadblade privacy policy",
        ["PRIVACY_LINK_PELMORA"] = "Pelmora ads",
        ["PRIVACY_LINK_CORVANE"] = "Corvane ads",
        ["PRIVACY_LINK_DASTREL"] = "Dastrel ads",
        ["PRIVACY_LINK_STORE"] = "App store",
        ["PRIVACY_LINK_TAVISK"] = "Tavisk analytics opt-out",
        ["PRIVACY_LINK_QUENZO"] = "Quenzo ads",

        // The more-games popup.
        ["MORE_GAMES_TITLE"] = "More games",
        ["MORE_GAMES_1_NAME"] = "Tilecrash Brawl",
        ["MORE_GAMES_1_TEXT"] = "Smash tiles, chain combos and brawl your way up the towers.",
        ["MORE_GAMES_2_NAME"] = "Copperline Duel",
        ["MORE_GAMES_2_TEXT"] = "Meet rival duellists on the copper rails in quick one-on-one fights.",
        ["MORE_GAMES_GET"] = "Get it",
        ["MORE_GAMES_CLOSE"] = "Close",
    };
}
