using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// What a clip state does at its end. A state's Default reads the component's wrap mode, the
/// component's Default reads the clip's, and a clip's Default plays once.
/// </summary>
public enum WrapMode { Once, Loop, ClampForever, Default }

/// <summary>How a curve moves between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Cubic with tangents from the neighbouring keys; flat at the ends of a clip that does not loop.</summary>
    Smooth,
    Linear,
}

/// <summary>A call by method name at a time of a clip.</summary>
public readonly record struct AnimationEvent(float Time, string MethodName);

/// <summary>
/// A named clip: keyframed local position, rotation and scale of bones given by slash paths below
/// the animated object ("" is the object itself), a length, a wrap mode and events.
/// Clips are shared data: several clip components may play one clip.
/// </summary>
[SharedAsset]
public sealed class AnimationClip
{
    readonly List<BoneCurve> curves = new();
    readonly List<AnimationEvent> events = new();
    float length;

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; set; }

    /// <summary>Seconds; never below a millisecond, so normalized time is always defined.</summary>
    public float Length
    {
        get => length;
        set => length = float.IsFinite(value) && value > 1e-3f ? value : 1e-3f;
    }

    public WrapMode WrapMode { get; set; }
    public CurveInterpolation Interpolation { get; set; } = CurveInterpolation.Smooth;
    public IReadOnlyList<BoneCurve> Curves => curves;
    internal List<BoneCurve> CurveList => curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;
    internal List<AnimationEvent> EventList => events;

    /// <summary>Bumped when curves change, so components bound to the clip bind again.</summary>
    internal int Version { get; private set; }

    internal bool Loops => WrapMode == WrapMode.Loop;

    /// <summary>The curves of a bone, created on first use.</summary>
    public BoneCurve Bone(string path)
    {
        foreach (var c in curves)
            if (c.Path == path) return c;
        var curve = new BoneCurve(this, path);
        curves.Add(curve);
        Version++;
        return curve;
    }

    /// <summary>Keys local rotations given as Euler degrees.</summary>
    public AnimationClip Rotate(string path, params (float Time, Vector3 Euler)[] keys)
    {
        var q = new Keyframe<Quaternion>[keys.Length];
        for (int i = 0; i < keys.Length; i++) q[i] = new(keys[i].Time, MathX.Euler(keys[i].Euler));
        Bone(path).SetRotation(q);
        return this;
    }

    public AnimationClip Move(string path, params (float Time, Vector3 Position)[] keys)
    {
        var p = new Keyframe<Vector3>[keys.Length];
        for (int i = 0; i < keys.Length; i++) p[i] = new(keys[i].Time, keys[i].Position);
        Bone(path).SetPosition(p);
        return this;
    }

    public AnimationClip Scale(string path, params (float Time, Vector3 Scale)[] keys)
    {
        var p = new Keyframe<Vector3>[keys.Length];
        for (int i = 0; i < keys.Length; i++) p[i] = new(keys[i].Time, keys[i].Scale);
        Bone(path).SetScale(p);
        return this;
    }

    /// <summary>
    /// Adds an event; an event of the same time and name that is already there is not added again,
    /// so set-up code that runs once per character does not make a shared clip fire twice.
    /// </summary>
    public void AddEvent(float time, string methodName)
    {
        if (string.IsNullOrEmpty(methodName)) throw new ArgumentException("an animation event needs a method name");
        var e = new AnimationEvent(float.IsFinite(time) ? time : 0f, methodName);
        if (events.Contains(e)) return;
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
    }

    public void AddEvent(AnimationEvent e) => AddEvent(e.Time, e.MethodName);

    public void ClearEvents() => events.Clear();

    internal void Touch() => Version++;

    public override string ToString() => Name;
}

/// <summary>A key of a curve: a time in seconds and a value.</summary>
public readonly record struct Keyframe<T>(float Time, T Value) where T : struct;

/// <summary>The position, rotation and scale curves of one bone of a clip; each may be absent.</summary>
public sealed class BoneCurve
{
    readonly AnimationClip clip;

    internal BoneCurve(AnimationClip clip, string path)
    {
        this.clip = clip;
        Path = path;
    }

    public string Path { get; }
    internal Vector3Curve? Position { get; private set; }
    internal QuaternionCurve? Rotation { get; private set; }
    internal Vector3Curve? Scale { get; private set; }

    public bool HasPosition => Position != null;
    public bool HasRotation => Rotation != null;
    public bool HasScale => Scale != null;

    public BoneCurve SetPosition(params Keyframe<Vector3>[] keys) { Position = Vector3Curve.Create(keys); clip.Touch(); return this; }
    public BoneCurve SetRotation(params Keyframe<Quaternion>[] keys) { Rotation = QuaternionCurve.Create(keys); clip.Touch(); return this; }
    public BoneCurve SetScale(params Keyframe<Vector3>[] keys) { Scale = Vector3Curve.Create(keys); clip.Touch(); return this; }

    internal Vector3 SamplePosition(float t) => Position!.Sample(t, clip.Interpolation, clip.Loops);
    internal Quaternion SampleRotation(float t) => Rotation!.Sample(t, clip.Interpolation, clip.Loops);
    internal Vector3 SampleScale(float t) => Scale!.Sample(t, clip.Interpolation, clip.Loops);
}

