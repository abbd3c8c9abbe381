using System.Reflection;

namespace Roadblade.Platform;

internal sealed class TimerEntry
{
    public Component? Owner;
    public Action<Component> Call = null!;
    public string Name = "";
    public double Due;
    public float Interval;
    public int MinPass;
    public long Sequence;
    public bool Cancelled;
    // The owner's pending calls, linked through their entries.
    public TimerEntry? NextOfOwner;
}

/// <summary>
/// Pending calls by method name, ordered by due time then scheduling order. Runs once a frame
/// in scaled time. A call scheduled while the pass runs waits for the next pass, so a delay of 0
/// never fires inside the call that scheduled it, and a repeat of interval 0 fires once a pass.
/// A method is called through code made once for its type and name, and a component's pending
/// calls are linked through their (pooled) entries, so scheduling makes nothing in steady play.
/// </summary>
internal sealed class TimerQueue
{
    // Room for a busy mission's timers from the start: a new high of them makes nothing.
    const int Room = 512;
    readonly PriorityQueue<TimerEntry, (double, long)> queue = new(Room);
    readonly Stack<TimerEntry> pool = new(Room);
    static readonly Dictionary<(Type, string), Action<Component>?> calls = new();
    static readonly HashSet<Type> prepared = new();
    long sequence;
    int pass;
    bool running;

    public TimerQueue()
    {
        for (int i = 0; i < Room; i++) pool.Push(new TimerEntry());
    }

    public int Count => queue.Count;

    public void Schedule(Component owner, string name, float delay, float interval)
    {
        if (owner.destroyed) return;
        Engine.ThrowIfPrototype(owner, "schedule a timer");
        var call = Resolve(owner.GetType(), name);
        var e = pool.Count > 0 ? pool.Pop() : new TimerEntry();
        e.Owner = owner;
        e.Call = call;
        e.Name = name;
        e.Due = Engine.Clock + Math.Max(0f, float.IsFinite(delay) ? delay : 0f);
        e.Interval = interval;
        e.MinPass = running ? pass + 1 : pass;
        e.Sequence = sequence++;
        e.Cancelled = false;
        e.NextOfOwner = owner.firstTimer;
        owner.firstTimer = e;
        queue.Enqueue(e, (e.Due, e.Sequence));
    }

    /// <summary>A call of the named parameterless method on any component of the type, made once and kept.</summary>
    internal static Action<Component> Resolve(Type type, string name)
    {
        if (!calls.TryGetValue((type, name), out var call))
        {
            var method = FindMethod(type, name);
            call = method == null ? null : Compile(type, method);
            calls[(type, name)] = call;
        }
        return call ?? throw new MissingMethodException($"{type.Name} has no parameterless method \"{name}\" to call by name");
    }

    static Action<Component> Compile(Type type, MethodInfo method)
    {
        var dm = new System.Reflection.Emit.DynamicMethod("Call" + type.Name + method.Name, typeof(void), [typeof(Component)], typeof(TimerQueue).Module, skipVisibility: true);
        var il = dm.GetILGenerator();
        // Called without a component it returns: that call compiles it as it is made (see Prepare).
        var body = il.DefineLabel();
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
        il.Emit(System.Reflection.Emit.OpCodes.Brtrue, body);
        il.Emit(System.Reflection.Emit.OpCodes.Ret);
        il.MarkLabel(body);
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
        il.Emit(System.Reflection.Emit.OpCodes.Castclass, method.DeclaringType!);
        il.Emit(method.IsVirtual ? System.Reflection.Emit.OpCodes.Callvirt : System.Reflection.Emit.OpCodes.Call, method);
        il.Emit(System.Reflection.Emit.OpCodes.Ret);
        var call = dm.CreateDelegate<Action<Component>>();
        call(null!);
        return call;
    }

    /// <summary>
    /// Makes ahead the calls a component type's code schedules by name (see
    /// <see cref="CodeWarmer.TimerNames"/>), so that its first timer in play compiles nothing.
    /// </summary>
    internal static void Prepare(Type type)
    {
        if (!prepared.Add(type)) return;
        foreach (var name in CodeWarmer.TimerNames(type))
            if (FindMethod(type, name) != null) Resolve(type, name);
    }

    internal static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    public void Cancel(Component owner, string? name)
    {
        TimerEntry? previous = null;
        for (var e = owner.firstTimer; e != null;)
        {
            var next = e.NextOfOwner;
            if (name == null || e.Name == name)
            {
                // The queue keeps the entry until its turn; it lets go of the component now.
                Unlink(owner, previous, e);
                e.Cancelled = true;
                e.Owner = null;
            }
            else previous = e;
            e = next;
        }
    }

    static void Unlink(Component owner, TimerEntry? previous, TimerEntry e)
    {
        if (previous == null) owner.firstTimer = e.NextOfOwner;
        else previous.NextOfOwner = e.NextOfOwner;
        e.NextOfOwner = null;
    }

    static void Remove(Component owner, TimerEntry e)
    {
        TimerEntry? previous = null;
        for (var x = owner.firstTimer; x != null; previous = x, x = x.NextOfOwner)
            if (x == e)
            {
                Unlink(owner, previous, e);
                return;
            }
    }

    public bool IsPending(Component owner, string? name)
    {
        for (var e = owner.firstTimer; e != null; e = e.NextOfOwner)
            if (!e.Cancelled && (name == null || e.Name == name)) return true;
        return false;
    }

    public void CancelAll(Component owner) => Cancel(owner, null);

    public void Run()
    {
        running = true;
        var now = Engine.Clock;
        try
        {
            while (queue.TryPeek(out var e, out var key))
            {
                if (e.Cancelled || e.Owner!.destroyed)
                {
                    queue.Dequeue();
                    Retire(e);
                    continue;
                }
                if (key.Item1 > now || e.MinPass > pass) break;
                queue.Dequeue();
                var owner = e.Owner;
                if (e.Interval >= 0f)
                {
                    // Repeat from the due time, not from now, so repeats don't drift.
                    e.Due += e.Interval;
                    if (e.Due < now && e.Interval > 0f) e.Due = now + e.Interval - (now - e.Due) % e.Interval;
                    e.MinPass = pass + 1;
                    e.Sequence = sequence++;
                    queue.Enqueue(e, (e.Due, e.Sequence));
                }
                else
                {
                    e.Cancelled = true;
                    Remove(owner, e);
                }
                Engine.Call(owner, e.Call, e.Name);
                // A spent one-shot is out of the queue and its owner's list: nothing else holds it.
                if (e.Interval < 0f) Recycle(e);
            }
        }
        finally
        {
            running = false;
            pass++;
        }
    }

    void Retire(TimerEntry e)
    {
        if (e.Owner != null) Remove(e.Owner, e);
        Recycle(e);
    }

    void Recycle(TimerEntry e)
    {
        e.Owner = null;
        e.Call = null!;
        e.NextOfOwner = null;
        pool.Push(e);
    }

    public void Clear()
    {
        queue.Clear();
        pass = 0;
        sequence = 0;
    }
}
