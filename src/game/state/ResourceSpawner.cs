using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.State;

/// <summary>Makes live objects from the object templates stored under resource paths.</summary>
public static class ResourceSpawner
{
    /// <summary>A new top-level object at the position, identity rotation; null (and an error line) when the path holds no template.</summary>
    public static SceneObject? Spawn(string path, Vector3 position) => Spawn(path, position, Quaternion.Identity);

    public static SceneObject? Spawn(string path, Vector3 position, Quaternion rotation)
    {
        var template = Templates.Load(path);
        if (template == null)
        {
            Log.Error($"no object template under the resource path \"{path}\"; nothing spawned");
            return null;
        }
        return template.Instantiate(position, rotation);
    }
}
