using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Props;

/// <summary>In the mission and the last ending scene, swaps its renderer to the game's material 0.1 s after it starts.</summary>
public class SetMaterialWhiteColor : Component
{
    public Material? _gameMaterial;

    protected override void Start()
    {
        var scene = Scenes.ActiveName;
        if (scene == SceneNames.Game || scene == SceneNames.Outro2) Invoke(nameof(ApplyGameMaterial), 0.1f);
    }

    public void ApplyGameMaterial()
    {
        var r = GetComponent<MeshRenderer>();
        if (r != null && _gameMaterial != null) r.SharedMaterial = _gameMaterial;
    }
}
