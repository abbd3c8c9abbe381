/*
 * Builds tiny scenes by hand and steps the engine to check how road items take hits, become wrecks
 * and turn see-through, how a fence piece breaks, and where the spawners put what they make. Item,
 * Body and Spawner assemble the fixtures; whether two of them touch depends only on the positions
 * and box sizes given there. Most effects arrive through physics messages or component updates, so
 * a test arranges the scene, steps, and then reads internal fields, shared materials and the
 * static GameModel. Destroyed counts are compared as absolute numbers, so they must be zero when a
 * test begins.
 */
using System.Numerics;
using Roadblade.Content.Road;
using Roadblade.Mission.Road;
using Roadblade.Mission.RoadItems;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Mission.RoadItems;

/// <summary>Road items, barricade pieces, see-through volumes and the segment's placers on small fixtures.</summary>
[Collection(EngineCollection.Name)]
public sealed class RoadItemTests : RoadTestBase
{
    /// <summary>
    /// The tests compare these by reference with Assert.Same, so a renderer has to carry the very
    /// instance, not an equal copy.
    /// </summary>
    static readonly Material Paint = new("Paint", Color.Red);
    static readonly Material Ghost = new("Ghost", new Color(1f, 0f, 0f, 0.3f), transparent: true);
    static readonly Material Wreck = new("Wreck", Color.Black);
    static readonly Material WreckGhost = new("WreckGhost", new Color(0f, 0f, 0f, 0.3f), transparent: true);

    readonly MaterialRefrences refs;

    public RoadItemTests()
    {
        // Wrecked items take their materials from this component. It exists before any item is
        // built, with one material for a wreck seen normally and one for a wreck the player stands
        // behind.
        refs = new SceneObject("MaterialRefrences").AddComponent<MaterialRefrences>();
        refs.MaterialDestroyed = Wreck;
        refs.MaterialDestroyedTransparent = WreckGhost;
    }

    /// <summary>A player body: tagged "Player", a character controller that moves under physics.</summary>
    static SceneObject Body(string tag, Vector3 at)
    {
        // The tag is the only difference between the bodies, so unequal outcomes for "Player",
        // "PowerAttack" and "Monster" come from the tag and not from shape or movement.
        var o = new SceneObject(tag) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<CharacterController>();
        return o;
    }

