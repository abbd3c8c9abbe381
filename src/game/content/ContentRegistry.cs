/*
 * Gathers the game's registrations into a single call, so that scenes can then be loaded by name
 * and templates, sprites and text looked up. Scenes defined here by name and builder are
 * registered directly, while larger groups of content register themselves through their own
 * methods. A new scene or content group has to be added to this list to be included.
 */
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>Registers every scene, template and text table the game authors in code.</summary>
public static class ContentRegistry
{
    public static void RegisterAll()
    {
        StartUpWork.Start();
        // Hands over the Build method itself as a delegate, not a finished scene.
        Scenes.Register(BootScene.Name, BootScene.Build);
        Scenes.Register(UI.MapScene.Name, UI.MapScene.Build);
        Scenes.Register(UI.ShopScene.Name, UI.ShopScene.Build);
        Scenes.Register(CharacterSelectScene.Name, CharacterSelectScene.Build);
        Scenes.Register(GameScene.Name, GameScene.Build);
        Scenes.Register(UiTestScene.Name, UiTestScene.Build);
        Scenes.Register(Services.ServicesTestScene.Name, Services.ServicesTestScene.Build);
        // One test class supplies two scenes, each with its own name and builder.
        Scenes.Register(Services.ServicesTestScene.AdName, Services.ServicesTestScene.BuildWithAd);
        Localization.AddTable(EnglishStrings.Language, EnglishStrings.Table);
        Scenes.Register(BenchRenderScene.Name, BenchRenderScene.Build);
        PlayerTemplates.Register();
        Scenes.Register(RigTestScene.Name, RigTestScene.Build);
        Road.RoadContent.Register();
        Spawners.SpawnerContent.Register();
        MissionPropTemplates.Register();
        Pickups.PickupTemplates.Register();
        OutroScenes.Register();
        EnemyContent.Register();
        CombatContent.Register();
        UI.UiKit.RegisterSprites();
        UI.ObjectiveIconSprites.Register();
        UI.ZoneMaps.Register();
        UI.MapScene.RegisterSprites();
        UI.ShopScene.RegisterSprites();
        UI.ShopTemplates.Register();
        UI.MissionHudContent.RegisterSprites();
    }
}
