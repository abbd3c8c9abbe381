using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// A swept ribbon behind a blade: the base and tip points are sampled at given moments and joined
/// into a strip that fades with age. The owner drives it: <see cref="StartTrail"/>, then each
/// frame <see cref="Iterate"/> at sub-step moments and <see cref="UpdateTrail"/>; <see cref="ClearTrail"/>
/// drops every point. The strip is a custom mesh on a child renderer with a transparent material,
/// so the renderer draws it like any other mesh.
/// </summary>
public sealed class WeaponTrail : Component
{
    public const int Capacity = 256;

    // Ring buffer of samples, oldest first from `head`.
    readonly Vector3[] basePoints = new Vector3[Capacity];
    readonly Vector3[] tipPoints = new Vector3[Capacity];
    readonly float[] times = new float[Capacity];
    int head, count;

    Vector3[] vertices = Array.Empty<Vector3>();
    Vector3[] normals = Array.Empty<Vector3>();
    Color[] colors = Array.Empty<Color>();
    int[] indices = Array.Empty<int>();

    Vector3 lastBase, lastTip;
    float lastTime;
    bool hasLast;
    float fadeIn = 1f, fadeInRate;

    /// <summary>Where the blade starts; the trail's own object when unset.</summary>
    public Transform? Base { get; set; }
    /// <summary>Where the blade ends; a point <see cref="TipOffset"/> from the base object when unset.</summary>
    public Transform? Tip { get; set; }
    public Vector3 TipOffset { get; set; } = new(0f, 1f, 0f);

    /// <summary>How long a point stays, in seconds; 0 switches the trail off.</summary>
    public float TrailTime { get; set; }

    public Color Color { get; set; } = new(1f, 1f, 1f, 0.6f);
    /// <summary>Colour at the oldest end; the alpha fades toward it.</summary>
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    public int PointCount => count;
    public MeshRenderer? Renderer { get; private set; }
    public Mesh? Mesh { get; private set; }

    protected internal override void Awake()
    {
        var child = new SceneObject("TrailMesh", Owner);
        Renderer = child.AddComponent<MeshRenderer>();
        Renderer.CastShadows = false;
        Mesh = Mesh.Create("Trail", Array.Empty<Vector3>(), Array.Empty<int>(), Array.Empty<Vector3>(), Array.Empty<Color>());
        Renderer.Mesh = Mesh;
        Renderer.SharedMaterial = new Material("Trail", Color.White, transparent: true) { Unlit = true };
        Renderer.Enabled = false;
    }

    /// <summary>Sets the trail time and fades the whole trail in over the transition time.</summary>
    public void StartTrail(float trailTime, float transitionTime)
    {
        TrailTime = float.IsFinite(trailTime) && trailTime > 0f ? trailTime : 0f;
        if (transitionTime > 0f && float.IsFinite(transitionTime))
        {
            fadeIn = 0f;
            fadeInRate = 1f / transitionTime;
        }
        else
        {
            fadeIn = 1f;
            fadeInRate = 0f;
        }
    }

    /// <summary>
    /// Adds a sample at a moment. Moments between the last update and now get the blade's pose
    /// interpolated between the pose then and the pose now, so sub-steps within one frame spread
    /// along the swing.
    /// </summary>
    public void Iterate(float moment)
    {
        var (b, t) = CurrentPoints();
        if (hasLast)
        {
            float now = Time.TimeSinceStart;
            float span = now - lastTime;
            if (span > 1e-6f)
            {
                float f = MathX.Clamp01((moment - lastTime) / span);
                b = Vector3.Lerp(lastBase, b, f);
                t = Vector3.Lerp(lastTip, t, f);
            }
        }
        int slot;
        if (count < Capacity) { slot = (head + count) % Capacity; count++; }
        else { slot = head; head = (head + 1) % Capacity; }
        basePoints[slot] = b;
        tipPoints[slot] = t;
        times[slot] = moment;
    }

    /// <summary>Drops points older than the trail time, advances the fade-in and rebuilds the strip.</summary>
    public void UpdateTrail(float currentTime, float deltaTime)
    {
        if (fadeInRate > 0f)
        {
            fadeIn = MathF.Min(1f, fadeIn + fadeInRate * MathF.Max(0f, deltaTime));
            if (fadeIn >= 1f) fadeInRate = 0f;
        }
        while (count > 0 && currentTime - times[head] > TrailTime)
        {
            head = (head + 1) % Capacity;
            count--;
        }
        (lastBase, lastTip) = CurrentPoints();
        lastTime = Time.TimeSinceStart;
        hasLast = true;
        Rebuild(currentTime);
    }

    public void ClearTrail()
    {
        head = count = 0;
        hasLast = false;
        Rebuild(0f);
    }

    (Vector3 Base, Vector3 Tip) CurrentPoints()
    {
        var b = Base ?? Transform;
        var basePoint = b.Position;
        var tip = Tip != null ? Tip.Position : b.TransformPoint(TipOffset);
        return (basePoint, tip);
    }

    void Rebuild(float now)
    {
        if (Mesh == null || Renderer == null) return;
        int segments = Math.Max(0, count - 1);
        if (vertices.Length == 0)
        {
            // Fixed arrays: unused points collapse onto the newest one, so nothing is allocated per frame.
            vertices = new Vector3[Capacity * 2];
            normals = new Vector3[Capacity * 2];
            colors = new Color[Capacity * 2];
            indices = new int[(Capacity - 1) * 6];
        }
        var toLocal = Renderer.Transform.WorldToLocalMatrix;
        float life = TrailTime > 0f ? TrailTime : 1f;
        int newest = count > 0 ? (head + count - 1) % Capacity : 0;
        for (int i = 0; i < Capacity; i++)
        {
            int src = i < count ? (head + i) % Capacity : newest;
            var a = Vector3.Transform(basePoints[src], toLocal);
            var b = Vector3.Transform(tipPoints[src], toLocal);
            vertices[2 * i] = a;
            vertices[2 * i + 1] = b;
            float age = i < count ? MathX.Clamp01((now - times[src]) / life) : 1f;
            var c = Color.Lerp(Color, EndColor, age);
            c = c with { A = i < count ? c.A * fadeIn : 0f };
            colors[2 * i] = c;
            colors[2 * i + 1] = c;
        }
        for (int s = 0; s < Capacity - 1; s++)
        {
            int o = s * 6;
            int v = 2 * s;
            if (s < segments)
            {
                var edge = vertices[v + 1] - vertices[v];
                var along = vertices[v + 2] - vertices[v];
                var n = Vector3.Cross(along, edge);
                n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                normals[v] = normals[v + 1] = n;
                // One face: built meshes are drawn two-sided.
                indices[o] = v; indices[o + 1] = v + 1; indices[o + 2] = v + 2;
                indices[o + 3] = v + 2; indices[o + 4] = v + 1; indices[o + 5] = v + 3;
            }
            else
            {
                for (int k = 0; k < 6; k++) indices[o + k] = 0;
            }
        }
        normals[2 * Capacity - 2] = normals[2 * Capacity - 1] = segments > 0 ? normals[2 * segments - 2] : Vector3.UnitY;
        if (segments > 0) normals[2 * segments] = normals[2 * segments + 1] = normals[2 * segments - 2];
        Mesh.SetTriangles(vertices, indices, normals, colors);
        Renderer.Enabled = segments > 0;
    }
}
