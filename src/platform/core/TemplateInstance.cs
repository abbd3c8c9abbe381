namespace Roadblade.Platform;

/// <summary>
/// A copy of a pooled template, kept by the engine for as long as it lives and, once every object
/// of it is destroyed, for the template's later spawns: its objects and components in the
/// prototype's order and the state its components own (lists, arrays, closures), each paired with
/// the prototype's. Its parts may go their own ways in its life (an object moved to the top, a
/// child destroyed early, a component removed or added): a reuse builds the tree again as the
/// template made it, so it waits only for the last of them to be destroyed.
/// </summary>
internal sealed class TemplateInstance
{
    public readonly Template Template;
    public readonly SceneObject[] Objects;
    public readonly Component[] Components;
    public readonly object[] OwnedOriginals;
    public readonly object[] OwnedCopies;
    readonly int rootIndex;
    int liveParts;
    // Components added in its lives, kept for the next ones (see Extra).
    List<ExtraComponent>? extras;

    sealed class ExtraComponent(SceneObject owner, Component component, Component pristine, object[] originals, object[] copies)
    {
        public readonly SceneObject Owner = owner;
        public readonly Component Component = component;
        public readonly Component Pristine = pristine;
        public readonly object[] Originals = originals, Copies = copies;
        public bool InUse = true;
    }

    // Copies and resets of extras never nest (they run no game code), so one map serves them.
    static readonly CopyMap extraMap = new();

    // Under the audit the instance holds its parts only weakly (see InstancePools.Audit).
    readonly List<(WeakReference Reference, string What)>? watched;

    public TemplateInstance(Template template, SceneObject[] objects, Component[] components, int rootIndex, object[] ownedOriginals, object[] ownedCopies)
    {
        Template = template;
        Objects = objects;
        Components = components;
        this.rootIndex = rootIndex;
        OwnedOriginals = ownedOriginals;
        OwnedCopies = ownedCopies;
        for (int k = 0; k < objects.Length; k++)
        {
            objects[k].instance = this;
            objects[k].prototypeIndex = k;
        }
        liveParts = objects.Length;
        if (InstancePools.Audit)
        {
            watched = new();
            foreach (var owned in ownedCopies) watched.Add((new WeakReference(owned), "a " + owned.GetType().Name + " of its components"));
            OwnedOriginals = OwnedCopies = [];
        }
    }

    public SceneObject Root => Objects[rootIndex];

    /// <summary>Made ahead by <see cref="Template.Stock"/>, and not used since.</summary>
    public bool Stocked;

    /// <summary>A reuse brings every object back; the components added in the last life wait for their next additions.</summary>
    public void Revive()
    {
        liveParts = Objects.Length;
        Stocked = false;
        if (extras != null) foreach (var e in extras) e.InUse = false;
    }

    /// <summary>
    /// A component of a kind added to one of its objects: one added to the same object in an
    /// earlier life, set back to a new one's state, or else a copy of a new one that it keeps.
    /// Null (a plain new one) for kinds whose new state cannot be copied, and under the audit.
    /// </summary>
    public Component? Extra(SceneObject owner, Type type)
    {
        if (watched != null || owner.IsDestroyed) return null;
        var pristine = ComponentPrototypes.For(type);
        if (pristine == null) return null;
        try
        {
            if (extras != null)
                foreach (var e in extras)
                {
                    if (e.InUse || e.Owner != owner || e.Component.GetType() != type) continue;
                    e.InUse = true;
                    extraMap.Add(pristine, e.Component);
                    for (int i = 0; i < e.Originals.Length; i++) extraMap.Add(e.Originals[i], e.Copies[i]);
                    for (int i = 0; i < e.Originals.Length; i++) CopyRules.Refill(e.Originals[i], e.Copies[i], extraMap);
                    e.Component.ResetForReuse(pristine);
                    CopyRules.ResetInto(pristine, e.Component, extraMap);
                    return e.Component;
                }
            var made = ComponentPrototypes.Copy(pristine, extraMap, out var originals, out var copies);
            (extras ??= new()).Add(new ExtraComponent(owner, made, pristine, originals, copies));
            return made;
        }
        finally { extraMap.Clear(); }
    }