    /// <summary>An item at the origin with a single-renderer see-through volume behind it (toward +z).</summary>
    static (RoadItem Item, TransparentRoadItemTrigger See, MeshRenderer Renderer) Item(float health = 1f)
    {
        var o = new SceneObject("Item") { Tag = "RoadItem" };
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var solid = o.AddComponent<BoxCollider>();
        solid.Size = new Vector3(1f, 1f, 1f);
        solid.Center = new Vector3(0f, 0.5f, 0f);
        // The trigger reaches 1.5 from the centre in x and z, the solid box only 0.5. A body
        // placed at x = 1.2 therefore has its centre in the trigger while standing clear of the
        // solid.
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3f, 1f, 3f);
        trigger.Center = new Vector3(0f, 0.6f, 0f);
        var renderer = new SceneObject("Model", o).AddComponent<MeshRenderer>();
        renderer.SharedMaterial = Paint;
        var volume = new SceneObject("SeeThrough", o);
        // Centred at z = 4 and 3 deep, the volume covers z 2.5 to 5.5. The item's own trigger ends
        // at z = 1.5, so a body at z = 4 turns the item see-through without counting as a hit.
        volume.Transform.LocalPosition = new Vector3(0f, 1f, 4f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 2f, 3f);
        var see = volume.AddComponent<TransparentRoadItemTrigger>();
        see._renderer = renderer;
        see.SetMaterials(Paint, Ghost);
        var item = o.AddComponent<RoadItem>();
        item.Health = health;
        item._rigidBody = body;
        // The see-through volume drives this same renderer, so both the ghost swap and the wreck
        // swap show up on it.
        item._renderers = [renderer];
        item.TransparentTrigger = volume.Transform;
        return (item, see, renderer);
    }

    /// <summary>
    /// The rows fit a loss of two per message with a break only below zero: life 1 goes to -1 and
    /// explodes at once, life 2 stops at 0 and stands until a later message. A "PowerAttack" body
    /// needs no attacking player, and a "Monster" does nothing even in ten steps.
    /// </summary>
    public static TheoryData<float, bool, string, int, bool> Hits => new()
    {
        // life, the player attacks, tag of the body beside it, physics steps inside, explodes
        { 1f, true, "Player", 1, true },
        { 2f, true, "Player", 1, false },
        { 2f, true, "Player", 3, true },
        { 1f, false, "Player", 10, false },
        { 1f, false, "PowerAttack", 1, true },
        { 1f, true, "Monster", 10, false },
    };

    [Theory, MemberData(nameof(Hits))]
    public void HitsTakeTwoPerPhysicsMessageWhileThePlayerAttacks(float life, bool attacking, string tag, int steps, bool explodes)
    {
        var (item, _, _) = Item(life);
        Step();
        GameModel.IsPlayerAttacking = attacking;
        // The step count is an upper bound, since the loop ends once the item is destroyed. Rows
        // that expect survival run all their steps.
        var body = Body(tag, new Vector3(1.2f, 0f, 0f));
        // One physics message per step: the enter, then the stays.
        for (int i = 0; i < steps && !item._isDestroyed; i++) Engine.Step(Time.FixedDeltaTime);
        Assert.Equal(explodes, item._isDestroyed);
        Assert.Equal(explodes ? 1 : 0, GameModel.DestroyedByItemType[RoadItemType.Default]);
        Component.DestroyImmediate(body);
        // The flag is static and would otherwise carry over into the next test.
        GameModel.IsPlayerAttacking = false;
    }

    [Fact]
    public void AnItemDestroyedWhileThePlayerStandsBehindItTakesTheSeeThroughWreckAndItsVolumeFollows()
    {
        var (item, see, renderer) = Item();
        Step();
        // The monster stands in the volume first and the paint must not change, which shows that
        // the tag matters and not mere occupancy. It stays there to the end, so the later switch
        // back to the opaque wreck also happens with the volume still occupied.
        var monster = Body("Monster", new Vector3(0f, 0f, 4f));
        Step(3);
        Assert.Same(Paint, renderer.SharedMaterial);
        var player = Body("Player", new Vector3(0f, 0f, 4f));
        Step(3);
        Assert.Same(Ghost, renderer.SharedMaterial);
        Assert.True(see.IsTransparent);

        item.Explode();
        // The second call must do nothing: the count below stays at 1.
        item.Explode();
        Step(3);
        Assert.Equal(1, GameModel.DestroyedByItemType[RoadItemType.Default]);
        Assert.Equal(RoadItem.DebrisTag, item.Owner.Tag);
        Assert.Same(WreckGhost, renderer.SharedMaterial);
        Assert.Equal(3f, see.Transform.LocalScale.X);
        Assert.NotNull(see.Owner.GetComponent<UpdateTransparentTriggerPosition>());

        // Out and in again: the wreck's pair.
        player.Transform.Position = new Vector3(30f, 0f, 0f);
        Step(3);
        Assert.Same(Wreck, renderer.SharedMaterial);

        // The volume goes within a quarter second of the wreck.
        see.Transform.SetParent(null);
        Component.Destroy(item.Owner);
        Step();
        // The cast drops any fraction of a frame, so two frames are added. With a quarter second
        // at 60 frames a second this is about 15 + 2.
        Step((int)(UpdateTransparentTriggerPosition.Interval / Frame) + 2);
        Assert.True(see.Owner.IsDestroyed);
        _ = monster;
    }

    [Fact]
    public void TheSeveralRendererKindLeavesTheFlagAloneAndSkipsRenderersThatWent()
    {
        var o = new SceneObject("Volume");
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f);
        var kept = new SceneObject("Kept").AddComponent<MeshRenderer>();
        var gone = new SceneObject("Gone").AddComponent<MeshRenderer>();
        var see = o.AddComponent<TransparentRoadItemTriggerMultiple>();
        see._renderers = [kept, gone];
        see.SetMaterials(Paint, Ghost);
        // The array still holds the destroyed renderer, so the material swap has to step over a
        // dead entry and still reach the live one.
        Component.DestroyImmediate(gone.Owner);
        Body("Player", Vector3.Zero);
        Step(3);
        Assert.Same(Ghost, kept.SharedMaterial);
        // The material did change, yet this kind does not report it through IsTransparent.
        Assert.False(see.IsTransparent);
    }

    /// <summary>
    /// Life 1 minus a hit of 1 leaves 0, and the piece stands; the next hit takes it below zero and
    /// breaks it.
    /// </summary>
    [Fact]
    public void APieceAtExactlyNoLifeStandsAndTheNextHitBreaksIt()
    {
        var group = new SceneObject("Group").AddComponent<FencesList>();
        var piece = new SceneObject("Piece", group.Owner);
        var animator = piece.AddComponent<Animator>();
        animator.AddState("Idle", 1f);
        animator.AddState(Fence.HitState, 0.2f);
        var fence = piece.AddComponent<Fence>();
        fence._health = 1f;
        fence._animator = animator;
        fence._fenceList = group;
        fence._roadItemType = RoadItemType.Car;
        // Breaking this piece adds two to its type's count, which tells a single break (2) from a
        // doubly counted one (4).
        fence._addDestroyedCount = 2;
        group.Fences = [piece.Transform];
        Step();
        Assert.Contains(piece.Transform, GameModel.Fences);

        fence.OnDamageFence(1f);
        Assert.True(animator.IsInState(Fence.HitState));
        Step();
        Assert.False(piece.IsDestroyed);
        fence.OnDamageFence(1f);
        // A further hit in the same frame, before the broken piece is gone, must not count again.
        fence.OnDamageFence(1f);
        Step();
        Assert.True(piece.IsDestroyed);
        Assert.Equal(2, GameModel.DestroyedByItemType[RoadItemType.Car]);
        Assert.DoesNotContain(piece.Transform, GameModel.Fences);
    }

    static RoadItemSpawner Spawner(Vector3 at, Template item)
    {
        var segment = new SceneObject("Segment");
        var min = new SceneObject("MinZ", segment);
        min.Transform.Position = new Vector3(at.X, 0f, 6.8f);
        var max = new SceneObject("MaxZ", segment);
        max.Transform.Position = new Vector3(at.X, 0f, 13.8f);
        var holder = new SceneObject("RoadItemSpawner", segment);
        // The holder starts at z = 0, outside the band from 6.8 to 13.8, so finding it inside
        // later proves that the spawner moved it.
        holder.Transform.Position = at;
        var s = holder.AddComponent<RoadItemSpawner>();
        // With a single template the random pick is settled, leaving only position and yaw to
        // vary.
        s._items = [item];
        s._minZTransform = min.Transform;
        s._maxZTransform = max.Transform;
        return s;
    }

    [Fact]
    public void TheSpawnerPlacesItsItemInTheBandKeepsTheVolumeUnturnedAndPublishesTheBand()
    {
        var car = Templates.Load(RoadItemTemplates.PathPrefix + "Car0")!;
        PlacePlayer(0f);
        // Placement is random, so twenty spawners, 30 apart from x = 5 to x = 575, sample it. The
        // one at x = -5 lies behind the player and must stay empty.
        var spawners = Enumerable.Range(0, 20).Select(i => Spawner(new Vector3(5f + 30f * i, 0f, 0f), car)).ToList();
        var behind = Spawner(new Vector3(-5f, 0f, 0f), car);
        Step();
        Assert.Equal(13.8f, GameModel.RoadMaxZ);
        Assert.Equal(6.8f, GameModel.RoadMinZ);
        Assert.Equal(0, behind.Transform.ChildCount);
        foreach (var s in spawners)
        {
            var item = s.GetComponentInChildren<RoadItem>()!;
            Assert.StartsWith(RoadItemSpawner.NamePrefix, s.Name);
            Assert.InRange(s.Transform.Position.Z, 6.8f, 13.8f);
            Assert.Equal(s.Transform.Position, item.Transform.Position);
            // The volume hangs on the spawner instead of the item, which is why the item's yaw
            // does not turn it.
            Assert.Same(s.Transform, item.TransparentTrigger!.Parent);
            Assert.Equal(0f, item.TransparentTrigger.EulerAngles.Y, 3);
            // Cars keep to four sectors of yaw.
            float yaw = ((item.Transform.EulerAngles.Y % 360f) + 360f) % 360f;
            // The yaw is first brought into 0 to 360, as % keeps the sign in C#: -20 becomes 340.
            // In the pattern "and" binds tighter than "or", so ">= 333 or < 20" is one sector that
            // wraps through zero, and 340 falls in it.
            bool inSector = yaw is >= 160f and < 190f or >= 333f or < 20f or >= 64f and < 90f or >= 250f and < 270f;
            Assert.True(inSector, $"yaw {yaw}");
        }
    }

    [Fact]
    public void ABarricadeSpawnerHandsItsGroupToTheSegment()
    {
        GameModel.CurrentLocation = Location(RoadType.ManyCarsNBarricades, SceneryType.City);
        var segment = Templates.Load(RoadSegmentTable.PathPrefix + "RoadBarricade")!.Instantiate(new Vector3(20f, 0f, 0f), Quaternion.Identity);
        PlacePlayer(0f);
        Step();
        var chain = segment.GetComponent<SpawnNextSegment>()!;
        Assert.NotNull(chain.fencesList);
        // The group's parent must be a spawner marked as a barricade, which ties the segment's
        // list to that spawner and not to some other group.
        Assert.True(chain.fencesList!.Transform.Parent!.Owner.GetComponent<RoadItemSpawner>()!._isBarricade);
        Assert.All(chain.fencesList.Fences, f => Assert.Contains(f, GameModel.Fences));
    }
}
