using Roadblade.Content;
using Roadblade.Platform;

namespace Roadblade;

/// <summary>Boots the engine with the game's content and runs it headless or in a window.</summary>
public static class GameHost
{
    public const string DefaultScene = BootScene.Name;

    /// <summary>Registers every scene, template and string table of the game.</summary>
    public static void RegisterContent() => ContentRegistry.RegisterAll();

    /// <summary>Starts a fresh engine with the content registered, ready to load a scene.</summary>
    public static void Boot(EngineOptions engineOptions)
    {
        RegisterContent();
        Engine.Init(engineOptions);
    }

    /// <summary>Sets the mission a "Game" scene plays, as the map screen does when a location's objective is pressed.</summary>
    public static void ChooseMission(int zone, int location, int objective)
    {
        Roadblade.State.LocationDatabase.Init();
        Roadblade.State.GameModel.SetNewUi(true);
        Roadblade.State.GameModel.CurrentLocation = Roadblade.State.LocationDatabase.GetLocation(zone, location);
        Roadblade.State.GameModel.ActiveObjectiveIndex = objective;
    }

    public static int Run(LaunchOptions options)
    {
        Log.Verbose = options.Verbose;
        var scene = options.Scene ?? DefaultScene;
        RegisterContent();
        if (!Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"Roadblade: unknown scene \"{scene}\"; scenes: {string.Join(", ", Scenes.Names.Order())}");
            return 2;
        }
        Engine.Init(new EngineOptions { Seed = options.Seed, DataFolder = options.DataDir, Headless = true });
        if (options.Location is var (zone, location)) ChooseMission(zone, location, options.Objective);
        Engine.LoadSceneNow(scene);
        try
        {
            if (options.Headless) Engine.RunFrames(options.Frames ?? int.MaxValue);
            else
            {
                Console.Error.WriteLine("Roadblade: no window support in this build; run with --headless");
                return 1;
            }
        }
        finally
        {
            Engine.Shutdown();
        }
        return 0;
    }
}
