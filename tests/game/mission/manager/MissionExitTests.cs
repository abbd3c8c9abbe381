/*
 * Drives a live scene through StartMission and Step to check what the finish gate and the pickups
 * do when a body meets them. One test walks the player into a gate the manager placed, one reads
 * the gate's height on three road types, and one sets an enemy-tagged body against the player.
 * Results are read from static GameModel state and from the scene, so content and a location must
 * be in place before a prefab is spawned.
 */
using System.Numerics;
using Roadblade.Content.Mission;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Player;

namespace Roadblade.Tests.Game.Mission.Manager;

/// <summary>The exit and the objective pickups the mission places, in the real scene.</summary>
[Collection(EngineCollection.Name)]
public sealed class MissionExitTests : MissionTest
{
    [Fact]
    public void WalkingIntoThePlacedExitCompletesTheMission()
    {
        var manager = StartMission(0, 0);
        Step(30);
        manager.SpawnFinish();
        var exit = GameModel.FinishTransform;
        Assert.True(exit.IsAlive());
        Assert.Equal(MissionPropTemplates.GameFinishTag, exit!.Owner.Tag);

        // The gate spans the road: on along it, round whatever stands in the way, finds it.
        var walker = new Walker();
        // The cap of 1200 steps turns a missed gate into a failed state check below instead of an
        // endless loop.
        for (int i = 0; i < 1200 && manager.StateName != "StateFinished"; i++)
        {
            walker.Ahead();
            Step();
        }
        Assert.Equal("StateFinished", manager.StateName);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(SceneObject.Find("MissionCompleteRoot")!.ActiveSelf);
        Assert.Empty(Problems);
    }

    [Theory]
    [InlineData(RoadType.CityPark, 0.03f)]
    [InlineData(RoadType.Port, 0.06f)]
    [InlineData(RoadType.Normal, 0f)]
    public void TheExitStandsHigherOnTheTwoRaisedRoads(RoadType road, float lift)
    {
        // No mission is started here, so the content is registered by hand, and the location is
        // set before the spawn so that the gate can take its height from the road.
        GameHost.RegisterContent();
        GameModel.CurrentLocation = MakeLocation(road: road);
        // Spawned at y 0, so the height read after one step is the lift itself.
        var exit = ResourceSpawner.Spawn(MissionPropTemplates.GameFinishPath, new Vector3(3f, 0f, 9f), Quaternion.Identity)!;
        Step();
        Assert.Equal(lift, exit.Transform.Position.Y, 1e-5f);
    }

    [Fact]
    public void OnlyThePlayerRaisesTheFinishAndTheKittenIsSavedWithItsBurst()
    {
        StartMission(0, 0);
        Step(30);
        int reached = 0;
        GameModel.AddFinishReachedListener(() => reached++);

        // An enemy-like body walking into the exit raises nothing.
        var exit = ResourceSpawner.Spawn(MissionPropTemplates.GameFinishPath, new Vector3(6f, 0f, 12f), Quaternion.Identity)!;
        var other = new SceneObject("Walker") { Tag = "Monster" };
        // Starts 5 m above the gate's spot and is moved down by the same 5 m, so the sweep ends in
        // the gate.
        other.Transform.Position = new Vector3(6f, 5f, 12f);
        other.AddComponent<CharacterController>();
        Step(5);
        other.GetComponent<CharacterController>()!.Move(new Vector3(0f, -5f, 0f));
        Step(5);
        Assert.Equal(0, reached);
        Assert.True(exit.IsAlive());

        var p = Player.Position;
        ResourceSpawner.Spawn(Roadblade.Content.Pickups.PickupTemplates.KittenPath, p, Quaternion.Identity);
        ResourceSpawner.Spawn(Roadblade.Content.Pickups.PickupTemplates.SupplyCratePath, p + new Vector3(0f, 0.4f, 0f), Quaternion.Identity);
        Step(2);
        Assert.Equal((1, 1), (GameModel.SavedKittens, GameModel.CollectedSupplies));
        Assert.NotNull(SceneObject.Find("KittenFx(Clone)") ?? SceneObject.Find("KittenFx"));
        Step(40);
        Assert.Null(SceneObject.Find("KittenFx(Clone)") ?? SceneObject.Find("KittenFx"));
        Assert.Empty(Problems);
    }
}
