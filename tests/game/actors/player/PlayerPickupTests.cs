/*
 * Checks what the player gets from touching a pickup: the amount, the events, the effect and the
 * removal. Most tests set up GameModel, put a pickup over the standing player with PlacePickup and
 * run three steps, in which the trigger is reported and the pickup handled. The listeners write
 * their names to a shared list, so its order shows the order of the events. The remaining cases
 * must credit nothing: foreign or incomplete pickups, an unknown gold kind, and a player who has
 * left for the map.
 */
using System.Numerics;
using Roadblade.Actors.Pickups;
using Roadblade.Actors.Player;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Actors.Player;

[Collection(EngineCollection.Name)]
public sealed class PlayerPickupTests : PlayerTest
{
    /// <summary>
    /// Lies within the standing player's colliders, so a pickup placed here is touched without
    /// anyone moving. The effects are looked for at the same point.
    /// </summary>
    static readonly Vector3 PickupAt = new(0f, 0.9f, 0f);
    /// <summary>
    /// Filled from the player's placement on. The tests compare the whole list, so none of the four
    /// events may be raised during the constructor's 30 steps.
    /// </summary>
    readonly List<string> events = new();

    public PlayerPickupTests()
    {
        GameModel.AddGoldChangedListener(() => events.Add("GoldChanged"));
        GameModel.AddGoldCollectedListener(() => events.Add("GoldCollected"));
        GameModel.AddHealthChangedListener(() => events.Add("HealthChanged"));
        GameModel.AddHealthCollectedListener(() => events.Add("HealthCollected"));
        PlacePlayer();
        Step(30);
    }

