/*
 * Moves a mission out of its running states and on to another scene. Reaching the exit, dying,
 * pausing and resuming each swap _state, so Update runs a different delegate from then on. The
 * time scale goes to 0 for a pause or an ordinary mission end, and resuming or leaving for the map
 * must set it back to 1. Several of the scene changes are delayed through Invoke, which takes the
 * method's name.
 */
using System.Globalization;
using Roadblade.Actors.Player;
using Roadblade.Platform;
using Roadblade.Services;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Mission.Manager;

// Mission end, pause, resume and the ways back to the map.
public partial class csGameManager
{
    bool IsRunningState => _state == stateRunning || _state == stateFinishSpawned;

    public void OnReachGameFinish()
    {
        // The exit is judged once, even when the player's colliders enter it again.
        if (exitJudged) return;
        exitJudged = true;
        AnalyticsEvents.LogEvent("OnReachGameFinish");
        var location = GameModel.CurrentLocation;
        var player = GameModel.Player;
        // Zone 3, location 9 leads to the outro: the time scale stays at 1, LoadOutro follows
        // after 3 seconds, and the method returns before the objectives are judged.
        if (location != null && location.ZoneIndex == 3 && location.LocationIndex == 9)
        {
            Time.TimeScale = 1f;
            Invoke(nameof(LoadOutro), 3f);
            StopPlayer(player);
            _gameUIManager?.SetGameCompleteUI();
            _state = stateFinished;
            return;
        }
        Time.TimeScale = 0f;
        StopPlayer(player);
        // Judged before the UI opens, so the objectives met are already stored when it is shown.
        CheckMissionObjectivesCompletionOnFinish();
        _gameUIManager?.SetMissionCompleteUI();
        _state = stateFinished;
        GameModel.RaisePauseChanged(true);
    }

    static void StopPlayer(IPlayer? registered)
    {
        // The pattern test also turns away null, so a mission without a registered player passes
        // through.
        if (registered is not csPlayer player || !player.IsAlive()) return;
        player.Enabled = false;
        if (player.Movement.IsAlive())
        {
            player.Movement!.Enabled = false;
            player.Movement.StartStandStill();
        }
    }

    public void CheckGameOver()
    {
        // Strictly below zero: health of exactly 0 plays on.
        if (GameModel.Health < 0f) SetGameOver();
    }

    public void SetGameOver()
    {
        InterstitialIntegration.ReturnedFromGame = true;
        AnalyticsEvents.LogEvent("SetGameOver");
        _state = stateGameOver;
        var playerTransform = GameModel.PlayerTransform;
        if (playerTransform.IsAlive())
        {
            // Spawned while the player's transform still gives the pose; the player object is
            // switched off only afterwards.
            var ragdoll = ResourceSpawner.Spawn("PlayerRagdoll", playerTransform!.Position, System.Numerics.Quaternion.Identity);
            if (ragdoll != null)
            {
                ragdoll.GetComponent<CharacterCustomizationVisuals>()?.Refresh();
                ragdoll.Transform.Rotation = playerTransform.Rotation;
            }
            playerTransform.Owner.SetActive(false);
        }
        _gameUIManager?.SetYouDiedUI();
    }

    /// <summary>Pauses the running mission; ignored after game over or once the exit is reached.</summary>
    public void OnButtonPause()
    {
        // Also stops a second pause, for instance when focus is lost while already paused.
        if (!IsRunningState) return;
        AnalyticsEvents.LogEvent("OnButtonPause");
        Time.TimeScale = 0f;
        GameModel.Sounds?.PlayButtonAudio();
        _gameUIManager?.SetGamePausedUI();
        _state = statePaused;
        GameModel.RaisePauseChanged(true);
    }

    /// <summary>A player who looks away finds the mission paused, and resumes it himself.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) OnButtonPause();
    }

    public void OnButtonResume()
    {
        AnalyticsEvents.LogEvent("OnButtonResume");
        if (_state == stateGameOver || _state == stateFinished) return;
        Time.TimeScale = 1f;
        GameModel.Sounds?.PlayButtonAudio();
        _gameUIManager?.SetGameUI();
        // A pause taken after SpawnFinish must return to the state that follows the exit, not to
        // the one that runs the objective check.
        _state = GameModel.IsFinishSpawned ? stateFinishSpawned : stateRunning;
        GameModel.RaisePauseChanged(false);
    }

    public void OnButtonMap()
    {
        InterstitialIntegration.ReturnedFromGame = true;
        AnalyticsEvents.LogEvent("OnButtonMap");
        GameModel.Sounds?.PlayButtonAudio();
        // A pause or mission end left the scale at 0; it is restored before the one-second wait
        // for GoToMap.
        Time.TimeScale = 1f;
        _gameUI?.StartFadeBlack();
        GameModel.RaisePauseChanged(true);
        if (GameModel.Player.IsAlive()) GameModel.Player!.Enabled = true;
        GameModel.RaiseLeftToMap();
        Invoke(nameof(GoToMap), 1f);
    }

    public void GoToMap() => Scenes.Load(SceneNames.Map);

    public void GoToMainMenu()
    {
        InterstitialIntegration.ReturnedFromGame = true;
        Log.Debug("csGameManager GoToMainMenu");
        Invoke(nameof(LoadMainMenu), 1f);
    }

    public void LoadMainMenu()
    {
        Log.Debug("csGameManager GoToMainMenu");
        Scenes.Load(SceneNames.Map);
    }

    public void QuitGame() => App.Quit();

    public void LoadOutro() => Scenes.Load(SceneNames.Outro0);

    /// <summary>Seconds as "mm:ss", never negative.</summary>
    public static string CalculateDisplayGameTime(float seconds)
    {
        // The casts drop fractions and minutes do not roll over into hours: 125.9 gives "02:05",
        // 3725 gives "62:05" and -5 gives "00:00".
        int minutes = Math.Max(0, (int)(seconds / 60f));
        int rest = Math.Max(0, (int)(seconds % 60f));
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
    }
}
