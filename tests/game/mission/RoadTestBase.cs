using Roadblade.Mission.Road;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Mission;

/// <summary>A fresh engine with the road content registered.</summary>
public abstract class RoadTestBase : EngineTest
{
    protected RoadTestBase()
    {
        // Segments place their items and pickups from the game's other templates.
        GameHost.RegisterContent();
        RoadSegmentTable.Init();
        ScenerySegmentTable.Init();
    }

    /// <summary>A location with the given kinds; the other values do not matter to the road.</summary>
    protected static LocationData Location(RoadType road, SceneryType scenery, int zone = 0)
        => new(new List<MissionObjective>(), zone, 0, 0, 40, road, scenery, 10, 3, 7, 1, 2, 1, 1);

    protected static Transform PlacePlayer(float x, float z = 10f)
    {
        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new System.Numerics.Vector3(x, 0f, z);
        GameModel.PlayerTransform = player.Transform;
        return player.Transform;
    }

    /// <summary>Runs frames for at least the given scaled seconds.</summary>
    protected static void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame) + 1);
}
