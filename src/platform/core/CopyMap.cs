namespace Roadblade.Platform;

/// <summary>What each object of a prototype stands for in the copy being made.</summary>
internal sealed class CopyMap
{
    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    public void Add(object original, object copy) => map[original] = copy;
    public bool TryGet(object original, out object copy) => map.TryGetValue(original, out copy!);
    public bool Contains(object original) => map.ContainsKey(original);
    public void Clear() => map.Clear();
    public Dictionary<object, object> Entries => map;
}