/// <summary>Shared key search and tangent rule of the curves.</summary>
internal static class CurveMath
{
    /// <summary>Index i with times[i] &lt;= t &lt; times[i+1], for t strictly inside the key range.</summary>
    public static int Segment(float[] times, float t)
    {
        int lo = 0, hi = times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid;
        }
        return lo;
    }

    /// <summary>
    /// Tangent weights at key i: the neighbours' difference over their time span. At the ends a
    /// looping curve wraps (its last key repeats its first); a curve that does not loop is flat.
    /// Returns (previous index, next index, span), or span 0 for a flat tangent.
    /// </summary>
    public static (int Prev, int Next, float Span) Tangent(float[] times, int i, bool loop)
    {
        int n = times.Length;
        if (i > 0 && i < n - 1) return (i - 1, i + 1, times[i + 1] - times[i - 1]);
        if (!loop || n < 3) return (i, i, 0f);
        // Wrap: key 0 and key n-1 are the same pose at the two ends of the loop.
        float span = (times[1] - times[0]) + (times[n - 1] - times[n - 2]);
        return (n - 2, 1, span);
    }

    public static void Hermite(float u, out float h00, out float h10, out float h01, out float h11)
    {
        float u2 = u * u, u3 = u2 * u;
        h00 = 2f * u3 - 3f * u2 + 1f;
        h10 = u3 - 2f * u2 + u;
        h01 = -2f * u3 + 3f * u2;
        h11 = u3 - u2;
    }
}

internal sealed class Vector3Curve
{
    readonly float[] times;
    readonly Vector3[] values;

    Vector3Curve(float[] times, Vector3[] values) { this.times = times; this.values = values; }

    public static Vector3Curve Create(Keyframe<Vector3>[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key");
        var sorted = (Keyframe<Vector3>[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        var t = new float[sorted.Length];
        var v = new Vector3[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) { t[i] = sorted[i].Time; v[i] = sorted[i].Value; }
        return new Vector3Curve(t, v);
    }

    public Vector3 Sample(float t, CurveInterpolation mode, bool loop)
    {
        int n = times.Length;
        if (n == 1 || t <= times[0]) return values[0];
        if (t >= times[n - 1]) return values[n - 1];
        int i = CurveMath.Segment(times, t);
        float dt = times[i + 1] - times[i];
        float u = dt > 0f ? (t - times[i]) / dt : 0f;
        if (mode == CurveInterpolation.Linear) return Vector3.Lerp(values[i], values[i + 1], u);
        CurveMath.Hermite(u, out var h00, out var h10, out var h01, out var h11);
        return values[i] * h00 + Tangent(i, loop) * (h10 * dt) + values[i + 1] * h01 + Tangent(i + 1, loop) * (h11 * dt);
    }

    Vector3 Tangent(int i, bool loop)
    {
        var (p, q, span) = CurveMath.Tangent(times, i, loop);
        return span > 0f ? (values[q] - values[p]) / span : Vector3.Zero;
    }
}

/// <summary>
/// Rotation keys, blended per component with the keys turned onto one hemisphere and then
/// normalised: smooth like a cubic, cheap like a normalised lerp.
/// </summary>
internal sealed class QuaternionCurve
{
    readonly float[] times;
    readonly Vector4[] values;

    QuaternionCurve(float[] times, Vector4[] values) { this.times = times; this.values = values; }

    public static QuaternionCurve Create(Keyframe<Quaternion>[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key");
        var sorted = (Keyframe<Quaternion>[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        var t = new float[sorted.Length];
        var v = new Vector4[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            t[i] = sorted[i].Time;
            var q = Quaternion.Normalize(sorted[i].Value);
            var k = new Vector4(q.X, q.Y, q.Z, q.W);
            if (i > 0 && Vector4.Dot(k, v[i - 1]) < 0f) k = -k;
            v[i] = k;
        }
        return new QuaternionCurve(t, v);
    }

    public Quaternion Sample(float t, CurveInterpolation mode, bool loop)
    {
        int n = times.Length;
        Vector4 r;
        if (n == 1 || t <= times[0]) r = values[0];
        else if (t >= times[n - 1]) r = values[n - 1];
        else
        {
            int i = CurveMath.Segment(times, t);
            float dt = times[i + 1] - times[i];
            float u = dt > 0f ? (t - times[i]) / dt : 0f;
            if (mode == CurveInterpolation.Linear) r = Vector4.Lerp(values[i], values[i + 1], u);
            else
            {
                CurveMath.Hermite(u, out var h00, out var h10, out var h01, out var h11);
                r = values[i] * h00 + Tangent(i, loop) * (h10 * dt) + values[i + 1] * h01 + Tangent(i + 1, loop) * (h11 * dt);
            }
        }
        var q = new Quaternion(r.X, r.Y, r.Z, r.W);
        return Quaternion.Normalize(q);
    }

    Vector4 Tangent(int i, bool loop)
    {
        var (p, q, span) = CurveMath.Tangent(times, i, loop);
        if (span <= 0f) return Vector4.Zero;
        var a = values[p];
        var b = values[q];
        // The wrapped neighbour may sit on the other hemisphere.
        if (Vector4.Dot(a, values[i]) < 0f) a = -a;
        if (Vector4.Dot(b, values[i]) < 0f) b = -b;
        return (b - a) / span;
    }
}
