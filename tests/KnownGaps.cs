namespace Roadblade.Tests;

/// <summary>
/// Templates the game names that do not exist yet. A test may log their "no object template"
/// line without failing; strike a path here when its template lands.
/// </summary>
public static class KnownGaps
{
    public static readonly string[] Templates =
    {
        // Turret and sphere enemies that two objectives place.
        "Game/AlienTurret",
        "Game/AlienSPhere",
        // The repairable turret that the segment pickups place on fix-turret locations.
        "Game/Turret",
    };

    public static string MissingLine(string path) => $"no object template under the resource path \"{path}\"";
}
