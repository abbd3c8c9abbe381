using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// An object factory registered under a resource path. Instantiating makes a fresh tree,
/// top-level in the active scene; its components are created (Awake) once the tree exists.
/// The build runs once more, into a prototype outside every scene, and every later instance is a
/// copy of it (see <see cref="Prototype"/>): a build must therefore make the same tree every
/// time, and leave what differs per instance (random draws, timers) to the instance's own
/// components. A build that cannot be copied (see <see cref="CopyRules"/>) runs at each spawn.
/// A pooled template (<see cref="PoolInstances"/>) keeps its destroyed instances and makes its
/// later spawns of them, set back to the prototype's state, so that spawning allocates nothing.
/// </summary>
[SharedAsset]
public sealed class Template
{
    readonly Func<SceneObject> build;
    Prototype? prototype;
    bool prepared, spawnedOnce;
    readonly Stack<TemplateInstance> pool = new();
    int poolGeneration;

    internal Template(string path, Func<SceneObject> build)
    {
        Path = path;
        this.build = build;
    }

    public string Path { get; }

    /// <summary>Why instances are built rather than copied; null when they are copied (or before the first spawn).</summary>
    public string? BuiltAtEachSpawnBecause { get; private set; }

    /// <summary>Whether instances are copies of a prototype (which this makes, if it is not made yet).</summary>
    public bool IsCopied => Prepare() != null;

    /// <summary>Makes the prototype now, so that the first spawn only copies.</summary>
    public void Warm() => Prepare();

    internal bool IsWarm => prepared;

    /// <summary>Whether destroyed instances come back at later spawns.</summary>
    public bool Pooled { get; private set; }

    /// <summary>
    /// Keeps destroyed instances for later spawns. Only for templates whose instances no game
    /// code holds past their destruction (lists and fields let go of them by then): a reused
    /// instance is alive again to any reference left over. The engine's pool audit
    /// (<see cref="EngineOptions.AuditPools"/>) finds such references.
    /// </summary>
    public Template PoolInstances()
    {
        Pooled = true;
        return this;
    }

    /// <summary>Instances of a pooled template made as new copies since the engine started (the rest were reuses).</summary>
    public int InstancesMade => madeGeneration == InstancePools.Generation ? instancesMade : 0;

    int instancesMade, madeGeneration;

    internal void CountMade()
    {
        if (madeGeneration != InstancePools.Generation) { madeGeneration = InstancePools.Generation; instancesMade = 0; }
        instancesMade++;
    }

    /// <summary>Destroyed instances waiting for a spawn.</summary>
    public int PooledCount => pool.Count > 0 && poolGeneration == InstancePools.Generation ? pool.Count : 0;

    /// <summary>
    /// The templates its instances can spawn as the build set them up: those its components hold
    /// in fields (alone, in arrays or in lists). Empty for a template that is built at each spawn.
    /// </summary>
    public IReadOnlyList<Template> Referenced => Prepare()?.ReferencedTemplates() ?? [];

    /// <summary>The name its instances' top object starts with; null for a template built at each spawn.</summary>
    public string? RootName => Prepare()?.RootName;

    /// <summary>Where instances made ahead stand while they awake: out of everything's way.</summary>
    static readonly Vector3 StockPlace = new(0f, -10000f, 0f);

    /// <summary>
    /// Makes instances ahead until the pool holds a number, so that the first spawns up to it
    /// cost what a reuse does: each is made, awakes (with its random draws sent aside, so the
    /// game's own sequence is untouched), lets its components make what they make at their
    /// first use (see <see cref="Component.Prepare"/>), and is destroyed at once, never
    /// started. Call it outside any build (a scene's component awaking), while a scene loads.
    /// </summary>
    public void Stock(int count)
    {
        if (!Pooled || InstancePools.Audit || Engine.IsConstructing || Prepare() is not { } p) return;
        int make = count - PooledCount;
        if (make <= 0) return;
        var game = Rng.Aside(make);
        try
        {
            for (int i = 0; i < make; i++)
            {
                var o = Engine.ConstructCopy(p, this, null, StockPlace, Quaternion.Identity, fresh: true);
                var made = o.instance!;
                made.Stocked = true;
                made.Prepare();
                Engine.DestroyImmediate(o);
            }
        }
        finally { Rng.Resume(game); }
        InstancePools.PoolStocked();
    }

