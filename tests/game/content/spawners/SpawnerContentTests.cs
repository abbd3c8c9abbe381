using Roadblade.Actors.Enemies;
using Roadblade.Content.Road;
using Roadblade.Content.Spawners;
using Roadblade.Mission.Road;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.Content.Road;
using Roadblade.Tests.Game.State;

namespace Roadblade.Tests.Game.Content.Spawners;

[Collection(EngineCollection.Name)]
public sealed class SpawnerContentTests : StateTest
{
    public SpawnerContentTests()
    {
        GameHost.RegisterContent();
        LocationDatabase.Init();
        RoadSegmentTable.Init();
        ScenerySegmentTable.Init();
    }

    static EnemySpawnWaveInfo[] WavesOf(LocationData location)
    {
        var root = Templates.Load(SpawnerContent.PathOf(location.ZoneIndex, location.LocationIndex))!.Instantiate();
        return root.GetComponent<EnemySpawner>()!._waves;
    }

    [Fact]
    public void EveryLocationsSpawnerResolvesWithWavesOfKindsThatExist()
    {
        var problems = new List<string>();
        Assert.Equal(40, LocationDatabase.Locations.Count);
        foreach (var location in LocationDatabase.Locations)
        {
            var path = "Game/EnemySpawners/EnemySpawnerZone" + location.ZoneIndex + "Location" + location.LocationIndex;
            var template = Templates.Load(path);
            if (template == null) { problems.Add(path + ": missing"); continue; }
            var spawner = template.Instantiate().GetComponent<EnemySpawner>();
            if (spawner == null || spawner._waves.Length == 0) { problems.Add(path + ": no waves"); continue; }
            int lastX = int.MinValue;
            foreach (var wave in spawner._waves)
            {
                if (wave == null || !wave.HasEnemyToSpawn) { problems.Add(path + ": an empty wave"); continue; }
                if (wave.NextWavePlayerX <= lastX) problems.Add(path + ": wave thresholds do not grow");
                lastX = wave.NextWavePlayerX;
                foreach (var kind in wave._enemyTypes)
                {
                    if (ZoneTheme.NeverSpawned.Contains(kind)) problems.Add(path + ": spawns " + kind);
                    if (!Templates.Exists(kind.ToString())) problems.Add(path + ": no template for " + kind);
                }
            }
        }
        Assert.Empty(problems.Distinct());
    }

    /// <summary>
    /// Walks each location's road as it streams: road segments one after another until the
    /// segment count is reached (the scenery chain takes its share of the count,
    /// see <see cref="CountedScenery"/>), every spawn point of the sparsest road template spending its spawns on the wave
    /// that is current while the player passes it. The expected spawns of every kind a kill
    /// objective counts must reach the objective's target.
    /// </summary>
    [Fact]
    public void WavesCanMeetEveryKillObjectiveWithinTheSegmentCount()
    {
        var problems = new List<string>();
        foreach (var location in LocationDatabase.Locations)
        {
            var points = SparsestSpawnPoints(location.Road);
            float scenery = CountedScenery.Length(location.Scenery);
            var waves = WavesOf(location);

            var expected = new Dictionary<EnemyKind, float>();
            float roadX = 0f, sceneryX = 0f;
            for (int spawned = 0; spawned < location.SegmentCount;)
            {
                // Whichever chain ends sooner spawns next; only road segments carry spawn points.
                if (sceneryX + scenery < roadX + SegmentLayout.RoadLength) { sceneryX += scenery; spawned++; continue; }
                roadX += SegmentLayout.RoadLength;
                spawned++;
                foreach (var x in points)
                {
                    float pointX = roadX + x;
                    // The point spawns while the player is 15 to 34 m short of it; count the leaner end.
                    var early = waves[WaveAt(waves, pointX - 34f)];
                    var late = waves[WaveAt(waves, pointX - 15f)];
                    foreach (var kind in early._enemyTypes.Concat(late._enemyTypes).Distinct())
                        expected[kind] = expected.GetValueOrDefault(kind) + 6f * MathF.Min(Share(early, kind), Share(late, kind));
                }
            }

            foreach (var objective in location.Objectives)
            {
                if (ObjectiveCounters.KillKindOf(objective.ObjectiveType) is not EnemyKind kind) continue;
                float offered = expected.GetValueOrDefault(kind);
                if (offered < objective.CounterInt)
                    problems.Add($"zone {location.ZoneIndex} location {location.LocationIndex}: {objective.ObjectiveType} {objective.CounterInt}, waves offer {offered:0} {kind}");
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryKillObjectiveNamesAKindTheWavesCanSpawn()
    {
        var kinds = Enum.GetValues<ObjectiveKind>().Where(k => k.ToString().StartsWith("Kill", StringComparison.Ordinal));
        var used = LocationDatabase.Locations.SelectMany(l => l.Objectives).Select(o => o.ObjectiveType).ToHashSet();
        Assert.All(kinds.Where(used.Contains), k => Assert.NotNull(ObjectiveCounters.KillKindOf(k)));
    }

    static int WaveAt(EnemySpawnWaveInfo[] waves, float playerX)
    {
        int i = 0;
        while (i < waves.Length - 1 && playerX > waves[i].NextWavePlayerX) i++;
        return i;
    }

    static float Share(EnemySpawnWaveInfo wave, EnemyKind kind) => wave._enemyTypes.Count(k => k == kind) / (float)wave._enemyTypes.Length;

    /// <summary>The spawn points' x along the road template of the kind that has the fewest.</summary>
    static float[] SparsestSpawnPoints(RoadType road)
    {
        float[]? fewest = null;
        foreach (var name in RoadSegmentTable.SegmentNames![road])
        {
            var root = Templates.Load(RoadSegmentTable.PathPrefix + name)!.Instantiate();
            var xs = root.GetComponentsInChildren<EnemySpawnPoint>().Select(p => p.Transform.Position.X).ToArray();
            if (fewest == null || xs.Length < fewest.Length) fewest = xs;
            Component.DestroyImmediate(root);
        }
        return fewest ?? [];
    }
}
