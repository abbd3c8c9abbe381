using Roadblade.Content.Player;
using Roadblade.Content.UI;
using Roadblade.Mission.Manager;
using Roadblade.Platform;
using Roadblade.Services;
using Roadblade.State;
using static Roadblade.Tests.Game.Mission.MissionInput;

namespace Roadblade.Tests.Game.Mission.Manager;

/// <summary>
/// Whole missions played in the real scene with the keys and the HUD's buttons: to the exit and
/// the mission-complete panel, to death, into the pause and out, and the ending after the last
/// location; every way out leads back to the map.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class MissionEndTests : MissionTest
{
    const string Hud = "HUD/GameRoot/";
    const int Second = 60;

    static csGameManager Manager => SceneObject.Find("GameManager")!.GetComponent<csGameManager>()!;

    static int Events(string name)
    {
        int n = 0;
        foreach (var e in Analytics.Recent) if (e == AnalyticsEvents.Prefix + name) n++;
        return n;
    }

    /// <summary>Runs right, calling <paramref name="eachFrame"/> every frame, until the state is reached; returns the frames run.</summary>
    static int RunRightUntil(string state, int maxFrames, Action<int>? eachFrame = null)
    {
        Input.SetKey(Key.Right, true);
        int frame = 0;
        for (; frame < maxFrames && Manager.StateName != state; frame++)
        {
            eachFrame?.Invoke(frame);
            Step();
        }
        Assert.True(Manager.StateName == state, $"after {frame} frames the mission is in {Manager.StateName}, not {state}; player at {Player.Position}");
        return frame;
    }

    /// <summary>Places the exit as a met objective would, and runs across to its middle and into it.</summary>
    static void ReachAPlacedExit()
    {
        Step(10);
        Manager.SpawnFinish();
        // The gate spans the road: straight on along the near pavement, clear of the road's items, leads into it.
        RunRightUntil("StateFinished", 20 * Second);
        Input.ReleaseAllKeys();
    }

    [Fact]
    public void ATravelMissionRunsThroughTheExitToTheCompletePanelWithItsStarAndBackToTheMap()
    {
        // Zone 1, location 3: travel 150 m.
        StartMission(1, 3, 0);
        WithoutEnemies();
        var location = GameModel.CurrentLocation!;

        RunRightUntil("StateFinishSpawned", 60 * Second);
        Assert.True(location.IsObjectiveCompleted(0), "the travel objective is stored as the exit is placed");
        Assert.True(Shown(Hud + "ReachTheExit"));
        Assert.Equal("150/150", SceneObject.Find(Hud + "ObjectiveBack/Text")!.GetComponent<TextMesh>()!.Text);
        Assert.True(Shown(Hud + "ObjectiveBack/CheckMark"));

        // Straight on along the same line: the exit spans the road, so running on finds it.
        RunRightUntil("StateFinished", 15 * Second);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Shown("HUD/MissionCompleteRoot"));
        Assert.False(Shown("HUD/GameRoot"));
        // The player's two colliders may both enter the exit; it is judged once.
        Step(3);
        Assert.Equal(1, Events("OnReachGameFinish"));

        var panel = SceneObject.Find("HUD/MissionCompleteRoot/Panel/Objectives")!;
        Assert.StartsWith(LocationDatabase.GetObjectiveText(location.Objectives[0]), panel.Transform.Find("Text")!.Owner.GetComponent<TextMesh>()!.Text);
        Assert.Same(Sprites.Load(MissionHudContent.StarOnSprite), panel.Transform.Find("Star0")!.Owner.GetComponent<Image>()!.Sprite);

        // Escape does nothing on the result panel; its button leads to the map a second later.
        Input.SetKey(Key.Right, false);
        Tap(Key.Escape);
        Assert.Equal("StateFinished", Manager.StateName);
        int left = 0;
        GameModel.AddLeftToMapListener(() => left++);
        Press("HUD/MissionCompleteRoot/Panel/MapButton");
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(InterstitialIntegration.ReturnedFromGame);
        Assert.Equal(1, left);
        // Another entry of the exit, as the player's other collider makes, is not judged again:
        // it would stop time and with it the way to the map.
        GameModel.RaiseFinishReached();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, Events("OnReachGameFinish"));
        Step(Second - 5);
        Assert.Equal(SceneNames.Game, Scenes.ActiveName);
        Step(5);
        Assert.Equal("Map", Scenes.ActiveName);
        Assert.Empty(Problems);
    }

    [Fact]
    public void FightingWithTheHudsRangeButtonThePlayerSurvivesTheRoadAndFinishes()
    {
        // Zone 0, location 3: travel 200 m through the raiders, swinging with the HUD's button
        // whenever it is lit and something is within reach, in armour bought earlier.
        foreach (var (part, index) in new[] { (CustomizationType.Helmet, 2), (CustomizationType.Arms, 1), (CustomizationType.Legs, 1), (CustomizationType.Sword, 2) })
        {
            CustomizationDatabase.SetPurchased(part, index);
            CustomizationDatabase.SetActiveIndex(part, index);
        }
        StartMission(0, 3, 0);
        Step();
        var button = ButtonAt(Hud + "RangeAttackButton");
        var at = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        RunRightUntil("StateFinished", 150 * Second, frame =>
        {
            bool near = NearestEnemy() < AttackReach;
            Input.SetPointer(at, near && button.Enabled && frame % 2 == 0);
        });
        Input.SetPointer(at, false);

        int kills = 0;
        foreach (var n in GameModel.KillsByEnemyType.Values) kills += n;
        Assert.True(kills > 0, "the button's swings killed nothing");
        Assert.True(GameModel.CurrentLocation!.IsObjectiveCompleted(0));
        Assert.True(Shown("HUD/MissionCompleteRoot"));
        Assert.Empty(Problems);
    }

    const float AttackReach = Roadblade.Actors.Player.csPlayerAttack.RangeReach;

    static float NearestEnemy()
    {
        float nearest = float.MaxValue;
        var p = Player.Position;
        foreach (var e in GameModel.Enemies)
            if (e.IsAlive() && e.Owner.CompareTag("Monster")) nearest = MathF.Min(nearest, System.Numerics.Vector3.Distance(p, e.Position));
        return nearest;
    }

    [Fact]
    public void WhenHealthRunsOutThePlayerSeesYouDiedAndIsBackOnTheMapTwoSecondsLater()
    {
        // Zone 1, location 4: the red spearmen reach a player who stands still.
        StartMission(1, 4, 0);
        int frame = 0;
        while (Manager.StateName != "StateGameOver" && frame++ < 120 * Second) Step();
        Assert.Equal("StateGameOver", Manager.StateName);
        Assert.True(GameModel.Health < 0f);
        Assert.True(Shown("HUD/YouDiedRoot"));
        Assert.False(Shown("HUD/GameRoot"));
        Assert.False(GameModel.PlayerTransform!.Owner.ActiveSelf);
        Assert.NotNull(SceneObject.Find(PlayerTemplates.PlayerRagdollPath + "(Clone)") ?? SceneObject.Find(PlayerTemplates.PlayerRagdollPath));
        Assert.True(InterstitialIntegration.ReturnedFromGame);
        Assert.Equal(1, Events("SetGameOver"));

        // Pausing is ignored once the mission is over, by key and by the handler.
        float fov = Camera.Main!.FieldOfView;
        Tap(Key.Escape);
        Manager.OnButtonPause();
        Assert.Equal("StateGameOver", Manager.StateName);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Shown("HUD/PausedRoot"));
        Assert.True(Camera.Main!.FieldOfView < fov, "the camera narrows as the player lies there");

        Step(2 * Second - 10);
        Assert.Equal(SceneNames.Game, Scenes.ActiveName);
        Step(10);
        Assert.Equal("Map", Scenes.ActiveName);
        Assert.Empty(Problems);
    }

    [Fact]
    public void EscapePausesTheResumeButtonGoesOnAndEscapeWhilePausedLeavesForTheMap()
    {
        StartMission(0, 0, 0);
        WithoutEnemies();
        Step(30);
        int paused = 0, resumed = 0;
        GameModel.AddPauseChangedListener(p => { if (p) paused++; else resumed++; });

        Tap(Key.Escape);
        Assert.Equal("StatePaused", Manager.StateName);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Shown("HUD/PausedRoot/Panel"));
        Assert.False(Shown("HUD/GameRoot"));
        float elapsed = GameModel.ElapsedTime;
        Step(30);
        Assert.Equal(elapsed, GameModel.ElapsedTime);

        Press("HUD/PausedRoot/Panel/ResumeButton");
        Assert.Equal("StateRunning", Manager.StateName);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Shown("HUD/GameRoot"));
        Assert.Equal((1, 1), (paused, resumed));

        // The HUD's pause button pauses too; Escape while paused is the way to the map.
        Press(Hud + "PauseButton");
        Assert.Equal("StatePaused", Manager.StateName);
        int left = 0;
        GameModel.AddLeftToMapListener(() => left++);
        Tap(Key.Escape);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(InterstitialIntegration.ReturnedFromGame);
        Assert.Equal(1, left);
        Assert.Equal(1, Events("OnButtonMap"));
        Assert.True(Shown("HUD/FadeBlack"));
        Step(Second - 4);
        Assert.Equal(SceneNames.Game, Scenes.ActiveName);
        Step(4);
        Assert.Equal("Map", Scenes.ActiveName);
        Assert.Empty(Problems);
    }

    [Fact]
    public void LookingAwayPausesAsThePauseButtonDoesAndOnlyResumeGoesOn()
    {
        StartMission(0, 0, 0);
        WithoutEnemies();
        Step(30);
        int paused = 0;
        GameModel.AddPauseChangedListener(p => { if (p) paused++; });

        App.SetFocused(false);
        Step();
        Assert.Equal("StatePaused", Manager.StateName);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Shown("HUD/PausedRoot/Panel"));
        Assert.False(Shown("HUD/GameRoot"));
        Assert.Equal((1, 1), (paused, Events("OnButtonPause")));

        // Back, and away and back again: still paused, the mission's clock stopped, nothing paused twice.
        float elapsed = GameModel.ElapsedTime;
        var at = Player.Position;
        Step(30);
        App.SetFocused(true);
        Step(30);
        App.SetFocused(false);
        Step();
        App.SetFocused(true);
        Step(30);
        Assert.Equal("StatePaused", Manager.StateName);
        Assert.Equal(elapsed, GameModel.ElapsedTime);
        Assert.Equal(at, Player.Position);
        Assert.Equal((1, 1), (paused, Events("OnButtonPause")));

        Press("HUD/PausedRoot/Panel/ResumeButton");
        Assert.Equal("StateRunning", Manager.StateName);
        Step(30);
        Assert.True(GameModel.ElapsedTime > elapsed);
        Assert.Empty(Problems);
    }

    [Fact]
    public void PauseIsIgnoredOnceTheExitIsReached()
    {
        StartMission(0, 0, 0);
        WithoutEnemies();
        ReachAPlacedExit();
        Manager.OnButtonPause();
        App.SetFocused(false);
        Step();
        Tap(Key.Escape);
        Assert.Equal("StateFinished", Manager.StateName);
        Assert.True(Shown("HUD/MissionCompleteRoot"));
        Assert.False(Shown("HUD/PausedRoot"));
        Assert.Equal(0, Events("OnButtonPause"));
        Assert.Empty(Problems);
    }

    [Fact]
    public void AMissionLeftDuringTheBossFormStartsTheNextOneInThePlayersOwnForm()
    {
        // The boss form's model, where its template has not landed yet.
        if (!Templates.Exists("SoulBoss")) Templates.Register("SoulBoss", static () => new SceneObject("SoulBoss"));
        StartMission(0, 0, 0);
        WithoutEnemies();
        Step(10);
        Manager.PlayerTransformation();
        Assert.True(csGameManager.bIsPlayerTransformation);

        Tap(Key.Escape);
        Tap(Key.Escape);
        Step(Second);
        Assert.Equal("Map", Scenes.ActiveName);

        StartMission(0, 0, 0);
        Step();
        Assert.False(csGameManager.bIsPlayerTransformation);
        Assert.Empty(Problems);
    }

    [Fact]
    public void TheLastLocationsExitShowsGameCompleteAndTheEndingLeadsThroughThreeScenesToTheMap()
    {
        StartMission(3, 9, 0);
        WithoutEnemies();
        var location = GameModel.CurrentLocation!;
        ReachAPlacedExit();

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Shown("HUD/GameCompleteRoot"));
        Assert.False(Shown("HUD/MissionCompleteRoot"));
        Assert.False(location.IsObjectiveCompleted(0));
        Step(3 * Second - 5);
        Assert.Equal(SceneNames.Game, Scenes.ActiveName);

        var seen = new List<string> { SceneNames.Game };
        for (int frame = 0; frame < 30 * Second && Scenes.ActiveName != "Map"; frame++)
        {
            Step();
            if (seen[^1] != Scenes.ActiveName) seen.Add(Scenes.ActiveName);
        }
        Assert.Equal(new[] { SceneNames.Game, SceneNames.Outro0, SceneNames.Outro1, SceneNames.Outro2, "Map" }, seen);
        Assert.Empty(Problems);
    }
}
