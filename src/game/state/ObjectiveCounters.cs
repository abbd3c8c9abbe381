namespace Roadblade.State;

/// <summary>
/// Which <see cref="GameModel"/> counter an objective kind follows. The mission's per-frame check
/// and the HUD's progress icon read the same counter through this one table.
/// </summary>
public static class ObjectiveCounters
{
    /// <summary>
    /// The enemy kind whose kills a kill objective counts in <see cref="GameModel.KillsByEnemyType"/>.
    /// The zombie kinds' objectives compare named counters of the model, which follow these kinds.
    /// </summary>
    public static EnemyKind? KillKindOf(ObjectiveKind kind) => kind switch
    {
        ObjectiveKind.KillEnemyStickmen => EnemyKind.EnemyStickman,
        ObjectiveKind.KillBossZombies => EnemyKind.SoulBoss,
        ObjectiveKind.KillSpikyZombies => EnemyKind.SpikyZombie,
        ObjectiveKind.KillExplodingZombies => EnemyKind.ExplodingZombie,
        ObjectiveKind.KillWhiteZombies => EnemyKind.WhiteZombie,
        ObjectiveKind.KillDemonZombies => EnemyKind.DemonZombie,
        ObjectiveKind.KillHellZombies => EnemyKind.HellZombie,
        ObjectiveKind.KillAlienZombies => EnemyKind.AlienZombie,
        ObjectiveKind.KillDemonBossZombies => EnemyKind.DemonZombieBoss,
        ObjectiveKind.KillHellBossZombies => EnemyKind.HellZombieBoss,
        ObjectiveKind.KillAlienBossZombies => EnemyKind.AlienZombieBoss,
        ObjectiveKind.DestroyZombieGlobs => EnemyKind.ZombieGlob,
        ObjectiveKind.KillYellowStickmen => EnemyKind.EnemyStickmanYellow,
        ObjectiveKind.KillBlueStickmen => EnemyKind.EnemyStickmanBlue,
        ObjectiveKind.KillBossWhite => EnemyKind.StickmanBossWhite,
        ObjectiveKind.KillBossRed => EnemyKind.StickmanBossRed,
        ObjectiveKind.KillBossBlue => EnemyKind.StickmanBossBlue,
        ObjectiveKind.KillSailorStickmen => EnemyKind.EnemyStickmanSailor,
        ObjectiveKind.KillBossSailor => EnemyKind.StickmanBossSailor,
        ObjectiveKind.KillRaiderStickmen => EnemyKind.EnemyStickmanRaider,
        ObjectiveKind.KillBossOrc => EnemyKind.StickmanBossOrc,
        ObjectiveKind.KillOrcStickmen => EnemyKind.EnemyStickmanOrc,
        ObjectiveKind.KillRedStickmen => EnemyKind.EnemyStickmanRed,
        ObjectiveKind.KillWhiteStickmen => EnemyKind.EnemyStickmanWhite,
        ObjectiveKind.KillCyberStickmen => EnemyKind.EnemyStickmanCyber,
        ObjectiveKind.KillBossCyber => EnemyKind.StickmanBossCyber,
        ObjectiveKind.KillCyberSpiders => EnemyKind.EnemySpiderCyber,
        ObjectiveKind.KillCyberBulls => EnemyKind.EnemyCyberBull,
        ObjectiveKind.KillSingularities => EnemyKind.EnemySingularity,
        ObjectiveKind.KillEnemyStickmanApocBots => EnemyKind.EnemyStickmanApocBot,
        ObjectiveKind.KillEnemyStickmanApocRaiders => EnemyKind.EnemyStickmanApocRaider,
        ObjectiveKind.KillEnemyMutantSpider => EnemyKind.EnemyMutantSpider,
        ObjectiveKind.KillStickmanApocRaiderBoss => EnemyKind.StickmanApocRaiderBoss,
        _ => null,
    };

    /// <summary>The road item kind whose destructions a destroy objective counts in <see cref="GameModel.DestroyedByItemType"/>.</summary>
    public static RoadItemType? ItemKindOf(ObjectiveKind kind) => kind switch
    {
        ObjectiveKind.DestroyCars => RoadItemType.Car,
        ObjectiveKind.DestroyTrees => RoadItemType.Trees,
        ObjectiveKind.DestroyDumpsters => RoadItemType.Dumpster,
        ObjectiveKind.DestroyPostBox => RoadItemType.PostBox,
        ObjectiveKind.DestroyHay => RoadItemType.Hay,
        ObjectiveKind.DestroyObelisks => RoadItemType.Obelisk,
        ObjectiveKind.DestroyCybercars => RoadItemType.Cybercar,
        _ => null,
    };

    /// <summary>
    /// The count a counting objective compares with its <see cref="MissionObjective.CounterInt"/>;
    /// null for the kinds that compare something else (gold, phones, distance, time, health) or
    /// nothing. Chosen once per mission, so the frame does not dispatch on the kind.
    /// </summary>
    public static Func<int>? CountOf(ObjectiveKind kind)
    {
        switch (kind)
        {
            case ObjectiveKind.FixTurrets: return static () => GameModel.FixedTurrets;
            case ObjectiveKind.SaveKittens: return static () => GameModel.SavedKittens;
            case ObjectiveKind.CollectSupplies: return static () => GameModel.CollectedSupplies;
            case ObjectiveKind.DestroyAlienTurrets: return static () => GameModel.DestroyedAlienTurrets;
            case ObjectiveKind.DestroyHellSpheres: return static () => GameModel.DestroyedHellSpheres;
            case ObjectiveKind.DestroyAlienSpheres: return static () => GameModel.DestroyedAlienSpheres;
        }
        if (KillKindOf(kind) is EnemyKind enemy) return () => GameModel.KillsOf(enemy);
        if (ItemKindOf(kind) is RoadItemType item) return () => GameModel.DestroyedByItemType[item];
        return null;
    }
}
