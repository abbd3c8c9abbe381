using System.Numerics;

namespace Roadblade.Platform;

public enum UiDrawKind { Image, Text }

/// <summary>
/// One thing to draw, in drawing order: its screen rectangle (pixels, origin bottom-left), its
/// final colour (own colour × control tint × canvas-group alpha) and the pixels per local unit
/// (for font sizes). Source is the component: an <see cref="Image"/>, <see cref="TextMesh"/>,
/// <see cref="UISprite"/> or <see cref="UILabel"/>.
/// </summary>
public readonly record struct UiDrawItem(Component Source, UiDrawKind Kind, ScreenRect Rect, Color Color, float PixelScale, Sprite? Sprite)
{
    internal bool CatchesPointer { get; init; }
    public Image? Image => Source as Image;

    /// <summary>
    /// A text's lines, laid out when asked: routing the pointer needs only the rectangles, so a
    /// frame without drawing lays out no text (and allocates nothing when one changes).
    /// </summary>
    public TextLayout? Text => Kind != UiDrawKind.Text ? null : Source switch
    {
        TextMesh t => t.Layout,
        UILabel l => l.Layout,
        _ => null,
    };
}

/// <summary>What lies under a screen point: the topmost graphic that catches the pointer and the control it belongs to.</summary>
public readonly record struct UiHit(Graphic? Graphic, Selectable? Control)
{
    public bool IsHit => Graphic != null;
}

