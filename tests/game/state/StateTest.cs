using Roadblade.Content.Text;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.State;

/// <summary>A fresh engine and fresh static game state, with helpers for the game's data.</summary>
public abstract class StateTest : EngineTest
{
    protected static void UseEnglish() => Localization.AddTable(EnglishStrings.Language, EnglishStrings.Table);

    /// <summary>A location with the given pickup gap and stars to unlock; other values are plain.</summary>
    protected static LocationData MakeLocation(int zone = 0, int location = 0, int starsToUnlock = 0, int pickupGapMin = 1, int pickupGapMax = 2, RoadType road = RoadType.Normal) =>
        new(objectives: new List<MissionObjective>
            {
                new(ObjectiveKind.KillRaiderStickmen, 10),
                new(ObjectiveKind.DestroyHay, 5),
                new(ObjectiveKind.CollectGold, 1.5f),
            },
            zoneIndex: zone, locationIndex: location, starsToUnlock: starsToUnlock, segmentCount: 40,
            road: road, scenery: SceneryType.City, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: pickupGapMin, pickupGapMax: pickupGapMax,
            goldLevel: 1, healthPickupsMax: 1);
}
