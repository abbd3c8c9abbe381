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

    /// <summary>Builds a template as a prototype; null, with the reason, when its build cannot be copied.</summary>
    public static Prototype? Make(string path, Func<SceneObject> build, out string? problem)
    {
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
        foreach (var c in components) CopyRules.Check(c, tree, problems);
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
    public SceneObject Copy(Transform? parent, Vector3 position, Quaternion rotation)
    {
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
            for (int k = 0; k < objects.Length; k++)
            {
                var children = objects[k].Transform.Children;
                var copy = objectCopies[k].Transform;
                for (int i = 0; i < children.Count; i++)
                    if (!children[i].Owner.IsDestroyed) copy.AppendCopiedChild(objectCopies[children[i].Owner.prototypeIndex].Transform);
            }
            for (int j = 0; j < components.Length; j++) components[j].CopyOwnedState(componentCopies[j], map);
            for (int j = 0; j < components.Length; j++) CopyRules.FixUp(components[j], componentCopies[j], map);

            var top = objectCopies[root.prototypeIndex];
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
            return top;
        }
        finally
        {
            map.Clear();
            Array.Clear(objectCopies);
            Array.Clear(componentCopies);
        }
    }

    static void SettleActivation(SceneObject o, bool parentActive)
    {
        o.activeInHierarchy = o.ActiveSelf && parentActive;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) SettleActivation(children[i].Owner, o.activeInHierarchy);
    }
}
