namespace Roadblade.Platform;

/// <summary>
/// A UI notification with two kinds of listener: handlers bound by the scene's author
/// (<see cref="Bind"/>), which stay for the life of the control, and listeners added at run
/// time, which <see cref="RemoveAllListeners"/> clears. Bound handlers run first, then the
/// run-time listeners in the order they were added. A throwing listener is logged and the
/// others still run.
/// </summary>
[OwnedState]
public sealed class UiEvent
{
    // Copied on change, never in place: an invoke walks the arrays it started with, so a listener
    // may add or remove listeners, and invoking costs no copy.
    Action[] bound = [];
    Action[] listeners = [];

    public void Bind(Action handler) => bound = ListenerArrays.With(bound, handler);
    public void AddListener(Action listener) => listeners = ListenerArrays.With(listeners, listener);
    public void RemoveListener(Action listener) => listeners = ListenerArrays.Without(listeners, listener);
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Bound handlers plus run-time listeners.</summary>
    public int Count => bound.Length + listeners.Length;

    public void Invoke()
    {
        var b = bound;
        foreach (var a in b) Run(a);
        var l = listeners;
        foreach (var a in l) Run(a);
    }

    static void Run(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"exception in a UI listener: {e}"); }
    }
}

/// <summary>A UI notification carrying a value (a toggle's new state).</summary>
[OwnedState]
public sealed class UiEvent<T>
{
    Action<T>[] bound = [];
    Action<T>[] listeners = [];

    public void Bind(Action<T> handler) => bound = ListenerArrays.With(bound, handler);
    public void AddListener(Action<T> listener) => listeners = ListenerArrays.With(listeners, listener);
    public void RemoveListener(Action<T> listener) => listeners = ListenerArrays.Without(listeners, listener);
    public void RemoveAllListeners() => listeners = [];
    public int Count => bound.Length + listeners.Length;

    public void Invoke(T value)
    {
        var b = bound;
        foreach (var a in b) Run(a, value);
        var l = listeners;
        foreach (var a in l) Run(a, value);
    }

    static void Run(Action<T> a, T value)
    {
        try { a(value); }
        catch (Exception e) { Log.Error($"exception in a UI listener: {e}"); }
    }
}

static class ListenerArrays
{
    public static TDelegate[] With<TDelegate>(TDelegate[] list, TDelegate item)
    {
        var next = new TDelegate[list.Length + 1];
        list.CopyTo(next, 0);
        next[^1] = item;
        return next;
    }

    /// <summary>Without the first entry equal to the item, as List.Remove did; the same array when there is none.</summary>
    public static TDelegate[] Without<TDelegate>(TDelegate[] list, TDelegate item) where TDelegate : Delegate
    {
        int i = Array.IndexOf(list, item);
        if (i < 0) return list;
        var next = new TDelegate[list.Length - 1];
        Array.Copy(list, 0, next, 0, i);
        Array.Copy(list, i + 1, next, i, list.Length - i - 1);
        return next;
    }
}
