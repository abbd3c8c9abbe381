using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// The clip component: named states of clips on the object's bones, played, cross-faded, queued
/// and layered. It advances in scaled time in the frame's animation phase (after timers and
/// routines, before late updates); disabling it freezes the pose. A state started in a frame counts
/// from that frame's clock, so the frame's own advance leaves it at 0 and logic that runs a delay
/// after the start reads a time below the delay, whichever phase it runs in.
///
/// Mixing rules: layers are taken from the highest down. Within a layer the weights of the states
/// that drive a bone add up (normalised when above 1); the layer takes that share of what the
/// layers above left, and the rest goes to the layers below. What is left after the lowest layer
/// keeps the bone's current pose, so a fade from nothing eases in from wherever the bone was.
/// Bones no playing state drives are not written.
///
/// A cross-fade queued with <see cref="CrossFadeQueued"/> starts once no other state of its layer
/// plays; each state is queued at most once (a later request updates the fade length).
/// </summary>
public sealed class Animation : Component
{
    public const float DefaultFadeLength = 0.3f;

    // Events may call back into the component, so a pass is bounded.
    const int MaxLoopPassesPerFrame = 64;

    readonly List<AnimationState> states = new();
    readonly List<AnimationState> byLayer = new();
    // With room for a few: every copy's own list starts as large, so a queued fade makes nothing.
    readonly List<(AnimationState State, float Fade)> queue = new(4);
    // The binding to the bones and the event receivers are made for this object's own bones and
    // components, so a pooled instance keeps them; so are the states added in an earlier life,
    // kept for AddClip to take again.
    [KeptOnReuse] readonly List<Channel> channels = new();
    [KeptOnReuse] readonly Dictionary<Transform, int> channelIndex = new();
    [KeptOnReuse] readonly Dictionary<string, EventReceivers> receivers = new();
    [KeptOnReuse] int[] touched = new int[16];
    [KeptOnReuse] readonly List<AnimationState> spareStates = new();
    bool layersDirty = true;
    internal int registryIndex = -1;

    public AnimationClip? Clip { get; set; }
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The wrap mode of states whose own wrap mode is Default; Default here defers to the clip.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    public IReadOnlyList<AnimationState> States => states;
    public int StateCount => states.Count;

