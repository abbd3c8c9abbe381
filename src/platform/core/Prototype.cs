using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// A template built once, outside every scene, and copied at each spawn. A copy is what the
/// build would have made: the same objects in the same order (names, tags, active flags, local
/// poses, children), the same components with their settings (see <see cref="CopyRules"/>), and
/// each object and component takes its creation index in the order the build created them, so
/// finding by name, awaking and starting go as they did for a build.
/// </summary>
internal sealed class Prototype
{
    readonly SceneObject root;
    readonly SceneObject[] objects;
    readonly Component[] components;
    readonly int[] ownerOf;
    // The build's creation order: an object's index, or the complement of a component's.
    readonly int[] order;
    readonly SceneObject[] objectCopies;
    readonly Component[] componentCopies;
    // Variables the build's code captured from around it: every build would see the same ones.
    readonly object[] outer;

    // Copies never nest (they run no game code), so one map serves them all.
    static readonly CopyMap map = new();

    Prototype(SceneObject root, List<SceneObject> objects, List<Component> components, List<int> order, object[] outer)
    {
        this.root = root;
        this.outer = outer;
        this.objects = objects.ToArray();
        this.components = components.ToArray();
        this.order = order.ToArray();
        ownerOf = new int[this.components.Length];
        for (int i = 0; i < ownerOf.Length; i++) ownerOf[i] = this.components[i].Owner.prototypeIndex;
        objectCopies = new SceneObject[this.objects.Length];
        componentCopies = new Component[this.components.Length];
    }

    public int ObjectCount => objects.Length;

    public string RootName => root.Name;

    /// <summary>Builds a template as a prototype; null, with the reason, when its build cannot be copied.</summary>
    public static Prototype? Make(Template template, Func<SceneObject> build, out string? problem)
    {
        var path = template.Path;
        SceneObject built;
        List<object> log;
        try
        {
            built = Engine.RecordPrototype(build, out log);
        }
        catch (InvalidOperationException e)
        {
            problem = $"template \"{path}\" is built at each spawn: {e.Message}";
            return null;
        }
        if (built.Transform.Parent != null) built.Transform.SetParent(null, worldPositionStays: false);

        var problems = new List<string>();
        var objects = new List<SceneObject>();
        var components = new List<Component>();
        var order = new List<int>();
        var tree = new CopyMap();
        var outer = CapturedAround(build);
        foreach (var o in outer) tree.Add(o, o);
        foreach (var entry in log)
        {
            if (entry is SceneObject o)
            {
                if (o.IsDestroyed) continue;
                if (!o.Transform.IsChildOf(built.Transform)) { problems.Add($"the build leaves {o.Name} outside the template"); continue; }
                o.prototypeIndex = objects.Count;
                order.Add(objects.Count);
                objects.Add(o);
                tree.Add(o, o);
                tree.Add(o.Transform, o.Transform);
            }
            else if (entry is Component c && !c.destroyed && !c.Owner.IsDestroyed && c.Owner.Transform.IsChildOf(built.Transform))
            {
                order.Add(~components.Count);
                components.Add(c);
                tree.Add(c, c);
            }
        }
        foreach (var c in components) CopyRules.Check(c, tree, problems, template.Pooled);
        if (problems.Count > 0)
        {
            problem = $"template \"{path}\" is built at each spawn: {string.Join("; ", problems.Distinct())}";
            return null;
        }
        problem = null;
        return new Prototype(built, objects, components, order, outer);
    }

