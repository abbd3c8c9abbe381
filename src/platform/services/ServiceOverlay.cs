using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// A modal screen of a service stand-in (an interstitial ad, the review dialog), drawn over the
/// game on a canvas of its own. It takes every click; Escape closes the topmost one without the
/// game seeing the key, as a screen of the device's own would. It belongs to the scene it was
/// shown in and goes with it.
/// </summary>
public sealed class ServiceOverlay : Component
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortOrder = 1000;

    static readonly List<ServiceOverlay> open = new();
    static Sprite? panelSprite, buttonSprite;

    Action? onClose;
    bool closed;

    /// <summary>What the overlay is ("Interstitial", "Review").</summary>
    public string Kind { get; private set; } = "";

    /// <summary>The backdrop that covers the screen.</summary>
    public Image Backdrop { get; private set; } = null!;

    /// <summary>The centred panel that holds the content.</summary>
    public RectTransform Panel { get; private set; } = null!;

    /// <summary>Overlays shown and not yet closed, the topmost last.</summary>
    public static IReadOnlyList<ServiceOverlay> Open => open;

    public static ServiceOverlay? Top => open.Count > 0 ? open[^1] : null;

    public static bool IsShowing(string kind)
    {
        foreach (var o in open) if (o.Kind == kind) return true;
        return false;
    }

    /// <summary>Closes the overlay; its close action runs once.</summary>
    public void Close()
    {
        Finish();
        Destroy(Owner);
    }

    /// <summary>Left with its scene: closed all the same.</summary>
    protected internal override void OnDestroy() => Finish();

    void Finish()
    {
        if (closed) return;
        closed = true;
        open.Remove(this);
        var action = onClose;
        onClose = null;
        action?.Invoke();
    }

    /// <summary>
    /// Shows a new overlay: a full-screen backdrop (a click on it closes the overlay when
    /// <paramref name="closeOnClick"/> is set) and a centred panel.
    /// </summary>
    internal static ServiceOverlay Show(string kind, Color backdrop, Vector2 panelSize, Color panelColor, bool closeOnClick, Action? onClose)
    {
        var root = new SceneObject(kind + "Overlay");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var overlay = root.AddComponent<ServiceOverlay>();
        overlay.Kind = kind;
        overlay.onClose = onClose;

        var coverRect = RectTransform.Of(new SceneObject("Backdrop", root));
        coverRect.Stretch();
        overlay.Backdrop = coverRect.Owner.AddComponent<Image>();
        overlay.Backdrop.Color = backdrop;
        if (closeOnClick) coverRect.Owner.AddComponent<Button>().OnClick.AddListener(overlay.Close);

        var panel = overlay.Image(coverRect, "Panel", Vector2.Zero, panelSize, panelColor, panelSprite ??= Sprite.RoundedRect("ServicePanel", 192, 128, 0.12f, Color.White));
        overlay.Panel = panel.RectTransform;
        open.Add(overlay);
        return overlay;
    }

    internal Image Image(RectTransform parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var rt = RectTransform.Of(new SceneObject(name, parent.Owner));
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        var image = rt.Owner.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    internal TextMesh Text(RectTransform parent, string name, string text, float fontSize, Vector2 position, Vector2 size, Color color)
    {
        var rt = RectTransform.Of(new SceneObject(name, parent.Owner));
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        var t = rt.Owner.AddComponent<TextMesh>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Alignment = TextAlignment.MiddleCenter;
        t.Color = color;
        return t;
    }

    internal Button Button(RectTransform parent, string name, string label, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var image = Image(parent, name, position, size, color, buttonSprite ??= Sprite.RoundedRect("ServiceButton", 96, 48, 0.32f, Color.White));
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        Text(image.RectTransform, "Label", label, 40f, Vector2.Zero, size, Color.White);
        return button;
    }

    internal static void Reset() => open.Clear();
}

/// <summary>Escape closes the topmost service overlay before the game's updates can see the key.</summary>
internal sealed class ServiceOverlaySystem : IEngineSystem
{
    public void BeginFrame()
    {
        var top = ServiceOverlay.Top;
        if (top == null || !Input.GetKeyDown(Key.Escape)) return;
        Input.SwallowKey(Key.Escape);
        top.Close();
    }
}
