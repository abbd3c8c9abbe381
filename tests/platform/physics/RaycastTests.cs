/*
 * Checks ray and overlap queries against colliders placed at known distances, so that each
 * expected hit can be worked out from positions and sizes. Most scenes use the helpers of
 * PhysicsTest, and the queries are made without running a physics step first. The PhysicsApi alias
 * is needed because, inside this namespace, the plain name Physics means the namespace and not the
 * class.
 */
using System.Numerics;
using Roadblade.Platform;
using PhysicsApi = Roadblade.Platform.Physics;

namespace Roadblade.Tests.Platform.Physics;

[Collection(EngineCollection.Name)]
public sealed class RaycastTests : PhysicsTest
{
    // A monster (controller and box) looking along +x, a fence piece ahead of it.
    static (SceneObject Monster, BoxCollider Fence) Lane(float fenceDistance)
    {
        var monster = new SceneObject("SoulMonster") { Tag = "Monster" };
        monster.Transform.Position = new Vector3(0f, 1f, 0f);
        monster.Transform.Rotation = MathX.LookRotation(Vector3.UnitX);
        monster.AddComponent<CharacterController>();
        monster.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        // The piece is 0.2 thick, so shifting its centre by 0.1 puts the near face exactly at
        // fenceDistance.
        var fence = Box("Fence", new Vector3(fenceDistance + 0.1f, 1f, 0f), new Vector3(0.2f, 2f, 3f));
        fence.Tag = "Fence";
        return (monster, fence);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void ForwardRayFromInsideItsOwnCollidersFindsTheFence(float fenceDistance, bool expected)
    {
        var (monster, fence) = Lane(fenceDistance);
        var t = monster.Transform;

        // The ray starts at the centre of the monster's own capsule and box, which must not count
        // as hits. With a reach of 2 m, the face at 1.5 is found and the one at 2.5 is not.
        bool hit = PhysicsApi.Raycast(t.Position, t.Forward, out var info, 2f);

        Assert.Equal(expected, hit);
        if (!expected) return;
        Assert.Same(fence, info.Collider);
        Assert.Equal("Fence", info.Transform.Tag);
        Assert.Equal(fenceDistance, info.Distance, 3);
        Assert.Equal(new Vector3(fenceDistance, 1f, 0f), info.Point);
        Assert.Equal(-Vector3.UnitX, info.Normal);
    }

    [Fact]
    public void HitReportsTheRigidBodysObject()
    {
        var crate = new SceneObject("Crate") { Tag = "RoadItem" };
        crate.Transform.Position = new Vector3(5f, 0.5f, 0f);
        var body = crate.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var piece = new SceneObject("Piece", crate) { Tag = "Untagged" };
        var box = piece.AddComponent<BoxCollider>();

        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitX, out var hit));

        // The collider is the child's, but the transform is that of the object holding the rigid
        // body. Code that reads a tag from the hit therefore sees "RoadItem" and not the piece's
        // own.
        Assert.Same(box, hit.Collider);
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(crate.Transform, hit.Transform);
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void TriggersAndIgnoredCollidersCanBeSkipped()
    {
        var trigger = Box("Trigger", new Vector3(2f, 0f, 0f), new Vector3(1f), trigger: true);
        var ignored = Box("Ignored", new Vector3(4f, 0f, 0f), new Vector3(1f));
        ignored.IgnoreRaycast = true;
        var wall = Box("Wall", new Vector3(6f, 0f, 0f), new Vector3(1f));

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(trigger, hit.Collider);

        // With triggers off, the ray must pass the trigger at x = 2 and the ignored box at x = 4
        // to reach the wall.
        PhysicsApi.QueriesHitTriggers = false;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Same(wall, hit.Collider);

        // The setting is static, so Init has to restore it or it would carry over into the next
        // scene.
        Engine.Init(new EngineOptions { DataFolder = DataDir });
        Assert.True(PhysicsApi.QueriesHitTriggers);
    }

    [Fact]
    public void RaysSeeRotatedScaledAndMovedColliders()
    {
        // A capsule lying along x, scaled twice in x, on an object turned 90 degrees about y:
        // it ends up along z, 2 × 2 = 4 m long (whole height 2 scaled), radius 0.5.
        var o = new SceneObject("Log");
        o.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        o.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Direction = 0;

        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, out var along));
        Assert.Equal(8f, along.Distance, 2);
        // The capsule reaches z = 2 and its round end begins at 2 - 0.5 = 1.5, so here it still
        // has its full radius: the hit is at x = -0.5, 9.5 m from the start.
        Assert.True(PhysicsApi.Raycast(new Vector3(-10f, 0f, 1.5f), Vector3.UnitX, out var across));
        Assert.Equal(9.5f, across.Distance, 2);

        // Moved by its transform after registering, before any step.
        o.Transform.Position = new Vector3(0f, 5f, 0f);
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, 100f));
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 5f, -10f), Vector3.UnitZ, 100f));
    }

    [Fact]
    public void RayFromTheMainCameraThroughTheScreenCentre()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0f, 2f, -10f);
        var camera = cam.AddComponent<Camera>();
        var target = Box("Target", new Vector3(0f, 2f, 0f), new Vector3(1f));

        Assert.True(PhysicsApi.Raycast(camera, new Vector2(Screen.Width / 2f, Screen.Height / 2f), out var hit));
        Assert.Same(target, hit.Collider);
        // A corner ray leaves the view axis at a wide angle and misses a 1 m box 10 m away.
        Assert.False(PhysicsApi.Raycast(camera, new Vector2(0f, 0f), out _));
    }

    [Fact]
    public void OverlapQueriesFindTouchingColliders()
    {
        var near = Make<SphereCollider>("Near", new Vector3(1.2f, 0f, 0f));
        Box("Far", new Vector3(4f, 0f, 0f), new Vector3(1f));
        var turned = Box("Turned", new Vector3(0f, 0f, 2.2f), new Vector3(1f));
        turned.Transform.Rotation = MathX.Euler(0f, 45f, 0f);   // a corner reaches to z ≈ 1.49
        var found = new List<Collider>();

        // The near sphere begins at 1.2 - 0.5 = 0.7, inside the radius of 1; the turned box begins
        // at about 1.49, outside it.
        Assert.Equal(1, PhysicsApi.OverlapSphere(Vector3.Zero, 1f, found));
        Assert.Same(near, found[0]);

        found.Clear();
        // The vector holds half extents: 0.8 reaches the sphere at 0.7, and 1.6 reaches the turned
        // corner at 1.49. Unturned, that box would begin at 1.7 and be missed, so its rotation
        // must be taken into account.
        PhysicsApi.OverlapBox(Vector3.Zero, new Vector3(0.8f, 0.5f, 1.6f), found);
        // Both sides are sorted by name, so the order in which the query reports colliders does
        // not matter.
        Assert.Equal(new Collider[] { near, turned }.OrderBy(c => c.Name), found.OrderBy(c => c.Name));
    }
}
