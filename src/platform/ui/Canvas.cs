using System.Numerics;

namespace Roadblade.Platform;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in window pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of <see cref="Canvas.WorldCamera"/> at the plane distance, following it; overlay when no camera is set.</summary>
    ScreenSpaceCamera,
}

/// <summary>
/// The root of a UI tree. Its rectangle is the screen expressed in the reference resolution:
/// the scale factor blends the width and height ratios of the window to the reference
/// (geometrically, by <see cref="MatchWidthOrHeight"/>: 0 follows the width, 1 the height), so
/// a 16:9 window always shows the full 1920×1080 layout. A canvas places its own transform;
/// for an overlay canvas world x and y are window pixels from the bottom-left corner.
/// Canvases draw in ascending sort order, camera canvases under overlay ones. A canvas below
/// another canvas adds nothing: its elements belong to the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public Camera? WorldCamera { get; set; }
    public float PlaneDistance { get; set; } = 100f;
    public int SortOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var r = ReferenceResolution;
            if (r.X <= 0f || r.Y <= 0f) return 1f;
            float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            float lw = MathF.Log(Screen.Width / r.X), lh = MathF.Log(Screen.Height / r.Y);
            return MathF.Exp(lw + (lh - lw) * m);
        }
    }

    /// <summary>The screen in canvas units.</summary>
    public Vector2 CanvasSize => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.Owner.GetComponent<Canvas>();
                if (c != null && c.Enabled) return false;
            }
            return true;
        }
    }

    /// <summary>A usable camera for camera mode: set, alive and enabled.</summary>
    Camera? ActiveCamera => RenderMode == CanvasRenderMode.ScreenSpaceCamera && WorldCamera.IsAlive() && WorldCamera!.IsActiveAndEnabled ? WorldCamera : null;

    public bool IsOverlay => ActiveCamera == null;

    /// <summary>Places the canvas's transform for the current window and camera.</summary>
    internal void Refresh()
    {
        var rt = RectTransform.Of(Owner);
        rt.DrivingCanvas = IsRoot ? this : null;
        if (rt.DrivingCanvas == null) return;
        var cam = ActiveCamera;
        float worldScale;
        Vector3 position;
        Quaternion rotation;
        if (cam == null)
        {
            position = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
            rotation = Quaternion.Identity;
            worldScale = ScaleFactor;
        }
        else
        {
            var ct = cam.Transform;
            float d = PlaneDistance;
            position = ct.Position + ct.Forward * d;
            rotation = ct.Rotation;
            float worldHeight = 2f * d * MathF.Tan(cam.FieldOfView * MathX.Deg2Rad * 0.5f);
            worldScale = worldHeight / CanvasSize.Y;
        }
        // Only on change: every write would make the whole tree recompute its matrices.
        if (Transform.Position != position) Transform.Position = position;
        if (Transform.Rotation != rotation) Transform.Rotation = rotation;
        var ps = Transform.Parent?.LossyScale ?? Vector3.One;
        var want = new Vector3(Div(worldScale, ps.X), Div(worldScale, ps.Y), Div(worldScale, ps.Z));
        if (Transform.LocalScale != want) Transform.LocalScale = want;
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>A world point of this canvas's space on the screen (pixels, origin bottom-left).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var cam = ActiveCamera;
        if (cam == null) return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Draw-order key: camera canvases first, then by sort order.</summary>
    internal (int Layer, int Order) SortKey => (IsOverlay ? 1 : 0, SortOrder);

    protected internal override void Awake()
    {
        RectTransform.Of(Owner);
        Refresh();
    }

    protected internal override void OnEnable() => UiRegistry.Add(this);
    protected internal override void OnDisable() => UiRegistry.Remove(this);
}

/// <summary>
/// Fades and gates everything below it: alphas multiply down the hierarchy; with
/// <see cref="BlocksRaycasts"/> off, clicks pass through its elements to what lies beneath;
/// with <see cref="Interactable"/> off, its controls ignore clicks (they still catch them).
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    public bool BlocksRaycasts { get; set; } = true;
    public bool Interactable { get; set; } = true;
    /// <summary>Starts a fresh chain: groups above do not apply.</summary>
    public bool IgnoreParentGroups { get; set; }
}

/// <summary>The enabled canvases of every loaded scene.</summary>
internal static class UiRegistry
{
    static readonly List<Canvas> canvases = new();

    public static IReadOnlyList<Canvas> Canvases => canvases;
    public static void Add(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    public static void Remove(Canvas c) => canvases.Remove(c);
    public static void Reset() => canvases.Clear();
}
