using Roadblade.Platform;

namespace Roadblade.UI;

/// <summary>
/// Switches the mission's UI roots: the HUD, the pause panel, mission complete, you died and the
/// game-complete panel. Each switch hides the first four, then shows its own; the game-complete
/// panel, once shown, stays.
/// </summary>
public class GameUIManager : Component
{
    public GameUI? _gameUI;
    public GamePausedUI? _gamePausedUI;
    public SceneObject? _missionCompleteUI;
    public SceneObject? _youDiedUI;
    public SceneObject? _uiGameComplete;

    protected override void Start() => SetGameUI();

    public void HideAll()
    {
        _gameUI?.Owner.SetActive(false);
        _gamePausedUI?.Owner.SetActive(false);
        _missionCompleteUI?.SetActive(false);
        _youDiedUI?.SetActive(false);
    }

    public void SetGameUI()
    {
        HideAll();
        _gameUI?.Owner.SetActive(true);
    }

    public void SetGamePausedUI()
    {
        HideAll();
        _gamePausedUI?.Owner.SetActive(true);
    }

    public void SetMissionCompleteUI()
    {
        HideAll();
        _missionCompleteUI?.SetActive(true);
    }

    public void SetYouDiedUI()
    {
        HideAll();
        _youDiedUI?.SetActive(true);
    }

    public void SetGameCompleteUI()
    {
        HideAll();
        _uiGameComplete?.SetActive(true);
    }
}
