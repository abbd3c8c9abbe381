namespace Roadblade.State;

/// <summary>
/// Which <see cref="GameModel"/> counter an objective kind follows. The mission's per-frame check
/// and the HUD's progress icon read the same counter through this one table.
/// </summary>
public static class ObjectiveCounters
{
    /// <summary>The enemy kind whose kills a kill objective counts in <see cref="GameModel.KillsByEnemyType"/>.</summary>
    public static EnemyKind? KillKindOf(ObjectiveKind kind) => kind switch
    {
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
            case ObjectiveKind.KillEnemyStickmen: return static () => GameModel.KilledEnemyStickmen;
            case ObjectiveKind.KillBossZombies: return static () => GameModel.KilledBossZombies;
            case ObjectiveKind.KillSpikyZombies: return static () => GameModel.KilledSpikyZombies;
            case ObjectiveKind.KillExplodingZombies: return static () => GameModel.KilledExplodingZombies;
            case ObjectiveKind.FixTurrets: return static () => GameModel.FixedTurrets;
            case ObjectiveKind.SaveKittens: return static () => GameModel.SavedKittens;
            case ObjectiveKind.CollectSupplies: return static () => GameModel.CollectedSupplies;
            case ObjectiveKind.KillWhiteZombies: return static () => GameModel.KilledWhiteZombies;
            case ObjectiveKind.KillDemonZombies: return static () => GameModel.KilledDemonZombies;
            case ObjectiveKind.KillHellZombies: return static () => GameModel.KilledHellZombies;
            case ObjectiveKind.KillAlienZombies: return static () => GameModel.KilledAlienZombies;
            case ObjectiveKind.KillDemonBossZombies: return static () => GameModel.KilledDemonBossZombies;
            case ObjectiveKind.KillHellBossZombies: return static () => GameModel.KilledHellBossZombies;
            case ObjectiveKind.KillAlienBossZombies: return static () => GameModel.KilledAlienBossZombies;
            case ObjectiveKind.DestroyAlienTurrets: return static () => GameModel.DestroyedAlienTurrets;
            case ObjectiveKind.DestroyZombieGlobs: return static () => GameModel.DestroyedZombieGlobs;
            case ObjectiveKind.DestroyHellSpheres: return static () => GameModel.DestroyedHellSpheres;
            case ObjectiveKind.DestroyAlienSpheres: return static () => GameModel.DestroyedAlienSpheres;
        }
        if (KillKindOf(kind) is EnemyKind enemy) return () => GameModel.KillsByEnemyType[enemy];
        if (ItemKindOf(kind) is RoadItemType item) return () => GameModel.DestroyedByItemType[item];
        return null;
    }
}
