using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// The process-wide engine: object registry, lifecycle, the frame loop and scene loading.
/// Frame order: the systems' BeginFrame (UI input routing), fixed steps (each followed by the systems' FixedStep, where physics sends its
/// messages), updates, timers and routines, animation, late updates, rendering, end-of-frame
/// destruction, preference saving, then a pending scene load.
/// </summary>
public static class Engine
{
    public const int MaxFixedStepsPerFrame = 8;

    // Sized for a busy mission from the start, so that a fight reaching a new high of objects
    // does not grow them.
    static readonly List<SceneObject> objects = new(4096);
    static readonly List<Component> updaters = new(2048);
    static readonly List<Component> lateUpdaters = new(1024);
    static readonly List<Component> fixedUpdaters = new(512);
    static readonly List<Component> startQueue = new(512);
    static readonly List<Component> startBatch = new(512);
    static readonly List<Component> pendingAwake = new(1024);
    static readonly List<object> destroyQueue = new(256);
    static readonly List<(object Target, double Due)> delayedDestroys = new(256);
    static List<IEngineSystem> systems = new();
    static int constructionDepth;
    static long creationCounter;
    static Scene activeScene = new("");
    static Scene persistentScene = new("(persistent)");

    internal static TimerQueue Timers { get; private set; } = new();
    internal static RoutineRunner Routines { get; private set; } = new();
    internal static double Clock => Time.Clock;

    public static Scene ActiveScene => activeScene;
    public static bool IsInitialized { get; private set; }
    public static IReadOnlyList<IEngineSystem> Systems => systems;

    /// <summary>Live objects of every scene, in creation order (destroyed ones are dropped at frame end).</summary>
    public static IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Resets all runtime state: objects, clock, input, timers, systems. Registries of scenes and templates stay.</summary>
    public static void Init(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        foreach (var o in objects.ToArray()) if (!o.IsDestroyed && o.Transform.Parent == null) DestroyObjectNow(o);
        objects.Clear();
        InstancePools.Reset(options.AuditPools);
        updaters.Clear();
        lateUpdaters.Clear();
        fixedUpdaters.Clear();
        startQueue.Clear();
        pendingAwake.Clear();
        destroyQueue.Clear();
        delayedDestroys.Clear();
        constructionDepth = 0;
        creationCounter = 0;
        frameBegun = false;
        Timers = new TimerQueue();
        Routines = new RoutineRunner();
        Time.Reset();
        Input.Reset();
        Log.Reset();
        Rng.Seed(options.Seed);
        App.Reset(options);
        RenderSettings.Reset();
        Scenes.ClearPending();
        activeScene = new Scene("");
        persistentScene = new Scene("(persistent)");
        Prefs.Open(options.DataFolder);
        ServiceStandIns.Reset(options);
        systems = BuiltInSystems.Create();
        IsInitialized = true;
    }

