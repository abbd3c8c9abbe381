using Roadblade.Content;
using Roadblade.Mission;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.State;

namespace Roadblade.Tests.Game.Mission;

/// <summary>
/// The real "Game" scene of a chosen location, reached through the map as in play, with every
/// error line collected. Lines about content the enemy work brings are left out.
/// </summary>
public abstract class MissionTest : StateTest
{
    protected readonly List<string> Problems = new();
    readonly Action<LogLevel, string> onLine;

    protected MissionTest()
    {
        GameHost.RegisterContent();
        csGameManager.bIsPlayerTransformation = false;
        onLine = (level, text) =>
        {
            if (level == LogLevel.Error && !OthersContent(text)) Problems.Add(text);
        };
        Log.Line += onLine;
    }

    /// <summary>
    /// Templates that the enemy content brings and that are not there yet: the location's
    /// enemy spawner, and the turret and sphere enemies two objectives place.
    /// </summary>
    static bool OthersContent(string line) =>
        line.StartsWith("no object template under the resource path \"Game/EnemySpawners/", StringComparison.Ordinal)
        || line.StartsWith("no object template under the resource path \"Game/AlienTurret\"", StringComparison.Ordinal)
        || line.StartsWith("no object template under the resource path \"Game/AlienSPhere\"", StringComparison.Ordinal);

    public override void Dispose()
    {
        Log.Line -= onLine;
        Input.ReleaseAllKeys();
        csGameManager.bIsPlayerTransformation = false;
        base.Dispose();
    }

    /// <summary>Goes through the map to the mission; returns once "Game" is the active scene.</summary>
    protected static csGameManager StartMission(int zone, int location, int objective = 0)
    {
        GameHost.ChooseMission(zone, location, objective);
        Assert.NotNull(GameModel.CurrentLocation);
        // The map's settings component names the clips the player's set-up needs.
        MapStandInScene.NextScene = GameScene.Name;
        Engine.LoadSceneNow(MapStandInScene.Name);
        Engine.Step(Frame);
        Assert.Equal(GameScene.Name, Scenes.ActiveName);
        return SceneObject.Find("GameManager")!.GetComponent<csGameManager>()!;
    }

    /// <summary>
    /// Removes the location's enemy spawner, so no enemy stands in the way of a player who never
    /// fights (the waves have their own play test). The manager spawns it as it starts.
    /// </summary>
    protected static void WithoutEnemies()
    {
        Engine.Step(Frame);
        Component.DestroyImmediate(SceneObject.FindFirst<Roadblade.Actors.EnemySpawner>()?.Owner);
    }

    protected static Transform Player => GameModel.PlayerTransform!;
}
