using Roadblade.Content.Road;
using Roadblade.Mission.Road;
using Roadblade.State;

namespace Roadblade.Content.Spawners;

/// <summary>
/// Derives a location's waves from its objectives and its road. The road gives how many spawns
/// the location can offer before its segment count is reached (road segments × spawn points ×
/// spawns per point); every kind a kill objective counts gets enough entries in every wave to
/// offer half as many again as the largest target, the monsters among them half the wave at
/// the least and a boss an entry for every ten to kill, and the zone's theme fills the rest.
/// </summary>
public static class WavePlan
{
    /// <summary>Entries per wave; a kind's share of the draws is its entries over this.</summary>
    public const int BagSize = 12;
    /// <summary>How much more than a target the waves offer, for the enemies a player leaves behind.</summary>
    public const float Margin = 1.5f;
    /// <summary>What a spawn point spawns before it removes itself.</summary>
    public const int SpawnsPerPoint = 6;
    /// <summary>
    /// Entries that the monsters a location's kill objectives ask for share at the least in every
    /// wave: half the bag, so a player meets them at a pace his health can stand rather than
    /// fighting three others for each one. Bosses keep to what the road's capacity asks.
    /// </summary>
    public const int KillKindEntries = BagSize / 2;
    /// <summary>
    /// Boss kills per entry that a boss a kill objective asks for holds at the least: one entry
    /// for every ten bosses to kill, so the long hunts (25 to 40) meet their bosses often enough.
    /// </summary>
    public const int KillsPerBossEntry = 10;

    public static PlannedWave[] For(LocationData location)
    {
        var theme = ZoneTheme.Of(location.ZoneIndex);
        float reach = ExpectedReach(location);
        float capacity = SpawnCapacity(location);
        var targets = KillTargets(location);

        int monsterKinds = targets.Keys.Count(k => !IsBoss(k));
        var waves = new PlannedWave[theme.Waves];
        for (int i = 0; i < waves.Length; i++)
        {
            var bag = new List<EnemyKind>(BagSize);
            foreach (var (kind, target) in targets)
            {
                int n = (int)MathF.Ceiling(Margin * target * BagSize / capacity);
                int least = IsBoss(kind) ? (target + KillsPerBossEntry - 1) / KillsPerBossEntry : Math.Max(2, KillKindEntries / monsterKinds);
                bag.AddRange(Enumerable.Repeat(kind, Math.Max(n, least)));
            }
            if (!targets.ContainsKey(theme.Boss) && i >= theme.BossFromWave)
                bag.AddRange(Enumerable.Repeat(theme.Boss, i == waves.Length - 1 ? theme.LastWaveBosses : 1));

            var fillers = theme.Fillers.Take(theme.FirstFillers + i).Where(k => !targets.ContainsKey(k)).ToArray();
            for (int f = 0; bag.Count < BagSize && fillers.Length > 0; f++) bag.Add(fillers[f % fillers.Length]);

            int next = (int)MathF.Round(reach * (i + 1) / waves.Length);
            waves[i] = new PlannedWave(next, bag.ToArray());
        }
        return waves;
    }

    /// <summary>The largest target of each enemy kind that the location's kill objectives count.</summary>
    public static Dictionary<EnemyKind, int> KillTargets(LocationData location)
    {
        var targets = new Dictionary<EnemyKind, int>();
        foreach (var objective in location.Objectives)
            if (ObjectiveCounters.KillKindOf(objective.ObjectiveType) is EnemyKind kind)
                targets[kind] = Math.Max(targets.GetValueOrDefault(kind), objective.CounterInt);
        return targets;
    }

    public static bool IsBoss(EnemyKind kind) => kind.ToString().Contains("Boss", StringComparison.Ordinal);

    /// <summary>Road segments spawned by the time the segment count is reached; both chains count, so the shortest scenery gives the fewest.</summary>
    public static float RoadSegmentsWithin(LocationData location)
    {
        float scenery = ShortestScenery(location.Scenery);
        return location.SegmentCount * scenery / (scenery + SegmentLayout.RoadLength);
    }

    /// <summary>How far the player has come, roughly, once the segment count is reached.</summary>
    public static float ExpectedReach(LocationData location) => RoadSegmentsWithin(location) * SegmentLayout.RoadLength;

    /// <summary>Spawns the location's spawn points can make before its segment count is reached.</summary>
    public static float SpawnCapacity(LocationData location) =>
        RoadSegmentsWithin(location) * FewestSpawnPoints(location.Road) * SpawnsPerPoint;

    static float ShortestScenery(SceneryType kind)
    {
        if (ScenerySegmentTable.SegmentNames == null) ScenerySegmentTable.Init();
        if (!ScenerySegmentTable.SegmentNames!.TryGetValue(kind, out var names)) return SegmentLayout.RoadLength;
        return RoadContent.SceneryVariants.Where(v => names.Contains(v.Name)).Select(v => v.Length).DefaultIfEmpty(SegmentLayout.RoadLength).Min();
    }

    static int FewestSpawnPoints(RoadType kind)
    {
        if (RoadSegmentTable.SegmentNames == null) RoadSegmentTable.Init();
        if (!RoadSegmentTable.SegmentNames!.TryGetValue(kind, out var names)) return 1;
        return Math.Max(1, RoadContent.RoadVariants.Where(v => names.Contains(v.Name)).Select(v => v.SpawnPoints).DefaultIfEmpty(1).Min());
    }
}
