namespace Roadblade.Platform;

/// <summary>The engine's own usage analytics. It collects nothing here; the switch is kept so the consent can set it.</summary>
public static class EngineAnalytics
{
    public static bool LimitUserTracking { get; set; }

    internal static void Reset() => LimitUserTracking = false;
}
