/*
 * Lays road and scenery segments near a player and checks when each one spawns its follower and
 * when it is removed. Both decisions compare positions along X with two distances that depend on
 * the location's kinds and on which chain the segment belongs to. The location, the spawn count
 * and the list of fences live in GameModel, so each test sets the location before its first Step.
 * After moving the player, a test runs one CheckInterval so that the next check can see the new
 * position.
 */
using System.Numerics;
using Roadblade.Mission.Road;
using Roadblade.Mission.RoadItems;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Mission.Road;

[Collection(EngineCollection.Name)]
public sealed class SpawnNextSegmentTests : RoadTestBase
{
    /// <summary>
    /// Loads a real template, so IsRoad and the end point are those the game's segments carry.
    /// </summary>
    static SpawnNextSegment Segment(string path, Vector3 at)
        => Templates.Load(path)!.Instantiate(at, Quaternion.Identity).GetComponent<SpawnNextSegment>()!;

    static SpawnNextSegment[] Live() => SceneObject.FindAll<SpawnNextSegment>();

    // road kind, scenery kind, road chain?, spawn distance, destroy distance
    [Theory]
    [InlineData(RoadType.ManyCars, SceneryType.City, true, 35, 90)]
    [InlineData(RoadType.Port, SceneryType.Port, true, 35, 90)]
    [InlineData(RoadType.ManyCarsNPostBoxes, SceneryType.MythicalWheatField, true, 35, 90)]
    [InlineData(RoadType.Forest, SceneryType.MythicalCornField, true, 10, 60)]
    [InlineData(RoadType.Normal, SceneryType.MythicalWheatField, true, 40, 45)]
    [InlineData(RoadType.SpaceManyCars, SceneryType.SpaceBuildings, true, 10, 30)]
    [InlineData(RoadType.SciFi, SceneryType.SciFi3, true, 10, 30)]
    [InlineData(RoadType.Normal, SceneryType.City, false, 30, 100)]
    [InlineData(RoadType.ManyCars, SceneryType.MythicalWheatField, false, 40, 75)]
    [InlineData(RoadType.Forest, SceneryType.GrassHills, false, 40, 60)]
    public void DistancesFollowTheLocation(RoadType road, SceneryType scenery, bool isRoad, int spawn, int despawn)
    {
        // One kind alone does not settle the pair: wheat field scenery gives 35/90 with
        // ManyCarsNPostBoxes, 40/45 with Normal, and 40/75 for the scenery chain.
        GameModel.CurrentLocation = Location(road, scenery);
        var o = new SceneObject("Segment");
        var c = o.AddComponent<SpawnNextSegment>();
        // Set after AddComponent but before the first Step, which is when the distances have to be
        // worked out.
        c.IsRoad = isRoad;
        Step();
        Assert.Equal((spawn, despawn), (c._spawnDistance, c._despawnDistance));
    }

    [Fact]
    public void SpawnsTheNextSegmentAtTheEndPointOnlyWhenThePlayerIsNearEnough()
    {
        GameModel.CurrentLocation = Location(RoadType.Normal, SceneryType.Buildings);
        var player = PlacePlayer(0f);
        var first = Segment("Game/Roads/Road0", new Vector3(10f, 0.25f, 3f));
        Run(3f);
        // 10 is not less than 0 + 10.
        Assert.False(first._spawned);
        Assert.Equal(0, GameModel.SegmentsSpawned);

        // Now 10 is less than 0.01 + 10, so the smallest move past the limit is enough.
        player.Position = new Vector3(0.01f, 0f, 10f);
        Run(SpawnNextSegment.CheckInterval);
        Assert.True(first._spawned);
        Assert.Equal(1, GameModel.SegmentsSpawned);
        // Exactly one follower: it lies at X 30, still out of reach, so it spawns nothing itself.
        var next = Assert.Single(Live(), s => s != first);
        // Only X comes from the end point; the height 0.25 and the depth 3 carry over from the
        // segment before.
        Assert.Equal(new Vector3(first._nextObjectPosition!.Position.X, 0.25f, 3f), next.Transform.Position);
        Assert.Equal(Quaternion.Identity, next.Transform.Rotation);
        Assert.StartsWith("Road", next.Owner.Name);
    }

