using Roadblade.Platform;

namespace Roadblade.Mission.RoadItems;

/// <summary>The mission scene's shared materials of wrecks, reached through <see cref="Instance"/>.</summary>
public class MaterialRefrences : Component
{
    public static MaterialRefrences? Instance;

    static MaterialRefrences() => StaticResets.Register(() => Instance = null);

    public Material? MaterialDestroyed;
    public Material? MaterialDestroyedTransparent;

    protected override void Start() => Instance = this;
}