    /// <summary>
    /// What the build's code captured from around it (its closures' variables, the objects its
    /// lambdas are bound to): every build saw the same ones, so every copy shares them; only what
    /// the build made is copied.
    /// </summary>
    static object[] CapturedAround(Delegate build)
    {
        const System.Reflection.BindingFlags fields = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        var found = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        if (build.Target != null) pending.Push(build.Target);
        while (pending.Count > 0)
        {
            var o = pending.Pop();
            if (o is Delegate d) { if (d.Target != null) pending.Push(d.Target); continue; }
            if (!found.Add(o) || !o.GetType().IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), inherit: false)) continue;
            foreach (var f in o.GetType().GetFields(fields))
                if (f.GetValue(o) is { } v && (v is Delegate || v.GetType().IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), inherit: false)))
                    pending.Push(v);
        }
        return found.ToArray();
    }

    /// <summary>
    /// A copy: top-level in the active scene at a pose, or under a parent keeping the template's
    /// local pose. Nothing is awakened here; the caller's construction does that.
    /// </summary>
    public SceneObject Copy(Template template, Transform? parent, Vector3 position, Quaternion rotation, bool fresh)
    {
        bool pooled = template.Pooled && !Engine.RecordingPrototype;
        if (pooled && !fresh && template.TryTakePooled(out var reused)) return Reuse(reused, parent, position, rotation);
        try
        {
            foreach (var o in outer) map.Add(o, o);
            foreach (int k in order)
            {
                if (k >= 0)
                {
                    var original = objects[k];
                    var copy = new SceneObject(original);
                    copy.Transform.CopyLocalPose(original.Transform);
                    // Room for what its lives hang under it (a weapon in a hand, an item on its spot).
                    if (pooled) copy.Transform.ReserveChildren(original.Transform.ChildCount + 2);
                    objectCopies[k] = copy;
                    map.Add(original, copy);
                    map.Add(original.Transform, copy.Transform);
                }
                else
                {
                    int j = ~k;
                    var copy = components[j].CopyOfPrototype();
                    componentCopies[j] = copy;
                    map.Add(components[j], copy);
                    Engine.AttachComponent(objectCopies[ownerOf[j]], copy);
                }
            }
            LinkChildren(objectCopies);
            for (int j = 0; j < components.Length; j++) components[j].CopyOwnedState(componentCopies[j], map);
            for (int j = 0; j < components.Length; j++) CopyRules.FixUp(components[j], componentCopies[j], map);

            var top = objectCopies[root.prototypeIndex];
            if (pooled)
            {
                Record(template);
                template.CountMade();
            }
            Place(top, parent, position, rotation);
            return top;
        }
        finally
        {
            map.Clear();
            Array.Clear(objectCopies);
            Array.Clear(componentCopies);
        }
    }

    void Place(SceneObject top, Transform? parent, Vector3 position, Quaternion rotation)
    {
        SettleActivation(top, parentActive: true);
        if (parent != null) top.Transform.SetParent(parent, worldPositionStays: false);
        else
        {
            top.Transform.LocalPosition = position;
            top.Transform.LocalRotation = rotation;
            if (!top.inPrototype)
            {
                Engine.ActiveScene.AddRoot(top);
                Engine.SetSceneRecursive(top, Engine.ActiveScene);
            }
        }
    }

    /// <summary>
    /// Keeps what a pooled template's copy is made of: its objects and components, and every
    /// piece of state the copy made for its components, beside the prototype's that it copies.
    /// </summary>
    void Record(Template template)
    {
        var originals = new List<object>();
        var copies = new List<object>();
        var kept = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var (original, copy) in map.Entries)
            if (!ReferenceEquals(original, copy) && original is not (SceneObject or Transform)) CopyRules.CollectKept(copy, kept);
        foreach (var (original, copy) in map.Entries)
        {
            if (ReferenceEquals(original, copy) || original is SceneObject or Transform or Component || kept.Contains(copy)) continue;
            originals.Add(original);
            copies.Add(copy);
            CopyRules.PrepareRefill(original);
        }
        _ = new TemplateInstance(template, (SceneObject[])objectCopies.Clone(), (Component[])componentCopies.Clone(), root.prototypeIndex,
            originals.ToArray(), copies.ToArray());
    }

    /// <summary>
    /// Makes a destroyed instance of a pooled template what a new copy would be, in the objects
    /// it already has: each takes the prototype's fields again (see <see cref="CopyRules.ResetInto"/>),
    /// its creation index anew in the build's order, and the state its components own is filled
    /// again from the prototype's. Nothing is awakened here; the caller's construction does that.
    /// </summary>
    SceneObject Reuse(TemplateInstance instance, Transform? parent, Vector3 position, Quaternion rotation)
    {
        InstancePools.Reused++;
        instance.Revive();
        var objectsNow = instance.Objects;
        var componentsNow = instance.Components;
        try
        {
            foreach (var o in outer) map.Add(o, o);
            foreach (int k in order)
            {
                if (k >= 0)
                {
                    var o = objectsNow[k];
                    o.ResetForReuse(objects[k]);
                    map.Add(objects[k], o);
                    map.Add(objects[k].Transform, o.Transform);
                }
                else
                {
                    int j = ~k;
                    var c = componentsNow[j];
                    c.ResetForReuse(components[j]);
                    map.Add(components[j], c);
                    Engine.ReattachComponent(objectsNow[ownerOf[j]], c);
                }
            }
            LinkChildren(objectsNow);
            // Each object's components again as the copy attached them, whatever came and went in its life.
            for (int j = 0; j < componentsNow.Length; j++) objectsNow[ownerOf[j]].AddComponentInternal(componentsNow[j]);
            var originals = instance.OwnedOriginals;
            var copies = instance.OwnedCopies;
            for (int i = 0; i < originals.Length; i++) map.Add(originals[i], copies[i]);
            for (int i = 0; i < originals.Length; i++) CopyRules.Refill(originals[i], copies[i], map);
            for (int j = 0; j < components.Length; j++) CopyRules.ResetInto(components[j], componentsNow[j], map);
            var top = instance.Root;
            Place(top, parent, position, rotation);
            return top;
        }
        finally
        {
            map.Clear();
        }
    }

    public List<Template> ReferencedTemplates()
    {
        var found = new List<Template>();
        foreach (var c in components)
            for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
                    switch (f.GetValue(c))
                    {
                        case Template one: Add(one); break;
                        case IEnumerable<Template> many: foreach (var m in many) Add(m); break;
                    }
        return found;

        void Add(Template? t)
        {
            if (t != null && !found.Contains(t)) found.Add(t);
        }
    }

    /// <summary>Gives each copy the copies of its prototype's live children, in their order.</summary>
    void LinkChildren(SceneObject[] copies)
    {
        for (int k = 0; k < objects.Length; k++)
        {
            var children = objects[k].Transform.Children;
            var copy = copies[k].Transform;
            for (int i = 0; i < children.Count; i++)
                if (!children[i].Owner.IsDestroyed) copy.AppendCopiedChild(copies[children[i].Owner.prototypeIndex].Transform);
        }
    }

    static void SettleActivation(SceneObject o, bool parentActive)
    {
        o.activeInHierarchy = o.ActiveSelf && parentActive;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) SettleActivation(children[i].Owner, o.activeInHierarchy);
    }
}
