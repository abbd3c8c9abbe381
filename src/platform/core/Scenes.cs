namespace Roadblade.Platform;

/// <summary>
/// Scene registry and loading. A load takes effect at the end of the current frame; the rest of
/// the caller's code still runs, and several requests in one frame collapse to the last.
/// </summary>
public static class Scenes
{
    static readonly Dictionary<string, Action<Scene>> builders = new();

    public static void Register(string name, Action<Scene> build) => builders[name] = build;
    public static bool Exists(string name) => builders.ContainsKey(name);
    public static IEnumerable<string> Names => builders.Keys;

    public static Scene Active => Engine.ActiveScene;
    public static string ActiveName => Engine.ActiveScene.Name;

    /// <summary>Set while a load is pending for the end of this frame.</summary>
    public static string? PendingLoad { get; private set; }

    public static void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"scene \"{name}\" is not registered; staying in \"{ActiveName}\"");
            return;
        }
        PendingLoad = name;
    }

    public static void ReloadActive() => Load(ActiveName);

    internal static Action<Scene>? BuilderOf(string name) => builders.TryGetValue(name, out var b) ? b : null;
    internal static void ClearPending() => PendingLoad = null;

    internal static void Reset()
    {
        builders.Clear();
        PendingLoad = null;
    }
}
