using Roadblade.Platform;

namespace Roadblade.Services;

/// <summary>The game's one gateway to analytics: every event name goes out with the "NEW_UI " prefix.</summary>
public static class AnalyticsEvents
{
    public const string Prefix = "NEW_UI ";

    static bool initialized;

    /// <summary>The analytics API key, read from the game's settings file; empty when none is set.</summary>
    public static string ApiKey { get; set; } = "";

    /// <summary>Starts the service once per process and sends "Started App".</summary>
    public static void Init()
    {
        if (initialized) return;
        Analytics.Start(ApiKey, sdkLogging: false);
        LogEvent("Started App");
        initialized = true;
    }

    public static void LogEvent(string name) => Analytics.LogEvent(Prefix + name);

    internal static void ResetForTests() => initialized = false;
}
