namespace Roadblade.Tests;

/// <summary>
/// Templates the game names that do not exist yet, each brought by an open piece of work. A test
/// may log their "no object template" line without failing; strike a path here when its template
/// lands (the resource-path test insists).
/// </summary>
public static class KnownGaps
{
    public static readonly string[] Templates =
    {
    };

    public static string MissingLine(string path) => $"no object template under the resource path \"{path}\"";
}