    /// <summary>What its components make at their first use, made now (for an instance made ahead).</summary>
    public void Prepare()
    {
        foreach (var c in Components) if (!c.IsDestroyed) c.Prepare();
        if (extras != null) foreach (var e in extras) if (!e.Component.IsDestroyed) e.Component.Prepare();
        foreach (var c in Components) if (!c.IsDestroyed) c.WarmUp();
        if (extras != null) foreach (var e in extras) if (!e.Component.IsDestroyed) e.Component.WarmUp();
    }

    /// <summary>Into its template's pool: each component, those added in its lives included, puts aside what it keeps.</summary>
    public void Pooled()
    {
        foreach (var c in Components) c.OnPooled();
        if (extras != null) foreach (var e in extras) e.Component.OnPooled();
    }

    /// <summary>One of its objects was destroyed: with the last, the instance waits for its release.</summary>
    public void PartDestroyed()
    {
        if (--liveParts == 0) InstancePools.Destroyed(this);
    }

    /// <summary>The frame it was destroyed in, while it waits to be released.</summary>
    public int DestroyedInFrame;

    /// <summary>
    /// Its place once destroyed: cut loose from whatever it hung under and from what hung under it
    /// that is not its own, so a pooled instance and the world reach each other by nothing.
    /// </summary>
    public void Detach()
    {
        foreach (var o in Objects)
        {
            if (o.Transform.Parent is { } parent && parent.Owner.instance != this) o.Transform.DetachFromParentForDestroy();
            o.Transform.DropForeignChildren(this);
        }
    }

    /// <summary>The audit's hold on a destroyed object of this instance: from now on a weak one.</summary>
    public void Watch(SceneObject o)
    {
        if (watched == null || Objects[o.prototypeIndex] != o) return;
        watched.Add((new WeakReference(o), "object " + o.Name));
        Objects[o.prototypeIndex] = null!;
    }

    // A component added to it in its life is watched too: a pooled instance would keep it.
    public void Watch(Component c)
    {
        if (watched == null) return;
        watched.Add((new WeakReference(c), "component " + c.GetType().Name + " of " + c.Owner.Name));
        int i = Array.IndexOf(Components, c);
        if (i >= 0) Components[i] = null!;
    }

    public List<(WeakReference Reference, string What)> Watched => watched!;
}

/// <summary>
/// Destroyed instances of pooled templates, on their way back to their templates. An instance
/// destroyed in a frame is released at the end of a later one, once every engine system has let
/// go of it (physics sends its last exits at the next step): then nothing but the pool holds it,
/// as long as game code keeps no reference past a destruction, which the audit checks.
/// </summary>
public static class InstancePools
{
    static readonly List<TemplateInstance> waiting = new(64);
    static readonly List<TemplateInstance> releasing = new(64);
    // Under the audit: what was destroyed, and in which frame, waiting to be emptied.
    static readonly List<(object Destroyed, int Frame)> toEmpty = new();

    /// <summary>Bumped by every engine start: pools of an earlier run are dropped when next used.</summary>
    internal static int Generation { get; private set; }

    /// <summary>
    /// The audit (<see cref="EngineOptions.AuditPools"/>): nothing is reused; what is destroyed is
    /// emptied at the end of its frame (its components' fields, its lists of components and
    /// children), so that only live objects and static state can still reach it; and each
    /// instance, once released, is checked after a full collection to be reached by nothing. A
    /// reference kept past a destruction would make a reuse visible to game code. The game runs
    /// under it as it runs pooled, as long as no code reads what it destroyed, which running
    /// both ways and comparing shows.
    /// </summary>
    internal static bool Audit { get; private set; }

