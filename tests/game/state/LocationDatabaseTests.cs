/*
 * Checks the table of forty missions in LocationDatabase and the rules that unlock zones and
 * locations. Stars are completed objectives, stored per location and added up per zone. A zone
 * opens on the stars of the zone before it; a location needs its zone open and enough stars within
 * that zone. The constructor builds the table for each test, GiveStars then sets up progress, and
 * the lock queries are read against it. Tests about the time before Init, or about Init itself,
 * call ResetForTests first.
 */
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.State;

[Collection(EngineCollection.Name)]
public sealed class LocationDatabaseTests : StateTest
{
    /// <summary>
    /// xUnit makes a new instance for each test and each data row, so the table is built again
    /// before every one of them.
    /// </summary>
    public LocationDatabaseTests() => LocationDatabase.Init();

    /// <summary>Stores the first <paramref name="stars"/> objectives of a zone, location by location.</summary>
    static void GiveStars(int zone, int stars)
    {
        foreach (var location in LocationDatabase.Locations)
        {
            if (location.ZoneIndex != zone) continue;
            // Up to three objectives per location, with both counters moving together: 7 stars
            // become 3, 3 and 1 on the first three locations. A zone of ten locations can take 30
            // at most.
            for (int i = 0; i < 3 && stars > 0; i++, stars--) location.SetObjectiveCompleted(i);
        }
    }

