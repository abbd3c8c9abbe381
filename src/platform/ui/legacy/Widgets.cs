using System.Numerics;

namespace Roadblade.Platform;

// The older widget toolkit of the legacy HUD. Its world is the screen: a widget's world x and y
// are window pixels from the bottom-left corner, so a local position is a pixel offset from the
// parent and a parent's scale (a resolution-fitted panel) scales everything below it.

/// <summary>A drawn legacy widget, centred on its object's position. Higher depth draws on top.</summary>
public abstract class UIWidget : Component
{
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }
    /// <summary>Size in pixels before the hierarchy's scale.</summary>
    public float Width { get; set; } = 100f;
    public float Height { get; set; } = 100f;
    public int Depth { get; set; }

    /// <summary>Where the widget is drawn on the screen.</summary>
    public ScreenRect ScreenRect => LegacyUi.RectAt(Transform, Vector2.Zero, new Vector2(Width, Height));

    protected internal override void OnEnable() => LegacyUi.Add(this);
    protected internal override void OnDisable() => LegacyUi.Remove(this);
}

/// <summary>A sprite widget; a missing sprite draws a plain colour rectangle.</summary>
public sealed class UISprite : UIWidget
{
    public Sprite? Sprite { get; set; }

    /// <summary>Loads the sprite registered under a path (none when absent).</summary>
    public string? SpriteName
    {
        get => Sprite?.Name;
        set => Sprite = value == null ? null : Sprites.Load(value);
    }
}

/// <summary>A text widget.</summary>
public sealed class UILabel : UIWidget
{
    string text = "";
    TextLayout? cached;
    (string, float, float, float, TextAlignment, bool) key;

    public string Text { get => text; set => text = value ?? ""; }
    public float FontSize { get; set; } = 20f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool WordWrap { get; set; }

    public TextLayout Layout
    {
        get
        {
            var k = (text, FontSize, Width, Height, Alignment, WordWrap);
            if (cached == null || k != key)
            {
                cached = TextLayout.Build(text, FontSize, 1f, Width, Height, Alignment, WordWrap);
                key = k;
            }
            return cached;
        }
    }
}

/// <summary>
/// Keeps its object at a point given as fractions of the screen's width and height from the
/// bottom-left corner ((0.1, 0.15) is 10 % across and 15 % up).
/// </summary>
public sealed class UIAnchor : Component
{
    public Vector2 RelativeOffset { get; set; }

    public Vector2 ScreenPosition => RelativeOffset * new Vector2(Screen.Width, Screen.Height);

    internal void Apply()
    {
        var p = ScreenPosition;
        var cur = Transform.Position;
        if (cur.X != p.X || cur.Y != p.Y) Transform.Position = new Vector3(p.X, p.Y, cur.Z);
    }

    protected internal override void OnEnable()
    {
        LegacyUi.Add(this);
        Apply();
    }

    protected internal override void OnDisable() => LegacyUi.Remove(this);
}

/// <summary>
/// A hit area on a legacy widget for rays from the UI camera. A size of zero takes the
/// widget's size on the same object.
/// </summary>
public sealed class WidgetCollider : Component
{
    public Vector2 Size { get; set; }
    public Vector2 Center { get; set; }

    public Vector2 EffectiveSize
    {
        get
        {
            if (Size != Vector2.Zero) return Size;
            var w = GetComponent<UIWidget>();
            return w == null ? Vector2.Zero : new Vector2(w.Width, w.Height);
        }
    }

    public ScreenRect ScreenRect => LegacyUi.RectAt(Transform, Center, EffectiveSize);

    protected internal override void OnEnable() => LegacyUi.Add(this);
    protected internal override void OnDisable() => LegacyUi.Remove(this);
}

/// <summary>What a ray from the UI camera hit.</summary>
public readonly record struct WidgetHit(WidgetCollider Collider, Vector3 Point)
{
    public SceneObject Object => Collider.Owner;
    public Transform Transform => Collider.Transform;
}

/// <summary>The live legacy widgets, anchors and hit areas.</summary>
public static class LegacyUi
{
    static readonly List<UIWidget> widgets = new();
    static readonly List<UIAnchor> anchors = new();
    static readonly List<WidgetCollider> colliders = new();

    public static IReadOnlyList<UIWidget> Widgets => widgets;

    internal static void Add(UIWidget w) { if (!widgets.Contains(w)) widgets.Add(w); }
    internal static void Remove(UIWidget w) => widgets.Remove(w);
    internal static void Add(UIAnchor a) { if (!anchors.Contains(a)) anchors.Add(a); }
    internal static void Remove(UIAnchor a) => anchors.Remove(a);
    internal static void Add(WidgetCollider c) { if (!colliders.Contains(c)) colliders.Add(c); }
    internal static void Remove(WidgetCollider c) => colliders.Remove(c);

    internal static void Reset()
    {
        widgets.Clear();
        anchors.Clear();
        colliders.Clear();
    }

    /// <summary>Moves every anchored object to its screen point.</summary>
    internal static void ApplyAnchors()
    {
        foreach (var a in anchors) if (a.IsAlive()) a.Apply();
    }

    internal static ScreenRect RectAt(Transform t, Vector2 center, Vector2 size)
    {
        var s = t.LossyScale;
        var p = t.TransformPoint(new Vector3(center, 0f));
        float w = size.X * MathF.Abs(s.X), h = size.Y * MathF.Abs(s.Y);
        return new ScreenRect(p.X - w * 0.5f, p.Y - h * 0.5f, w, h);
    }

    /// <summary>
    /// Casts a ray from the UI camera through a screen point (pixels, origin bottom-left) at the
    /// widgets' hit areas: the one on top (highest widget depth, then the latest enabled) is hit.
    /// No camera, or a disabled one, hits nothing.
    /// </summary>
    public static bool Raycast(Camera? uiCamera, Vector2 screenPoint, out WidgetHit hit)
    {
        hit = default;
        if (!uiCamera.IsAlive() || !uiCamera!.IsActiveAndEnabled) return false;
        ApplyAnchors();
        WidgetCollider? best = null;
        int bestDepth = int.MinValue;
        foreach (var c in colliders)
        {
            if (!c.IsAlive() || !c.IsActiveAndEnabled || !c.ScreenRect.Contains(screenPoint)) continue;
            int depth = c.GetComponent<UIWidget>()?.Depth ?? 0;
            if (best == null || depth >= bestDepth)
            {
                best = c;
                bestDepth = depth;
            }
        }
        if (best == null) return false;
        hit = new WidgetHit(best, new Vector3(screenPoint, best.Transform.Position.Z));
        return true;
    }
}
