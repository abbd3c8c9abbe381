/*
 * Builds the fixed list of missions: AddTable appends one LocationData per map location to
 * Locations, four zones of ten. An entry's list position equals zone × 10 + location, the same
 * number as the level id used for stored levels. An entry carries its objectives, star threshold,
 * segment count, road and scenery, enemy limits and pickup settings. What the player completed is
 * kept in the preferences store, under keys made from the zone, the location and the objective's
 * position. Tuning a number therefore leaves stored progress alone, while changing an entry's
 * indices or swapping its objectives hands stored stars to something else.
 */
namespace Roadblade.State;

// The 40 locations, zone by zone, in the order the map numbers them.
public static partial class LocationDatabase
{
    /// <summary>
    /// Appends without clearing Locations first, so it has to run just once: a second call would
    /// add each location again with the same save keys. Location indices must stay within 0 to 9,
    /// because location 10 of zone 0 would get level id 10, which belongs to zone 1, location 0.
    /// </summary>
    static void AddTable()
    {
        // Taking exactly three arguments gives each list the length that LocationData.GetStars
        // counts over, indices 0 to 2. Each call makes a new list, so no two locations share one
        // through the mutable Objectives field.
        static List<MissionObjective> Three(MissionObjective a, MissionObjective b, MissionObjective c) => new() { a, b, c };

        // A threshold of 0 is met without any star, so the zone's first location passes the star
        // test in a new game. Its objectives are stored as Zone0Location00, Zone0Location01 and
        // Zone0Location02, in argument order.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillRaiderStickmen, 33), new MissionObjective(ObjectiveKind.DestroyHay, 15), new MissionObjective(ObjectiveKind.CollectGold, 0.5f)),
            zoneIndex: 0, locationIndex: 0, starsToUnlock: 0, segmentCount: 40,
            road: RoadType.MythicalWheatFieldRoad, scenery: SceneryType.MythicalWheatField, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 1, healthPickupsMax: 1));
        // Asks for two of the three stars location 0 can give; the other zones ask for one at this
        // place.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillOrcStickmen, 50), new MissionObjective(ObjectiveKind.KillBossOrc, 3), new MissionObjective(ObjectiveKind.CollectGold, 0.6f)),
            zoneIndex: 0, locationIndex: 1, starsToUnlock: 2, segmentCount: 40,
            road: RoadType.MythicalTownRoad, scenery: SceneryType.MythicalTown, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 1,
            goldLevel: 3, healthPickupsMax: 1));
        // Health is capped at 100, so FinishWithHealth 50 means half of full health, and a target
        // above 100 could not be met. Forest is the only road of this zone that shows its floor
        // cubes.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.SaveKittens, 5), new MissionObjective(ObjectiveKind.FinishWithHealth, 50), new MissionObjective(ObjectiveKind.KillYellowStickmen, 60)),
            zoneIndex: 0, locationIndex: 2, starsToUnlock: 4, segmentCount: 40,
            road: RoadType.Forest, scenery: SceneryType.GrassHills, maxAliveEnemies: 10,
            spawnDelayMin: 4, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 1, healthPickupsMax: 1));
        // Needs 7 stars while location 4 needs 6, so thresholds do not simply rise with the index:
        // with exactly 6 stars the next location passes the star test and this one does not.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.TravelDistance, 200), new MissionObjective(ObjectiveKind.KillOrcStickmen, 70), new MissionObjective(ObjectiveKind.CollectGold, 1.6f)),
            zoneIndex: 0, locationIndex: 3, starsToUnlock: 7, segmentCount: 20,
            road: RoadType.MythicalTownRoad, scenery: SceneryType.MythicalTown, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 1,
            goldLevel: 5, healthPickupsMax: 1));
        // The upper pickup bound is excluded, so 2 and 7 give a gap of 2 to 6: with 10 segments
        // spawned, the next pickups are due from segment 12 to 16.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.FinishInTime, 90), new MissionObjective(ObjectiveKind.KillBossRed, 4), new MissionObjective(ObjectiveKind.KillBlueStickmen, 15)),
            zoneIndex: 0, locationIndex: 4, starsToUnlock: 6, segmentCount: 45,
            road: RoadType.MythicalWheatFieldRoad, scenery: SceneryType.MythicalWheatField, maxAliveEnemies: 15,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 2, pickupGapMax: 7,
            goldLevel: 1, healthPickupsMax: 1));
        // Locations 0 to 4 hold 15 stars together, so a threshold of 11 lets the player miss four.
        // The 120 segments are the table's largest count, shared with zone 3, location 5.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillBossBlue, 7), new MissionObjective(ObjectiveKind.DestroyDumpsters, 6), new MissionObjective(ObjectiveKind.FinishWithHealth, 50)),
            zoneIndex: 0, locationIndex: 5, starsToUnlock: 11, segmentCount: 120,
            road: RoadType.MythicalWheatFieldRoad, scenery: SceneryType.MythicalWheatField, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 2, pickupGapMax: 5,
            goldLevel: 1, healthPickupsMax: 1));
        // Without the new UI the first open objective is played, so the argument order is the
        // playing order: kills first, then health, then bosses. With objectives 0 and 2 done, the
        // mission plays FinishWithHealth 30.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillYellowStickmen, 75), new MissionObjective(ObjectiveKind.FinishWithHealth, 30), new MissionObjective(ObjectiveKind.KillBossWhite, 17)),
            zoneIndex: 0, locationIndex: 6, starsToUnlock: 13, segmentCount: 30,
            road: RoadType.MythicalWheatFieldRoad, scenery: SceneryType.MythicalWheatField, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 1, healthPickupsMax: 2));
        // The same kind appears twice with targets 20 and 50. Completion is kept by position, as
        // Zone0Location70 and Zone0Location72, so the two never share a flag. The threshold of 10
        // is below those of locations 5 and 6.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillSailorStickmen, 20), new MissionObjective(ObjectiveKind.KillBossSailor, 15), new MissionObjective(ObjectiveKind.KillSailorStickmen, 50)),
            zoneIndex: 0, locationIndex: 7, starsToUnlock: 10, segmentCount: 20,
            road: RoadType.MythicalWheatFieldRoad, scenery: SceneryType.MythicalWheatField, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 3,
            goldLevel: 1, healthPickupsMax: 1));
        // Pickup bounds 1 and 2 leave only a gap of 1, as 2 is excluded; to get a gap of 1 or 2,
        // the upper bound has to be 3.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.SaveKittens, 5), new MissionObjective(ObjectiveKind.CollectGold, 1.1f), new MissionObjective(ObjectiveKind.KillSpikyZombies, 80)),
            zoneIndex: 0, locationIndex: 8, starsToUnlock: 17, segmentCount: 20,
            road: RoadType.MythicalWheatFieldRoad, scenery: SceneryType.MythicalWheatField, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 1, healthPickupsMax: 1));
        // The other nine locations of the zone hold 27 stars, so 18 means two stars from each on
        // average.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.DestroyDumpsters, 6), new MissionObjective(ObjectiveKind.CollectGold, 1.4f), new MissionObjective(ObjectiveKind.CollectGold, 2.2f)),
            zoneIndex: 0, locationIndex: 9, starsToUnlock: 18, segmentCount: 20,
            road: RoadType.MythicalWheatFieldRoad, scenery: SceneryType.MythicalWheatField, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 3,
            goldLevel: 1, healthPickupsMax: 1));
        // The location index starts again at 0 and the list position is 10. Stars are looked up by
        // zone, so those won in zone 0 do not count towards the thresholds from here on.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillWhiteStickmen, 40), new MissionObjective(ObjectiveKind.DestroyTrees, 13), new MissionObjective(ObjectiveKind.CollectPhones, 0.5f)),
            zoneIndex: 1, locationIndex: 0, starsToUnlock: 0, segmentCount: 40,
            road: RoadType.CityPark, scenery: SceneryType.City, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 4,
            goldLevel: 1, healthPickupsMax: 1));
        // One star is enough, so any single objective of location 0 satisfies the star test,
        // whichever of the three it is.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.DestroyCars, 6), new MissionObjective(ObjectiveKind.KillBossWhite, 5), new MissionObjective(ObjectiveKind.CollectGold, 1.2f)),
            zoneIndex: 1, locationIndex: 1, starsToUnlock: 1, segmentCount: 40,
            road: RoadType.ManyCarsNBarricades, scenery: SceneryType.City, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 1, healthPickupsMax: 1));
        // The road is the kind named for post boxes, in line with the DestroyPostBox objective;
        // when changing one, check that the other still fits.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.DestroyPostBox, 3), new MissionObjective(ObjectiveKind.FinishWithHealth, 50), new MissionObjective(ObjectiveKind.KillWhiteStickmen, 60)),
            zoneIndex: 1, locationIndex: 2, starsToUnlock: 3, segmentCount: 40,
            road: RoadType.ManyCarsNPostBoxes, scenery: SceneryType.Buildings, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 1, healthPickupsMax: 1));
        // Port is on the list of roads that hide their floor cubes; in this zone that concerns
        // only this location and location 7. FinishWithHealth 70 is the highest health target in
        // the table.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.TravelDistance, 150), new MissionObjective(ObjectiveKind.FinishWithHealth, 70), new MissionObjective(ObjectiveKind.CollectGold, 3.0f)),
            zoneIndex: 1, locationIndex: 3, starsToUnlock: 4, segmentCount: 20,
            road: RoadType.Port, scenery: SceneryType.Port, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 5, healthPickupsMax: 1));
        // Allows 15 living enemies, as zone 0, location 4 does. The other entries allow 10, except
        // zone 3, location 4, which allows 7.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.FinishInTime, 90), new MissionObjective(ObjectiveKind.KillBossRed, 4), new MissionObjective(ObjectiveKind.KillBlueStickmen, 35)),
            zoneIndex: 1, locationIndex: 4, starsToUnlock: 6, segmentCount: 30,
            road: RoadType.ManyCarsNBarricades, scenery: SceneryType.City, maxAliveEnemies: 15,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 2, pickupGapMax: 7,
            goldLevel: 1, healthPickupsMax: 1));
        // Pickup bounds 2 and 5 give a gap of 2, 3 or 4: after 20 segments the next pickups fall
        // due at 22, 23 or 24. The road kind goes with the DestroyDumpsters objective.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillBossBlue, 10), new MissionObjective(ObjectiveKind.DestroyDumpsters, 6), new MissionObjective(ObjectiveKind.FinishWithHealth, 50)),
            zoneIndex: 1, locationIndex: 5, starsToUnlock: 11, segmentCount: 40,
            road: RoadType.ManyCarsNDumpsters, scenery: SceneryType.Industrial, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 2, pickupGapMax: 5,
            goldLevel: 1, healthPickupsMax: 1));
        // The only entry of this zone with a health pickup limit above 1. Its 13 stars have to
        // come from the zone's other locations as long as it has not been played.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillBlueStickmen, 75), new MissionObjective(ObjectiveKind.FinishWithHealth, 30), new MissionObjective(ObjectiveKind.CollectSupplies, 5)),
            zoneIndex: 1, locationIndex: 6, starsToUnlock: 13, segmentCount: 30,
            road: RoadType.ManyCarsNDumpsters, scenery: SceneryType.Buildings, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 1, healthPickupsMax: 2));
        // With exactly 10 stars this location passes the star test while locations 5 and 6, at 11
        // and 13, do not. The two sailor targets, 43 and 80, keep separate flags at positions 0
        // and 2.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillSailorStickmen, 43), new MissionObjective(ObjectiveKind.KillBossSailor, 15), new MissionObjective(ObjectiveKind.KillSailorStickmen, 80)),
            zoneIndex: 1, locationIndex: 7, starsToUnlock: 10, segmentCount: 20,
            road: RoadType.Port, scenery: SceneryType.Port, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 3,
            goldLevel: 1, healthPickupsMax: 1));
        // Road and scenery are set independently, so an Empty road can still stand in City
        // scenery. Empty is not on the list in ShowsFloorCubes and falls to its default, which
        // shows them.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.SaveKittens, 10), new MissionObjective(ObjectiveKind.CollectPhones, 7.0f), new MissionObjective(ObjectiveKind.KillBossRed, 10)),
            zoneIndex: 1, locationIndex: 8, starsToUnlock: 17, segmentCount: 20,
            road: RoadType.Empty, scenery: SceneryType.City, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 4, healthPickupsMax: 1));
        // Gold is asked for twice, 3.4 at position 0 and 5.2 at position 2, with the obelisks
        // between them in playing order; the road kind matches that middle objective.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.CollectGold, 3.4f), new MissionObjective(ObjectiveKind.DestroyObelisks, 4), new MissionObjective(ObjectiveKind.CollectGold, 5.2f)),
            zoneIndex: 1, locationIndex: 9, starsToUnlock: 18, segmentCount: 20,
            road: RoadType.ManyCarsNObelisks, scenery: SceneryType.Industrial, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 5, healthPickupsMax: 1));
        // Opens zone 2 at list position 20, so reaching it is stored as REACHED_LEVEL20. The star
        // count begins at zero again for this zone.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.DestroyCybercars, 4), new MissionObjective(ObjectiveKind.KillCyberSpiders, 15), new MissionObjective(ObjectiveKind.CollectGold, 4.0f)),
            zoneIndex: 2, locationIndex: 0, starsToUnlock: 0, segmentCount: 60,
            road: RoadType.SciFiCars, scenery: SceneryType.SciFi, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 3,
            goldLevel: 3, healthPickupsMax: 2));
        // Pickup bounds 1 and 3 give a gap of 1 or 2 segments.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillCyberSpiders, 30), new MissionObjective(ObjectiveKind.KillBossCyber, 12), new MissionObjective(ObjectiveKind.CollectGold, 6.0f)),
            zoneIndex: 2, locationIndex: 1, starsToUnlock: 1, segmentCount: 40,
            road: RoadType.SciFi2, scenery: SceneryType.SciFiA, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 3,
            goldLevel: 3, healthPickupsMax: 1));
        // Equal pickup bounds describe a gap without spread. The road SciFi and the scenery SciFi3
        // are values of two separate enums, so similar names need not match.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillCyberSpiders, 50), new MissionObjective(ObjectiveKind.FixTurrets, 3), new MissionObjective(ObjectiveKind.CollectSupplies, 3)),
            zoneIndex: 2, locationIndex: 2, starsToUnlock: 3, segmentCount: 60,
            road: RoadType.SciFi, scenery: SceneryType.SciFi3, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 1,
            goldLevel: 1, healthPickupsMax: 1));
        // With the new UI, ActiveObjectiveIndex picks from this list directly: 0 is the stickmen,
        // 1 the spiders, 2 the supplies, and 3 or -1 gives no objective.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillCyberStickmen, 50), new MissionObjective(ObjectiveKind.KillCyberSpiders, 30), new MissionObjective(ObjectiveKind.CollectSupplies, 7)),
            zoneIndex: 2, locationIndex: 3, starsToUnlock: 4, segmentCount: 60,
            road: RoadType.SciFi, scenery: SceneryType.SciFi3, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 4, healthPickupsMax: 1));
        // Without the new UI, FinishInTime is played until the flag Zone2Location40 is set, then
        // the first open one of the other two; once all three are done, FinishInTime comes back.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.FinishInTime, 100), new MissionObjective(ObjectiveKind.KillCyberBulls, 34), new MissionObjective(ObjectiveKind.FixTurrets, 5)),
            zoneIndex: 2, locationIndex: 4, starsToUnlock: 6, segmentCount: 35,
            road: RoadType.SciFi, scenery: SceneryType.SciFi, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 3,
            goldLevel: 3, healthPickupsMax: 1));
        // Two gold targets, 7.0 and 15.0, sit at positions 1 and 2, so the smaller is played first
        // when objectives are taken in order.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillBossCyber, 25), new MissionObjective(ObjectiveKind.CollectGold, 7.0f), new MissionObjective(ObjectiveKind.CollectGold, 15.0f)),
            zoneIndex: 2, locationIndex: 5, starsToUnlock: 11, segmentCount: 60,
            road: RoadType.SciFi2, scenery: SceneryType.SciFiA, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 1,
            goldLevel: 6, healthPickupsMax: 1));
        // Six earlier locations hold 18 stars, so 13 leaves five to miss.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.CollectGold, 9.0f), new MissionObjective(ObjectiveKind.KillSingularities, 70), new MissionObjective(ObjectiveKind.CollectGold, 15.0f)),
            zoneIndex: 2, locationIndex: 6, starsToUnlock: 13, segmentCount: 30,
            road: RoadType.SciFi, scenery: SceneryType.SciFi3, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 5, healthPickupsMax: 1));
        // Asks for 15 stars where zones 0 and 1 ask for 10, so in this zone the thresholds rise
        // with each location. Pickup bounds 1 and 4 give a gap of 1 to 3.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillSingularities, 25), new MissionObjective(ObjectiveKind.KillSingularities, 45), new MissionObjective(ObjectiveKind.CollectGold, 9.9f)),
            zoneIndex: 2, locationIndex: 7, starsToUnlock: 15, segmentCount: 60,
            road: RoadType.SciFi, scenery: SceneryType.SciFi3, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 4,
            goldLevel: 4, healthPickupsMax: 1));
        // SaveKittens stands at positions 1 and 2 with targets 4 and 9; swapping them would give a
        // player's stored star for 4 kittens to the target of 9.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.CollectGold, 6.1f), new MissionObjective(ObjectiveKind.SaveKittens, 4), new MissionObjective(ObjectiveKind.SaveKittens, 9)),
            zoneIndex: 2, locationIndex: 8, starsToUnlock: 17, segmentCount: 60,
            road: RoadType.SciFi, scenery: SceneryType.SciFi3, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 4, healthPickupsMax: 1));
        // Gold level 7 is the highest of this zone. The list position is 29, the last before zone
        // 3 begins at 30.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.FixTurrets, 5), new MissionObjective(ObjectiveKind.CollectGold, 9.5f), new MissionObjective(ObjectiveKind.CollectGold, 14.3f)),
            zoneIndex: 2, locationIndex: 9, starsToUnlock: 18, segmentCount: 60,
            road: RoadType.SciFi, scenery: SceneryType.SciFi3, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 7, healthPickupsMax: 1));
        // Each road used in this zone is on the list in ShowsFloorCubes that hides the cubes; a
        // new road kind here would show them unless added there. Pickup bounds 1 and 5 give a gap
        // of 1 to 4.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillEnemyMutantSpider, 15), new MissionObjective(ObjectiveKind.DestroyObelisks, 4), new MissionObjective(ObjectiveKind.KillEnemyStickmanApocRaiders, 25)),
            zoneIndex: 3, locationIndex: 0, starsToUnlock: 0, segmentCount: 60,
            road: RoadType.PostApocObelisks, scenery: SceneryType.PostApoc1, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 5,
            goldLevel: 2, healthPickupsMax: 1));
        // The lowest FinishInTime target in the table, 40 against 90 to 110 elsewhere, though the
        // road has 50 segments.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.FinishInTime, 40), new MissionObjective(ObjectiveKind.KillEnemyStickmanApocBots, 30), new MissionObjective(ObjectiveKind.FixTurrets, 2)),
            zoneIndex: 3, locationIndex: 1, starsToUnlock: 1, segmentCount: 50,
            road: RoadType.PostApoc, scenery: SceneryType.PostApoc1, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 9, healthPickupsMax: 2));
        // The first gold target, 21.0, is larger than the third, 11.0: position decides the
        // playing order, not size. Sorting them would exchange the meaning of the flags
        // Zone3Location20 and Zone3Location22.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.CollectGold, 21.0f), new MissionObjective(ObjectiveKind.KillEnemyStickmanApocRaiders, 130), new MissionObjective(ObjectiveKind.CollectGold, 11.0f)),
            zoneIndex: 3, locationIndex: 2, starsToUnlock: 3, segmentCount: 60,
            road: RoadType.PostApoc, scenery: SceneryType.PostApoc1, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 1,
            goldLevel: 9, healthPickupsMax: 2));
        // Asks for 10 obelisks on the road kind named for many of them, where location 0 asks for
        // 4 on PostApocObelisks; keep target and road in step.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.DestroyObelisks, 10), new MissionObjective(ObjectiveKind.CollectGold, 3.0f), new MissionObjective(ObjectiveKind.KillEnemyStickmanApocRaiders, 90)),
            zoneIndex: 3, locationIndex: 3, starsToUnlock: 4, segmentCount: 60,
            road: RoadType.PostApocManyObelisks, scenery: SceneryType.PostApoc1, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 1,
            goldLevel: 9, healthPickupsMax: 3));
        // The limit of 7 living enemies is the lowest in the table. Road PostApoc2 is paired with
        // scenery PostApoc1, again two independent choices.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.FinishInTime, 110), new MissionObjective(ObjectiveKind.KillStickmanApocRaiderBoss, 30), new MissionObjective(ObjectiveKind.DestroyAlienSpheres, 6)),
            zoneIndex: 3, locationIndex: 4, starsToUnlock: 6, segmentCount: 55,
            road: RoadType.PostApoc2, scenery: SceneryType.PostApoc1, maxAliveEnemies: 7,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 1,
            goldLevel: 6, healthPickupsMax: 3));
        // Has the same threshold as location 4, so both pass the star test at the sixth star. Gold
        // level 10 is the table's highest.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.DestroyAlienTurrets, 3), new MissionObjective(ObjectiveKind.KillEnemyStickmanApocBots, 22), new MissionObjective(ObjectiveKind.FinishWithHealth, 50)),
            zoneIndex: 3, locationIndex: 5, starsToUnlock: 6, segmentCount: 120,
            road: RoadType.PostApoc2, scenery: SceneryType.PostApoc2, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 1,
            goldLevel: 10, healthPickupsMax: 3));
        // The threshold jumps from 6 to 13, out of the 18 stars that locations 0 to 5 hold. The
        // turret targets, 14 and then 7, are told apart by position, and the limit of 4 health
        // pickups is the table's highest.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.DestroyAlienTurrets, 14), new MissionObjective(ObjectiveKind.DestroyObelisks, 17), new MissionObjective(ObjectiveKind.DestroyAlienTurrets, 7)),
            zoneIndex: 3, locationIndex: 6, starsToUnlock: 13, segmentCount: 70,
            road: RoadType.PostApocManyObelisks, scenery: SceneryType.PostApoc2, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 1,
            goldLevel: 6, healthPickupsMax: 4));
        // The level id is 37. The notice for its first objective is remembered under
        // SHOWN_OBJECTIVE_COMPLETE3_7_0, separately from the completion flag Zone3Location70.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillEnemyStickmanApocBots, 90), new MissionObjective(ObjectiveKind.DestroyAlienSpheres, 9), new MissionObjective(ObjectiveKind.CollectSupplies, 8)),
            zoneIndex: 3, locationIndex: 7, starsToUnlock: 15, segmentCount: 60,
            road: RoadType.PostApoc3, scenery: SceneryType.PostApoc2, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 1,
            goldLevel: 9, healthPickupsMax: 3));
        // Eight earlier locations hold 24 stars, so 17 leaves seven to miss.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillEnemyMutantSpider, 60), new MissionObjective(ObjectiveKind.CollectGold, 16.0f), new MissionObjective(ObjectiveKind.KillStickmanApocRaiderBoss, 15)),
            zoneIndex: 3, locationIndex: 8, starsToUnlock: 17, segmentCount: 60,
            road: RoadType.PostApoc, scenery: SceneryType.PostApoc2, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 1,
            goldLevel: 9, healthPickupsMax: 2));
        // The last entry, at list position 39. This zone has used up its ten location indices, so
        // a further location needs a new zone, whose first entry would follow at position 40.
        Locations.Add(new LocationData(objectives: Three(new MissionObjective(ObjectiveKind.KillStickmanApocRaiderBoss, 40), new MissionObjective(ObjectiveKind.DestroyAlienTurrets, 15), new MissionObjective(ObjectiveKind.DestroyAlienSpheres, 10)),
            zoneIndex: 3, locationIndex: 9, starsToUnlock: 18, segmentCount: 60,
            road: RoadType.PostApoc3, scenery: SceneryType.PostApoc2, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 1,
            goldLevel: 7, healthPickupsMax: 3));
    }
}
