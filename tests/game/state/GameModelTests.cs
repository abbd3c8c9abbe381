/*
 * Covers the static mission state in GameModel: damage and healing, the two charges, kill and
 * destruction counts, the lists of live enemies and fences, and the reset that starts a mission.
 * ResetSession ties these together: it takes armour capacity and sword level from the equipped
 * parts in CustomizationDatabase, clears the mission's counters and draws the next pickup segment
 * from the current location. The tests set the static members directly, call one method and
 * compare the result. Equipment and location have to be in place before ResetSession is called,
 * because it reads them at that moment.
 */
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.State;

[Collection(EngineCollection.Name)]
public sealed class GameModelTests : StateTest
{
    /// <summary>
    /// While armour is above 0 it takes half the damage and health takes none: 20 - 10 / 2 = 15. In
    /// the first row 1 - 25 stops at 0 and the remainder is dropped, not passed on to health.
    /// </summary>
    [Theory]
    // armour, health, damage → armour, health
    [InlineData(1f, 100f, 50f, 0f, 100f)]     // a big hit on a sliver of armour leaves health alone
    [InlineData(0f, 100f, 50f, 0f, 50f)]      // the next hit goes to health in full
    [InlineData(20f, 100f, 10f, 15f, 100f)]   // armour takes half
    [InlineData(0f, 10f, 30f, 0f, -20f)]      // health has no lower bound
    [InlineData(-5f, 100f, 10f, -5f, 90f)]    // armour at or below 0 counts as none
    public void TakeDamageGoesToArmourAtHalfRateElseToHealth(float armor, float health, float damage, float expectedArmor, float expectedHealth)
    {
        // A capacity above the armour in each row, so the cap plays no part in these cases.
        GameModel.MaxArmor = 200;
        GameModel.Armor = armor;
        GameModel.Health = health;
        GameModel.TakeDamage(damage);
        Assert.Equal(expectedArmor, GameModel.GetArmor());
        Assert.Equal(expectedHealth, GameModel.GetHealth());
    }

    /// <summary>
    /// Health fills to 100 first and only the excess goes on to armour. From 100 health, 50 more is
    /// all excess: 5 + 50 = 55, under the capacity of 200. From -20, adding 10 gives -10 and leaves
    /// no excess.
    /// </summary>
    [Theory]
    // health, armour, armour capacity, amount → health, armour
    [InlineData(90f, 10f, 20, 30f, 100f, 20f)]   // surplus 20 becomes armour, 10 of it over the cap is lost
    [InlineData(50f, 10f, 20, 30f, 80f, 10f)]    // no surplus, armour untouched
    [InlineData(95f, 0f, 0, 10f, 100f, 0f)]      // no armour capacity: the surplus is lost
    [InlineData(100f, 5f, 200, 50f, 100f, 55f)]
    [InlineData(-20f, 0f, 20, 10f, -10f, 0f)]
    public void AddHealthTurnsSurplusIntoArmourUpToCapacity(float health, float armor, int maxArmor, float amount, float expectedHealth, float expectedArmor)
    {
        GameModel.MaxArmor = maxArmor;
        GameModel.Armor = armor;
        GameModel.Health = health;
        GameModel.AddHealth(amount);
        Assert.Equal(expectedHealth, GameModel.Health);
        Assert.Equal(expectedArmor, GameModel.Armor);
    }

    [Fact]
    public void SettersCapAtTheTopOnly()
    {
        GameModel.SetHealth(150f);
        Assert.Equal(100f, GameModel.Health);
        GameModel.SetHealth(-5f);
        Assert.Equal(-5f, GameModel.Health);

        // Capacity is set before SetArmor, which compares against the value it finds at the time
        // of the call: 55 becomes 40.
        GameModel.MaxArmor = 40;
        GameModel.SetArmor(55f);
        Assert.Equal(40f, GameModel.Armor);
        GameModel.SetArmor(-3f);
        Assert.Equal(-3f, GameModel.Armor);
    }

    /// <summary>
    /// Sums are cut to the range: 0.9 + 0.3 gives 1 and 0.5 - 2 gives 0. The middle case uses 0.25
    /// and 0.5, which floats hold exactly, so it can be compared without a tolerance.
    /// </summary>
    [Theory]
    // cyber (else energy), charge, added → charge
    [InlineData(false, 0.9f, 0.3f, 1f)]
    [InlineData(false, 0.5f, -2f, 0f)]
    [InlineData(false, 0.25f, 0.5f, 0.75f)]
    [InlineData(true, 0.9f, 0.3f, 1f)]
    [InlineData(true, 0.5f, -2f, 0f)]
    [InlineData(true, 0.25f, 0.5f, 0.75f)]
    public void ChargesStayBetweenZeroAndOne(bool cyber, float charge, float added, float expected)
    {
        if (cyber) { GameModel.CyberCharge = charge; GameModel.AddCyberEnergy(added); }
        else { GameModel.EnergyCharge = charge; GameModel.AddEnergy(added); }
        Assert.Equal(expected, cyber ? GameModel.CyberCharge : GameModel.EnergyCharge);
        // The other charge must not move, which would show the two methods sharing a field.
        Assert.Equal(0f, cyber ? GameModel.EnergyCharge : GameModel.CyberCharge);
    }