    /// <summary>The state of a name, or null when no clip was added under it.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            if (name == null) return null;
            foreach (var s in states) if (s.Name == name) return s;
            return null;
        }
    }

    public AnimationClip? GetClip(string name) => this[name]?.Clip;

    /// <summary>Adds a clip under a name; a clip already under that name is replaced and its state reset.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(name);
        var existing = this[name];
        if (existing != null)
        {
            existing.StopNow();
            existing.Clip = clip;
            existing.boundVersion = -1;
            RemoveFromQueue(existing);
            return;
        }
        // Bound to the bones at the first sample, so a rig built after its clips were added is found.
        var state = TakeSpare(name);
        if (state != null) state.Renew(name, clip);
        else state = new AnimationState(this, name, clip);
        state.fromTemplate = Engine.IsConstructing;
        states.Add(state);
        layersDirty = true;
    }

    public void AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    // The spare of the same name first: it was bound for the same clip.
    AnimationState? TakeSpare(string name)
    {
        if (spareStates.Count == 0) return null;
        int i = spareStates.Count - 1;
        for (int k = 0; k < spareStates.Count; k++)
            if (spareStates[k].Name == name) { i = k; break; }
        var s = spareStates[i];
        spareStates.RemoveAt(i);
        return s;
    }

    public void RemoveClip(string name)
    {
        var s = this[name];
        if (s == null) return;
        RemoveFromQueue(s);
        states.Remove(s);
        layersDirty = true;
    }

    // ------------------------------------------------------------------ playing

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip != null && Play(Clip.Name);

    /// <summary>
    /// Plays a state at full weight and stops the other states of its layer. A state that already
    /// plays keeps its time. False for an unknown name.
    /// </summary>
    public bool Play(string name)
    {
        var s = this[name];
        if (s == null) return false;
        foreach (var o in states)
            if (o != s && o.Layer == s.Layer && o.enabled) o.StopNow();
        s.StartPlaying();
        s.Weight = 1f;
        return true;
    }

    /// <summary>Fades a state in and the other states of its layer out over the fade length.</summary>
    public void CrossFade(string name, float fadeLength = DefaultFadeLength)
    {
        var s = this[name];
        if (s == null) return;
        if (!float.IsFinite(fadeLength) || fadeLength < 0f) fadeLength = 0f;
        foreach (var o in states)
            if (o != s && o.Layer == s.Layer && o.enabled) o.FadeTo(0f, fadeLength, stop: true);
        if (!s.enabled)
        {
            s.StartPlaying();
            s.CurrentWeight = 0f;
        }
        s.FadeTo(1f, fadeLength, stop: false);
    }

    /// <summary>Cross-fades to a state once every other state of its layer has stopped.</summary>
    public void CrossFadeQueued(string name, float fadeLength = DefaultFadeLength)
    {
        var s = this[name];
        if (s == null) return;
        for (int i = 0; i < queue.Count; i++)
        {
            if (queue[i].State != s) continue;
            queue[i] = (s, fadeLength);
            return;
        }
        queue.Add((s, fadeLength));
    }

    /// <summary>Stops and rewinds every state, and forgets queued cross-fades.</summary>
    public void Stop()
    {
        foreach (var s in states) s.StopNow();
        queue.Clear();
    }

    public void Stop(string name)
    {
        var s = this[name];
        if (s == null) return;
        s.StopNow();
        RemoveFromQueue(s);
    }

    public bool IsPlaying(string name) => this[name]?.enabled == true;

    /// <summary>Whether any state plays.</summary>
    public bool IsPlaying()
    {
        foreach (var s in states) if (s.enabled) return true;
        return false;
    }

    /// <summary>Binds the states to the bones again, after the bone hierarchy changed.</summary>
    public void Rebind()
    {
        channels.Clear();
        channelIndex.Clear();
        foreach (var s in states) s.boundVersion = -1;
    }

    // ------------------------------------------------------------------ lifecycle

    protected internal override void Start()
    {
        if (!PlayAutomatically || Clip == null) return;
        if (this[Clip.Name] == null) AddClip(Clip);
        Play(Clip.Name);
    }

    protected internal override void OnEnable() => AnimationSystem.Register(this);
    protected internal override void OnDisable() => AnimationSystem.Unregister(this);

    // Bound to the bones and with the events' receivers found, ahead of the first frame.
    internal override void WarmUp()
    {
        if (layersDirty) SortLayers();
        foreach (var s in states)
        {
            if (s.boundVersion != s.Clip.Version) Bind(s);
            foreach (var e in s.Clip.EventList)
            {
                if (!receivers.TryGetValue(e.MethodName, out var r)) receivers[e.MethodName] = r = new EventReceivers();
                if (r.Stale(Owner)) r.Resolve(Owner, e.MethodName);
            }
        }
    }

    // The states its template made come back with the prototype's; the ones added since wait for AddClip.
    internal override void OnPooled()
    {
        foreach (var s in states)
            if (!s.fromTemplate) spareStates.Add(s);
    }

    // ------------------------------------------------------------------ advancing

    /// <summary>Advances every playing state by dt seconds (times speed), firing events, ending once states and fades, starting queued fades.</summary>
    internal void Advance(float dt)
    {
        int n = states.Count;
        for (int i = 0; i < n && i < states.Count; i++)
        {
            var s = states[i];
            if (!s.enabled) continue;
            float from = s.Time;
            float to = from + s.StepOf(dt) * s.Speed;
            int generation = s.generation;
            var wrap = s.EffectiveWrapMode;
            s.AdvanceTo(to);
            if (s.Clip.EventList.Count > 0 && to != from)
            {
                FireEvents(s, from, to, wrap, generation);
                if (s.generation != generation || !s.enabled || IsDestroyed) continue;
            }
            if (wrap == WrapMode.Once && (to >= s.Length || to < 0f))
            {
                s.StopNow();
                continue;
            }
            s.StepFade(dt);
        }
        if (queue.Count > 0) StartQueued();
    }

    void StartQueued()
    {
        for (int i = 0; i < queue.Count; i++)
        {
            var (s, fade) = queue[i];
            bool othersPlaying = false;
            foreach (var o in states)
                if (o != s && o.enabled && o.Layer == s.Layer) { othersPlaying = true; break; }
            if (othersPlaying) continue;
            queue.RemoveAt(i);
            i--;
            CrossFade(s.Name, fade);
        }
    }

    void RemoveFromQueue(AnimationState s)
    {
        for (int i = queue.Count - 1; i >= 0; i--)
            if (queue[i].State == s) queue.RemoveAt(i);
    }

    // Each event fires once per pass of the clip time over it: [from, to) forward, (to, from] backward;
    // a state that ends fires the events at and beyond its end.
    void FireEvents(AnimationState s, float from, float to, WrapMode wrap, int generation)
    {
        float length = s.Length;
        if (wrap != WrapMode.Loop)
        {
            if (to > from)
            {
                bool reachesEnd = to >= length && from < length;
                FireRange(s, from, MathF.Min(to, length), reachesEnd, generation, forward: true);
            }
            else FireRange(s, to, from, false, generation, forward: false);
            return;
        }

        // Loops: walk the passes between from and to.
        int passes = 0;
        float a = from;
        if (to > from)
        {
            while (a < to && passes++ < MaxLoopPassesPerFrame)
            {
                float cycleStart = MathF.Floor(a / length) * length;
                float end = MathF.Min(to, cycleStart + length);
                if (end <= a) break;
                if (!FireRange(s, a - cycleStart, end - cycleStart, false, generation, forward: true)) return;
                a = end;
            }
        }
        else
        {
            while (a > to && passes++ < MaxLoopPassesPerFrame)
            {
                float cycleStart = MathF.Ceiling(a / length) * length - length;
                float end = MathF.Max(to, cycleStart);
                if (end >= a) break;
                if (!FireRange(s, end - cycleStart, a - cycleStart, false, generation, forward: false)) return;
                a = end;
            }
        }
    }

    /// <summary>Forward: events in [lo, hi) (and all from hi on when ending); backward: (lo, hi]. False when a call stopped the state.</summary>
    bool FireRange(AnimationState s, float lo, float hi, bool toEnd, int generation, bool forward)
    {
        var events = s.Clip.EventList;
        // Index loop: a handler may add events to the clip.
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            bool hit = forward ? (t >= lo && t < hi) || (toEnd && t >= hi) : t > lo && t <= hi;
            if (hit && !Fire(s, events[i], generation)) return false;
        }
        return true;
    }

    /// <summary>Calls the event's method on every component of the object that has it; false when the call stopped the state.</summary>
    bool Fire(AnimationState s, AnimationEvent e, int generation)
    {
        if (!receivers.TryGetValue(e.MethodName, out var r))
        {
            r = new EventReceivers();
            receivers[e.MethodName] = r;
        }
        if (r.Stale(Owner)) r.Resolve(Owner, e.MethodName);
        if (r.Actions.Count == 0)
        {
            if (!r.Reported)
            {
                r.Reported = true;
                Log.Error($"animation event \"{e.MethodName}\" of clip \"{s.Clip.Name}\" has no receiver on \"{Owner.Name}\"");
            }
            return true;
        }
        for (int i = 0; i < r.Actions.Count; i++)
        {
            var (target, call) = r.Actions[i];
            if (target.IsDestroyed) continue;
            Engine.Call(target, call, e.MethodName);
        }
        return s.generation == generation && s.enabled && !IsDestroyed;
    }

    [OwnedState]
    sealed class EventReceivers
    {
        public readonly List<(Component Target, Action<Component> Call)> Actions = new();
        int componentCount = -1;
        public bool Reported;

        public bool Stale(SceneObject owner)
        {
            if (owner.Components.Count != componentCount) return true;
            foreach (var (t, _) in Actions) if (t.IsDestroyed) return true;
            return false;
        }

        public void Resolve(SceneObject owner, string name)
        {
            Actions.Clear();
            componentCount = owner.Components.Count;
            foreach (var c in owner.Components)
            {
                if (c.IsDestroyed) continue;
                if (TimerQueue.FindMethod(c.GetType(), name) == null) continue;
                Actions.Add((c, TimerQueue.Resolve(c.GetType(), name)));
            }
        }
    }

    // ------------------------------------------------------------------ binding

    internal void LayersChanged() => layersDirty = true;

    /// <summary>
    /// The bone of this rig that stands for a mixing transform. A bone of another rig (found by a
    /// scene-wide path lookup) maps to the bone at the same path below this component's object.
    /// </summary>
    internal Transform Counterpart(Transform mix)
    {
        var root = Transform;
        if (mix.IsChildOf(root)) return mix;
        Transform top = mix;
        while (top.Parent != null && top.Owner.GetComponent<Animation>() == null) top = top.Parent;
        var path = RelativePath(top, mix);
        return (path.Length == 0 ? null : root.Find(path)) ?? mix;
    }

    static string RelativePath(Transform ancestor, Transform t)
    {
        if (t == ancestor) return "";
        var parts = new List<string>();
        for (var x = t; x != null && x != ancestor; x = x.Parent) parts.Add(x.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    void Bind(AnimationState s)
    {
        var curves = s.Clip.CurveList;
        if (s.channelOf.Length != curves.Count) s.channelOf = new int[curves.Count];
        if (!s.HasMixing) s.passes = null;
        else if (s.passes == null || s.passes.Length != curves.Count) s.passes = new bool[curves.Count];
        var root = Transform;
        for (int k = 0; k < curves.Count; k++)
        {
            var bone = curves[k].Path.Length == 0 ? root : root.Find(curves[k].Path);
            if (bone == null) { s.channelOf[k] = -1; continue; }
            if (!channelIndex.TryGetValue(bone, out var ch))
            {
                ch = channels.Count;
                channels.Add(new Channel { Bone = bone });
                channelIndex[bone] = ch;
                if (touched.Length < channels.Count) Array.Resize(ref touched, channels.Count * 2);
            }
            s.channelOf[k] = ch;
            if (s.passes != null) s.passes[k] = s.Passes(bone);
        }
        s.boundVersion = s.Clip.Version;
    }

    // ------------------------------------------------------------------ sampling

    struct Channel
    {
        public Transform Bone;
        // Accumulated over the layers so far and left for the lower ones, per property.
        public Vector3 Pos, Scale;
        public Vector4 Rot;
        public float PosW, RotW, ScaleW;
        // The current layer's sums.
        public Vector3 LPos, LScale;
        public Vector4 LRot;
        public float LPosW, LRotW, LScaleW;
        public int Stamp;
    }

    // Goes with the channels' stamps, kept with them.
    [KeptOnReuse] int stamp;

    /// <summary>Writes the blended pose of the playing states to the bones.</summary>
    public void Sample()
    {
        if (layersDirty) SortLayers();
        foreach (var s in states)
            if (s.boundVersion != s.Clip.Version) Bind(s);

        var ch = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(channels);
        for (int i = 0; i < ch.Length; i++)
        {
            ref var c = ref ch[i];
            c.PosW = c.RotW = c.ScaleW = 0f;
            c.Pos = c.Scale = Vector3.Zero;
            c.Rot = Vector4.Zero;
        }

        bool any = false, additive = false;
        int idx = 0;
        while (idx < byLayer.Count)
        {
            int layer = byLayer[idx].Layer;
            int touchedCount = 0;
            stamp++;
            for (; idx < byLayer.Count && byLayer[idx].Layer == layer; idx++)
            {
                var s = byLayer[idx];
                if (!s.enabled || s.CurrentWeight <= 0f) continue;
                if (s.BlendMode == AnimationBlendMode.Additive) { additive = true; continue; }
                any = true;
                float w = s.CurrentWeight;
                float t = SampleTime(s);
                var curves = s.Clip.CurveList;
                for (int k = 0; k < curves.Count; k++)
                {
                    int ci = s.channelOf[k];
                    if (ci < 0 || (s.passes != null && !s.passes[k])) continue;
                    ref var c = ref ch[ci];
                    if (c.Stamp != stamp)
                    {
                        c.Stamp = stamp;
                        c.LPos = c.LScale = Vector3.Zero;
                        c.LRot = Vector4.Zero;
                        c.LPosW = c.LRotW = c.LScaleW = 0f;
                        touched[touchedCount++] = ci;
                    }
                    var curve = curves[k];
                    if (curve.Position != null) { c.LPos += curve.SamplePosition(t) * w; c.LPosW += w; }
                    if (curve.Scale != null) { c.LScale += curve.SampleScale(t) * w; c.LScaleW += w; }
                    if (curve.Rotation != null)
                    {
                        var q = curve.SampleRotation(t);
                        var v = new Vector4(q.X, q.Y, q.Z, q.W);
                        // Keep every contribution on one hemisphere before adding.
                        var reference = c.LRotW > 0f ? c.LRot : c.RotW > 0f ? c.Rot : ToVector(c.Bone.LocalRotation);
                        if (Vector4.Dot(v, reference) < 0f) v = -v;
                        c.LRot += v * w;
                        c.LRotW += w;
                    }
                }
            }
            for (int i = 0; i < touchedCount; i++)
            {
                ref var c = ref ch[touched[i]];
                Take(ref c.Pos, ref c.PosW, c.LPos, c.LPosW);
                Take(ref c.Scale, ref c.ScaleW, c.LScale, c.LScaleW);
                if (c.LRotW > 0f)
                {
                    float take = MathF.Min(c.LRotW, 1f) * (1f - c.RotW);
                    if (take > 0f)
                    {
                        var v = c.LRot / c.LRotW;
                        if (c.RotW > 0f && Vector4.Dot(v, c.Rot) < 0f) v = -v;
                        c.Rot += v * take;
                        c.RotW += take;
                    }
                }
            }
        }

        if (any)
        {
            for (int i = 0; i < ch.Length; i++)
            {
                ref var c = ref ch[i];
                var bone = c.Bone;
                if (bone.Owner.IsDestroyed) continue;
                if (c.PosW > 0f) bone.LocalPosition = c.PosW >= 0.9999f ? c.Pos / c.PosW : c.Pos + bone.LocalPosition * (1f - c.PosW);
                if (c.RotW > 0f)
                {
                    var v = c.Rot;
                    if (c.RotW < 0.9999f)
                    {
                        var cur = ToVector(bone.LocalRotation);
                        if (Vector4.Dot(cur, v) < 0f) cur = -cur;
                        v += cur * (1f - c.RotW);
                    }
                    if (v.LengthSquared() > 1e-12f) bone.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W);
                }
                if (c.ScaleW > 0f) bone.LocalScale = c.ScaleW >= 0.9999f ? c.Scale / c.ScaleW : c.Scale + bone.LocalScale * (1f - c.ScaleW);
            }
        }

        if (additive) ApplyAdditive(ch);
    }

    static void Take(ref Vector3 acc, ref float accW, Vector3 layerSum, float layerW)
    {
        if (layerW <= 0f) return;
        float take = MathF.Min(layerW, 1f) * (1f - accW);
        if (take <= 0f) return;
        acc += layerSum * (take / layerW);
        accW += take;
    }

    // Additive states go on top of the blended pose, lowest layer first, as the change from their first frame.
    void ApplyAdditive(Span<Channel> ch)
    {
        for (int idx = byLayer.Count - 1; idx >= 0; idx--)
        {
            var s = byLayer[idx];
            if (!s.enabled || s.CurrentWeight <= 0f || s.BlendMode != AnimationBlendMode.Additive) continue;
            float w = s.CurrentWeight;
            float t = SampleTime(s);
            var curves = s.Clip.CurveList;
            for (int k = 0; k < curves.Count; k++)
            {
                int ci = s.channelOf[k];
                if (ci < 0 || (s.passes != null && !s.passes[k])) continue;
                var bone = ch[ci].Bone;
                if (bone.Owner.IsDestroyed) continue;
                var curve = curves[k];
                if (curve.Position != null) bone.LocalPosition += (curve.SamplePosition(t) - curve.SamplePosition(0f)) * w;
                if (curve.Rotation != null)
                {
                    var delta = curve.SampleRotation(t) * Quaternion.Inverse(curve.SampleRotation(0f));
                    bone.LocalRotation = MathX.Nlerp(Quaternion.Identity, delta, w) * bone.LocalRotation;
                }
                if (curve.Scale != null)
                {
                    var s0 = curve.SampleScale(0f);
                    var st = curve.SampleScale(t);
                    var ratio = new Vector3(Ratio(st.X, s0.X), Ratio(st.Y, s0.Y), Ratio(st.Z, s0.Z));
                    bone.LocalScale *= Vector3.Lerp(Vector3.One, ratio, w);
                }
            }
        }
    }

    static float Ratio(float a, float b) => MathF.Abs(b) < 1e-6f ? 1f : a / b;

    static float SampleTime(AnimationState s)
    {
        float t = s.Time, length = s.Length;
        if (s.EffectiveWrapMode == WrapMode.Loop)
        {
            t %= length;
            if (t < 0f) t += length;
            return t;
        }
        return t < 0f ? 0f : t > length ? length : t;
    }

    static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    void SortLayers()
    {
        byLayer.Clear();
        byLayer.AddRange(states);
        // Stable insertion sort, highest layer first; states keep the order they were added in.
        for (int i = 1; i < byLayer.Count; i++)
        {
            var x = byLayer[i];
            int j = i - 1;
            while (j >= 0 && byLayer[j].Layer < x.Layer) { byLayer[j + 1] = byLayer[j]; j--; }
            byLayer[j + 1] = x;
        }
        layersDirty = false;
    }
}
