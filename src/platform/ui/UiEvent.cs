namespace Roadblade.Platform;

/// <summary>
/// A UI notification with two kinds of listener: handlers bound by the scene's author
/// (<see cref="Bind"/>), which stay for the life of the control, and listeners added at run
/// time, which <see cref="RemoveAllListeners"/> clears. Bound handlers run first, then the
/// run-time listeners in the order they were added. A throwing listener is logged and the
/// others still run.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> bound = new();
    readonly List<Action> listeners = new();

    public void Bind(Action handler) => bound.Add(handler);
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Bound handlers plus run-time listeners.</summary>
    public int Count => bound.Count + listeners.Count;

    public void Invoke()
    {
        // Copies: a listener may add or remove listeners.
        foreach (var a in bound.ToArray()) Run(a);
        foreach (var a in listeners.ToArray()) Run(a);
    }

    static void Run(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"exception in a UI listener: {e}"); }
    }
}

/// <summary>A UI notification carrying a value (a toggle's new state).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> bound = new();
    readonly List<Action<T>> listeners = new();

    public void Bind(Action<T> handler) => bound.Add(handler);
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => bound.Count + listeners.Count;

    public void Invoke(T value)
    {
        foreach (var a in bound.ToArray()) Run(a, value);
        foreach (var a in listeners.ToArray()) Run(a, value);
    }

    static void Run(Action<T> a, T value)
    {
        try { a(value); }
        catch (Exception e) { Log.Error($"exception in a UI listener: {e}"); }
    }
}
