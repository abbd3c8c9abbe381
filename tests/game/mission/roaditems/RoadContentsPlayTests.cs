using System.Numerics;
using Roadblade.Actors.Pickups;
using Roadblade.Mission.RoadItems;
using Roadblade.Mission.Sound;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Player;

namespace Roadblade.Tests.Game.Mission.RoadItems;

/// <summary>
/// The road's contents as a player meets them in the real mission, driven through the keyboard
/// only: smashing items and barricades with the sweep (X), standing behind an item, picking up
/// coins and saving a kitten.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class RoadContentsPlayTests : MissionTest
{
    const int MaxFrames = 60 * 60;

    /// <summary>Walks toward a point until the player is there or something solid holds him (he stands against it).</summary>
    static void WalkUpTo(Vector3 target, float reach = 0.4f)
    {
        var checkpoint = Player.Position;
        for (int i = 0; i < MaxFrames; i++)
        {
            var d = target - Player.Position;
            d.Y = 0f;
            if (d.Length() < reach) break;
            Input.SetKey(Key.Right, d.X > 0.15f);
            Input.SetKey(Key.Left, d.X < -0.15f);
            Input.SetKey(Key.Up, d.Z > 0.15f);
            Input.SetKey(Key.Down, d.Z < -0.15f);
            Step();
            if (i % 20 != 19) continue;
            if (Vector3.Distance(Player.Position, checkpoint) < 0.05f) break;
            checkpoint = Player.Position;
        }
        Walker.Release();
        Step();
    }

    /// <summary>Walks toward a pickup, wherever it is now, until it has been taken.</summary>
    static void WalkToTake(Component pickup)
    {
        for (int i = 0; i < MaxFrames && pickup.IsAlive(); i++)
        {
            var d = pickup.Transform.Position - Player.Position;
            Hands.Steer(MathF.Abs(d.X) > 0.15f ? d.X : 0f, MathF.Abs(d.Z) > 0.15f ? d.Z : 0f);
            Step();
        }
        Walker.Release();
    }

    /// <summary>Walks to a point round whatever stands in the way.</summary>
    static void Approach(Vector3 target)
    {
        var walker = new Walker();
        for (int i = 0; i < MaxFrames && !walker.Toward(target, 0.5f); i++)
        {
            GameModel.Health = 100f;
            Step();
        }
        Walker.Release();
        Step();
    }

    /// <summary>Walks on along the road (round what stands on it) until something turns up.</summary>
    static T WalkUntil<T>(Func<T?> find, string what) where T : class
    {
        var walker = new Walker();
        for (int i = 0; i < MaxFrames; i++)
        {
            GameModel.Health = 100f;
            if (find() is T found)
            {
                Walker.Release();
                return found;
            }
            walker.Toward(Player.Position + new Vector3(5f, 0f, 0f));
            Step();
        }
        throw new Xunit.Sdk.XunitException($"no {what} turned up by x {Player.Position.X:F0}");
    }

    /// <summary>Presses and releases X: the sweep.</summary>
    static void Sweep()
    {
        Input.SetKey(Key.X, true);
        Step();
        Input.SetKey(Key.X, false);
        Step();
    }

    /// <summary>Clips started so far on a group of the sound bank.</summary>
    static int Plays(SoundsGroup? group) => group!._audioSource.Sum(s => s.Plays);

    static RoadItem? ItemAhead(RoadItemType kind) => SceneObject.FindAll<RoadItem>()
        .Where(i => i._roadItemType == kind && !i._isDestroyed && i.Transform.Position.X > Player.Position.X + 2f)
        .OrderBy(i => i.Transform.Position.X).FirstOrDefault();

    [Fact]
    public void ACarTurnsSeeThroughWhileThePlayerIsBehindItAndASweepBesideItSmashesIt()
    {
        StartMission(1, 1);
        WithoutEnemies();
        var car = WalkUntil(() => ItemAhead(RoadItemType.Car), "car");
        var see = car.TransparentTrigger!.Owner.GetComponent<TransparentRoadItemTriggerMultiple>()!;
        var body = see._renderers!;
        Assert.NotEmpty(body);
        var normal = body[0].SharedMaterial;

        // Behind it, seen from the camera: the body shows through.
        var c = car.Transform.Position;
        Approach(new Vector3(c.X - 5f, 0f, c.Z - 3.5f));
        Approach(new Vector3(c.X - 5f, 0f, c.Z + 3.2f));
        WalkUpTo(new Vector3(c.X, 0f, c.Z + 3.2f));
        Assert.True(body.All(r => r.SharedMaterial.Transparent), "the car does not show the player behind it");
        WalkUpTo(new Vector3(c.X - 6f, 0f, c.Z + 3.2f));
        Assert.All(body, r => Assert.Same(normal, r.SharedMaterial));

        // Back in front of it, against its side, the sweep smashes it.
        Approach(new Vector3(c.X - 6f, 0f, c.Z - 3.5f));
        WalkUpTo(new Vector3(c.X, 0f, c.Z - 3.5f));
        WalkUpTo(c);
        float y = car.Transform.Position.Y, highest = y;
        int bangs = Plays(((SoundsController)GameModel.Sounds!)._explosions);
        Sweep();
        for (int i = 0; i < 30; i++)
        {
            Step();
            highest = MathF.Max(highest, car.Transform.Position.Y);
        }
        Assert.Equal(RoadItem.DebrisTag, car.Owner.Tag);
        Assert.True(Plays(((SoundsController)GameModel.Sounds!)._explosions) > bangs, "the car was smashed without a sound");
        // The push upward is a random share of at most about 5 m/s: a hop at least.
        Assert.True(highest > y + 0.01f, $"the wreck was not thrown up ({y:F2} to {highest:F2})");
        Assert.False(car.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Null(car.Owner.GetComponent<RoadItem>());
        Assert.NotEmpty(car._renderers);
        Assert.All(car._renderers, r => Assert.Equal(MaterialRefrences.Instance!.MaterialDestroyed, r.SharedMaterial));

        // Counted once by its kind, however long the player stays by the wreck and sweeps again.
        Step(90);
        Sweep();
        Step(60);
        Assert.Equal(1, GameModel.DestroyedByItemType[RoadItemType.Car]);
        Assert.Empty(Problems);
    }

    [Fact]
    public void ASweepBreaksABarricadePieceWhichCountsAndGoes()
    {
        StartMission(1, 1);
        WithoutEnemies();
        var piece = WalkUntil(() => GameModel.Fences.Where(f => f.IsAlive() && f.Position.X > Player.Position.X + 3f)
            .OrderBy(f => f.Position.X).FirstOrDefault(), "barricade");
        var fence = piece.Owner.GetComponent<Fence>()!;
        var group = fence._fenceList!.Fences;
        var p = piece.Position;
        Approach(new Vector3(p.X - 2.5f, 0f, p.Z));
        WalkUpTo(p);
        int before = GameModel.DestroyedByItemType[fence._roadItemType];
        int standing = group.Count(f => f.IsAlive());
        int hits = Plays(((SoundsController)GameModel.Sounds!)._fenceDamage);
        Sweep();
        Step(30);
        Assert.False(piece.IsAlive());
        Assert.True(Plays(((SoundsController)GameModel.Sounds!)._fenceDamage) > hits, "the barricade was struck without a sound");
        Assert.DoesNotContain(piece, GameModel.Fences);
        Assert.NotNull(SceneObject.Find("FenceBurst"));
        // The sweep reaches 3 m round the player, so neighbours of the piece may break with it: each counts once.
        int broken = standing - group.Count(f => f.IsAlive());
        Assert.Equal(broken * fence._addDestroyedCount, GameModel.DestroyedByItemType[fence._roadItemType] - before);
        Assert.Empty(Problems);
    }

    [Fact]
    public void ACoinOnTheRoadIsCreditedOnceWithItsSparkles()
    {
        StartMission(0, 0);
        WithoutEnemies();
        var coin = WalkUntil(() => SceneObject.FindAll<Pickup>()
            .Where(p => p.Owner.Name.StartsWith("GoldCoins", StringComparison.Ordinal) && p.Transform.Position.X > Player.Position.X + 1f)
            .OrderBy(p => p.Transform.Position.X).FirstOrDefault(), "coin");
        float gold = GameModel.GetGold(), collected = GameModel.CollectedGold;
        var coins = SceneObject.FindAll<GoldPickup>();
        WalkToTake(coin);
        Assert.False(coin.IsAlive());
        // Each coin taken on the way is credited once, 0.25 to 0.45 kg, to the store and the mission alike.
        int taken = coins.Count(c => !c.IsAlive());
        float gained = GameModel.CollectedGold - collected;
        Assert.InRange(gained, 0.25f * taken - 1e-4f, 0.45f * taken + 1e-4f);
        Assert.Equal(gold + gained, GameModel.GetGold(), 4);
        Assert.NotNull(SceneObject.Find("GoldCoinsFx"));
        Assert.Empty(Problems);
    }

    [Fact]
    public void AKittenOnTheRoadIsSaved()
    {
        StartMission(0, 2);
        WithoutEnemies();
        var kitten = WalkUntil(() => SceneObject.FindAll<KittenAI>().FirstOrDefault(), "kitten");
        Step();
        Assert.Equal(0.6f, kitten.GetComponent<Animation>()![KittenAI.WalkClip]!.Speed);
        WalkToTake(kitten);
        Assert.Equal(1, GameModel.SavedKittens);
        Assert.False(kitten.IsAlive());
        Assert.NotNull(SceneObject.Find("KittenFx"));
        Assert.Empty(Problems);
    }
}