    /// <summary>Instances taken from a pool since the engine started.</summary>
    public static int Reused { get; internal set; }

    /// <summary>Instances the audit saw released since the engine started.</summary>
    public static int Audited { get; private set; }

    internal static void Reset(bool audit)
    {
        waiting.Clear();
        releasing.Clear();
        toEmpty.Clear();
        Audit = audit;
        Reused = Audited = 0;
        Generation++;
    }

    internal static void Destroyed(TemplateInstance instance)
    {
        instance.DestroyedInFrame = Time.FrameCount;
        waiting.Add(instance);
    }

    /// <summary>
    /// Pools at once the instances made ahead and destroyed in this frame: no system ever held
    /// them past that (they never met another collider in a step), once the engine's lists forget them.
    /// </summary>
    internal static void PoolStocked()
    {
        Engine.ForgetDestroyed();
        int keep = 0;
        for (int i = 0; i < waiting.Count; i++)
        {
            var w = waiting[i];
            if (w.DestroyedInFrame == Time.FrameCount && w.Stocked) Pool(w);
            else waiting[keep++] = w;
        }
        waiting.RemoveRange(keep, waiting.Count - keep);
    }

    /// <summary>Under the audit, what is destroyed is emptied once the engine let go of it, as a release waits.</summary>
    internal static void WasDestroyed(object objectOrComponent)
    {
        if (Audit) toEmpty.Add((objectOrComponent, Time.FrameCount));
    }

    /// <summary>Releases what waited long enough; the engine calls it at the end of every frame.</summary>
    internal static void EndOfFrame()
    {
        if (PhysicsSystem.HoldsRemovedColliders) return;
        if (toEmpty.Count > 0) Empty();
        if (waiting.Count == 0) return;
        int released = Release();
        if (Audit && released > 0) CheckNothingHolds(released);
    }

    // Out of line, as the audit's check must find no local of the caller still naming an instance.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static int Release()
    {
        int keep = 0;
        for (int i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].DestroyedInFrame >= Time.FrameCount) waiting[keep++] = waiting[i];
            else releasing.Add(waiting[i]);
        }
        waiting.RemoveRange(keep, waiting.Count - keep);
        int count = releasing.Count;
        if (!Audit)
        {
            for (int i = 0; i < count; i++) Pool(releasing[i]);
            releasing.Clear();
        }
        return count;
    }

    static void Pool(TemplateInstance instance)
    {
        instance.Detach();
        instance.Pooled();
        instance.Template.Give(instance);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void Empty()
    {
        int keep = 0;
        for (int i = 0; i < toEmpty.Count; i++)
        {
            var (d, frame) = toEmpty[i];
            if (frame >= Time.FrameCount)
            {
                toEmpty[keep++] = toEmpty[i];
                continue;
            }
            if (d is SceneObject o)
            {
                o.instance?.Watch(o);
                o.EmptyForAudit();
            }
            else if (d is Component c)
            {
                c.OnDiscarded();
                if (c.Owner.instance is { } instance) instance.Watch(c);
                CopyRules.Clear(c);
            }
        }
        toEmpty.RemoveRange(keep, toEmpty.Count - keep);
    }

    static void CheckNothingHolds(int count)
    {
        var watched = Watch();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var reported = new HashSet<string>();
        foreach (var (reference, what, path) in watched)
        {
            if (!reference.IsAlive || !reported.Add(path)) continue;
            Log.Error($"a destroyed instance of template \"{path}\" is still held after its release ({what}): a reuse would bring it back to life");
        }
        Audited += count;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static List<(WeakReference Reference, string What, string Path)> Watch()
    {
        var watched = new List<(WeakReference, string, string)>();
        foreach (var i in releasing)
            foreach (var (reference, what) in i.Watched) watched.Add((reference, what, i.Template.Path));
        releasing.Clear();
        return watched;
    }
}