    /// <summary>
    /// Each armour level is worth 20 points of capacity: 1 + 2 + 0 = 3 levels give 60, and the full
    /// set of 10 gives 200. The sword adds nothing to it.
    /// </summary>
    [Theory]
    // equipped helmet, arms, legs, sword → armour capacity, sword level
    [InlineData(4, 3, 3, 5, 200, 5)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(1, 2, 0, 3, 60, 3)]
    [InlineData(0, 0, 1, 0, 20, 0)]
    public void ResetSessionTakesArmourAndSwordFromTheEquippedParts(int helmet, int arms, int legs, int sword, int expectedMaxArmor, int expectedSword)
    {
        CustomizationDatabase.SetActiveIndex(CustomizationType.Helmet, helmet);
        CustomizationDatabase.SetActiveIndex(CustomizationType.Arms, arms);
        CustomizationDatabase.SetActiveIndex(CustomizationType.Legs, legs);
        CustomizationDatabase.SetActiveIndex(CustomizationType.Sword, sword);
        GameModel.CurrentLocation = MakeLocation();
        // A leftover from an earlier mission; the reset must replace it with the full capacity,
        // even when that is 0.
        GameModel.Armor = 3f;

        GameModel.ResetSession();

        Assert.Equal(expectedMaxArmor, GameModel.MaxArmor);
        Assert.Equal((float)expectedMaxArmor, GameModel.Armor);
        Assert.Equal(expectedSword, GameModel.SwordLevel);
    }

    [Fact]
    public void ResetSessionClearsTheMissionAndKeepsWhatCarriesOver()
    {
        // The upper bound is excluded, so a gap of 1 to 2 can only give 1. That makes the pickup
        // segment checked below predictable despite the random draw.
        var location = MakeLocation(pickupGapMin: 1, pickupGapMax: 2);
        GameModel.CurrentLocation = location;
        GameModel.ActiveObjectiveIndex = 2;
        // Kept to show that the reset installs a new list and does not empty the old one, so code
        // that holds on to the old reference no longer sees the live enemies.
        var oldEnemies = GameModel.Enemies;
        var someone = new SceneObject("Enemy").Transform;
        GameModel.AddEnemy(someone);
        GameModel.AddFence(someone);
        GameModel.CountKill(EnemyKind.EnemyStickmanOrc);
        GameModel.CountKill(EnemyKind.SpikyZombie);
        GameModel.CountKill(EnemyKind.ZombieGlob);
        GameModel.CountDestroyed(RoadItemType.Hay, 4);
        GameModel.Health = 12f;
        GameModel.EnergyCharge = GameModel.CyberCharge = 0.5f;
        GameModel.FixedTurrets = GameModel.SavedKittens = GameModel.CollectedSupplies = 3;
        GameModel.DestroyedAlienTurrets = GameModel.DestroyedAlienSpheres = GameModel.DestroyedHellSpheres = GameModel.AliveEnemies = 4;
        GameModel.CollectedGold = GameModel.CollectedPhones = GameModel.ElapsedTime = 9f;
        // The count must be cleared before the next pickup is scheduled. Drawn from the old count,
        // the pickup would land on segment 30 + 1 = 31 and not on 1.
        GameModel.SegmentsSpawned = 30;
        GameModel.IsFinishSpawned = true;
        // Values that survive a reset.
        GameModel.IsPlayerAttacking = true;
        GameModel.Fps = 58f;

        GameModel.ResetSession();

        Assert.Equal((7f, 13f), (GameModel.RoadMinZ, GameModel.RoadMaxZ));
        Assert.Equal(100f, GameModel.Health);
        Assert.Equal((0f, 0f), (GameModel.EnergyCharge, GameModel.CyberCharge));
        Assert.Empty(GameModel.Enemies);
        Assert.Empty(GameModel.Fences);
        Assert.NotSame(oldEnemies, GameModel.Enemies);
        Assert.Equal(0, GameModel.KilledSpikyZombies + GameModel.DestroyedZombieGlobs + GameModel.FixedTurrets + GameModel.SavedKittens + GameModel.CollectedSupplies);
        Assert.Equal(0, GameModel.DestroyedAlienTurrets + GameModel.DestroyedAlienSpheres + GameModel.DestroyedHellSpheres + GameModel.AliveEnemies);
        Assert.Equal(0f, GameModel.CollectedGold + GameModel.CollectedPhones + GameModel.ElapsedTime);
        Assert.Equal(0, GameModel.SegmentsSpawned);
        Assert.Equal(1, GameModel.NextPickupSegment);
        Assert.False(GameModel.IsFinishSpawned);
        // Each kind has an entry from the start, in enum order, so a reader can index the table
        // without checking for a missing key.
        Assert.Equal(Enum.GetValues<EnemyKind>(), GameModel.KillsByEnemyType.Keys);
        Assert.All(GameModel.KillsByEnemyType.Values, v => Assert.Equal(0, v));
        Assert.Equal(Enum.GetValues<RoadItemType>(), GameModel.DestroyedByItemType.Keys);
        Assert.All(GameModel.DestroyedByItemType.Values, v => Assert.Equal(0, v));

        Assert.True(GameModel.IsPlayerAttacking);
        Assert.Equal(58f, GameModel.Fps);
        Assert.Same(location, GameModel.CurrentLocation);
        // With the new UI, LocationData.GetActiveObjective reads this index, so a reset that
        // cleared it would switch the player to objective 0.
        Assert.Equal(2, GameModel.ActiveObjectiveIndex);
    }

