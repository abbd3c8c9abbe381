namespace Roadblade.Content;

/// <summary>The English string table.</summary>
public static class EnglishStrings
{
    public const string Language = "EN";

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

        // The shop.
        ["KG"] = "kg",
        ["LVL"] = "LVL",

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
    };
}
