using Roadblade.Platform;

namespace Roadblade.UI;

/// <summary>Switches the mission's UI roots: each switch hides the others first (the game-complete root is never hidden).</summary>
public class GameUIManager : Component
{
    public SceneObject? gameRoot;
    public SceneObject? pausedRoot;
    public SceneObject? missionCompleteRoot;
    public SceneObject? youDiedRoot;
    public SceneObject? gameCompleteRoot;

    public string Shown { get; private set; } = "Game";

    void HideAll()
    {
        gameRoot?.SetActive(false);
        pausedRoot?.SetActive(false);
        missionCompleteRoot?.SetActive(false);
        youDiedRoot?.SetActive(false);
    }

    void Show(SceneObject? root, string name)
    {
        HideAll();
        root?.SetActive(true);
        Shown = name;
    }

    public void SetGameUI() => Show(gameRoot, "Game");
    public void SetGamePausedUI() => Show(pausedRoot, "Paused");
    public void SetMissionCompleteUI() => Show(missionCompleteRoot, "MissionComplete");
    public void SetYouDiedUI() => Show(youDiedRoot, "YouDied");
    public void SetGameCompleteUI() => Show(gameCompleteRoot, "GameComplete");
}
