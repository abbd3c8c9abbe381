using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// An object factory registered under a resource path. Instantiating makes a fresh tree,
/// top-level in the active scene; its components are created (Awake) once the tree exists.
/// The build runs once more, into a prototype outside every scene, and every later instance is a
/// copy of it (see <see cref="Prototype"/>): a build must therefore make the same tree every
/// time, and leave what differs per instance (random draws, timers) to the instance's own
/// components. A build that cannot be copied (see <see cref="CopyRules"/>) runs at each spawn.
/// </summary>
[SharedAsset]
public sealed class Template
{
    readonly Func<SceneObject> build;
    Prototype? prototype;
    bool prepared, spawnedOnce;

    internal Template(string path, Func<SceneObject> build)
    {
        Path = path;
        this.build = build;
    }

    public string Path { get; }

    /// <summary>Why instances are built rather than copied; null when they are copied (or before the first spawn).</summary>
    public string? BuiltAtEachSpawnBecause { get; private set; }

    /// <summary>Whether instances are copies of a prototype (which this makes, if it is not made yet).</summary>
    public bool IsCopied => Prepare() != null;

    /// <summary>Makes the prototype now, so that the first spawn only copies.</summary>
    public void Warm() => Prepare();

    internal bool IsWarm => prepared;

    Prototype? Prepare()
    {
        if (!prepared)
        {
            prepared = true;
            prototype = Prototype.Make(Path, build, out var problem);
            BuiltAtEachSpawnBecause = problem;
        }
        return prototype;
    }

    public SceneObject Instantiate() => Instantiate(Vector3.Zero, Quaternion.Identity);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation)
    {
        var p = PrototypeForSpawn();
        if (p != null) return Engine.ConstructCopy(p, null, position, rotation);
        return Build(position, rotation);
    }

    /// <summary>Instantiates as a child of a parent, keeping the template's local pose.</summary>
    public SceneObject Instantiate(Transform parent)
    {
        var p = PrototypeForSpawn();
        if (p != null) return Engine.ConstructCopy(p, parent, Vector3.Zero, Quaternion.Identity);
        return Engine.Construct(() =>
        {
            var root = build();
            root.Transform.SetParent(parent, worldPositionStays: false);
            return root;
        });
    }

    // A template spawned once (a screen's parts) is cheapest built; the prototype is made at its
    // second spawn, or ahead by Warm. Inside another prototype's build it is copied at once.
    Prototype? PrototypeForSpawn()
    {
        if (!prepared && !spawnedOnce && !Engine.RecordingPrototype)
        {
            spawnedOnce = true;
            return null;
        }
        return Prepare();
    }

    /// <summary>What the build makes, built afresh (the reference a copy is held to).</summary>
    internal SceneObject Build(Vector3 position, Quaternion rotation) => Engine.Construct(() =>
    {
        var root = build();
        if (root.Transform.Parent != null) root.Transform.SetParent(null, worldPositionStays: false);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        return root;
    });

    public override string ToString() => Path;
}

/// <summary>Templates by resource path ("Player", "Game/Roads/City0").</summary>
public static class Templates
{
    static readonly Dictionary<string, Template> byPath = new();

    public static Template Register(string path, Func<SceneObject> build)
    {
        var t = new Template(path, build);
        byPath[path] = t;
        return t;
    }

    /// <summary>The template under a path, or null when there is none.</summary>
    public static Template? Load(string path) => byPath.TryGetValue(path, out var t) ? t : null;

    public static bool Exists(string path) => byPath.ContainsKey(path);
    public static IEnumerable<string> Paths => byPath.Keys;

    /// <summary>The paths of a list that no template is registered under.</summary>
    public static List<string> Missing(IEnumerable<string> paths)
    {
        var missing = new List<string>();
        foreach (var p in paths) if (!byPath.ContainsKey(p)) missing.Add(p);
        return missing;
    }

    /// <summary>
    /// Makes prototypes of templates not spawned yet until the time is spent, in the order they
    /// were registered; how many are left. Screens before a mission call it between frames.
    /// </summary>
    public static int Warm(double budgetMilliseconds)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int left = 0;
        foreach (var t in byPath.Values)
        {
            if (t.IsWarm) continue;
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMilliseconds) { left++; continue; }
            t.Warm();
        }
        return left;
    }

    /// <summary>Makes every prototype not made yet.</summary>
    public static void WarmAll() => Warm(double.PositiveInfinity);

    internal static void Reset() => byPath.Clear();
}
