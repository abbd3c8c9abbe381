using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// The state animator: named states per layer, each a length and tracks that set values on any
/// target (transforms, UI alpha, colour, scale) from the state's time. One state per layer is
/// current; it starts with the layer's first state. Runs in scaled time unless
/// <see cref="UseUnscaledTime"/> is set (panels shown while the game is paused).
/// </summary>
public sealed class Animator : Component
{
    readonly List<Layer> layers = new();
    internal int registryIndex = -1;

    public bool UseUnscaledTime { get; set; }
    public float Speed { get; set; } = 1f;

    [OwnedState]
    sealed class Layer
    {
        public readonly List<AnimatorState> States = new();
        public AnimatorState? Current;
        public float Time;
    }

    /// <summary>Adds a state; the first state of a layer is where the layer starts.</summary>
    public AnimatorState AddState(string name, float length, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (layer < 0) throw new ArgumentOutOfRangeException(nameof(layer));
        while (layers.Count <= layer) layers.Add(new Layer());
        var l = layers[layer];
        foreach (var s in l.States)
            if (s.Name == name) throw new ArgumentException($"layer {layer} already has a state \"{name}\"");
        var state = new AnimatorState(name, length, layer);
        l.States.Add(state);
        l.Current ??= state;
        return state;
    }

    /// <summary>The state of a name on a layer, or on the lowest layer that has one when layer is -1.</summary>
    public AnimatorState? GetState(string name, int layer = -1)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            if (layer >= 0 && i != layer) continue;
            foreach (var s in layers[i].States)
                if (s.Name == name) return s;
        }
        return null;
    }

    public int LayerCount => layers.Count;

    /// <summary>
    /// Makes a state current. With a normalized time the state starts there (0 restarts it, also
    /// when it is already current); without one a state that is already current goes on and any
    /// other starts from its beginning. Layer -1 finds the state by name. Unknown names do nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var s = GetState(stateName, layer);
        if (s == null) return;
        var l = layers[s.Layer];
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (l.Current == s) return;
            l.Current = s;
            l.Time = 0f;
            return;
        }
        l.Current = s;
        l.Time = float.IsFinite(normalizedTime) ? normalizedTime * s.Length : 0f;
    }

    public string? GetCurrentStateName(int layer = 0) => layer >= 0 && layer < layers.Count ? layers[layer].Current?.Name : null;

    public bool IsInState(string name, int layer = 0) => GetCurrentStateName(layer) == name;

    /// <summary>Length in seconds of the layer's current state (0 without one).</summary>
    public float GetCurrentStateLength(int layer = 0)
        => layer >= 0 && layer < layers.Count && layers[layer].Current is { } s ? s.Length : 0f;

    /// <summary>Time of the layer's current state over its length; grows past 1 as time runs on.</summary>
    public float GetCurrentNormalizedTime(int layer = 0)
        => layer >= 0 && layer < layers.Count && layers[layer].Current is { } s ? layers[layer].Time / s.Length : 0f;

    /// <summary>Applies the current states' tracks at their present time.</summary>
    public void Sample()
    {
        for (int i = 0; i < layers.Count; i++)
        {
            var l = layers[i];
            l.Current?.Apply(l.Time);
        }
    }

    internal void Advance(float dt)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            var l = layers[i];
            var s = l.Current;
            if (s == null) continue;
            l.Time += dt * Speed;
            // A state with a next state hands over at its end, carrying the overshoot.
            if (!s.Loop && s.Next != null && l.Time >= s.Length)
            {
                var next = GetState(s.Next, i);
                if (next != null && next != s)
                {
                    float over = l.Time - s.Length;
                    s.Apply(l.Time);
                    l.Current = s = next;
                    l.Time = MathF.Min(over, s.Length);
                }
            }
            s.Apply(l.Time);
        }
    }

    protected internal override void OnEnable() => AnimationSystem.Register(this);
    protected internal override void OnDisable() => AnimationSystem.Unregister(this);
}

/// <summary>A key of an animator track: a time in seconds and a value.</summary>
public readonly record struct Key<T>(float Time, T Value);

