namespace Roadblade.Tests;

/// <summary>
/// Templates the game names that do not exist yet. A test may log their "no object template"
/// line without failing; strike a path here when its template lands.
/// </summary>
public static class KnownGaps
{
    public static readonly string[] Templates =
    {
        // Effects of the road pickups.
        "Game/HealthFx",
        "Game/PhoneCoinsFx",
        "Game/PhoneCoinsFxSmall",
    };

    public static string MissingLine(string path) => $"no object template under the resource path \"{path}\"";
}