    public sealed record Row(string Name, int Zone, int Loc, int Stars, int Segs, RoadType Road, SceneryType Scenery,
        int Alive, int DelayMin, int DelayMax, int GapMin, int GapMax, int Gold, int Health, string Objectives)
    {
        /// <summary>
        /// Replaces the text a record would generate, so a test case is listed by its short name
        /// and not by all its fields.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// A sample of unusual rows, not the whole table; the rules that hold for all forty are checked
    /// further down.
    /// </summary>
    public static TheoryData<Row> Rows => new()
    {
        // row, zone, loc, stars, segs, road, scenery, alive, delay min–max, gap min–max, gold, health, objectives
        new Row("fewer stars than the previous location", 0, 3, 7, 20, RoadType.MythicalTownRoad, SceneryType.MythicalTown, 10, 3, 7, 1, 1, 5, 1, "TravelDistance 200|KillOrcStickmen 70|CollectGold 1.6 kg"),
        new Row("15 alive and a wide gap", 0, 4, 6, 45, RoadType.MythicalWheatFieldRoad, SceneryType.MythicalWheatField, 15, 3, 7, 2, 7, 1, 1, "FinishInTime 90|KillBossRed 4|KillBlueStickmen 15"),
        new Row("the only delay from 4 s", 0, 2, 4, 40, RoadType.Forest, SceneryType.GrassHills, 10, 4, 7, 1, 2, 1, 1, "SaveKittens 5|FinishWithHealth 50|KillYellowStickmen 60"),
        new Row("the empty road", 1, 8, 17, 20, RoadType.Empty, SceneryType.City, 10, 3, 7, 1, 2, 4, 1, "SaveKittens 10|CollectPhones 7 kg|KillBossRed 10"),
        new Row("zone 1 start", 1, 0, 0, 40, RoadType.CityPark, SceneryType.City, 10, 3, 7, 1, 4, 1, 1, "KillWhiteStickmen 40|DestroyTrees 13|CollectPhones 0.5 kg"),
        new Row("two health pickups", 2, 0, 0, 60, RoadType.SciFiCars, SceneryType.SciFi, 10, 3, 7, 1, 3, 3, 2, "DestroyCybercars 4|KillCyberSpiders 15|CollectGold 4 kg"),
        new Row("fraction of a kilogram", 2, 9, 18, 60, RoadType.SciFi, SceneryType.SciFi3, 10, 3, 7, 1, 2, 7, 1, "FixTurrets 5|CollectGold 9.5 kg|CollectGold 14.3 kg"),
        new Row("7 alive", 3, 4, 6, 55, RoadType.PostApoc2, SceneryType.PostApoc1, 7, 3, 7, 1, 1, 6, 3, "FinishInTime 110|KillStickmanApocRaiderBoss 30|DestroyAlienSpheres 6"),
        new Row("120 segments, gold 10", 3, 5, 6, 120, RoadType.PostApoc2, SceneryType.PostApoc2, 10, 3, 7, 1, 1, 10, 3, "DestroyAlienTurrets 3|KillEnemyStickmanApocBots 22|FinishWithHealth 50"),
        new Row("four health pickups", 3, 6, 13, 70, RoadType.PostApocManyObelisks, SceneryType.PostApoc2, 10, 3, 7, 1, 1, 6, 4, "DestroyAlienTurrets 14|DestroyObelisks 17|DestroyAlienTurrets 7"),
        new Row("the last mission", 3, 9, 18, 60, RoadType.PostApoc3, SceneryType.PostApoc2, 10, 3, 7, 1, 1, 7, 3, "KillStickmanApocRaiderBoss 40|DestroyAlienTurrets 15|DestroyAlienSpheres 10"),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void DistinctiveRowsMatchTheTable(Row r)
    {
        // The exclamation mark only quiets the compiler. The check on the next line is what
        // reports a missing row.
        var l = LocationDatabase.GetLocation(r.Zone, r.Loc)!;
        Assert.NotNull(l);
        Assert.Equal((r.Zone, r.Loc, r.Stars, r.Segs), (l.ZoneIndex, l.LocationIndex, l.StarsToUnlock, l.SegmentCount));
        Assert.Equal((r.Road, r.Scenery), (l.Road, l.Scenery));
        Assert.Equal((r.Alive, r.DelayMin, r.DelayMax), (l.MaxAliveEnemies, l.SpawnDelayMin, l.SpawnDelayMax));
        Assert.Equal((r.GapMin, r.GapMax, r.Gold, r.Health), (l.PickupGapMin, l.PickupGapMax, l.GoldLevel, l.HealthPickupsMax));
        // Joins the text form of each objective, so this also fixes their order and how they are
        // written: a kind with a whole number, or a weight followed by "kg".
        Assert.Equal(r.Objectives, string.Join("|", l.Objectives));
    }

    [Fact]
    public void FortyLocationsInTableOrderEachWithThreeWellFormedObjectives()
    {
        var all = LocationDatabase.Locations;
        Assert.Equal(40, all.Count);
        for (int i = 0; i < 40; i++)
        {
            var l = all[i];
            // Ten locations per zone in a flat list: position 37 is zone 3, location 7.
            Assert.Equal((i / 10, i % 10), (l.ZoneIndex, l.LocationIndex));
            Assert.Equal(3, l.Objectives.Count);
            // The first location must cost nothing, or an opened zone could have no playable
            // mission in which to earn its first star.
            if (l.LocationIndex == 0) Assert.Equal(0, l.StarsToUnlock);
            foreach (var o in l.Objectives)
            {
                // Gold and phones are measured in kilograms and use the float counter; the other
                // kinds use the whole number. The counter that is not used must be 0.
                bool kilograms = o.ObjectiveType is ObjectiveKind.CollectGold or ObjectiveKind.CollectPhones;
                Assert.True(kilograms ? o.CounterInt == 0 && o.CounterFloat > 0f : o.CounterFloat == 0f && o.CounterInt > 0, $"{l}: {o}");
            }
        }
        var dumpsters = LocationDatabase.GetLocation(0, 9)!.Objectives[0];
        Assert.Equal((ObjectiveKind.DestroyDumpsters, 6, 0f), (dumpsters.ObjectiveType, dumpsters.CounterInt, dumpsters.CounterFloat));
    }

    [Fact]
    public void InitRunsOnceAndKeepsTheZoneNamesOfItsLanguage()
    {
        // The constructor has already run Init, and a second call would do nothing. The reset lets
        // the names be read from the table added next.
        LocationDatabase.ResetForTests();
        // Zones 1 and 2 are left out on purpose: a missing text comes back as its own key, as the
        // expected names show.
        Localization.AddTable("EN", new Dictionary<string, string> { ["ZONE_0_NAME"] = "Fields", ["ZONE_3_NAME"] = "Ruins" });
        LocationDatabase.Init();
        var locations = LocationDatabase.Locations;
        var first = locations[0];

        // If the second Init did its work again, zone 0 could pick up this name. It must stay
        // "Fields".
        Localization.AddTable("EN", new Dictionary<string, string> { ["ZONE_0_NAME"] = "Other" });
        LocationDatabase.Init();

        Assert.Same(locations, LocationDatabase.Locations);
        Assert.Same(first, LocationDatabase.Locations[0]);
        Assert.Equal(40, LocationDatabase.Locations.Count);
        Assert.Equal(new[] { "Fields", "ZONE_1_NAME", "ZONE_2_NAME", "Ruins" }, LocationDatabase.ZoneNames);
    }

    [Fact]
    public void AFreshInstallOpensOnlyTheFirstLocation()
    {
        Assert.False(LocationDatabase.IsZoneLocked(0));
        for (int zone = 1; zone < 4; zone++) Assert.True(LocationDatabase.IsZoneLocked(zone));
        Assert.Equal(0, LocationDatabase.GetStars(0));
        for (int loc = 0; loc < 10; loc++) Assert.Equal(loc != 0, LocationDatabase.IsLocationLocked(0, loc));
    }

    /// <summary>
    /// The missing count is the threshold minus the stars and is not cut off at 0: zone 1 needs 9,
    /// so 10 stars give -1. Locations open by their own threshold and not in order: at 6 stars
    /// location 4 is open while location 3 still waits for 7.
    /// </summary>
    public static TheoryData<int, bool, int, int[]> ZoneZeroStars => new()
    {
        // stars in zone 0 → zone 1 locked, stars missing for zone 1, unlocked locations of zone 0
        { 0, true, 9, new[] { 0 } },
        { 2, true, 7, new[] { 0, 1 } },
        { 6, true, 3, new[] { 0, 1, 2, 4 } },
        { 7, true, 2, new[] { 0, 1, 2, 3, 4 } },
        { 8, true, 1, new[] { 0, 1, 2, 3, 4 } },
        { 9, false, 0, new[] { 0, 1, 2, 3, 4 } },
        { 10, false, -1, new[] { 0, 1, 2, 3, 4, 7 } },   // 7 needs 10 while 5 and 6 need 11 and 13
        { 12, false, -3, new[] { 0, 1, 2, 3, 4, 5, 7 } },
        { 18, false, -9, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 } },
    };

    [Theory]
    [MemberData(nameof(ZoneZeroStars))]
    public void LocksFollowTheStarsAroundEachThreshold(int stars, bool zoneOneLocked, int missing, int[] unlocked)
    {
        GiveStars(0, stars);
        Assert.Equal(stars, LocationDatabase.GetStars(0));
        Assert.Equal(zoneOneLocked, LocationDatabase.IsZoneLocked(1));
        Assert.Equal(missing, LocationDatabase.GetStarsMissingForZone(1));
        // The first location needs no stars of its own, so its lock follows the zone's lock
        // exactly.
        Assert.Equal(zoneOneLocked, LocationDatabase.IsLocationLocked(1, 0));
        var open = new List<int>();
        for (int loc = 0; loc < 10; loc++) if (!LocationDatabase.IsLocationLocked(0, loc)) open.Add(loc);
        Assert.Equal(unlocked, open);
    }

    /// <summary>
    /// One star below each threshold and then the threshold itself: zone 2 needs 15 stars from zone
    /// 1, and zone 3 needs 12 from zone 2.
    /// </summary>
    [Theory]
    // zone, stars given to the zone before it → unlocked
    [InlineData(2, 14, false)]
    [InlineData(2, 15, true)]
    [InlineData(3, 11, false)]
    [InlineData(3, 12, true)]
    public void AZoneOpensOnThePreviousZonesStarsAlone(int zone, int stars, bool unlocked)
    {
        GiveStars(zone - 1, stars);
        // GiveStars stores completions without asking whether the zone is open, so the stars of a
        // shut zone still open the next one.
        Assert.True(LocationDatabase.IsZoneLocked(zone - 1)); // the previous zone itself stays shut
        Assert.Equal(!unlocked, LocationDatabase.IsZoneLocked(zone));
        Assert.Equal(!unlocked, LocationDatabase.IsLocationLocked(zone, 0));
    }

    /// <summary>
    /// Objectives 0 and 2 without 1 make two stars, so completions are counted wherever they fall.
    /// The third is added with no Init in between and must show in the next query.
    /// </summary>
    [Fact]
    public void StarsCountPerLocationAndAreReadAfresh()
    {
        var l = LocationDatabase.GetLocation(2, 5)!;
        l.SetObjectiveCompleted(0);
        l.SetObjectiveCompleted(2);
        Assert.Equal(2, LocationDatabase.GetStars(2, 5));
        Assert.Equal(0, LocationDatabase.GetStars(2, 4));
        Assert.Equal(2, LocationDatabase.GetStars(2));
        l.SetObjectiveCompleted(1);
        Assert.Equal(3, LocationDatabase.GetStars(2));
    }

    /// <summary>
    /// All thirty objectives of zone 0 are completed, yet its entry in ZoneStarTotals stays at 12.
    /// The totals are fixed figures and must not be used to work out how many stars a zone can
    /// hold.
    /// </summary>
    [Fact]
    public void ZoneTotalsAreTheTablesNotTheStarsAZoneHolds()
    {
        GiveStars(0, 30);
        Assert.Equal(30, LocationDatabase.GetStars(0));
        Assert.Equal(new[] { 12, 30, 24, 30 }, LocationDatabase.ZoneStarTotals);
        // Indexed by the zone to open: zone 0 needs nothing and zone 1 needs 9 stars from zone 0.
        Assert.Equal(new[] { 0, 9, 15, 12, 25 }, LocationDatabase.StarsToUnlockZone);
        Assert.Equal(30, LocationDatabase.GetMaxZoneStars());
        Assert.Equal(4, LocationDatabase.ZoneNames.Length);
    }

    /// <summary>
    /// Indexes out of range give an answer and never an exception in these cases: a missing
    /// location counts as locked, its data is null and its stars are 0.
    /// </summary>
    [Fact]
    public void PlacesThatDoNotExistGiveEmptyAnswers()
    {
        Assert.True(LocationDatabase.IsLocationLocked(0, 10));
        Assert.True(LocationDatabase.IsLocationLocked(0, -1));
        Assert.Null(LocationDatabase.GetLocation(4, 0));
        Assert.Equal(0, LocationDatabase.GetStars(-1));
        Assert.Equal(0, LocationDatabase.GetStars(7, 0));
        // Zone 0 has no zone before it, so nothing can be missing.
        Assert.Equal(0, LocationDatabase.GetStarsMissingForZone(0));
        Assert.Equal(0, LocationDatabase.GetStarsToUnlockZone(9));
        Assert.Equal(0, LocationDatabase.GetStarsToUnlockZone(-1));
        // The two ends differ: a zone past the table is locked, while a negative one is treated as
        // open, like zone 0.
        Assert.True(LocationDatabase.IsZoneLocked(5));
        Assert.False(LocationDatabase.IsZoneLocked(-3));
    }

    [Fact]
    public void QueriesBeforeInitAnswerAsAnEmptyMap()
    {
        LocationDatabase.ResetForTests();
        Assert.False(LocationDatabase.IsZoneLocked(0));
        Assert.True(LocationDatabase.IsZoneLocked(1));
        // Zone 0 is open even now, but location 0 cannot be found in the empty table and so counts
        // as locked. A caller that asks too early sees a shut map, not an error.
        Assert.True(LocationDatabase.IsLocationLocked(0, 0));
        Assert.Null(LocationDatabase.GetLocation(0, 0));
        Assert.Equal(0, LocationDatabase.GetStars(0));
    }

    [Fact]
    public void TheZoneNoticeIsStoredOncePerZone()
    {
        Assert.False(LocationDatabase.WasZoneUnlockNotificationShown(1));
        LocationDatabase.MarkZoneUnlockNotificationShown(1);
        Assert.True(LocationDatabase.WasZoneUnlockNotificationShown(1));
        Assert.False(LocationDatabase.WasZoneUnlockNotificationShown(2));
        // Fixes the stored key, made of the prefix and the zone number. Under a different key,
        // existing saves would lose the mark and the notice would count as not yet shown.
        Assert.Equal(1, Prefs.GetInt("ZONE_UNLOCKED_NOTIFICATION_SHOWED1"));
    }
}
