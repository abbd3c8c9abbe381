/*
 * Gathers the weapon, item and turret templates behind one list of paths and one registration
 * call, which also registers the HUD sprites and the weapons test scene.
 */
using Roadblade.Content.Player;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Mission;

/// <summary>The player's weapons and item pickups, and the repairable turret.</summary>
public static class CombatContent
{
    public static IEnumerable<string> Paths => WeaponTemplates.Paths.Concat(ItemTemplates.Paths).Concat(TurretTemplates.Paths);

    public static void Register()
    {
        WeaponTemplates.Register();
        ItemTemplates.Register();
        TurretTemplates.Register();
        UI.LegacyHudContent.RegisterSprites();
        Scenes.Register(SceneNames.WeaponsTest, WeaponsTestScene.Build);
    }
}
