/*
 * Keeps a scene's top-level objects in the order added, without duplicates; AddRoot also points
 * the object's Scene here, while RemoveRoot leaves that reference unchanged.
 */
namespace Roadblade.Platform;

/// <summary>A loaded scene: its top-level objects.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new(512);

    internal Scene(string name) { Name = name; }

    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => roots;
    public bool IsLoaded { get; internal set; } = true;

    internal void AddRoot(SceneObject o)
    {
        o.Scene = this;
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
}
