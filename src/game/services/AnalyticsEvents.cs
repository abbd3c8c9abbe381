using System.Globalization;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Services;

/// <summary>
/// The game's one gateway to analytics: every event name goes out with the "NEW_UI " prefix.
/// While the player has opted out of tracking nothing is sent at all, whichever scene is
/// running and whether or not the consent component has started yet.
/// </summary>
public static class AnalyticsEvents
{
    public const string Prefix = "NEW_UI ";

    /// <summary>The setting that holds the analytics API key.</summary>
    public const string ApiKeySetting = "analytics.apiKey";

    static bool initialized;

    /// <summary>The analytics API key from the settings; empty when none is set.</summary>
    public static string ApiKey => ServiceSettings.Get(ApiKeySetting);

    /// <summary>Starts the service once per process and sends "Started App".</summary>
    public static void Init()
    {
        if (initialized) return;
        Analytics.Start(ApiKey, sdkLogging: false);
        LogEvent("Started App");
        initialized = true;
    }

    /// <summary>Sends "NEW_UI " + the name; sent before <see cref="Init"/> too, as the map's first event is.</summary>
    public static void LogEvent(string name)
    {
        if (PrivacyPolicy.GetOptOut() != 0) return;
        Analytics.LogEvent(Prefix + name);
    }

    /// <summary>The shop's purchase: "Purchased " + category + " " + the localized "LVL", two blanks and the item index × 20.</summary>
    public static void LogPurchase(CustomizationType category, int itemIndex) => LogEvent(PurchaseName(category, itemIndex));

    public static string PurchaseName(CustomizationType category, int itemIndex) =>
        "Purchased " + category + " " + Localization.Get("LVL") + "  " + (itemIndex * 20).ToString(CultureInfo.InvariantCulture);

    /// <summary>The map's objective icon press, which it also writes to the debug log.</summary>
    public static string ObjectivePressName(int zone, int location, int objective) =>
        string.Create(CultureInfo.InvariantCulture, $"OnPressLocationButton zone={zone}, location index ={location}, objectiveIndex = {objective}");

    static AnalyticsEvents() => StaticResets.Register(ResetForTests);

    internal static void ResetForTests() => initialized = false;
}
