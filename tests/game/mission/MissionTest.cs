using Roadblade.Mission.Manager;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.State;

namespace Roadblade.Tests.Game.Mission;

/// <summary>
/// The real "Game" scene of a chosen location, reached through the map as in play.
/// </summary>
public abstract class MissionTest : StateTest
{
    protected MissionTest()
    {
        GameHost.RegisterContent();
    }

    /// <summary>Error lines so far that the test does not expect (the known gaps are expected by every test).</summary>
    protected IReadOnlyList<string> Problems => UnexpectedErrors;

    public override void Dispose()
    {
        Input.ReleaseAllKeys();
        base.Dispose();
    }

    /// <summary>
    /// Starts the mission as the game does: the map runs its start-up and presses the location's
    /// objective as its icon would, then goes on to "Game" at once (locked or not, and without
    /// the second of fade a player waits); returns once "Game" is the active scene.
    /// </summary>
    protected static csGameManager StartMission(int zone, int location, int objective = 0)
    {
        GameHost.ChooseMission(zone, location, objective);
        Engine.LoadSceneNow(SceneNames.Map);
        Engine.Step(Frame);
        Assert.Equal(SceneNames.Game, Scenes.ActiveName);
        Assert.Equal((zone, location), (GameModel.CurrentLocation!.ZoneIndex, GameModel.CurrentLocation.LocationIndex));
        return SceneObject.Find("GameManager")!.GetComponent<csGameManager>()!;
    }

    /// <summary>
    /// Removes the location's enemy spawner, so no enemy stands in the way of a player who never
    /// fights (the waves have their own play test). The manager spawns it as it starts.
    /// </summary>
    protected static void WithoutEnemies()
    {
        Engine.Step(Frame);
        Component.DestroyImmediate(SceneObject.FindFirst<Roadblade.Actors.Enemies.EnemySpawner>()?.Owner);
    }

    protected static Transform Player => GameModel.PlayerTransform!;
}
