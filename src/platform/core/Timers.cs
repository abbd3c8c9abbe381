using System.Reflection;

namespace Roadblade.Platform;

internal sealed class TimerEntry
{
    public Component Owner = null!;
    public Action Action = null!;
    public string Name = "";
    public double Due;
    public float Interval;
    public int MinPass;
    public long Sequence;
    public bool Cancelled;
}

/// <summary>
/// Pending calls by method name, ordered by due time then scheduling order. Runs once a frame
/// in scaled time. A call scheduled while the pass runs waits for the next pass, so a delay of 0
/// never fires inside the call that scheduled it, and a repeat of interval 0 fires once a pass.
/// </summary>
internal sealed class TimerQueue
{
    readonly PriorityQueue<TimerEntry, (double, long)> queue = new();
    readonly Stack<TimerEntry> pool = new();
    static readonly Dictionary<(Type, string), MethodInfo?> methods = new();
    long sequence;
    int pass;
    bool running;

    public int Count => queue.Count;

    public void Schedule(Component owner, string name, float delay, float interval)
    {
        if (owner.destroyed) return;
        Engine.ThrowIfPrototype(owner, "schedule a timer");
        var action = Resolve(owner, name);
        var e = pool.Count > 0 ? pool.Pop() : new TimerEntry();
        e.Owner = owner;
        e.Action = action;
        e.Name = name;
        e.Due = Engine.Clock + Math.Max(0f, float.IsFinite(delay) ? delay : 0f);
        e.Interval = interval;
        e.MinPass = running ? pass + 1 : pass;
        e.Sequence = sequence++;
        e.Cancelled = false;
        (owner.timers ??= new()).Add(e);
        queue.Enqueue(e, (e.Due, e.Sequence));
    }

    static Action Resolve(Component owner, string name)
    {
        owner.timerActions ??= new();
        if (owner.timerActions.TryGetValue(name, out var cached)) return cached;
        var type = owner.GetType();
        if (!methods.TryGetValue((type, name), out var method))
        {
            method = FindMethod(type, name);
            methods[(type, name)] = method;
        }
        if (method == null)
            throw new MissingMethodException($"{type.Name} has no parameterless method \"{name}\" to call by name");
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        owner.timerActions[name] = action;
        return action;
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
        if (owner.timers == null) return;
        for (int i = owner.timers.Count - 1; i >= 0; i--)
        {
            var e = owner.timers[i];
            if (name == null || e.Name == name)
            {
                e.Cancelled = true;
                owner.timers.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Component owner, string? name)
    {
        if (owner.timers == null) return false;
        foreach (var e in owner.timers)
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
                if (e.Cancelled || e.Owner.destroyed)
                {
                    queue.Dequeue();
                    Retire(e);
                    continue;
                }
                if (key.Item1 > now || e.MinPass > pass) break;
                queue.Dequeue();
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
                    e.Owner.timers?.Remove(e);
                }
                Engine.Call(e.Owner, e.Action, e.Name);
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
        e.Owner.timers?.Remove(e);
        Recycle(e);
    }

    void Recycle(TimerEntry e)
    {
        e.Owner = null!;
        e.Action = null!;
        pool.Push(e);
    }

    public void Clear()
    {
        queue.Clear();
        pass = 0;
        sequence = 0;
    }
}
