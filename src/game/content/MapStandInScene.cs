using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>
/// Stands in for the map screen until it exists. Like the map it holds the settings component,
/// whose start fills the clip names a mission needs. The first visit goes on to the mission
/// chosen on the command line; coming back to it ends the run, where the player would be back
/// on the map.
/// </summary>
public static class MapStandInScene
{
    public const string Name = "Map";

    /// <summary>The scene the first visit goes on to; null ends the run.</summary>
    public static string? NextScene;

    public static void Build(Scene scene)
    {
        var o = new SceneObject("MapStandIn");
        SettingsContent.AddTo(o);
        o.AddComponent<GoOnOrQuit>();
    }

    sealed class GoOnOrQuit : Component
    {
        protected override void Start()
        {
            var next = NextScene;
            NextScene = null;
            if (next != null) { Scenes.Load(next); return; }
            Log.Info("back on the map: the run ends here");
            App.Quit();
        }
    }
}
