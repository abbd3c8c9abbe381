/*
 * Checks the pickup components on bare scene objects, without a mission or a player. The gold and
 * phone tests build their piles with Gold and then step the engine, which starts the components
 * and runs their checks. Content is registered in the constructor because the phone models are
 * loaded as templates.
 */
using System.Numerics;
using Roadblade.Actors.Pickups;
using Roadblade.Content.Pickups;
using Roadblade.Platform;

namespace Roadblade.Tests.Game.Actors.Pickups;

/// <summary>The road pickups' own components: the knocked-loose check, the phone models, the sideways shift.</summary>
[Collection(EngineCollection.Name)]
public sealed class RoadPickupTests : EngineTest
{
    public RoadPickupTests() => GameHost.RegisterContent();

    /// <summary>
    /// Kind and models are set before the caller steps the engine, so they are in place when the
    /// pile starts. Without models the pile gets an empty array, not null.
    /// </summary>
    static GoldPickup Gold(Vector3 at, GoldPickupKind kind = GoldPickupKind.LargeGold, Template[]? models = null)
    {
        var o = new SceneObject("Pile");
        o.Transform.Position = at;
        var g = o.AddComponent<GoldPickup>();
        g.GoldPickupType = kind;
        g._prefabs = models ?? [];
        return g;
    }

    [Fact]
    public void APileAboveTwoMetresGoesAtTheFirstCheckAndOneMovingUpOrDownSoonAfter()
    {
        // 2.1 and 1.9 lie on either side of the height limit. The thrown pile is at 0.5, so only
        // its vertical speed can remove it.
        var high = Gold(new Vector3(0f, 2.1f, 0f));
        var low = Gold(new Vector3(3f, 1.9f, 0f));
        var thrown = Gold(new Vector3(6f, 0.5f, 0f));
        var body = thrown.Owner.AddComponent<Rigidbody>();
        // Without gravity the body keeps the 0.5 upward speed given below, so the speed is tested
        // and not a fall.
        body.UseGravity = false;
        thrown._rigidbody = body;
        body.Velocity = new Vector3(0f, 0.5f, 0f);
        Step(2);
        Assert.True(high.Owner.IsDestroyed);
        Assert.False(low.Owner.IsDestroyed);
        Assert.True(thrown.Owner.IsDestroyed);
        // A pile without a body only answers to its height.
        Step(120);
        Assert.False(low.Owner.IsDestroyed);
    }

    [Fact]
    public void APhonePickupWearsOneOfItsModelsAndOneWithoutModelsStillStarts()
    {
        var models = Enumerable.Range(0, PickupTemplates.PhoneModels).Select(i => Templates.Load(PickupTemplates.PhonePath(i))!).ToArray();
        var phone = Gold(Vector3.Zero, GoldPickupKind.LargePhones, models);
        var bare = Gold(new Vector3(5f, 0f, 0f), GoldPickupKind.SmallPhones);
        // Has the same models as the phone pile but a gold kind, which shows that the kind decides
        // whether a model is worn.
        var gold = Gold(new Vector3(10f, 0f, 0f), GoldPickupKind.LargeGold, models);
        Step();
        var model = Assert.Single(phone.Transform.Children);
        Assert.StartsWith("Phone", model.Name);
        Assert.Equal(1.4f, model.LocalScale.X, 4);
        Assert.Empty(bare.Transform.Children);
        Assert.Empty(gold.Transform.Children);
        Assert.True(bare.IsInvoking(nameof(GoldPickup.CheckDisplaced)));
    }

    [Fact]
    public void APickupShiftsAlongItsOwnZByWholeMetres()
    {
        var shifts = new HashSet<float>();
        // There are 14 possible values, -7 to 6. If they are equally likely, 200 draws miss a
        // given end value with a chance of (13/14)^200, below one in a million, so the two end
        // checks hardly ever fail by bad luck.
        for (int i = 0; i < 200; i++)
        {
            var o = new SceneObject("Shifted");
            o.AddComponent<PickupRandomPosition>();
            Step();
            shifts.Add(o.Transform.Position.Z);
        }
        Assert.All(shifts, z => Assert.True(z >= -7f && z <= 6f && z == MathF.Round(z)));
        Assert.Contains(-7f, shifts);
        Assert.Contains(6f, shifts);
    }
}
