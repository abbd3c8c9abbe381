using System.Reflection;
using Roadblade.Content.Rigs;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>
/// Work the first screens need that need not wait for them, done on worker threads: from the
/// first registration of the content on, the shared animation clips are built; once the first
/// frame is shown (<see cref="StartCompiling"/>), the game's code is compiled, the map's and the
/// shop's first, with the generic instantiations it calls and the libraries the engine runs on.
/// The assemblies come compiled ahead (ReadyToRun) where the build could make them, so what is
/// left is mostly the instantiations; compiling them during the first frame only slowed it. A
/// screen that gets to a method or a clip first simply does that part itself.
/// </summary>
static class StartUpWork
{
    static int started, compiling;
    static readonly List<Thread> compilers = new();

    // The map's and the shop's code, then the engine's, then everything else.
    static readonly string[] FirstNamespaces =
    [
        "Roadblade.UI", "Roadblade.Content.UI", "Roadblade.Services", "Roadblade.Content.Services", "Roadblade.State",
        "Roadblade.Platform", "Roadblade.Content", "Roadblade.Content.Rigs", "Roadblade.Content.Player",
        "Roadblade.Content.Enemies", "Roadblade.Content.Mission", "Roadblade.Content.Text", "Roadblade.Content.Registry",
        "Roadblade",
    ];

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        Run(ClipLibrary.BuildShared);
        Run(Engine.LoadAhead);
    }

    /// <summary>Starts compiling the game's code on worker threads (once; a later call does nothing).</summary>
    public static void StartCompiling()
    {
        if (Interlocked.Exchange(ref compiling, 1) != 0) return;
        // Half the cores, up to six: with three, the map's first load still compiled a hundred of
        // the engine's methods itself (measured on 15 cores: a median of 101 ms against 89 ms).
        int count = Math.Clamp(Environment.ProcessorCount / 2, 1, 6);
        var methods = new Lazy<List<MethodBase>>(Methods);
        int next = -1;
        lock (compilers)
            for (int i = 0; i < count; i++)
                compilers.Add(Run(() =>
                {
                    var list = methods.Value;
                    for (int m; (m = Interlocked.Increment(ref next)) < list.Count;) CodeWarmer.Warm(list[m]);
                }));
    }

    /// <summary>
    /// Waits for the compiling to end: a mission's load calls it, so a mission started at once
    /// (a scripted run, a quick click) waits there rather than compiling in its first frames.
    /// </summary>
    public static void FinishCompiling()
    {
        StartCompiling();
        lock (compilers)
        {
            foreach (var t in compilers) t.Join();
            compilers.Clear();
        }
    }

    static Thread Run(Action work)
    {
        var t = new Thread(() => work()) { IsBackground = true, Name = "start-up work" };
        t.Start();
        return t;
    }

    // The game's and the engine's methods, then the libraries' the engine runs on (the physics
    // steps of a mission's first frames were still compiled there).
    static List<MethodBase> Methods()
    {
        var ours = typeof(Engine).Assembly.GetTypes().Concat(typeof(StartUpWork).Assembly.GetTypes()).OrderBy(t => Rank(t.Namespace));
        var list = CodeWarmer.MethodsOf(ours);
        foreach (var a in CodeWarmer.EngineDependencies()) list.AddRange(CodeWarmer.MethodsOf(CodeWarmer.TypesOf(a)));
        return list;
    }

    static int Rank(string? ns)
    {
        int i = Array.IndexOf(FirstNamespaces, ns);
        return i < 0 ? FirstNamespaces.Length : i;
    }
}
