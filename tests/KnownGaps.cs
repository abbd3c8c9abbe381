namespace Roadblade.Tests;

/// <summary>
/// Templates and scenes the game names that do not exist yet, each brought by an open piece of
/// work. A test may log a missing template's "no object template" line without failing; strike a
/// path here when what it names lands (the resource-path test insists).
/// </summary>
public static class KnownGaps
{
    public static readonly string[] Templates =
    {
        // Turret and sphere enemies that two objectives place.
        "Game/AlienTurret",
        "Game/AlienSPhere",
        // Effects of the road pickups.
        "Game/HealthFx",
        "Game/PhoneCoinsFx",
        "Game/PhoneCoinsFxSmall",
    };

    public static readonly string[] Scenes =
    {
        // The ending, which the last location's finish loads.
        "Outro0",
    };

    public static string MissingLine(string path) => $"no object template under the resource path \"{path}\"";
}
