using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Bench;

/// <summary>
/// One location's mission headless with a player holding Right who never dies: frame times and managed
/// allocation over the whole run and over the steady part after the first seconds.
/// </summary>
public sealed class MissionBench : IBenchmark
{
    const int WarmUpFrames = 300;

    public string Name => "mission";
    public string Usage => "ZONE LOCATION FRAMES   (e.g. mission 0 0 3600)";

    public int Run(string[] args)
    {
        if (args.Length < 3 || !int.TryParse(args[0], out var zone) || !int.TryParse(args[1], out var location)
            || !int.TryParse(args[2], out var frames) || frames <= WarmUpFrames)
        {
            Console.Error.WriteLine($"mission: {Usage}; FRAMES above {WarmUpFrames}");
            return 2;
        }

        var data = Path.Combine(Path.GetTempPath(), "roadblade-bench-" + Guid.NewGuid().ToString("N"));
        GameHost.Boot(new EngineOptions { Seed = 1, DataFolder = data, Headless = true });
        try
        {
            // Through the map, as in play: its start-up runs and its settings component names the player's clips.
            GameHost.ChooseMission(zone, location, 0);
            Engine.LoadSceneNow(SceneNames.Map);
            Engine.Step(1f / 60f);
            if (Scenes.ActiveName != SceneNames.Game)
            {
                Console.Error.WriteLine($"mission: no location {zone} {location}");
                return 2;
            }
            Input.SetKey(Key.Right, true);

            // Loading, the first segments and the JIT weigh on the first seconds; they are reported apart.
            var warmUp = new FrameStats();
            var steady = new FrameStats();
            warmUp.Begin();
            // Segment spawns allocate in bursts; a frame that allocates outside them is a steady cost.
            var perFrame = new List<long>(frames);
            for (int i = 0; i < frames; i++)
            {
                if (i == WarmUpFrames) steady.Begin();
                // The player does not fight back; kept alive, the mission runs its whole length.
                Roadblade.State.GameModel.Health = 100f;
                long before = GC.GetAllocatedBytesForCurrentThread();
                (i < WarmUpFrames ? warmUp : steady).Measure(static () => Engine.Step(1f / 60f));
                if (i >= WarmUpFrames) perFrame.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
            Console.WriteLine(warmUp.Report($"mission {zone} {location}, first {WarmUpFrames} frames"));
            Console.WriteLine(steady.Report($"mission {zone} {location}, the rest"));
            perFrame.Sort();
            int quiet = perFrame.Count(b => b == 0);
            Console.WriteLine($"mission {zone} {location}: {quiet} of {perFrame.Count} steady frames allocate nothing; median {perFrame[perFrame.Count / 2]} bytes, largest {perFrame[^1]} bytes");
            var player = Roadblade.State.GameModel.PlayerTransform;
            Console.WriteLine($"mission {zone} {location}: player at x {player?.Position.X:F1}, {Roadblade.State.GameModel.SegmentsSpawned} segments spawned, {Engine.Objects.Count} objects alive");
            return 0;
        }
        finally
        {
            Engine.Shutdown();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