    internal void Give(TemplateInstance instance)
    {
        if (poolGeneration != InstancePools.Generation)
        {
            pool.Clear();
            poolGeneration = InstancePools.Generation;
        }
        pool.Push(instance);
    }

    internal bool TryTakePooled(out TemplateInstance instance)
    {
        instance = null!;
        if (PooledCount == 0) return false;
        instance = pool.Pop();
        return true;
    }

    Prototype? Prepare()
    {
        if (!prepared)
        {
            prepared = true;
            prototype = Prototype.Make(this, build, out var problem);
            BuiltAtEachSpawnBecause = problem;
        }
        return prototype;
    }

    public SceneObject Instantiate() => Instantiate(Vector3.Zero, Quaternion.Identity);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation)
    {
        var p = PrototypeForSpawn();
        if (p != null) return Engine.ConstructCopy(p, this, null, position, rotation);
        return Build(position, rotation);
    }

    /// <summary>Instantiates as a child of a parent, keeping the template's local pose.</summary>
    public SceneObject Instantiate(Transform parent)
    {
        var p = PrototypeForSpawn();
        if (p != null) return Engine.ConstructCopy(p, this, parent, Vector3.Zero, Quaternion.Identity);
        return Engine.Construct(() =>
        {
            var root = build();
            root.Transform.SetParent(parent, worldPositionStays: false);
            return root;
        });
    }

    // A template spawned once (a screen's parts) is cheapest built; the prototype is made at its
    // second spawn, or ahead by Warm. Inside another prototype's build it is copied at once.
    Prototype? PrototypeForSpawn()
    {
        if (!prepared && !spawnedOnce && !Engine.RecordingPrototype)
        {
            spawnedOnce = true;
            return null;
        }
        return Prepare();
    }

    /// <summary>What the build makes, built afresh (the reference a copy is held to).</summary>
    internal SceneObject Build(Vector3 position, Quaternion rotation) => Engine.Construct(() =>
    {
        var root = build();
        if (root.Transform.Parent != null) root.Transform.SetParent(null, worldPositionStays: false);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        return root;
    });

    public override string ToString() => Path;
}

/// <summary>Templates by resource path ("Player", "Game/Roads/City0").</summary>
public static class Templates
{
    static readonly Dictionary<string, Template> byPath = new();

    public static Template Register(string path, Func<SceneObject> build)
    {
        var t = new Template(path, build);
        byPath[path] = t;
        return t;
    }

    /// <summary>The template under a path, or null when there is none.</summary>
    public static Template? Load(string path) => byPath.TryGetValue(path, out var t) ? t : null;

    public static bool Exists(string path) => byPath.ContainsKey(path);
    public static IEnumerable<string> Paths => byPath.Keys;

    /// <summary>The paths of a list that no template is registered under.</summary>
    public static List<string> Missing(IEnumerable<string> paths)
    {
        var missing = new List<string>();
        foreach (var p in paths) if (!byPath.ContainsKey(p)) missing.Add(p);
        return missing;
    }

    /// <summary>
    /// Makes prototypes of templates not spawned yet until the time is spent, in the order they
    /// were registered; how many are left. Screens before a mission call it between frames.
    /// </summary>
    public static int Warm(double budgetMilliseconds)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int left = 0;
        foreach (var t in byPath.Values)
        {
            if (t.IsWarm) continue;
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMilliseconds) { left++; continue; }
            t.Warm();
        }
        return left;
    }

    /// <summary>Makes every prototype not made yet.</summary>
    public static void WarmAll() => Warm(double.PositiveInfinity);

    internal static void Reset() => byPath.Clear();
}