    [Fact]
    public void BothChainsCountInTheSameStep()
    {
        GameModel.CurrentLocation = Location(RoadType.Normal, SceneryType.Buildings);
        PlacePlayer(0f);
        Segment("Game/Roads/Road0", Vector3.Zero);
        var scenery = Segment("Game/Backgrounds/Buildings0", Vector3.Zero);
        Assert.False(scenery.IsRoad);
        Step();
        // Both segments start at 0, within reach of the player, and the two chains add to the same
        // counter.
        Assert.Equal(2, GameModel.SegmentsSpawned);
        Assert.Contains(Live(), s => s.IsRoad && s.Transform.Position.X == 20f);
        Assert.Contains(Live(), s => !s.IsRoad && s.Transform.Position.X > 0f);
    }

    [Fact]
    public void ASegmentGoesOnlyAfterSpawningAndOncePastItsDistance()
    {
        GameModel.CurrentLocation = Location(RoadType.Normal, SceneryType.Buildings);
        var player = PlacePlayer(200f);
        var segment = Segment("Game/Roads/Road0", Vector3.Zero);
        // Far behind the player: the first step spawns, only the next one removes.
        Step();
        Assert.True(segment._spawned);
        Assert.True(segment.IsAlive());
        // The segment was already far past its removal distance in the first step, but a spawn and
        // a removal never share one check, or the chain could lose its last link.
        Run(SpawnNextSegment.CheckInterval);
        Assert.False(segment.IsAlive());

        var second = Segment("Game/Roads/Road0", new Vector3(170f, 0f, 0f));
        player.Position = new Vector3(200f, 0f, 10f);
        Run(3f);
        // 170 is not less than 200 - 30.
        Assert.True(second._spawned);
        Assert.True(second.IsAlive());
        // 170 is now less than 200.01 - 30, so the next check removes it.
        player.Position = new Vector3(200.01f, 0f, 10f);
        Run(SpawnNextSegment.CheckInterval);
        Assert.False(second.IsAlive());
    }

    [Fact]
    public void NothingHappensWithoutALivePlayer()
    {
        GameModel.CurrentLocation = Location(RoadType.Normal, SceneryType.Buildings);
        var segment = Segment("Game/Roads/Road0", Vector3.Zero);
        Run(3f);
        var player = PlacePlayer(500f);
        // A player at 500 would trigger both the spawn and the removal. He is destroyed before any
        // step runs, so a dead player must count the same as none.
        Component.DestroyImmediate(player.Owner);
        Run(3f);
        Assert.False(segment._spawned);
        Assert.True(segment.IsAlive());
        Assert.Equal(0, GameModel.SegmentsSpawned);
    }

    [Fact]
    public void RemovingASegmentReleasesItsIntactBarricadePieces()
    {
        GameModel.CurrentLocation = Location(RoadType.ManyCarsNBarricades, SceneryType.City);
        var player = PlacePlayer(0f);
        var segment = Segment("Game/Roads/RoadBarricade", Vector3.Zero);
        var group = new SceneObject("Barricade", segment.Owner).AddComponent<FencesList>();
        var broken = new SceneObject("Fence0", group.Owner).Transform;
        var intact = new SceneObject("Fence1", group.Owner).Transform;
        var elsewhere = new SceneObject("FenceElsewhere").Transform;
        // The group keeps listing the broken piece after it is destroyed, so removing the segment
        // has to cope with a dead entry.
        group.Fences = [broken, intact];
        GameModel.AddFence(broken);
        GameModel.AddFence(intact);
        GameModel.AddFence(elsewhere);

        // A broken piece has left the list and gone already.
        GameModel.RemoveFence(broken);
        Component.DestroyImmediate(broken.Owner);

        // The template's own barricade spawner hands the segment its group when it starts; this group stands in for it.
        Step();
        segment.fencesList = group;
        // The Step above let the segment spawn its follower, which must come first; at 100 the
        // player is then far enough ahead for the removal.
        player.Position = new Vector3(100f, 0f, 10f);
        Run(SpawnNextSegment.CheckInterval);
        Assert.False(segment.IsAlive());
        // What is left are the pieces elsewhere: the one outside any segment and those of the segments ahead.
        Assert.Contains(elsewhere, GameModel.Fences!);
        Assert.DoesNotContain(intact, GameModel.Fences!);
        // The pieces are children of the segment and go with it, so an entry left behind would be
        // a dead Transform in the shared list.
        Assert.All(GameModel.Fences!, f => Assert.True(f.IsAlive()));
    }
}
