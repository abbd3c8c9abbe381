using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Ending;

/// <summary>One scene of the ending: shows its fade after a while, then loads the next scene.</summary>
public class OutroScene : Component
{
    public SceneObject? _fade;
    public float _startFadeTime = 2.5f;
    public float _startNextSceneTime = 7f;
    public string _nextSceneName = SceneNames.Outro1;

    protected override void Start()
    {
        _fade?.SetActive(false);
        Invoke(nameof(ShowFade), _startFadeTime);
        Invoke(nameof(LoadNextScene), _startNextSceneTime);
    }

    public void ShowFade() => _fade?.SetActive(true);

    public void LoadNextScene() => Scenes.Load(_nextSceneName);
}
