using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>
/// Stands in for the map screen until it exists: entering "Map" ends the run, so a mission
/// started from the command line ends where it would return to the map.
/// </summary>
public static class MapStandInScene
{
    public const string Name = "Map";

    public static void Build(Scene scene) => new SceneObject("MapStandIn").AddComponent<QuitOnStart>();

    sealed class QuitOnStart : Component
    {
        protected override void Start()
        {
            Log.Info("back on the map: the run ends here");
            App.Quit();
        }
    }
}
