using System.Numerics;

namespace Roadblade.Platform;

/// <summary>An axis-aligned rectangle in window pixels, origin at the bottom-left like the pointer.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Edges included, so adjacent rects share their border points.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public static ScreenRect FromCorners(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new ScreenRect(minX, minY, maxX - minX, maxY - minY);
    }
}

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// Layout of a UI element inside its parent's rectangle, in canvas units (the canvas's
/// reference resolution). Anchors are fractions of the parent's rectangle; the pivot is a
/// fraction of this one. The object's transform stays the truth for position: its local
/// position is the pivot's place in the parent's space, and <see cref="AnchoredPosition"/> is
/// that place measured from the anchor reference point. When the anchors, the pivot or the
/// parent's size change, the local position follows so the anchored position is kept; after a
/// re-parent the local position is kept instead (the transform already placed the object).
/// Scale and rotation are the transform's.
/// </summary>
public sealed class RectTransform : Component
{
    static readonly Vector2 Half = new(0.5f, 0.5f);

    Vector2 anchorMin = Half, anchorMax = Half, pivot = Half;
    Vector2 sizeDelta = new(100f, 100f);

    bool reconciled;
    Transform? reconciledParent;
    Vector2 appliedOffset;

    /// <summary>Set by a root canvas, whose rectangle is the screen and whose transform it places itself.</summary>
    internal Canvas? DrivingCanvas { get; set; }

    /// <summary>Whether a root canvas drives this rect; a canvas moved below another one no longer does.</summary>
    bool Driven
    {
        get
        {
            if (DrivingCanvas == null) return false;
            if (DrivingCanvas.IsAlive() && DrivingCanvas.IsRoot) return true;
            DrivingCanvas = null;
            return false;
        }
    }

    /// <summary>The rect transform of an object, added when it has none yet.</summary>
    public static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    public Vector2 AnchorMin { get => anchorMin; set { Reconcile(); anchorMin = value; Reconcile(); } }
    public Vector2 AnchorMax { get => anchorMax; set { Reconcile(); anchorMax = value; Reconcile(); } }
    public Vector2 Pivot { get => pivot; set { Reconcile(); pivot = value; Reconcile(); } }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 point) => SetAnchors(point, point);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Reconcile();
        anchorMin = min;
        anchorMax = max;
        Reconcile();
    }

    /// <summary>Anchors to the parent's whole rectangle with no margins.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Size beyond the anchors' span: with both anchors at one point, the size itself.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    public Vector2 AnchoredPosition
    {
        get
        {
            Reconcile();
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - appliedOffset;
        }
        set
        {
            Reconcile();
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(value + appliedOffset, p.Z);
        }
    }

    public Vector3 LocalScale { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (Driven) return DrivingCanvas!.CanvasSize;
            var parent = ParentRect;
            var parentSize = parent?.Size ?? Vector2.Zero;
            return parentSize * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in local units, relative to the pivot: (x, y) is the lower-left corner.</summary>
    public (float X, float Y, float Width, float Height) Rect
    {
        get
        {
            var s = Size;
            var pv = Driven ? Half : pivot;
            return (-pv.X * s.X, -pv.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var span = parentSize * (anchorMax - anchorMin);
        if (axis == RectAxis.Horizontal) sizeDelta.X = size - span.X;
        else sizeDelta.Y = size - span.Y;
    }

    public RectTransform? ParentRect => Transform.Parent?.Owner.GetComponent<RectTransform>();

    /// <summary>The root canvas this element lies in, or null outside any canvas.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? root = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.Owner.GetComponent<Canvas>();
                if (c != null && c.Enabled) root = c;
            }
            return root;
        }
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var (x, y, w, h) = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(x, y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(x, y + h, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(x + w, y + h, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(x + w, y, 0f), m);
    }

    /// <summary>The element's bounding rectangle on the screen; empty outside a canvas.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            var canvas = RootCanvas;
            if (canvas == null) return default;
            canvas.Refresh();
            ReconcileUpwards();
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            return ScreenRect.FromCorners(canvas.WorldToScreen(c[0]), canvas.WorldToScreen(c[1]), canvas.WorldToScreen(c[2]), canvas.WorldToScreen(c[3]));
        }
    }

    /// <summary>Whether a screen point (pixels, origin bottom-left) lies in the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 point) => ScreenRect.Contains(point);

    /// <summary>The anchor reference point in the parent's space: where the pivot sits at anchored position zero.</summary>
    Vector2 AnchorOffset()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var ps = parent.Size;
        var (px, py, _, _) = parent.Rect;
        var pmin = new Vector2(px, py);
        var amin = pmin + anchorMin * ps;
        var amax = pmin + anchorMax * ps;
        return amin + (amax - amin) * pivot;
    }

    /// <summary>Brings the local position in line with the current anchors, pivot and parent size.</summary>
    internal void Reconcile()
    {
        if (Driven) return;
        var parent = Transform.Parent;
        var offset = AnchorOffset();
        if (!reconciled)
        {
            // A new element starts at anchored position (local x, y): its offset was zero so far.
            reconciled = true;
            reconciledParent = parent;
            appliedOffset = Vector2.Zero;
        }
        if (parent != reconciledParent)
        {
            reconciledParent = parent;
            appliedOffset = offset;
            return;
        }
        if (offset == appliedOffset) return;
        var delta = offset - appliedOffset;
        appliedOffset = offset;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
    }

    void ReconcileUpwards() => ReconcileChain(Transform);

    // Ancestors first: world corners read every position above.
    static void ReconcileChain(Transform? t)
    {
        if (t == null) return;
        ReconcileChain(t.Parent);
        t.Owner.GetComponent<RectTransform>()?.Reconcile();
    }

    protected internal override void Awake() => Reconcile();
}