    public static TheoryData<int, int, int[]> PickupGaps => new()
    {
        // gap min, gap max → every offset a draw can give (the upper bound is excluded)
        { 3, 7, new[] { 3, 4, 5, 6 } },
        { 1, 2, new[] { 1 } },
        { 1, 1, new[] { 1 } },
        { 2, 7, new[] { 2, 3, 4, 5, 6 } },
        { 5, 2, new[] { 2, 3, 4 } },   // reversed bounds are swapped, never thrown on
    };

    /// <summary>
    /// Offsets count from SegmentsSpawned, so with 10 spawned a gap of 3 to 7 puts the next pickup
    /// on segment 13, 14, 15 or 16.
    /// </summary>
    [Theory]
    [MemberData(nameof(PickupGaps))]
    public void NextPickupSegmentIsDrawnFromTheGapWithTheUpperBoundExcluded(int min, int max, int[] offsets)
    {
        GameModel.CurrentLocation = MakeLocation(pickupGapMin: min, pickupGapMax: max);
        GameModel.SegmentsSpawned = 10;
        var seen = new HashSet<int>();
        // The test needs each possible offset to turn up. With five equally likely values, one
        // given value is missed 400 times in a row with a chance of 0.8 to the power 400,
        // practically never.
        for (int i = 0; i < 400; i++)
        {
            GameModel.ScheduleNextPickupSegment();
            seen.Add(GameModel.NextPickupSegment - 10);
        }
        // Compared in ascending order, so the expected arrays must be sorted. An extra offset
        // fails just as a missing one does.
        Assert.Equal(offsets, seen.Order());

        // The reset sets the spawned count back to 0, so the segment is now the offset itself and
        // nothing is subtracted.
        GameModel.ResetSession();
        Assert.Contains(GameModel.NextPickupSegment, offsets);
    }

    /// <summary>
    /// No location is set here, so there is no gap to draw from: the next pickup segment is plainly
    /// 0, and the rest of the reset still runs.
    /// </summary>
    [Fact]
    public void ResetSessionWithoutALocationDoesNotFail()
    {
        GameModel.SegmentsSpawned = 5;
        GameModel.ResetSession();
        Assert.Equal(0, GameModel.NextPickupSegment);
        Assert.Equal(100f, GameModel.Health);
    }

    [Fact]
    public void LiveListsKeepDuplicatesAndRemoveOneEntryAtATime()
    {
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        // The list is fetched through a function on each check, so the test sees the list
        // GameModel holds at that moment.
        foreach (var (add, remove, list) in new (Action<Transform>, Action<Transform>, Func<List<Transform>>)[]
        {
            (GameModel.AddEnemy, GameModel.RemoveEnemy, () => GameModel.Enemies),
            (GameModel.AddFence, GameModel.RemoveFence, () => GameModel.Fences),
        })
        {
            add(a);
            add(b);
            add(a);
            // A transform that was never added; removing it must leave the list as it is and not
            // throw.
            remove(new SceneObject("Stranger").Transform);
            Assert.Equal(new[] { a, b, a }, list());
            remove(a);
            // The first match goes, turning a, b, a into b, a. Event listeners differ: there the
            // last match goes.
            Assert.Equal(new[] { b, a }, list());
        }
    }

    /// <summary>
    /// No ResetSession is called, so the count tables must already hold their zero entries. Left
    /// without an amount, CountDestroyed adds 1, so the cars come to 1 + 3 = 4, and the untouched
    /// hay reads 0 where a missing key would throw.
    /// </summary>
    [Fact]
    public void CountsAddUpPerKindAndWorkBeforeAnyMission()
    {
        GameModel.CountDestroyed(RoadItemType.Car);
        GameModel.CountDestroyed(RoadItemType.Car, 3);
        GameModel.CountDestroyed(RoadItemType.Default);
        GameModel.CountKill(EnemyKind.EnemyStickmanRaider);
        GameModel.CountKill(EnemyKind.EnemyStickmanRaider);
        Assert.Equal(4, GameModel.DestroyedByItemType[RoadItemType.Car]);
        Assert.Equal(1, GameModel.DestroyedByItemType[RoadItemType.Default]);
        Assert.Equal(0, GameModel.DestroyedByItemType[RoadItemType.Hay]);
        Assert.Equal(2, GameModel.KillsByEnemyType[EnemyKind.EnemyStickmanRaider]);
    }
}
