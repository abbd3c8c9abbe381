using Roadblade.Platform;

namespace Roadblade.Actors.Player;

/// <summary>The older HUD's minimap: settings only, which nothing reads; others switch it on and off.</summary>
public class csMinimap : Component
{
    public SceneObject? _player;
    public Transform? _trackedTransform;
    public Transform? _myTransform;
    public SceneObject[] _trackedObjects = Array.Empty<SceneObject>();
    public string _trackedTag = "Monster";
    public float _step = 0.05f;
}
