using Roadblade.State;

namespace Roadblade.Content.Spawners;

/// <summary>
/// What a zone's waves are made of besides the kinds its objectives ask for: the zone's rank and
/// file (weakest first; each wave brings in one more), its boss, and how hard the zone pushes:
/// the number of waves, the first wave a boss joins and how many boss entries the last wave holds.
/// </summary>
public sealed record ZoneTheme(string Name, EnemyKind[] Fillers, EnemyKind Boss, int Waves, int FirstFillers, int BossFromWave, int LastWaveBosses)
{
    /// <summary>The four zones; the later the zone, the more waves, the earlier the bosses and the wider the mix.</summary>
    public static readonly ZoneTheme[] Zones =
    [
        new("Mythical fields and town",
            [EnemyKind.EnemyStickman, EnemyKind.EnemyStickmanRaider, EnemyKind.EnemyStickmanOrc, EnemyKind.EnemyStickmanYellow],
            EnemyKind.StickmanBossOrc, Waves: 3, FirstFillers: 1, BossFromWave: 2, LastWaveBosses: 1),
        new("City and port",
            [EnemyKind.EnemyStickmanWhite, EnemyKind.EnemyStickmanRed, EnemyKind.EnemyStickmanBlue, EnemyKind.EnemyStickmanSailor],
            EnemyKind.StickmanBossRed, Waves: 3, FirstFillers: 2, BossFromWave: 1, LastWaveBosses: 1),
        new("Sci-fi city",
            [EnemyKind.EnemyStickmanCyber, EnemyKind.EnemySpiderCyber, EnemyKind.EnemyCyberBull, EnemyKind.EnemySingularity],
            EnemyKind.StickmanBossCyber, Waves: 4, FirstFillers: 2, BossFromWave: 1, LastWaveBosses: 2),
        new("Wasteland",
            [EnemyKind.EnemyStickmanApocBot, EnemyKind.EnemyStickmanApocRaider, EnemyKind.EnemyMutantSpider, EnemyKind.ExplodingZombie],
            EnemyKind.StickmanApocRaiderBoss, Waves: 4, FirstFillers: 3, BossFromWave: 1, LastWaveBosses: 2),
    ];

    /// <summary>Kinds whose own components are not built yet; no wave may name them.</summary>
    public static readonly EnemyKind[] NeverSpawned = [EnemyKind.AlienTurret, EnemyKind.HellSphere, EnemyKind.AlienSphere];

    public static ZoneTheme Of(int zone) => Zones[Math.Clamp(zone, 0, Zones.Length - 1)];
}
