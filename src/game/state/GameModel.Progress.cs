/*
 * Keeps lasting progress under fixed string keys: amounts and counters go through Prefs as floats
 * or ints, yes/no values through PrefsFlag. A getter and its setter share one key constant or key
 * builder, so both sides meet at the same entry. The setters only write and raise no event, so a
 * caller that changes the gold and wants listeners told has to call RaiseGoldChanged itself.
 */
using System.Globalization;
using Roadblade.Platform;

namespace Roadblade.State;

// Progress that outlives the process: read from and written to the preferences store on every
// call, with no cache.
public static partial class GameModel
{
    /// <summary>
    /// These strings name entries in players' stores; after a change to one, its old value is no
    /// longer found and reads as if never saved.
    /// </summary>
    public const string GoldKey = "GOLD";
    public const string PhonesKey = "PHONES";
    public const string LastPlayedZoneKey = "LAST_PLAYED_ZONE";
    public const string AppLaunchCountKey = "APP_LAUNCH_COUNTZONE";
    public const string LevelReachedKeyPrefix = "REACHED_LEVEL";
    public const string NewUiKey = "NEW_UI";
    public const string EnergyAttackKey = "ENERGY_ATTACK";
    public const string CyberAttackKey = "CYBER_ATTACK";
    public const string FirstMissionPressedKey = "FIRST_MISSION_PRESSED";
    public const string ShopTutorialFinishedKey = "SHOP_TUTORIAL_FINISHED";
    public const string ObjectiveCompleteShownKeyPrefix = "SHOWN_OBJECTIVE_COMPLETE";

    /// <summary>
    /// A missing key reads as 0, so a new player starts without gold.
    /// </summary>
    public static float GetGold() => Prefs.GetFloat(GoldKey, 0f);
    public static void SetGold(float kilograms) => Prefs.SetFloat(GoldKey, kilograms);

    public static float GetPhones() => Prefs.GetFloat(PhonesKey, 0f);
    public static void SetPhones(float kilograms) => Prefs.SetFloat(PhonesKey, kilograms);

    public static int GetLastPlayedZone() => Prefs.GetInt(LastPlayedZoneKey, 0);
    public static void SetLastPlayedZone(int zone) => Prefs.SetInt(LastPlayedZoneKey, zone);

    public static int GetAppLaunchCount() => Prefs.GetInt(AppLaunchCountKey, 0);
    public static void SetAppLaunchCount(int count) => Prefs.SetInt(AppLaunchCountKey, count);

    /// <summary>Level id = zone × 10 + location.</summary>
    public static bool IsLevelReached(int levelId) => PrefsFlag.Get(LevelReachedKey(levelId));
    /// <summary>
    /// Writes true only; nothing here takes a reached level back.
    /// </summary>
    public static void SetLevelReached(int levelId) => PrefsFlag.Set(LevelReachedKey(levelId), true);

    public static bool IsNewUi() => PrefsFlag.Get(NewUiKey);
    public static void SetNewUi(bool value) => PrefsFlag.Set(NewUiKey, value);

    public static bool IsEnergyAttackUnlocked() => PrefsFlag.Get(EnergyAttackKey);
    public static void SetEnergyAttackUnlocked(bool value) => PrefsFlag.Set(EnergyAttackKey, value);

    public static bool IsCyberAttackUnlocked() => PrefsFlag.Get(CyberAttackKey);
    public static void SetCyberAttackUnlocked(bool value) => PrefsFlag.Set(CyberAttackKey, value);

    public static bool IsFirstMissionPressed() => PrefsFlag.Get(FirstMissionPressedKey);
    public static void SetFirstMissionPressed(bool value) => PrefsFlag.Set(FirstMissionPressedKey, value);

    public static bool IsShopTutorialFinished() => PrefsFlag.Get(ShopTutorialFinishedKey);
    public static void SetShopTutorialFinished(bool value) => PrefsFlag.Set(ShopTutorialFinishedKey, value);

    public static bool IsObjectiveCompleteShown(int zone, int location, int objective) =>
        PrefsFlag.Get(ObjectiveCompleteShownKey(zone, location, objective));

    /// <summary>
    /// One way as well: once marked as shown, an objective stays so.
    /// </summary>
    public static void SetObjectiveCompleteShown(int zone, int location, int objective) =>
        PrefsFlag.Set(ObjectiveCompleteShownKey(zone, location, objective), true);

    /// <summary>
    /// Zone 1, location 3 has id 13 and the key REACHED_LEVEL13. The invariant culture keeps the
    /// key the same whatever the device's language.
    /// </summary>
    internal static string LevelReachedKey(int levelId) =>
        LevelReachedKeyPrefix + levelId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Zone 1, location 3, objective 2 gives SHOWN_OBJECTIVE_COMPLETE1_3_2; the underscores keep 1
    /// and 12 apart from 11 and 2.
    /// </summary>
    internal static string ObjectiveCompleteShownKey(int zone, int location, int objective) =>
        string.Create(CultureInfo.InvariantCulture, $"{ObjectiveCompleteShownKeyPrefix}{zone}_{location}_{objective}");
}
