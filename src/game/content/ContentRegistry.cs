using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>Registers every scene, template and text table the game authors in code.</summary>
public static class ContentRegistry
{
    public static void RegisterAll()
    {
        Scenes.Register(BootScene.Name, BootScene.Build);
        Scenes.Register(MapStandInScene.Name, MapStandInScene.Build);
        Scenes.Register(GameScene.Name, GameScene.Build);
        Scenes.Register(UiTestScene.Name, UiTestScene.Build);
        Localization.AddTable(EnglishStrings.Language, EnglishStrings.Table);
        Scenes.Register(BenchRenderScene.Name, BenchRenderScene.Build);
        PlayerTemplates.Register();
        Scenes.Register(RigTestScene.Name, RigTestScene.Build);
        Road.RoadContent.Register();
        Spawners.SpawnerContent.Register();
        MissionPropTemplates.Register();
        Pickups.PickupTemplates.Register();
        EnemyContent.Register();
        UI.UiKit.RegisterSprites();
        UI.ObjectiveIconSprites.Register();
    }
}
