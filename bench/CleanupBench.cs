using Roadblade.Actors.Pickups;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Bench;

/// <summary>
/// A long fight along the road (zone 1 location 4 by default, on its objective of four red
/// bosses, so the exit comes late): the player holds Right, sweeps twice a second and never
/// dies, and the waves keep coming as he goes. Prints the live object
/// count, the coin drops lying about and the kills as the fight goes on: what fights leave
/// behind must not pile up.
/// </summary>
public sealed class CleanupBench : IBenchmark
{
    public string Name => "cleanup";
    public string Usage => "[FRAMES] [ZONE LOCATION]   (default: 36000 frames at zone 1 location 4)";

    public int Run(string[] args)
    {
        int frames = 36000, zone = 1, location = 4, objective = 1;
        if ((args.Length > 0 && !int.TryParse(args[0], out frames))
            || (args.Length >= 3 && (!int.TryParse(args[1], out zone) || !int.TryParse(args[2], out location))))
        {
            Console.Error.WriteLine($"cleanup: {Usage}");
            return 2;
        }
        var data = Path.Combine(Path.GetTempPath(), "roadblade-bench-" + Guid.NewGuid().ToString("N"));
        GameHost.Boot(new EngineOptions { Seed = 1, DataFolder = data, Headless = true });
        try
        {
            // Through the map, as in play.
            GameHost.ChooseMission(zone, location, objective);
            Engine.LoadSceneNow(SceneNames.Map);
            Engine.Step(1f / 60f);
            if (Scenes.ActiveName != SceneNames.Game)
            {
                Console.Error.WriteLine($"cleanup: no location {zone} {location}");
                return 2;
            }
            Input.SetKey(Key.Right, true);
            for (int i = 0; i < frames && Scenes.ActiveName == SceneNames.Game; i++)
            {
                GameModel.Health = 100f;
                // A press and a release of X: the sweep, whenever it is ready.
                Input.SetKey(Key.X, i % 30 == 0);
                Engine.Step(1f / 60f);
                if (i % 6000 == 5999 || i == frames - 1)
                {
                    int kills = 0;
                    foreach (var k in GameModel.KillsByEnemyType.Values) kills += k;
                    Console.WriteLine($"cleanup {zone} {location}: frame {i + 1}: {Engine.Objects.Count} objects alive, " +
                        $"{SceneObject.FindAll<GoldPickup>().Length} coin piles, {GameModel.AliveEnemies} enemies, {kills} kills");
                }
            }
            return 0;
        }
        finally
        {
            Engine.Shutdown();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