    /// <summary>
    /// Loads what <see cref="Init"/> first spends its time on (the preference file's serializer)
    /// on the calling thread: start-up work calls it on a worker, so the engine's first start
    /// finds it done. Touches no engine state.
    /// </summary>
    public static void LoadAhead() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Prefs).TypeHandle);

    /// <summary>Writes preferences and destroys every object.</summary>
    public static void Shutdown()
    {
        foreach (var o in objects.ToArray()) if (!o.IsDestroyed && o.Transform.Parent == null) DestroyObjectNow(o);
        Prefs.Save();
    }

    public static void AddSystem(IEngineSystem system) => systems.Add(system);

    public static T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Loads a scene at once (start-up and tests); in game code use Scenes.Load.</summary>
    public static void LoadSceneNow(string name)
    {
        var build = Scenes.BuilderOf(name) ?? throw new ArgumentException($"scene \"{name}\" is not registered");
        Scenes.ClearPending();
        foreach (var root in activeScene.Roots.ToArray()) DestroyObjectNow(root);
        activeScene.IsLoaded = false;
        activeScene = new Scene(name);
        Time.MarkSceneLoaded();
        // A scene steered with the on-screen stick turns it on as it is built; no other shows it.
        Input.VirtualStickWanted = false;
        Construct<SceneObject?>(() => { build(activeScene); return null; });
        CompactLists();
        // The load's garbage (and the last scene's) is collected now, while nothing moves, rather
        // than in the scene's first frames; the youngest generation is all it takes.
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }

    // The next frame's first part (its clock, its input, its starts) already ran (see BeginFrameAhead).
    static bool frameBegun;

    /// <summary>
    /// Runs the next frame's first part now, as <see cref="Step"/> would begin it: its clock moves
    /// on by the given length, its input is latched and the components waiting to start start. The
    /// desktop host calls it on the engine's start thread while the window still opens, so that the
    /// first scene's starts (the map's take the most of a first frame) do not wait for the window;
    /// the next <see cref="Step"/> goes on from there, with the same length.
    /// </summary>
    public static void BeginFrameAhead(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        Input.BeginFrame();
        FlushStarts();
        frameBegun = true;
    }

    /// <summary>Runs one frame of the given unscaled length.</summary>
    public static void Step(float unscaledDelta)
    {
        if (frameBegun) frameBegun = false;
        else
        {
            Time.BeginFrame(unscaledDelta);
            Input.BeginFrame();
            FlushStarts();
        }
        if (App.LatchFocus()) SendFocus(App.IsFocused);
        foreach (var s in systems) Guard(s, static x => x.BeginFrame(), "begin frame");

        Time.CapAccumulator(MaxFixedStepsPerFrame);
        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            try
            {
                FlushStarts();
                Tick(fixedUpdaters, TickFlags.FixedUpdate);
                foreach (var s in systems) Guard(s, static x => x.FixedStep(), "fixed step");
            }
            finally { Time.InFixedStep = false; }
        }

        FlushStarts();
        Tick(updaters, TickFlags.Update);
        Timers.Run();
        Routines.Run();
        foreach (var s in systems) Guard(s, static x => x.Animate(), "animation");
        Tick(lateUpdaters, TickFlags.LateUpdate);
        foreach (var s in systems) Guard(s, static x => x.Render(), "render");
        EndOfFrame();
    }

    /// <summary>Runs frames of a fixed length until the count is reached or the game quits.</summary>
    public static int RunFrames(int frames, float frameTime = 1f / 60f)
    {
        int ran = 0;
        while (ran < frames && !App.QuitRequested)
        {
            Step(frameTime);
            ran++;
        }
        return ran;
    }

    static void Guard(IEngineSystem s, Action<IEngineSystem> phase, string what)
    {
        try { phase(s); }
        catch (Exception e) { Log.Error($"exception in {s.GetType().Name} ({what}): {e}"); }
    }

    // ---------------------------------------------------------------- lifecycle

    internal static long NextCreationIndex() => creationCounter++;

    /// <summary>Inside a template's or a scene's build (or a prototype's), before anything of it awakes.</summary>
    internal static bool IsConstructing => constructionDepth > 0 || prototypeLog != null;

    internal static void Register(SceneObject o)
    {
        if (prototypeLog != null)
        {
            o.inPrototype = true;
            prototypeLog.Add(o);
            return;
        }
        o.creationIndex = NextCreationIndex();
        objects.Add(o);
    }

    /// <summary>Builds a tree with Awake deferred until the outermost build ends.</summary>
    internal static T Construct<T>(Func<T> build) => Construct(build, static b => b());

    /// <summary>
    /// Copies a template's prototype (see <see cref="Construct{T}(Func{T})"/>): top-level at a pose, or under
    /// a parent keeping the template's local pose. Inside a prototype's build the copy is part of that prototype.
    /// </summary>
    internal static SceneObject ConstructCopy(Prototype prototype, Template template, Transform? parent, Vector3 position, Quaternion rotation, bool fresh = false) =>
        Construct((prototype, template, parent, position, rotation, fresh), static c => c.prototype.Copy(c.template, c.parent, c.position, c.rotation, c.fresh));

    // The state rides as a value and the build is a static lambda: a spawn makes no closure.
    static T Construct<TState, T>(TState state, Func<TState, T> build)
    {
        constructionDepth++;
        int firstObject = objects.Count;
        T result;
        try
        {
            result = build(state);
        }
        catch
        {
            DropFailedBuild(firstObject);
            throw;
        }
        finally
        {
            constructionDepth--;
        }
        if (constructionDepth == 0) FlushAwake();
        return result;
    }

    // Drops what a failed build created; none of it was awakened.
    static void DropFailedBuild(int firstObject)
    {
        for (int i = objects.Count - 1; i >= firstObject; i--)
        {
            var o = objects[i];
            if (o.IsDestroyed) continue;
            foreach (var c in o.Components) { c.destroyed = true; pendingAwake.Remove(c); }
            o.Transform.DetachFromParentForDestroy();
            o.Scene?.RemoveRoot(o);
            o.IsDestroyed = true;
        }
    }

    // Awake can instantiate, which flushes a batch of its own inside this one: each level takes
    // its batch from a small stock of lists, so a flush copies nothing onto the heap.
    static readonly Stack<List<Component>> awakeBatches = new();

    static void FlushAwake()
    {
        if (pendingAwake.Count == 0) return;
        var batch = awakeBatches.Count > 0 ? awakeBatches.Pop() : new List<Component>();
        batch.AddRange(pendingAwake);
        pendingAwake.Clear();
        try
        {
            for (int i = 0; i < batch.Count; i++)
            {
                var c = batch[i];
                if (c.destroyed || c.awakened || !c.Owner.ActiveInHierarchy) continue;
                DoAwake(c);
                if (c.Enabled && c.Owner.ActiveInHierarchy && !c.destroyed) DoEnable(c);
            }
        }
        finally
        {
            batch.Clear();
            awakeBatches.Push(batch);
        }
    }

    // ---------------------------------------------------------------- prototypes

    // What a prototype's build creates, in order, while one is recorded (prototypes can nest:
    // a build may instantiate another template, whose prototype is then made first).
    static List<object>? prototypeLog;

    internal static bool RecordingPrototype => prototypeLog != null;

    /// <summary>Runs a template's build as a prototype: its objects go in no scene and nothing awakes.</summary>
    internal static SceneObject RecordPrototype(Func<SceneObject> build, out List<object> log)
    {
        var outer = prototypeLog;
        prototypeLog = log = new List<object>();
        try { return build(); }
        finally { prototypeLog = outer; }
    }

    static void ThrowIfPrototype(SceneObject o, string what)
    {
        if (o.inPrototype)
            throw new InvalidOperationException($"a template's build cannot {what} ({o.Name}): let a component of each instance do it when it awakes");
    }

    internal static void ThrowIfPrototype(Component c, string what) => ThrowIfPrototype(c.Owner, what);

    internal static void AttachComponent(SceneObject o, Component c)
    {
        if (o.IsDestroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed object {o.Name}");
        if (o.inPrototype)
        {
            if (prototypeLog == null) throw new InvalidOperationException($"cannot add {c.GetType().Name} to {o.Name} of a template's prototype");
            c.Attach(o, 0);
            o.AddComponentInternal(c);
            prototypeLog.Add(c);
            return;
        }
        c.Attach(o, NextCreationIndex());
        o.AddComponentInternal(c);
        if (constructionDepth > 0) { pendingAwake.Add(c); return; }
        if (!o.ActiveInHierarchy) return;
        DoAwake(c);
        if (c.Enabled && o.ActiveInHierarchy && !c.destroyed) DoEnable(c);
    }

    /// <summary>A reused instance's component, already on its object's list, joins its copy's construction.</summary>
    internal static void ReattachComponent(SceneObject o, Component c)
    {
        c.Attach(o, NextCreationIndex());
        pendingAwake.Add(c);
    }

    static void DoAwake(Component c)
    {
        c.awakened = true;
        if ((c.tickFlags & TickFlags.Update) != 0) updaters.Add(c);
        if ((c.tickFlags & TickFlags.LateUpdate) != 0) lateUpdaters.Add(c);
        if ((c.tickFlags & TickFlags.FixedUpdate) != 0) fixedUpdaters.Add(c);
        try { c.Awake(); }
        catch (Exception e) { Report(c, "Awake", e); }
    }

    static void DoEnable(Component c)
    {
        if (c.enabledCalled) return;
        c.enabledCalled = true;
        try { c.OnEnable(); }
        catch (Exception e) { Report(c, "OnEnable", e); }
        if (!c.started && !c.startQueued && !c.destroyed)
        {
            c.startQueued = true;
            startQueue.Add(c);
        }
    }

    static void DoDisable(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        try { c.OnDisable(); }
        catch (Exception e) { Report(c, "OnDisable", e); }
    }

    internal static void OnEnabledChanged(Component c)
    {
        if (!c.awakened) return;
        if (c.Enabled && c.Owner.ActiveInHierarchy) DoEnable(c);
        else DoDisable(c);
    }

    internal static void RefreshActivation(SceneObject o)
    {
        var parent = o.Transform.Parent;
        ApplyActivation(o, parent == null || parent.Owner.ActiveInHierarchy);
    }

    static void ApplyActivation(SceneObject o, bool parentActive)
    {
        if (o.IsDestroyed) return;
        bool now = o.ActiveSelf && parentActive;
        bool was = o.activeInHierarchy;
        o.activeInHierarchy = now;
        if (now != was)
        {
            // Index loop: a message may add components to this object.
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.destroyed) continue;
                if (now)
                {
                    if (!c.awakened)
                    {
                        if (constructionDepth > 0 || o.inPrototype) continue;
                        DoAwake(c);
                    }
                    if (c.Enabled && o.ActiveInHierarchy) DoEnable(c);
                }
                else DoDisable(c);
            }
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) ApplyActivation(children[i].Owner, now);
    }

    static readonly Comparison<Component> byCreation = static (a, b) => a.creationIndex.CompareTo(b.creationIndex);

    static void FlushStarts()
    {
        // Starts never nest (Start only queues more), so one batch list serves every pass.
        var batch = startBatch;
        while (startQueue.Count > 0)
        {
            batch.Clear();
            batch.AddRange(startQueue);
            startQueue.Clear();
            batch.Sort(byCreation);
            foreach (var c in batch)
            {
                c.startQueued = false;
                if (c.started || c.destroyed || !c.IsActiveAndEnabled) continue;
                // A component due for destruction at this frame's end never starts; one whose removal
                // is only scheduled for later starts like any other.
                if (c.destroyDue || IsDueForDestroy(c.Owner)) continue;
                c.started = true;
                try { c.Start(); }
                catch (Exception e) { Report(c, "Start", e); }
            }
        }
        batch.Clear();
    }

    static bool IsDueForDestroy(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.Owner.destroyDue) return true;
        return false;
    }

    static void Tick(List<Component> list, TickFlags which)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.started || c.destroyed || !c.Enabled || !c.Owner.ActiveInHierarchy) continue;
            try
            {
                switch (which)
                {
                    case TickFlags.Update: c.Update(); break;
                    case TickFlags.LateUpdate: c.LateUpdate(); break;
                    default: c.FixedUpdate(); break;
                }
            }
            catch (Exception e) { Report(c, which.ToString(), e); }
        }
    }

    /// <summary>Calls a component's method (one made by <see cref="TimerQueue.Resolve"/>), logging instead of propagating an exception.</summary>
    internal static void Call(Component c, Action<Component> call, string name)
    {
        try { call(c); }
        catch (Exception e) { Report(c, name, e); }
    }


    internal static void Report(Component c, string message, Exception e)
    {
        var objectName = c.IsDestroyed ? "(destroyed)" : c.Owner.Name;
        Log.Error($"exception in {c.GetType().Name}.{message} on \"{objectName}\": {e}");
    }

    /// <summary>Tells every active, enabled component that the window's focus changed (rare: the list is copied).</summary>
    static void SendFocus(bool focused)
    {
        foreach (var o in objects.ToArray())
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.destroyed || !c.awakened || !c.Enabled) continue;
                try { c.OnApplicationFocus(focused); }
                catch (Exception e) { Report(c, "OnApplicationFocus", e); }
            }
        }
    }

    /// <summary>Sends a message to every awakened component of an object (physics uses this).</summary>
    public static void Send(SceneObject o, Action<Component> message, string name)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed || !c.awakened) continue;
            try { message(c); }
            catch (Exception e) { Report(c, name, e); }
        }
    }

    // ---------------------------------------------------------------- destruction

    internal static void Destroy(SceneObject? target, float delay)
    {
        if (target == null || target.IsDestroyed || target.destroyRequested) return;
        ThrowIfPrototype(target, "schedule its destruction");
        target.destroyRequested = true;
        if (delay > 0f) delayedDestroys.Add((target, Clock + delay));
        else { target.destroyDue = true; destroyQueue.Add(target); }
    }

    internal static void Destroy(Component? target, float delay)
    {
        if (target == null || target.destroyed || target.destroyRequested) return;
        ThrowIfPrototype(target, "schedule the destruction of a component");
        target.destroyRequested = true;
        if (delay > 0f) delayedDestroys.Add((target, Clock + delay));
        else { target.destroyDue = true; destroyQueue.Add(target); }
    }

    internal static void DestroyImmediate(SceneObject? target)
    {
        if (target == null || target.IsDestroyed) return;
        DestroyObjectNow(target);
    }

    static void DestroyObjectNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        DisableTree(o);
        DestroyTree(o);
        o.Transform.DetachFromParentForDestroy();
        o.Scene?.RemoveRoot(o);
    }

    // Handlers run while a tree comes down may change its lists, so each level walks a copy; the
    // copies come from a stock of lists, one per level of the tree, kept at their size, as
    // segments and their contents are destroyed all through a mission.
    static void DisableTree(SceneObject o)
    {
        // Index loop: a foreach over the read-only list would box its enumerator for every object.
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) DoDisable(comps[i]);
        var children = RentCopy(o.Transform.Children, out int count);
        for (int i = 0; i < count; i++) DisableTree(children[i].Owner);
        GiveBack(children);
    }

    static void DestroyTree(SceneObject o)
    {
        var children = RentCopy(o.Transform.Children, out int count);
        for (int i = 0; i < count; i++) DestroyTree(children[i].Owner);
        GiveBack(children);
        var comps = RentCopy(o.Components, out count);
        for (int i = 0; i < count; i++) FinishComponent(comps[i]);
        GiveBack(comps);
        o.IsDestroyed = true;
        o.activeInHierarchy = false;
        o.instance?.PartDestroyed();
        InstancePools.WasDestroyed(o);
    }

    static List<T> RentCopy<T>(IReadOnlyList<T> list, out int count) where T : class
    {
        count = list.Count;
        var stock = CopyStock<T>.Lists;
        var copy = stock.Count > 0 ? stock.Pop() : new List<T>(16);
        for (int i = 0; i < count; i++) copy.Add(list[i]);
        return copy;
    }

    static void GiveBack<T>(List<T> copy) where T : class
    {
        copy.Clear();
        CopyStock<T>.Lists.Push(copy);
    }

    static class CopyStock<T>
    {
        // As deep as trees go, from the start.
        public static readonly Stack<List<T>> Lists = Filled();

        static Stack<List<T>> Filled()
        {
            var stack = new Stack<List<T>>(32);
            for (int i = 0; i < 32; i++) stack.Push(new List<T>(16));
            return stack;
        }
    }

    static void FinishComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.awakened)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { Report(c, "OnDestroy", e); }
        }
        c.destroyed = true;
        Timers.CancelAll(c);
        Routines.StopAll(c);
        InstancePools.WasDestroyed(c);
    }

    static void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        DoDisable(c);
        FinishComponent(c);
        c.Owner.RemoveComponentInternal(c);
    }

    static void EndOfFrame()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= Clock)
            {
                destroyQueue.Add(delayedDestroys[i].Target);
                delayedDestroys.RemoveAt(i);
            }
        }
        // Index loop: OnDestroy handlers may queue further destruction.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject o: DestroyObjectNow(o); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        destroyQueue.Clear();
        CompactLists();
        foreach (var s in systems) Guard(s, static x => x.EndOfFrame(), "end of frame");
        InstancePools.EndOfFrame();
        Prefs.Save();

        var pending = Scenes.PendingLoad;
        if (pending != null) LoadSceneNow(pending);
    }

    /// <summary>
    /// Drops what was destroyed from every list of the engine's now rather than at the frame's end
    /// (instances made ahead go to their pool at once, and a reuse must find them in none).
    /// </summary>
    internal static void ForgetDestroyed()
    {
        CompactLists();
        destroyQueue.RemoveAll(static t => t is SceneObject { IsDestroyed: true } || t is Component { IsDestroyed: true });
        startQueue.RemoveAll(static c => c.destroyed);
    }

    static void CompactLists()
    {
        objects.RemoveAll(static o => o.IsDestroyed);
        updaters.RemoveAll(static c => c.destroyed);
        lateUpdaters.RemoveAll(static c => c.destroyed);
        fixedUpdaters.RemoveAll(static c => c.destroyed);
        delayedDestroys.RemoveAll(static d => d.Target is SceneObject { IsDestroyed: true } || d.Target is Component { IsDestroyed: true });
    }

    // ---------------------------------------------------------------- scenes and lookups

    internal static void MakePersistent(SceneObject o)
    {
        if (o.Transform.Parent != null) o.Transform.SetParent(null);
        o.Scene?.RemoveRoot(o);
        SetSceneRecursive(o, persistentScene);
        persistentScene.AddRoot(o);
    }

    internal static void SetSceneRecursive(SceneObject o, Scene? scene)
    {
        o.Scene = scene;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) SetSceneRecursive(children[i].Owner, scene);
    }

    internal static SceneObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash < 0)
        {
            foreach (var o in objects)
                if (o.ActiveInHierarchy && o.NameIs(nameOrPath)) return o;
            return null;
        }
        var path = nameOrPath.TrimStart('/');
        slash = path.IndexOf('/');
        if (slash < 0) return Find(path);
        var first = path[..slash];
        var rest = path[(slash + 1)..];
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy || !o.NameIs(first)) continue;
            var t = o.Transform.Find(rest);
            if (t != null && t.Owner.ActiveInHierarchy) return t.Owner;
        }
        return null;
    }

    internal static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    internal static SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (o.ActiveInHierarchy && o.Tag == tag) list.Add(o);
        return list.ToArray();
    }

    internal static T? FindFirst<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal static T[] FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
            if (o.ActiveInHierarchy) o.GetComponents(list);
        return list.ToArray();
    }
}
