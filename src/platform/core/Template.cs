using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// An object factory registered under a resource path. Instantiating builds a fresh tree,
/// top-level in the active scene; its components are created (Awake) once the tree exists.
/// </summary>
public sealed class Template
{
    readonly Func<SceneObject> build;

    internal Template(string path, Func<SceneObject> build)
    {
        Path = path;
        this.build = build;
    }

    public string Path { get; }

    public SceneObject Instantiate() => Instantiate(Vector3.Zero, Quaternion.Identity);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation)
    {
        return Engine.Construct(() =>
        {
            var root = build();
            if (root.Transform.Parent != null) root.Transform.SetParent(null, worldPositionStays: false);
            root.Transform.LocalPosition = position;
            root.Transform.LocalRotation = rotation;
            return root;
        });
    }

    /// <summary>Instantiates as a child of a parent, keeping the template's local pose.</summary>
    public SceneObject Instantiate(Transform parent)
    {
        return Engine.Construct(() =>
        {
            var root = build();
            root.Transform.SetParent(parent, worldPositionStays: false);
            return root;
        });
    }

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

    internal static void Reset() => byPath.Clear();
}
