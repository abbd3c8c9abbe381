using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Enemies;

/// <summary>Registers the enemies, their remains, weapons, effects and drops, and the line-up scene.</summary>
public static class EnemyContent
{
    /// <summary>Every path registered here.</summary>
    public static IEnumerable<string> Paths =>
        EnemyTemplates.Paths.Concat(EnemyModels.Paths).Concat(EnemyEffects.Paths).Concat(EnemyMeleeWeapons.Paths).Concat(EnemyDropTemplates.Paths);

    public static void Register()
    {
        EnemyMeleeWeapons.Register();
        EnemyEffects.Register();
        EnemyDropTemplates.Register();
        EnemyTemplates.Register();
        EnemyModels.Register();
        Scenes.Register(SceneNames.EnemyLineup, EnemyLineupScene.Build);
    }
}
