/*
 * Plays one mission headless and reports frame times and allocation, with the first frames kept
 * apart from the rest. Run boots the engine on a temporary data folder, picks a location and
 * objective, and enters the mission through the map scene. It then steps the game at 60 frames per
 * simulated second until the frames run out or the game scene is left. Engine shutdown and removal
 * of the folder happen however the run ends.
 */
using Roadblade.Actors.Player;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Bench;

/// <summary>
/// The busiest location (the highest cap on live enemies) headless with a scripted player that
/// holds Right, swings the range attack whenever it is ready and never dies: frame times and
/// managed allocation with the waves at full strength.
/// </summary>
public sealed class FightBench : IBenchmark
{
    /// <summary>
    /// FRAMES must be above this, so that a run of full length leaves at least one steady frame.
    /// </summary>
    const int WarmUpFrames = 300;

    public string Name => "fight";
    public string Usage => "[FRAMES] [ZONE LOCATION]   (default: 3600 frames at the busiest location)";

    public int Run(string[] args)
    {
        int frames = 3600;
        if (args.Length > 0 && (!int.TryParse(args[0], out frames) || frames <= WarmUpFrames))
        {
            Console.Error.WriteLine($"fight: {Usage}; FRAMES above {WarmUpFrames}");
            return 2;
        }

        var data = Path.Combine(Path.GetTempPath(), "roadblade-bench-" + Guid.NewGuid().ToString("N"));
        GameHost.Boot(new EngineOptions { Seed = 1, DataFolder = data, Headless = true });
        try
        {
            LocationDatabase.Init();
            // Without two readable numbers after FRAMES, the highest cap wins, and among equal
            // caps the highest zone index. Only a zone and location given by hand can come out
            // null.
            var location = args.Length >= 3 && int.TryParse(args[1], out var z) && int.TryParse(args[2], out var l)
                ? LocationDatabase.GetLocation(z, l)
                : LocationDatabase.Locations.OrderByDescending(x => x.MaxAliveEnemies).ThenByDescending(x => x.ZoneIndex).First();
            if (location == null)
            {
                Console.Error.WriteLine("fight: no such location");
                return 2;
            }
            string label = $"fight {location.ZoneIndex} {location.LocationIndex}";

            // The mission has to be chosen before the map loads, because the single step on the
            // map is what leads into it. The player is looked up only after that step.
            GameHost.ChooseMission(location.ZoneIndex, location.LocationIndex, LongestKillObjective(location));
            Engine.LoadSceneNow(SceneNames.Map);
            Engine.Step(1f / 60f);
            var attack = SceneObject.Find("Player")?.GetComponent<csPlayerAttack>();
            if (attack == null)
            {
                Console.Error.WriteLine("fight: the mission did not start");
                return 1;
            }
            Input.SetKey(Key.Right, true);

            var warmUp = new FrameStats();
            var steady = new FrameStats();
            int peak = 0, run = 0;
            // Spawns of enemies, bodies and effects allocate by nature; a frame without any should allocate nothing.
            var perFrame = new List<long>(frames);
            warmUp.Begin();
            for (; run < frames && Scenes.ActiveName == SceneNames.Game; run++)
            {
                if (run == WarmUpFrames) steady.Begin();
                // Refilled before each step, so damage never adds up from one frame to the next.
                GameModel.Health = 100f;
                if (attack.bRangeAttackEnabled && run % 6 == 0) attack.RangeAttack();
                // Read after the attack call, so the per-frame list holds only what Engine.Step
                // allocates, while the steady report also counts the attack's own bytes.
                long before = GC.GetAllocatedBytesForCurrentThread();
                (run < WarmUpFrames ? warmUp : steady).Measure(static () => Engine.Step(1f / 60f));
                // The list got its full capacity up front, so adding never grows it and puts no
                // bytes into the steady figures.
                if (run >= WarmUpFrames) perFrame.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                peak = Math.Max(peak, GameModel.AliveEnemies);
            }
            Console.WriteLine(warmUp.Report($"{label}, first {WarmUpFrames} frames"));
            Console.WriteLine(steady.Report($"{label}, the rest"));
            if (perFrame.Count > 0)
            {
                // Ascending order puts the median in the middle and the largest last; with 3300
                // steady frames the median is entry 1650.
                perFrame.Sort();
                Console.WriteLine($"{label}: {perFrame.Count(b => b == 0)} of {perFrame.Count} steady frames allocate nothing; " +
                    $"median {perFrame[perFrame.Count / 2]} bytes, largest {perFrame[^1]} bytes");
            }
            Console.WriteLine($"{label}: {run} frames run, player at x {GameModel.PlayerTransform?.Position.X:F1}, " +
                $"{GameModel.KillsByEnemyType.Values.Sum()} kills, up to {peak} of {location.MaxAliveEnemies} enemies alive, {Engine.Objects.Count} objects alive");
            return 0;
        }
        finally
        {
            // The engine goes down before its data folder is deleted; a folder that cannot be
            // removed does not fail the run.
            Engine.Shutdown();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The kill objective with the largest target, so the fight is not cut short by the exit.</summary>
    static int LongestKillObjective(LocationData location)
    {
        // Starting at -1 lets a target of 0 count, and index 0 is returned when no objective is
        // about kills. Equal targets keep the earlier one: 20, 50, 50 gives index 1.
        int best = 0, target = -1;
        for (int i = 0; i < location.Objectives.Count; i++)
        {
            var o = location.Objectives[i];
            if (ObjectiveCounters.KillKindOf(o.ObjectiveType) != null && o.CounterInt > target) { best = i; target = o.CounterInt; }
        }
        return best;
    }
}
