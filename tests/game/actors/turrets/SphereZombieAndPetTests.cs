/*
 * Exercises enemies and the pet outside a mission, each placed from its template and advanced
 * frame by frame. The sphere tests compare the resting height over differently tagged blocks and
 * the shared GameModel counters after a destruction. The zombie test turns the main camera away
 * and back to stop and resume the fuse, then kills a second zombie early. The pet test measures
 * how near the pet comes to its place by the player.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Actors.Pet;
using Roadblade.Actors.Turrets;
using Roadblade.Content.Player;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Actors.Turrets;

/// <summary>The spheres' hover, what a sphere's destruction counts, the exploding zombie's fuse and the pet's rest distance.</summary>
[Collection(EngineCollection.Name)]
public sealed class SphereZombieAndPetTests : PlayerTest
{
    /// <summary>
    /// The position is the box's center, so its top lies at center.Y + size.Y / 2.
    /// </summary>
    static SceneObject Block(string tag, Vector3 center, Vector3 size)
    {
        var o = new SceneObject("Block") { Tag = tag };
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    [Theory]
    // tag under the sphere, height it floats at
    [InlineData("RoadItem", 1.2f + 0.7f)]
    [InlineData("Untagged", 1.2f + 0.7f)]
    [InlineData("Fence", 1.5f)]
    public void ASphereFloatsOverRoadItemsAndUntaggedGroundOnly(string tag, float height)
    {
        // The top is at 0.6 + 0.6 = 1.2, so hovering 0.7 above gives 1.9; over a fence the sphere
        // keeps its starting height of 1.5.
        Block(tag, new Vector3(20f, 0.6f, 0f), new Vector3(2f, 1.2f, 2f));
        var sphere = Templates.Load("Game/AlienSPhere")!.Instantiate(new Vector3(20f, 1.5f, 0f), Quaternion.Identity);
        Step(3);
        Assert.Equal(height, sphere.Transform.Position.Y, 3);
    }

    [Theory]
    // template, turrets counted, spheres counted
    [InlineData("Game/AlienTurret", 1, 0)]
    [InlineData("Game/AlienSPhere", 0, 1)]
    [InlineData("HellSphere", 0, 0)]
    public void ADestructionCountsOnlyItsOwnObjectiveAndLeavesTheLiveCountOnce(string path, int turrets, int spheres)
    {
        var o = Templates.Load(path)!.Instantiate(new Vector3(30f, 0f, 10f), Quaternion.Identity);
        Step();
        Assert.Equal(1, GameModel.AliveEnemies);
        var body = o.GetComponent<EnemyBase>()!;
        // Exactly 100 damage leaves it alive; the next 0.5 destroys it. The third hit lands before
        // a frame passes and must not count the destruction again.
        body.OnDamage(100f);
        Assert.True(o.IsAlive());
        body.OnDamage(0.5f);
        body.OnDamage(50f);
        Step();
        Assert.False(o.IsAlive());
        Assert.Equal(turrets, GameModel.DestroyedAlienTurrets);
        Assert.Equal(spheres, GameModel.DestroyedAlienSpheres);
        Assert.Equal(0, GameModel.AliveEnemies);
        Assert.Empty(GameModel.Enemies);
        Assert.Equal(0, GameModel.KillsByEnemyType.Values.Sum());
    }

    [Fact]
    public void TheZombieFuseBurnsOnlyInViewAndTheBurstLeavesTheCountOnce()
    {
        // The fuse depends on the main camera's view; unrotated at the origin, it looks along +Z
        // to the zombie at z 8.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var zombie = Templates.Load(nameof(EnemyKind.ExplodingZombie))!.Instantiate(new Vector3(0f, 0f, 8f), Quaternion.Identity);
        var fuse = zombie.GetComponent<ProjectileZombie>()!;
        Step();
        Assert.Equal(1, GameModel.AliveEnemies);
        Assert.InRange(fuse._maxTime, 2f, 3f);
        Step(60);
        float seen = fuse._timer;
        Assert.InRange(seen, 0.9f, 1.1f);
        // Out of view the fuse waits.
        camera.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        // About 1 s has burned, so 2 s more would pass even the longest fuse of 3 s if it still
        // ran. Exact equality holds because nothing is added to the timer.
        Step(120);
        Assert.Equal(seen, fuse._timer);
        camera.Transform.Rotation = Quaternion.Identity;
        // At most about 2 s, or 120 frames, remain, so 200 frames are enough.
        for (int i = 0; i < 200 && zombie.IsAlive(); i++) Step();
        Assert.False(zombie.IsAlive());
        Assert.NotNull(SceneObject.Find("ZombieExplodeFx"));
        Assert.Equal(0, GameModel.AliveEnemies);
        Assert.Empty(GameModel.Enemies);

        // One killed before its fuse runs out dies as a body and bursts no more.
        var bursts = Engine.Objects.Where(o => o.Name == "ZombieExplodeFx").ToHashSet();
        var killed = Templates.Load(nameof(EnemyKind.ExplodingZombie))!.Instantiate(new Vector3(0f, 0f, 8f), Quaternion.Identity);
        // 100 frames are 1.67 s, short of the 2 s minimum fuse; the 100 after the kill reach 3.3
        // s, past the maximum, so a fuse still burning would show.
        Step(100);
        killed.GetComponent<csMonster>()!.MonsterLife(1000);
        Step(100);
        // Effects of the first zombie may still be listed, so they are excluded by reference.
        Assert.DoesNotContain(Engine.Objects, o => o.Name == "ZombieExplodeFx" && !bursts.Contains(o));
    }

    [Fact]
    public void ThePetRestsWithinTwoOfItsPlaceAndFollowsWithoutClips()
    {
        var player = PlacePlayer();
        Step(30);
        // These settings hold no pet clips: the pet still follows.
        var target = player.Transform.Position + player.Transform.Forward + csPetAI.Offset;
        // One pet starts exactly 2 from its place and must not move at all; the other starts 6
        // away and has 4 to cover.
        var resting = Templates.Load(PlayerTemplates.PetPath)!.Instantiate(target + new Vector3(2f, 0f, 0f), Quaternion.Identity);
        var far = Templates.Load(PlayerTemplates.PetPath)!.Instantiate(target + new Vector3(6f, 0f, 0f), Quaternion.Identity);
        Step(10);
        Assert.Equal(target + new Vector3(2f, 0f, 0f), resting.Transform.Position);
        Assert.True(far.Transform.Position.X < target.X + 6f - 0.5f, "the far pet did not come");
        // At 5 m/s it comes to rest 2 from its place.
        Step(60);
        // Covering 4 m takes 0.8 s, or 48 of the 70 frames. One frame moves it 0.083 m, so the
        // last step may end slightly inside 2, hence the lower bound of 1.9.
        Assert.InRange(Vector3.Distance(far.Transform.Position, target), 1.9f, 2.01f);
    }
}
