using System.Collections;
using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// Base of every behaviour on a scene object. Messages, in lifecycle order:
/// Awake (created: inside instantiate or add-component, once the whole tree exists and the object
/// is active), OnEnable, Start (once, before the first update, while enabled and active),
/// FixedUpdate / Update / LateUpdate, OnDisable, OnDestroy. OnApplicationFocus reaches every
/// active, enabled component at the start of the frame after the window's focus changed.
/// Only types that override Update, LateUpdate or FixedUpdate are ticked.
/// </summary>
public abstract class Component : IComponent
{
    SceneObject? owner;
    bool enabled = true;

    internal bool awakened;
    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    internal bool destroyRequested;
    internal bool destroyDue;
    internal bool destroyed;
    internal long creationIndex;
    internal TimerEntry? firstTimer;
    internal TickFlags tickFlags;

    public SceneObject Owner => owner ?? throw new InvalidOperationException("component is not attached to an object");
    public Transform Transform => Owner.Transform;
    public string Name { get => Owner.Name; set => Owner.Name = value; }
    public string Tag { get => Owner.Tag; set => Owner.Tag = value; }
    public bool IsDestroyed => destroyed;

    /// <summary>The component's own switch. Disabling fires OnDisable; timers keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner != null && !destroyed) Engine.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && owner != null && !destroyed && owner.ActiveInHierarchy;

    internal void Attach(SceneObject o, long index)
    {
        owner = o;
        creationIndex = index;
        tickFlags = TickFlagsCache.For(GetType());
    }

    /// <summary>
    /// A copy of this prototype component for a copy of its object: its settings field by field
    /// (references fixed up by the copy), the engine's bookkeeping afresh.
    /// </summary>
    internal Component CopyOfPrototype()
    {
        var c = (Component)MemberwiseClone();
        c.owner = null;
        c.awakened = c.started = c.startQueued = c.enabledCalled = false;
        c.destroyRequested = c.destroyDue = c.destroyed = false;
        c.creationIndex = 0;
        c.firstTimer = null;
        return c;
    }

    /// <summary>
    /// The engine's bookkeeping afresh and the prototype's switch, for a reuse of a pooled
    /// instance; its settings are set back by the copy.
    /// </summary>
    internal void ResetForReuse(Component prototype)
    {
        enabled = prototype.enabled;
        awakened = started = startQueued = enabledCalled = false;
        destroyRequested = destroyDue = destroyed = false;
        creationIndex = 0;
        firstTimer = null;
    }

    /// <summary>
    /// For an instance of a pooled template made ahead (see <see cref="Template.Stock"/>): once it
    /// has awoken, and instead of starting, the component may do now what its first life will do
    /// on its object (add the clips it plays, the components it adds), so that life finds them
    /// made. The instance is destroyed right after; its random draws go aside.
    /// </summary>
    protected internal virtual void Prepare() { }

    /// <summary>After every component's <see cref="Prepare"/>: the engine's own first-use work (bindings, lookups).</summary>
    internal virtual void WarmUp() { }

    /// <summary>Its instance went into its template's pool: what it made for itself in this life can be put aside for the next.</summary>
    internal virtual void OnPooled() { }

    /// <summary>Its destroyed instance is dropped rather than pooled: what it kept for a reuse is let go.</summary>
    internal virtual void OnDiscarded() { }

    /// <summary>
    /// Called on the prototype before a copy's references are fixed up: state that this component
    /// alone may change, held in a type that copies normally share, is given its own copy here.
    /// </summary>
    internal virtual void CopyOwnedState(Component copy, CopyMap map) { }

    // Lifecycle messages.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The window gained or lost the player's attention (focus; a minimized window has none).</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    // Physics messages; the other collider rides along.
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    // Lookups on the owner.
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentsInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => Owner.AddComponent<T>();

    // Timers by method name, in scaled time. They keep firing while the component is disabled
    // and end with it.

    /// <summary>Calls the named parameterless method after a delay (0: at the next timer pass).</summary>
    public void Invoke(string methodName, float delay) => Engine.Timers.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after a first delay, then every interval.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) => Engine.Timers.Schedule(this, methodName, delay, interval);

    /// <summary>Cancels every pending call of a name.</summary>
    public void CancelInvoke(string methodName) => Engine.Timers.Cancel(this, methodName);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => Engine.Timers.Cancel(this, null);

    public bool IsInvoking(string methodName) => Engine.Timers.IsPending(this, methodName);
    public bool IsInvoking() => Engine.Timers.IsPending(this, null);

    // Resumable routines: run at once up to their first wait, end with the component.
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    public override string ToString() => owner == null ? GetType().Name : $"{owner.Name} ({GetType().Name})";

    // Static conveniences that game code reads like engine calls.
    public static void Destroy(SceneObject? target, float delay = 0f) => Engine.Destroy(target, delay);
    public static void Destroy(Component? target, float delay = 0f) => Engine.Destroy(target, delay);
    public static void DestroyImmediate(SceneObject? target) => Engine.DestroyImmediate(target);
    public static SceneObject? Instantiate(Template? template) => template?.Instantiate();
    public static SceneObject? Instantiate(Template? template, Vector3 position, Quaternion rotation) => template?.Instantiate(position, rotation);
}

[Flags]
internal enum TickFlags { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

internal static class TickFlagsCache
{
    static readonly Dictionary<Type, TickFlags> cache = new();

    public static TickFlags For(Type type)
    {
        if (cache.TryGetValue(type, out var flags)) return flags;
        // The first of its kind: the calls its timers make by name are made now, not at its first timer.
        TimerQueue.Prepare(type);
        flags = TickFlags.None;
        if (Overrides(type, "Update")) flags |= TickFlags.Update;
        if (Overrides(type, "LateUpdate")) flags |= TickFlags.LateUpdate;
        if (Overrides(type, "FixedUpdate")) flags |= TickFlags.FixedUpdate;
        cache[type] = flags;
        return flags;
    }

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}

/// <summary>
/// What every component is. Game code that holds a component of a higher layer through an
/// interface of its own extends this one, so it can still ask whether the component lives.
/// </summary>
public interface IComponent
{
    SceneObject Owner { get; }
    Transform Transform { get; }
    bool IsDestroyed { get; }
    bool Enabled { get; set; }
    bool IsActiveAndEnabled { get; }
}

/// <summary>Extension checks that treat null and destroyed alike.</summary>
public static class Alive
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool IsAlive(this SceneObject? o) => o != null && !o.IsDestroyed;
    public static bool IsAlive(this Component? c) => c != null && !c.IsDestroyed && !c.Owner.IsDestroyed;
    public static bool IsAlive(this IComponent? c) => c != null && !c.IsDestroyed && !c.Owner.IsDestroyed;
    public static bool IsAlive(this Transform? t) => t != null && !t.Owner.IsDestroyed;
}
