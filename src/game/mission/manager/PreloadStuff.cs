using Roadblade.Platform;

namespace Roadblade.Mission.Manager;

/// <summary>Holds objects the scene keeps referenced so they load with it; no behaviour.</summary>
public class PreloadStuff : Component
{
    public SceneObject[] _preloadObjects = Array.Empty<SceneObject>();
}
