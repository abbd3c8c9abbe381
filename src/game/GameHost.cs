using Roadblade.Content.Registry;
using Roadblade.Content.UI;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade;

/// <summary>Boots the engine with the game's content and runs it headless or in a window.</summary>
public static class GameHost
{
    /// <summary>With no scene asked for, the game opens on the map.</summary>
    public const string DefaultScene = SceneNames.Map;

    /// <summary>Frames drawn before a screenshot's frame.</summary>
    const int ScreenshotWarmFrames = 10;

    /// <summary>Registers every scene, template and string table of the game.</summary>
    public static void RegisterContent() => ContentRegistry.RegisterAll();

    /// <summary>Starts a fresh engine with the content registered, ready to load a scene.</summary>
    public static void Boot(EngineOptions engineOptions)
    {
        RegisterContent();
        Engine.Init(engineOptions);
    }

    /// <summary>
    /// Asks the map to start a mission at its next start: it runs its start-up, presses that
    /// objective of that location as the icon would and goes straight on to the scene ("Game",
    /// or the shop), locked or not. Load "Map" after it.
    /// </summary>
    public static void ChooseMission(int zone, int location, int objective, string scene = SceneNames.Game) =>
        MapScreenController.RequestStart(zone, location, objective, scene);

    /// <summary>A mission chosen on the command line goes through the map, as in play, so the map's set-up runs first.</summary>
    static string StartScene(LaunchOptions options, string scene)
    {
        if (options.Location is not var (zone, location)) return scene;
        ChooseMission(zone, location, options.Objective, scene == SceneNames.Map ? SceneNames.Game : scene);
        return SceneNames.Map;
    }

    public static int Run(LaunchOptions options)
    {
        Log.Verbose = options.Verbose;
        var scene = options.Scene ?? DefaultScene;
        if (options.Headless)
        {
            int refusal = Prepare(options, scene, out var headlessLock);
            using (headlessLock)
                return refusal != 0 ? refusal : RunHeadless(options, scene);
        }

        // The window opens while the content registers, the data folder is locked and the engine
        // starts, on the engine's start thread; what refuses the run there keeps the window hidden.
        int refused = 0;
        DataFolderLock? folderLock = null;
        int shotFrame = options.Frames ?? 60;
        DesktopRun run;
        try
        {
            run = RunWindow(options, scene, shotFrame, () =>
            {
                refused = Prepare(options, scene, out folderLock);
                if (refused == 0 && scene == SceneNames.Map) ZoneMaps.DrawAhead();
                return refused == 0;
            });
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine($"Roadblade: {e.Message}; run with --headless, or in a virtual display: xvfb-run -a dotnet run --project src/game");
            return 1;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Roadblade: {e.Message}");
            return 1;
        }
        finally
        {
            folderLock?.Dispose();
        }
        if (run.Refused) return refused;
        if (options.Screenshot != null && !run.ScreenshotSaved)
        {
            Console.Error.WriteLine(run.ScreenshotError != null
                ? $"Roadblade: the screenshot could not be saved to {options.Screenshot}: {run.ScreenshotError}"
                : $"Roadblade: the game ended at frame {run.Frames}, before frame {shotFrame}; no screenshot was saved");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// What a run checks before it starts: the content registered, the scene known and the data
    /// folder locked. The exit code of a refusal, having said why (0: go on, holding the lock).
    /// </summary>
    static int Prepare(LaunchOptions options, string scene, out DataFolderLock? folderLock)
    {
        folderLock = null;
        RegisterContent();
        if (!Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"Roadblade: unknown scene \"{scene}\"; scenes: {string.Join(", ", Scenes.Names.Order())}");
            return 2;
        }
        folderLock = DataFolderLock.Take(options.DataDir, out bool inUse, out var lockProblem);
        if (inUse)
        {
            Console.Error.WriteLine($"Roadblade: the data folder {options.DataDir} is in use by another running copy of the game; close that copy, or give this one another --data-dir");
            return 1;
        }
        if (lockProblem != null)
        {
            // Unlocked, this copy could not tell whether another one writes the same progress.
            Console.Error.WriteLine($"Roadblade: the data folder {options.DataDir} cannot be locked ({lockProblem}), so another copy might be writing the same progress; mend the folder, or give this copy another --data-dir");
            return 1;
        }
        return 0;
    }

    static DesktopRun RunWindow(LaunchOptions options, string scene, int shotFrame, Func<bool> prepare) =>
        DesktopHost.Run(new DesktopOptions
        {
            Prepare = prepare,
            Title = "Roadblade",
            Frames = options.Screenshot == null ? options.Frames : null,
            ScreenshotPath = options.Screenshot,
            ScreenshotFrame = shotFrame,
            // Screenshots step a fixed 1/60 s so the same frame always shows the same picture.
            FixedFrameTime = options.Screenshot != null ? 1f / 60f : null,
            // On a fixed step the picture does not depend on the wall clock: run as fast as it
            // goes and draw only the last frames, which warm the GPU caches for the shot.
            Uncapped = options.Screenshot != null,
            DrawFromFrame = options.Screenshot != null ? shotFrame - ScreenshotWarmFrames : 0,
            Audio = options.Screenshot == null,
            VerboseNativeLog = options.Verbose,
            BeforeFrame = options.Keys == null ? null : options.Keys.Apply,
            SettingsFolder = options.DataDir,
            FullScreen = options.FullScreen,
        }, () => Start(options, scene, headless: false));

    /// <summary>Starts the engine and loads the first scene of a run with these options (in a window once it is open).</summary>
    public static void Start(LaunchOptions options, string scene, bool headless)
    {
        Engine.Init(new EngineOptions { Seed = options.Seed, DataFolder = options.DataDir, Headless = headless, Editor = options.Dev });
        Engine.LoadSceneNow(StartScene(options, scene));
    }

    static int RunHeadless(LaunchOptions options, string scene)
    {
        Start(options, scene, headless: true);
        try
        {
            if (options.Keys == null) Engine.RunFrames(options.Frames ?? int.MaxValue);
            else
                for (int frame = 0; frame < (options.Frames ?? int.MaxValue) && !App.QuitRequested; frame++)
                {
                    Input.ReleaseAllKeys();
                    options.Keys.Apply(frame);
                    Engine.Step(1f / 60f);
                }
        }
        finally
        {
            Engine.Shutdown();
        }
        return 0;
    }
}
