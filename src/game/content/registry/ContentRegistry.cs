/*
 * Gathers the game's start-up registrations into one call, RegisterAll, which has to run before
 * scenes or templates are asked for by name. Scenes are registered as build methods, so listing
 * one here doesn't build it. Larger groups of content have a Register method of their own, which
 * this one calls in turn, so a new item in such a group belongs there rather than here.
 */
using Roadblade.Content.Enemies;
using Roadblade.Content.Mission;
using Roadblade.Content.Player;
using Roadblade.Content.Text;
using Roadblade.Content.UI;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Registry;

/// <summary>Registers every scene, template and text table the game authors in code.</summary>
public static class ContentRegistry
{
    public static void RegisterAll()
    {
        StartUpWork.Start();
        Scenes.Register(SceneNames.Boot, BootScene.Build);
        Scenes.Register(SceneNames.Map, UI.MapScene.Build);
        Scenes.Register(SceneNames.Shop, UI.ShopScene.Build);
        Scenes.Register(SceneNames.CharacterSelect, CharacterSelectScene.Build);
        Scenes.Register(SceneNames.Game, GameScene.Build);
        Scenes.Register(SceneNames.UiTest, UiTestScene.Build);
        Scenes.Register(SceneNames.ServicesTest, Services.ServicesTestScene.Build);
        // Shares its class with the scene above but uses another build method.
        Scenes.Register(SceneNames.ServicesAdTest, Services.ServicesTestScene.BuildWithAd);
        Localization.AddTable(EnglishStrings.Language, EnglishStrings.Table);
        Scenes.Register(SceneNames.BenchRender, BenchRenderScene.Build);
        // Also registers the equipment templates and the equipment test scene, which is why that
        // scene has no line of its own here.
        PlayerTemplates.Register();
        Scenes.Register(SceneNames.RigTest, RigTestScene.Build);
        Road.RoadContent.Register();
        Scenes.Register(SceneNames.RoadContentsTest, RoadContentsScene.Build);
        Spawners.SpawnerContent.Register();
        MissionPropTemplates.Register();
        Pickups.PickupTemplates.Register();
        OutroScenes.Register();
        EnemyContent.Register();
        CombatContent.Register();
        UiKit.RegisterSprites();
        UI.ObjectiveIconSprites.Register();
        UI.ZoneMaps.Register();
        UI.MapScene.RegisterSprites();
        UI.ShopScene.RegisterSprites();
        UI.ShopTemplates.Register();
        UI.MissionHudContent.RegisterSprites();
    }
}
