using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>Registers every scene, template and text table the game authors in code.</summary>
public static class ContentRegistry
{
    public static void RegisterAll()
    {
        Scenes.Register(BootScene.Name, BootScene.Build);
        Localization.AddTable(EnglishStrings.Language, EnglishStrings.Table);
    }
}
