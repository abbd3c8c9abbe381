namespace Roadblade.Platform;

/// <summary>
/// An object in a scene: a name, a tag, an active flag, a transform and components.
/// New objects go top-level into the active scene unless given a parent.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> components = new();
    bool activeSelf = true;
    internal bool activeInHierarchy = true;
    internal bool destroyRequested;
    internal bool destroyDue;
    internal long creationIndex;
    // The objects of a template's prototype are in no scene, never awakened, only copied.
    internal bool inPrototype;
    internal int prototypeIndex;
    // The pooled template's copy this object belongs to, if any.
    internal TemplateInstance? instance;

    // A name written as characters (SetName) stays in them until it is read; name is null till then.
    string? name;
    char[]? nameChars;
    int nameLength;

    public string Name
    {
        get => name ??= new string(nameChars!, 0, nameLength);
        set => name = value;
    }

    /// <summary>
    /// Characters each copy of this object keeps from its making for <see cref="SetName"/>, so
    /// that naming a copy in play (a pooled one made while the scene loads) makes nothing.
    /// </summary>
    public int NameRoom { get; set; }

    /// <summary>
    /// Names the object from characters, kept in a buffer of its own: no string is made until
    /// the name is read (the engine's lookups by name compare the characters).
    /// </summary>
    public void SetName(ReadOnlySpan<char> value)
    {
        if (nameChars == null || nameChars.Length < value.Length) nameChars = new char[Math.Max(value.Length, NameRoom)];
        value.CopyTo(nameChars);
        nameLength = value.Length;
        name = null;
    }

    /// <summary>The name as characters, made into no string.</summary>
    public ReadOnlySpan<char> NameSpan => name != null ? name.AsSpan() : nameChars.AsSpan(0, nameLength);

    public bool NameIs(ReadOnlySpan<char> other) => NameSpan.SequenceEqual(other);

    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;
    public IReadOnlyList<Component> Components => components;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Engine.Register(this);
        if (parent != null)
        {
            Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        else if (!IsPrototype)
        {
            Scene = Engine.ActiveScene;
            Scene.AddRoot(this);
        }
    }

    /// <summary>A copy of a prototype's object, placed in no scene yet: the copy sets its parent.</summary>
    internal SceneObject(SceneObject original)
    {
        Name = original.Name;
        NameRoom = original.NameRoom;
        if (NameRoom > 0) nameChars = new char[NameRoom];
        Tag = original.Tag;
        activeSelf = original.activeSelf;
        Transform = new Transform(this);
        Engine.Register(this);
    }

    /// <summary>Takes a prototype's object's settings again, for a reuse of a pooled instance: the copy sets its parent.</summary>
    internal void ResetForReuse(SceneObject original)
    {
        Name = original.Name;
        NameRoom = original.NameRoom;
        Tag = original.Tag;
        activeSelf = original.activeSelf;
        activeInHierarchy = true;
        destroyRequested = destroyDue = false;
        IsDestroyed = false;
        Scene = null;
        components.Clear();
        Transform.ResetForReuse(original.Transform);
        Engine.Register(this);
    }

    /// <summary>Under the pool audit, a destroyed object lets go of its components and its place in the tree.</summary>
    internal void EmptyForAudit()
    {
        components.Clear();
        Transform.EmptyForAudit();
    }

    /// <summary>True for the objects of a template's prototype, which only serve to be copied.</summary>
    internal bool IsPrototype => inPrototype;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; the hierarchy below follows.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Engine.RefreshActivation(this);
    }

    internal void AddComponentInternal(Component c) => components.Add(c);
    internal void RemoveComponentInternal(Component c) => components.Remove(c);

    public T AddComponent<T>() where T : Component, new()
    {
        // A pooled instance keeps what is added to it for its next life.
        var c = instance?.Extra(this, typeof(T)) as T ?? new T();
        Engine.AttachComponent(this, c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = instance?.Extra(this, type) ?? (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"cannot create {type}"));
        Engine.AttachComponent(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first component of a type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Index loops over the children: a foreach over the read-only list boxes its enumerator.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Owner.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Keeps this (top-level) object alive across scene loads.</summary>
    public void KeepAcrossScenes()
    {
        if (inPrototype) throw new InvalidOperationException($"a template's build cannot keep {Name} across scenes; its instance can");
        Engine.MakePersistent(this);
    }

    // Lookups over active objects of every loaded scene and the persistent set.

    /// <summary>Finds an active object by name, or by slash path from a top-level object ("A/B/C").</summary>
    public static SceneObject? Find(string nameOrPath) => Engine.Find(nameOrPath);
    public static SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);
    public static SceneObject[] FindAllWithTag(string tag) => Engine.FindAllWithTag(tag);
    public static T? FindFirst<T>() where T : class => Engine.FindFirst<T>();
    public static T[] FindAll<T>() where T : class => Engine.FindAll<T>();

    public override string ToString() => Name;
}
