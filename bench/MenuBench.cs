using System.Diagnostics;
using System.Globalization;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Bench;

/// <summary>
/// How long the map and the shop take to load headless: the scene built and its first frame
/// run (the map's whole start-up; the shop's rows, model and tutorial). The first load of the
/// process (code compiled, pictures drawn) is reported apart; then loads on a fresh engine, as a
/// launch or a test starts it, and loads in a running game, as a return from a mission.
/// </summary>
public sealed class MenuBench : IBenchmark
{
    public const double Budget = 100.0;

    public string Name => "menus";
    public string Usage => $"[--loads N]   (every load after the first under {Budget} ms)";

    public int Run(string[] args)
    {
        int loads = 30;
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--loads" && i + 1 < args.Length) loads = int.Parse(args[++i], CultureInfo.InvariantCulture);

        var data = Path.Combine(Path.GetTempPath(), "roadblade-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            bool fast = Measure(loads, data, SceneNames.Map, setUp: null);
            // The shop of a zone 1 mission, as the map's start opens it.
            fast &= Measure(loads, data, SceneNames.Shop, setUp: () =>
            {
                LocationDatabase.Init();
                GameModel.CurrentLocation = LocationDatabase.GetLocation(1, 0);
            });
            return fast ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    static bool Measure(int loads, string data, string scene, Action? setUp)
    {
        var watch = new Stopwatch();
        double Load()
        {
            watch.Restart();
            Engine.LoadSceneNow(scene);
            Engine.Step(1f / 60f);
            watch.Stop();
            if (Scenes.ActiveName != scene) throw new InvalidOperationException($"expected \"{scene}\", got \"{Scenes.ActiveName}\"");
            return watch.Elapsed.TotalMilliseconds;
        }

        var launches = new List<double>();
        for (int i = 0; i <= loads; i++)
        {
            GameHost.Boot(new EngineOptions { Seed = 1, DataFolder = data, Headless = true });
            setUp?.Invoke();
            launches.Add(Load());
            if (i < loads) Engine.Shutdown();
        }
        var returns = new List<double>();
        for (int i = 0; i < loads; i++) returns.Add(Load());
        Engine.Shutdown();

        double first = launches[0];
        launches.RemoveAt(0);
        bool fast = launches.Max() < Budget && returns.Max() < Budget;
        Console.WriteLine($"{scene}: first load of the process {first:F1} ms; {Summary("at launch", launches)}; {Summary("in a running game", returns)}"
            + (fast ? $" (under {Budget} ms)" : $" (OVER {Budget} ms)"));
        return fast;
    }

    static string Summary(string label, List<double> times)
    {
        var sorted = times.Order().ToList();
        return $"{label} median {sorted[sorted.Count / 2]:F1} ms, worst {sorted[^1]:F1} ms";
    }
}