/// <summary>
/// Lays out the canvases, routes the pointer and hands the renderer its draw list. At the
/// start of each frame the topmost graphic under the pointer that catches it decides: its
/// nearest enabled control up the hierarchy takes the press, and the click fires when the
/// button is released over the same control while it is still interactable. A press that
/// lands on any catching graphic (a full-screen overlay too) belongs to the UI until release:
/// <see cref="Input.PointerConsumedByUi"/> is set, so the game ignores it. Routing reads no
/// clock, so panels shown at time scale 0 still take clicks.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    readonly List<UiDrawItem> items = new();
    readonly List<(Canvas Canvas, int Index)> roots = new();
    Selectable? pressTarget, hovered;
    bool pressOnUi;

    public UiSystem()
    {
        UiRegistry.Reset();
        LegacyUi.Reset();
        if (!App.IsHeadless) UiRenderPass.Install();
    }

    /// <summary>The UI of the running engine.</summary>
    public static UiSystem Current => Engine.GetSystem<UiSystem>() ?? throw new InvalidOperationException("the engine has no UI system");

    void IEngineSystem.BeginFrame() => Route();

    // Laid out again only when someone reads the list after the frame's updates: the renderer
    // does every frame, a headless run usually never.
    bool drawListStale;

    void IEngineSystem.Render() => drawListStale = true;

    /// <summary>Everything to draw this frame, bottom first: legacy widgets, then canvases.</summary>
    public IReadOnlyList<UiDrawItem> DrawList
    {
        get
        {
            if (drawListStale)
            {
                drawListStale = false;
                Collect(items);
            }
            return items;
        }
    }

    /// <summary>Lays everything out now and fills the list in drawing order.</summary>
    public void Collect(List<UiDrawItem> into)
    {
        into.Clear();
        CollectLegacy(into);
        roots.Clear();
        var canvases = UiRegistry.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsAlive() && c.IsActiveAndEnabled && c.IsRoot) roots.Add((c, i));
        }
        roots.Sort(static (a, b) =>
        {
            var ka = a.Canvas.SortKey;
            var kb = b.Canvas.SortKey;
            int d = ka.Layer.CompareTo(kb.Layer);
            if (d == 0) d = ka.Order.CompareTo(kb.Order);
            return d != 0 ? d : a.Index.CompareTo(b.Index);
        });
        foreach (var (canvas, _) in roots)
        {
            canvas.Refresh();
            Walk(canvas.Transform, canvas, 1f, true, into);
        }
    }

    static void CollectLegacy(List<UiDrawItem> into)
    {
        LegacyUi.ApplyAnchors();
        var ws = LegacyUi.Widgets;
        int start = into.Count;
        // Index loop: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < ws.Count; i++)
        {
            var w = ws[i];
            if (!w.IsAlive() || !w.IsActiveAndEnabled) continue;
            var s = w.Transform.LossyScale;
            float scale = MathF.Abs(s.Y);
            into.Add(w is UILabel label
                ? new UiDrawItem(w, UiDrawKind.Text, w.ScreenRect, w.Color, scale, null)
                : new UiDrawItem(w, UiDrawKind.Image, w.ScreenRect, w.Color, scale, (w as UISprite)?.Sprite));
        }
        // Insertion sort by depth, stable: equal depths keep the order they were enabled in.
        for (int i = start + 1; i < into.Count; i++)
        {
            var item = into[i];
            int depth = ((UIWidget)item.Source).Depth;
            int j = i - 1;
            while (j >= start && ((UIWidget)into[j].Source).Depth > depth)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = item;
        }
    }

    static void Walk(Transform t, Canvas canvas, float alpha, bool blocks, List<UiDrawItem> into)
    {
        var o = t.Owner;
        if (!o.ActiveInHierarchy) return;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled)
        {
            if (group.IgnoreParentGroups) { alpha = group.Alpha; blocks = group.BlocksRaycasts; }
            else { alpha *= group.Alpha; blocks &= group.BlocksRaycasts; }
        }
        var rt = o.GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.Reconcile();
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.IsAlive() || !g.IsActiveAndEnabled || g.HiddenByToggle) continue;
                var rect = ScreenRectOf(rt, canvas, out float pixelScale);
                var color = g.TintedColor;
                color = color with { A = color.A * alpha };
                var item = g switch
                {
                    TextMesh => new UiDrawItem(g, UiDrawKind.Text, rect, color, pixelScale, null),
                    Image image => new UiDrawItem(g, UiDrawKind.Image, rect, color, pixelScale, image.Sprite),
                    _ => new UiDrawItem(g, UiDrawKind.Image, rect, color, pixelScale, null),
                };
                into.Add(item with { CatchesPointer = blocks && g.RaycastTarget });
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], canvas, alpha, blocks, into);
    }

    static ScreenRect ScreenRectOf(RectTransform rt, Canvas canvas, out float pixelScale)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        Vector2 a = canvas.WorldToScreen(c[0]), b = canvas.WorldToScreen(c[1]), d = canvas.WorldToScreen(c[2]), e = canvas.WorldToScreen(c[3]);
        // Pixels per local unit along the element's height.
        float h = rt.Size.Y;
        pixelScale = h > 1e-6f ? Vector2.Distance(a, b) / h : canvas.ScaleFactor * MathF.Abs(rt.Transform.LossyScale.Y / canvas.Transform.LossyScale.Y);
        return ScreenRect.FromCorners(a, b, d, e);
    }

    // ------------------------------------------------------------------ pointer

    /// <summary>The topmost graphic at a screen point that catches the pointer, and the control that would take it.</summary>
    public UiHit Raycast(Vector2 screenPoint)
    {
        var list = new List<UiDrawItem>();
        Collect(list);
        return Raycast(list, screenPoint);
    }

    static UiHit Raycast(List<UiDrawItem> list, Vector2 p)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (!item.CatchesPointer || item.Source is not Graphic g || !item.Rect.Contains(p)) continue;
            return new UiHit(g, ControlOf(g));
        }
        return default;
    }

    /// <summary>The nearest enabled control at or above a graphic; disabled ones pass the pointer up.</summary>
    static Selectable? ControlOf(Graphic g)
    {
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            var comps = t.Owner.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s && s.IsAlive() && s.IsActiveAndEnabled) return s;
            if (t.Owner.GetComponent<Canvas>() is { } c && c.IsRoot) break;
        }
        return null;
    }

    /// <summary>
    /// Clicks whatever is at a screen point as a press and release there would, at once. The
    /// hit tells what caught the click; the control was clicked only when it was interactable.
    /// </summary>
    public UiHit ClickAt(Vector2 screenPoint)
    {
        var hit = Raycast(screenPoint);
        hit.Control?.Click();
        return hit;
    }

    void Route()
    {
        Collect(items);
        drawListStale = false;
        var p = Input.PointerPosition;
        var hit = Raycast(items, p);
        var under = hit.Control;

        if (Input.PointerPressed)
        {
            pressOnUi = hit.IsHit;
            pressTarget = under != null && under.IsInteractable ? under : null;
        }
        bool consumed = pressOnUi && (Input.PointerPressed || Input.PointerHeld || Input.PointerReleased);
        if (Input.PointerReleased)
        {
            var target = pressTarget;
            pressTarget = null;
            pressOnUi = false;
            if (target.IsAlive() && target == under) target!.Click();
        }
        if (!Input.PointerHeld && !Input.PointerReleased) pressOnUi = false;
        if (consumed) Input.PointerConsumedByUi = true;

        // Tints: pressed while held over the control that took the press, else hovered.
        if (hovered.IsAlive()) hovered!.state = SelectionState.Normal;
        if (pressTarget.IsAlive()) pressTarget!.state = SelectionState.Normal;
        hovered = under;
        if (under.IsAlive())
            under!.state = Input.PointerHeld && under == pressTarget ? SelectionState.Pressed : SelectionState.Highlighted;
    }
}
