using System.Reflection;
using System.Runtime.CompilerServices;
using Roadblade.Content.Rigs;

namespace Roadblade.Content.Registry;

/// <summary>
/// Work the first screens need that need not wait for them, done on worker threads from the
/// first registration of the content on: the game's code is compiled, the map's and the shop's
/// first, and the shared animation clips are built. A screen that gets to a method or a clip
/// first simply does that part itself, so all it changes is how long the first screen waits on
/// the compiler (the map's first load did little else).
/// </summary>
static class StartUpWork
{
    static int started;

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
        // Half the cores, up to six: with three, the map's first load still compiled a hundred of
        // the engine's methods itself (measured on 15 cores: a median of 101 ms against 89 ms).
        int compilers = Math.Clamp(Environment.ProcessorCount / 2, 1, 6);
        var methods = new Lazy<List<RuntimeMethodHandle>>(Methods);
        int next = -1;
        for (int i = 0; i < compilers; i++)
            Run(() =>
            {
                var list = methods.Value;
                for (int m; (m = Interlocked.Increment(ref next)) < list.Count;)
                {
                    // A method the runtime will not compile ahead (it needs an instantiation, say) is compiled at its first call.
                    try { RuntimeHelpers.PrepareMethod(list[m]); }
                    catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException) { }
                }
            });
    }

    static void Run(Action work) => new Thread(() => work()) { IsBackground = true, Name = "start-up work" }.Start();

    static List<RuntimeMethodHandle> Methods()
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var types = typeof(Platform.Engine).Assembly.GetTypes().Concat(typeof(StartUpWork).Assembly.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            .OrderBy(t => Rank(t.Namespace));
        var list = new List<RuntimeMethodHandle>();
        foreach (var type in types)
        {
            foreach (var m in type.GetMethods(declared))
                if (!m.IsAbstract && !m.ContainsGenericParameters) list.Add(m.MethodHandle);
            foreach (var c in type.GetConstructors(declared)) list.Add(c.MethodHandle);
        }
        return list;
    }

    static int Rank(string? ns)
    {
        int i = Array.IndexOf(FirstNamespaces, ns);
        return i < 0 ? FirstNamespaces.Length : i;
    }
}
