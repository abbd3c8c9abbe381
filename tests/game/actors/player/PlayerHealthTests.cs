/*
 * Checks how the player takes hits: what armour absorbs, what health loses, which events are
 * raised and how much blood appears. The constructor attaches the listeners, places the player and
 * steps once, so each test begins with a started player. The tests then call PlayerHealth directly
 * and read GameModel, the event list and the engine's objects.
 */
using Roadblade.Actors.Pickups;
using Roadblade.Actors.Player;
using Roadblade.Content.Player;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Actors.Player;

[Collection(EngineCollection.Name)]
public sealed class PlayerHealthTests : PlayerTest
{
    /// <summary>
    /// The listeners are attached before the player starts, yet the tests compare the whole list
    /// with the events of their hits. Starting the player must therefore raise neither event.
    /// </summary>
    readonly List<string> events = new();
    readonly csPlayerHealth health;
    readonly SceneObject player;

    public PlayerHealthTests()
    {
        GameModel.AddHealthChangedListener(() => events.Add("HealthChanged"));
        GameModel.AddPlayerDamagedListener(() => events.Add("PlayerDamaged"));
        // Set below full so that the fill to 100 at the start can be seen.
        GameModel.Health = 40f;
        player = PlacePlayer();
        Step();
        health = player.GetComponent<csPlayerHealth>()!;
    }

    [Fact]
    public void StartFillsHealthAndRegisters()
    {
        Assert.Equal(100f, GameModel.Health);
        Assert.Same(health, GameModel.PlayerHealthComponent);
    }

    /// <summary>
    /// Armour loses half the damage and keeps the whole hit from health: 20 becomes 15 for a hit of
    /// 10. Armour of 4 is less than the 5 needed, drops to 0 and still absorbs everything. Health
    /// has no floor (5 - 30 = -25), and a hit of 0 raises both events too.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Hits => new()
    {
        // armour, health before, damage, armour after, health after
        { 4f, 100f, 10f, 0f, 100f },
        { 0f, 100f, 10f, 0f, 90f },
        { 20f, 100f, 10f, 15f, 100f },
        { 0f, 5f, 30f, 0f, -25f },
        { 0f, 70f, 0f, 0f, 70f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void AHitGoesToArmourFirstThenHealthAndRaisesBothEvents(float armor, float before, float damage, float armorAfter, float healthAfter)
    {
        GameModel.MaxArmor = 200;
        GameModel.Armor = armor;
        GameModel.Health = before;
        health.PlayerHealth(damage);
        Assert.Equal(armorAfter, GameModel.Armor);
        Assert.Equal(healthAfter, GameModel.Health);
        Assert.Equal(new[] { "HealthChanged", "PlayerDamaged" }, events);
    }

    [Fact]
    public void AnInactiveOrDestroyedPlayerTakesNoHits()
    {
        player.SetActive(false);
        // The call goes straight to the component, so PlayerHealth itself has to refuse the hit,
        // here for an inactive player and below for a destroyed one.
        health.PlayerHealth(30f);
        player.SetActive(true);
        Component.Destroy(player);
        Step();
        health.PlayerHealth(30f);
        Assert.Equal(100f, GameModel.Health);
        Assert.Empty(events);
    }

    static int BloodEffects()
    {
        int n = 0;
        foreach (var o in Engine.Objects) if (o.Name == "PlayerBloodFx" && !o.IsDestroyed) n++;
        return n;
    }

    [Fact]
    public void EveryHitBleedsOncePerEnabledBloodPointAndTheDropsGoAway()
    {
        var second = new SceneObject("SecondBlood").AddComponent<PlayerBlood>();
        second._prefabBlood = Templates.Load(PlayerTemplates.PlayerBloodFxPath);
        health.PlayerHealth(1f);
        Assert.Equal(2, BloodEffects());

        // No step runs between the hits, so the first two effects still exist; the one remaining
        // point adds a third.
        second.Enabled = false;
        health.PlayerHealth(1f);
        Assert.Equal(3, BloodEffects());

        Step(40);
        Assert.Equal(0, BloodEffects());
    }
}