    /// <summary>A pickup trigger over the player. A body on it makes both of the player's colliders report it.</summary>
    static SceneObject PlacePickup(PickupKind kind, GoldPickupKind? gold = null, string tag = "Pickup",
        bool withPickup = true, bool withBody = false, Vector3? at = null)
    {
        var o = new SceneObject("Pickup" + kind) { Tag = tag };
        o.Transform.Position = at ?? PickupAt;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.4f);
        // A kinematic body does not fall, so the pickup and its effect stay at the point where
        // EffectsAt looks.
        if (withBody) o.AddComponent<Rigidbody>().IsKinematic = true;
        // The gold part is only added inside this branch: with withPickup false, a gold kind
        // passed in has no effect.
        if (withPickup)
        {
            var p = o.AddComponent<Pickup>();
            p.PickupType = kind;
            if (gold != null)
            {
                var g = o.AddComponent<GoldPickup>();
                g.GoldPickupType = gold.Value;
                p.GoldPickupInfo = g;
            }
        }
        return o;
    }

    /// <summary>Top-level objects other than the pickup that sit at the pickup's place: the effects.</summary>
    static int EffectsAt(Vector3 position, SceneObject pickup)
    {
        // An effect counts only without a parent and within 0.0001 of the position; one that were
        // attached to something or drifted off would be missed.
        int n = 0;
        foreach (var o in Engine.Objects)
            if (o != pickup && !o.IsDestroyed && o.Transform.Parent == null && o.Name != "Road"
                && Vector3.Distance(o.Transform.Position, position) < 1e-4f) n++;
        return n;
    }

    /// <summary>
    /// Gold and phone amounts vary, so the rows give ranges: 0.25 to 0.45 for a large pickup, 0.02
    /// to 0.04 for a small one. Phones raise the same two events as gold. Kittens and crates raise
    /// none of the four that are listened to.
    /// </summary>
    public static TheoryData<PickupKind, GoldPickupKind?, float, float, float, float, string[]> Credits => new()
    {
        // kind, gold kind, gold min..max, phones min..max, events
        { PickupKind.Gold, GoldPickupKind.LargeGold, 0.25f, 0.45f, 0f, 0f, new[] { "GoldChanged", "GoldCollected" } },
        { PickupKind.Gold, GoldPickupKind.SmallGold, 0.02f, 0.04f, 0f, 0f, new[] { "GoldChanged", "GoldCollected" } },
        { PickupKind.Gold, GoldPickupKind.LargePhones, 0f, 0f, 0.25f, 0.45f, new[] { "GoldChanged", "GoldCollected" } },
        { PickupKind.Gold, GoldPickupKind.SmallPhones, 0f, 0f, 0.02f, 0.04f, new[] { "GoldChanged", "GoldCollected" } },
        { PickupKind.Health, null, 0f, 0f, 0f, 0f, new[] { "HealthChanged", "HealthCollected" } },
        { PickupKind.Kitten, null, 0f, 0f, 0f, 0f, Array.Empty<string>() },
        { PickupKind.SupplyCrate, null, 0f, 0f, 0f, 0f, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public void EachKindIsCreditedOnceAndRemoved(PickupKind kind, GoldPickupKind? gold, float goldMin, float goldMax,
        float phonesMin, float phonesMax, string[] expectedEvents)
    {
        // The starting amounts are not zero, so overwriting instead of adding would show, and they
        // differ, so mixing up gold and phones would too.
        GameModel.SetGold(1f);
        GameModel.SetPhones(2f);
        GameModel.Health = 50f;
        // A body on the pickup makes both of the player's colliders report it in one step.
        var pickup = PlacePickup(kind, gold, withBody: true);
        int enters = 0;
        pickup.AddComponent<EnterCounter>().Entered = () => enters++;

        Step(3);

        // Confirms that the pickup really was reported twice, once per player collider. Without
        // that, the single credit checked below would say nothing about double reports.
        Assert.Equal(2, enters);
        Assert.True(pickup.IsDestroyed);
        Assert.Equal(expectedEvents, events);
        Assert.Equal(1, EffectsOrMissing(kind, gold, pickup));

        float goldGain = GameModel.GetGold() - 1f, phonesGain = GameModel.GetPhones() - 2f;
        // The margin takes up float rounding: 1 + 0.02 - 1 need not come back as exactly 0.02.
        Assert.InRange(goldGain, goldMin - 1e-5f, goldMax + 1e-5f);
        Assert.InRange(phonesGain, phonesMin - 1e-5f, phonesMax + 1e-5f);
        // The collected counters hold only the gain, not the starting 1 and 2.
        Assert.Equal(goldGain, GameModel.CollectedGold, 5);
        Assert.Equal(phonesGain, GameModel.CollectedPhones, 5);
        // A health pickup is worth 35 points: 50 becomes 85.
        Assert.Equal(kind == PickupKind.Health ? 85f : 50f, GameModel.Health);
        Assert.Equal(kind == PickupKind.Kitten ? 1 : 0, GameModel.SavedKittens);
        Assert.Equal(kind == PickupKind.SupplyCrate ? 1 : 0, GameModel.CollectedSupplies);
    }

    // Every pickup's effect is a template of its own; a missing one fails here.
    int EffectsOrMissing(PickupKind kind, GoldPickupKind? gold, SceneObject pickup)
    {
        // Among the rows of Credits, only SmallPhones reaches the inner default.
        var path = kind switch
        {
            PickupKind.Health => csPlayer.HealthFx,
            PickupKind.Kitten => csPlayer.KittenFx,
            PickupKind.SupplyCrate => csPlayer.SupplyCrateFx,
            _ => gold switch
            {
                GoldPickupKind.LargeGold => csPlayer.GoldCoinsFx,
                GoldPickupKind.SmallGold => csPlayer.GoldCoinsFxSmall,
                GoldPickupKind.LargePhones => csPlayer.PhoneCoinsFx,
                _ => csPlayer.PhoneCoinsFxSmall,
            },
        };
        Assert.True(Templates.Exists(path), "no effect template under " + path);
        return EffectsAt(PickupAt, pickup);
    }

    [Fact]
    public void HealthAtFullTurnsTheSurplusIntoArmourUpToItsCapacity()
    {
        // None of the pickup's 35 points fit at full health. Armour starts at 0 and must stop at
        // the capacity of 20.
        GameModel.Health = 100f;
        GameModel.MaxArmor = 20;
        GameModel.Armor = 0f;
        PlacePickup(PickupKind.Health);
        Step(3);
        Assert.Equal(100f, GameModel.Health);
        Assert.Equal(20f, GameModel.Armor);
        Assert.Equal(new[] { "HealthChanged", "HealthCollected" }, events);
    }

    [Fact]
    public void TwoPickupsOfOneStepGetTheirOwnAmounts()
    {
        GameModel.SetGold(0f);
        PlacePickup(PickupKind.Gold, GoldPickupKind.LargeGold);
        // Moved by only 0.05 so that both pickups touch the player in the same step.
        PlacePickup(PickupKind.Gold, GoldPickupKind.LargeGold, at: PickupAt + new Vector3(0.05f, 0f, 0f));
        Step(3);
        // Two amounts of 0.25 to 0.45 add up to 0.5 to 0.9. If one were lost, the sum could not
        // pass 0.45.
        Assert.InRange(GameModel.CollectedGold, 0.5f, 0.9f);
        Assert.Equal(GameModel.CollectedGold, GameModel.GetGold(), 5);
        // Each pickup finishes its own pair of events before the next one begins.
        Assert.Equal(new[] { "GoldChanged", "GoldCollected", "GoldChanged", "GoldCollected" }, events);
    }

    /// <summary>
    /// The first row has the right tag but no Pickup, the next two have a complete pickup under
    /// another tag, the fourth has a kind the player does not handle, and the last is gold without
    /// its gold info.
    /// </summary>
    public static TheoryData<string, bool, PickupKind, bool> Ignored => new()
    {
        // tag, carries a Pickup, kind, gold info set
        { "Pickup", false, PickupKind.Gold, true },
        { "Untagged", true, PickupKind.Gold, true },
        { "Monster", true, PickupKind.Health, false },
        { "Pickup", true, (PickupKind)7, false },
        { "Pickup", true, PickupKind.Gold, false },
    };

    [Theory]
    [MemberData(nameof(Ignored))]
    public void OtherCollidersAndIncompletePickupsAreLeftAlone(string tag, bool withPickup, PickupKind kind, bool withGoldInfo)
    {
        // Below full, so a health pickup credited by mistake would show.
        GameModel.Health = 50f;
        var pickup = PlacePickup(kind, withGoldInfo ? GoldPickupKind.LargeGold : null, tag, withPickup);
        Step(3);
        Assert.False(pickup.IsDestroyed);
        Assert.Empty(events);
        Assert.Equal(0f, GameModel.CollectedGold);
        Assert.Equal(50f, GameModel.Health);
    }

    [Fact]
    public void AnUnknownGoldKindIsRemovedWithItsEventsButCreditsNothing()
    {
        // Unlike an unknown pickup kind, which stays on the road, an unknown gold kind is still
        // taken and raises both events; only the amount stays 0.
        var pickup = PlacePickup(PickupKind.Gold, (GoldPickupKind)9);
        Step(3);
        Assert.True(pickup.IsDestroyed);
        Assert.Equal(0f, GameModel.GetGold());
        Assert.Equal(new[] { "GoldChanged", "GoldCollected" }, events);
    }

    [Fact]
    public void AfterLeavingForTheMapNothingIsCredited()
    {
        var player = SceneObject.Find("Player")!;
        GameModel.RaiseLeftToMap();
        Step();
        // Leaving treats the components differently: csPlayer and the animation are removed,
        // movement and attack are only disabled, and health stays enabled. The pickup placed
        // afterwards must therefore remain untouched.
        Assert.Null(player.GetComponent<csPlayer>());
        Assert.Null(player.GetComponent<Animation>());
        Assert.False(player.GetComponent<csPlayerMovement>()!.Enabled);
        Assert.False(player.GetComponent<csPlayerAttack>()!.Enabled);
        Assert.True(player.GetComponent<csPlayerHealth>()!.Enabled);

        var pickup = PlacePickup(PickupKind.Gold, GoldPickupKind.LargeGold);
        Step(3);
        Assert.False(pickup.IsDestroyed);
        Assert.Equal(0f, GameModel.CollectedGold);
        Assert.Empty(events);
    }

    /// <summary>Counts the trigger messages an object receives.</summary>
    sealed class EnterCounter : Component
    {
        /// <summary>
        /// While this is null the messages are dropped, so it has to be set before the first step
        /// for the count to be complete.
        /// </summary>
        public Action? Entered;
        protected override void OnTriggerEnter(Collider other) => Entered?.Invoke();
    }
}