/// <summary>A named state: a length, a loop flag, an optional next state and its tracks.</summary>
[OwnedState]
public sealed class AnimatorState
{
    readonly List<AnimatorTrack> tracks = new();
    float length;

    internal AnimatorState(string name, float length, int layer)
    {
        Name = name;
        Length = length;
        Layer = layer;
    }

    public string Name { get; }
    public int Layer { get; }

    public float Length
    {
        get => length;
        set => length = float.IsFinite(value) && value > 1e-3f ? value : 1e-3f;
    }

    /// <summary>Tracks repeat over the length; otherwise they hold their last value.</summary>
    public bool Loop { get; set; }

    /// <summary>State of the same layer that follows when a non-looping state reaches its end.</summary>
    public string? Next { get; set; }

    public IReadOnlyList<AnimatorTrack> Tracks => tracks;

    public AnimatorState Then(string next) { Next = next; return this; }
    public AnimatorState Looping(bool loop = true) { Loop = loop; return this; }

    public AnimatorState Track(AnimatorTrack track) { tracks.Add(track); return this; }

    /// <summary>A float set from linear keys.</summary>
    public AnimatorState Track(Action<float> set, params Key<float>[] keys)
        => Track(new KeyTrack<float>(set, keys, static (a, b, t) => a + (b - a) * t));

    public AnimatorState Track(Action<Vector3> set, params Key<Vector3>[] keys)
        => Track(new KeyTrack<Vector3>(set, keys, static (a, b, t) => Vector3.Lerp(a, b, t)));

    public AnimatorState Track(Action<Color> set, params Key<Color>[] keys)
        => Track(new KeyTrack<Color>(set, keys, static (a, b, t) => Color.Lerp(a, b, t)));

    /// <summary>A track computed from the state's normalized time (0..1, repeating when looping).</summary>
    public AnimatorState TrackNormalized(Action<float> setFromNormalizedTime)
        => Track(new FuncTrack(setFromNormalizedTime));

    public AnimatorState LocalPosition(Transform target, params Key<Vector3>[] keys) => Track(v => target.LocalPosition = v, keys);
    public AnimatorState LocalScale(Transform target, params Key<Vector3>[] keys) => Track(v => target.LocalScale = v, keys);
    /// <summary>Local rotation as Euler degrees, interpolated per angle.</summary>
    public AnimatorState LocalEuler(Transform target, params Key<Vector3>[] keys) => Track(v => target.LocalRotation = MathX.Euler(v), keys);

    internal void Apply(float time)
    {
        float t;
        if (Loop)
        {
            t = time % length;
            if (t < 0f) t += length;
        }
        else t = time < 0f ? 0f : time > length ? length : time;
        for (int i = 0; i < tracks.Count; i++) tracks[i].Apply(t, t / length);
    }

    public override string ToString() => Name;
}

/// <summary>Something an animator state sets from its time (seconds and normalized).</summary>
public abstract class AnimatorTrack
{
    public abstract void Apply(float time, float normalizedTime);
}

/// <summary>Linear keys of any value type with a setter.</summary>
[OwnedState]
public sealed class KeyTrack<T> : AnimatorTrack
{
    readonly Action<T> set;
    readonly Key<T>[] keys;
    readonly Func<T, T, float, T> lerp;

    public KeyTrack(Action<T> set, Key<T>[] keys, Func<T, T, float, T> lerp)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key");
        this.set = set;
        this.lerp = lerp;
        this.keys = (Key<T>[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public override void Apply(float time, float normalizedTime) => set(Evaluate(time));

    public T Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time >= keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            return lerp(a.Value, b.Value, span > 0f ? (time - a.Time) / span : 1f);
        }
        return keys[^1].Value;
    }
}

[OwnedState]
internal sealed class FuncTrack : AnimatorTrack
{
    readonly Action<float> set;
    public FuncTrack(Action<float> set) { this.set = set; }
    public override void Apply(float time, float normalizedTime) => set(normalizedTime);
}
