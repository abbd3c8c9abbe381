namespace Roadblade.Platform;

/// <summary>
/// A new component of each kind, never attached: what a component added at run time starts as.
/// A pooled instance's objects take theirs as copies of it, so that the instance can keep them
/// and set them back to it in a later life (see <see cref="TemplateInstance"/>).
/// </summary>
internal static class ComponentPrototypes
{
    static readonly Dictionary<Type, Component?> byType = new();

    /// <summary>The pristine component of a kind; null when its new state cannot be copied.</summary>
    public static Component? For(Type type)
    {
        if (byType.TryGetValue(type, out var pristine)) return pristine;
        pristine = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"cannot create {type}"));
        var problems = new List<string>();
        var tree = new CopyMap();
        tree.Add(pristine, pristine);
        CopyRules.Check(pristine, tree, problems, pooled: true);
        if (problems.Count > 0) pristine = null;
        byType[type] = pristine;
        return pristine;
    }

    /// <summary>A copy of the pristine component, and the state the copy owns beside the pristine's.</summary>
    public static Component Copy(Component pristine, CopyMap map, out object[] originals, out object[] copies)
    {
        var copy = pristine.CopyOfPrototype();
        map.Add(pristine, copy);
        CopyRules.FixUp(pristine, copy, map);
        var o = new List<object>();
        var c = new List<object>();
        foreach (var (original, made) in map.Entries)
        {
            if (original is Component) continue;
            o.Add(original);
            c.Add(made);
            CopyRules.PrepareRefill(original);
        }
        originals = o.ToArray();
        copies = c.ToArray();
        return copy;
    }
}
