using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>
/// The one way the game's screens build their canvas pieces (panels, images, texts, buttons),
/// in the canvas's reference units (1920×1080), with one palette, so the map, the shop, the
/// HUD and the service panels read as one game.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = new(0.12f, 0.13f, 0.16f);
    public static readonly Color Paper = new(0.97f, 0.96f, 0.92f);
    public static readonly Color Accent = new(0.95f, 0.62f, 0.12f);
    public static readonly Color Action = new(0.22f, 0.45f, 0.85f);
    public static readonly Color Good = new(0.18f, 0.66f, 0.3f);
    public static readonly Color Bad = new(0.82f, 0.2f, 0.18f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    public const string PanelSprite = "UI/Panel";
    public const string ButtonSprite = "UI/Button";
    public const string RoundSprite = "UI/Round";
    public const string BoxSprite = "UI/Box";
    public const string CheckSprite = "UI/Check";
    public const string ArrowSprite = "UI/Arrow";

    /// <summary>The kit's own sprites; white so an image's colour tints them.</summary>
    public static void RegisterSprites()
    {
        RegisterDrawn(PanelSprite, () => Sprite.RoundedRect("Panel", 192, 128, 0.14f, Color.White, new Color(0.78f, 0.78f, 0.8f), 4f));
        RegisterDrawn(ButtonSprite, () => Sprite.RoundedRect("Button", 96, 48, 0.32f, Color.White));
        RegisterDrawn(RoundSprite, () => Sprite.Circle("Round", 64, Color.White));
        RegisterDrawn(BoxSprite, () => Sprite.RoundedRect("Box", 32, 32, 0.2f, Color.White, Ink, 3f));
        RegisterDrawn(CheckSprite, () => Sprite.Polygon("Check", 32, 32, Color.White,
            (0.12f, 0.52f), (0.26f, 0.38f), (0.42f, 0.56f), (0.78f, 0.16f), (0.92f, 0.3f), (0.42f, 0.84f)));
        // Points right.
        RegisterDrawn(ArrowSprite, () => Sprite.Polygon("Arrow", 32, 32, Color.White,
            (0.08f, 0.36f), (0.52f, 0.36f), (0.52f, 0.14f), (0.94f, 0.5f), (0.52f, 0.86f), (0.52f, 0.64f), (0.08f, 0.64f)));
    }

    static readonly Dictionary<string, Sprite> drawn = new();

    /// <summary>
    /// Registers a sprite drawn in code. It is drawn at its first use and kept for the process, so
    /// registering the content again (a new engine) does not draw it again.
    /// </summary>
    public static void RegisterDrawn(string path, Func<Sprite> draw) => Sprites.Register(path, () =>
    {
        lock (drawn)
        {
            if (!drawn.TryGetValue(path, out var sprite)) drawn[path] = sprite = draw();
            return sprite;
        }
    });

    /// <summary>A screen-space canvas drawn above those of lower sort order.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var canvas = new SceneObject(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle under a parent, centred on its anchor unless anchored otherwise.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rt = RectTransform.Of(new SceneObject(name, parent.Owner));
        if (anchor is { } a) rt.SetAnchors(a);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle that covers its parent.</summary>
    public static RectTransform Stretched(Component parent, string name)
    {
        var rt = RectTransform.Of(new SceneObject(name, parent.Owner));
        rt.Stretch();
        return rt;
    }

    public static Image Image(Component parent, string name, Vector2 position, Vector2 size, Color color, string? sprite = null, Vector2? anchor = null)
    {
        var image = Rect(parent, name, position, size, anchor).Owner.AddComponent<Image>();
        image.Color = color;
        if (sprite != null) image.Sprite = Sprites.Load(sprite);
        return image;
    }

    /// <summary>A full-cover image; dark and catching the pointer it is a modal backdrop.</summary>
    public static Image Cover(Component parent, string name, Color color, bool blocksPointer = true)
    {
        var image = Stretched(parent, name).Owner.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    public static Image Panel(Component parent, string name, Vector2 position, Vector2 size, Color? color = null, Vector2? anchor = null)
    {
        var panel = Image(parent, name, position, size, color ?? Paper, PanelSprite, anchor);
        panel.RaycastTarget = true;
        return panel;
    }

    public static TextMesh Text(Component parent, string name, string text, float fontSize, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null, Vector2? anchor = null)
    {
        var t = Rect(parent, name, position, size, anchor).Owner.AddComponent<TextMesh>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        t.Color = color ?? Ink;
        return t;
    }

    /// <summary>A rounded button with a centred label (null for none); its image is the click target.</summary>
    public static Button Button(Component parent, string name, string? label, Vector2 position, Vector2 size,
        Color? color = null, float fontSize = 40f, Vector2? anchor = null)
    {
        var image = Image(parent, name, position, size, color ?? Action, ButtonSprite, anchor);
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label != null) Text(image, "Label", label, fontSize, Vector2.Zero, size, TextAlignment.MiddleCenter, Color.White);
        return button;
    }

    /// <summary>A horizontal bar: a dark back and a filled front whose fill amount shows the value.</summary>
    public static Image Bar(Component parent, string name, Vector2 position, Vector2 size, Color fill, Vector2? anchor = null)
    {
        var back = Image(parent, name, position, size, new Color(0.1f, 0.1f, 0.12f, 0.75f), ButtonSprite, anchor);
        back.RaycastTarget = false;
        var front = Image(back, "Fill", Vector2.Zero, size - new Vector2(8f, 8f), fill, ButtonSprite);
        front.Type = ImageType.Filled;
        front.FillMethod = FillMethod.Horizontal;
        front.RaycastTarget = false;
        return front;
    }

    /// <summary>A full-screen black fade on a canvas of its own with the fade states; its object stays hidden until a fade plays.</summary>
    public static Animator FadeCanvas(string name, int sortOrder, bool startHidden = true)
    {
        var canvas = Canvas(name, sortOrder);
        var image = Cover(canvas, "Fade", Color.Black.WithAlpha(startHidden ? 0f : 1f), blocksPointer: false);
        var animator = Content.UiAnimations.AddFades(image);
        if (startHidden) image.Owner.SetActive(false);
        return animator;
    }

    /// <summary>A panel that pops in and out through its animator; authored closed, so it neither shows nor takes clicks until it appears.</summary>
    public static (Image Panel, Animator Animator) PopPanel(Component parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var panel = Panel(parent, name, position, size, anchor: anchor);
        var group = panel.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return (panel, Content.UiAnimations.AddPanel(panel.RectTransform, group));
    }

    /// <summary>
    /// A check box with its label to the right, off to begin with: the whole row takes the click,
    /// the box shows the press, and the check mark shows while it is on. The label's text is left
    /// for the caller (<see cref="CheckBoxLabel"/>).
    /// </summary>
    public static Toggle CheckBox(Component parent, string name, Vector2 position, Vector2 rowSize, float boxSize = 64f, Vector2? anchor = null)
    {
        var row = Image(parent, name, position, rowSize, Color.Clear, anchor: anchor);
        var box = Image(row, "Box", new Vector2((boxSize - rowSize.X) * 0.5f, 0f), new Vector2(boxSize, boxSize), Color.White, BoxSprite);
        box.RaycastTarget = false;
        var check = Image(box, "Check", Vector2.Zero, new Vector2(boxSize * 0.85f, boxSize * 0.85f), Good, CheckSprite);
        check.RaycastTarget = false;
        var toggle = row.Owner.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>The label beside a check box's box, left-aligned in the rest of its row.</summary>
    public static TextMesh CheckBoxLabel(Toggle checkBox, string text, float fontSize = 36f, Color? color = null)
    {
        var row = checkBox.Owner.GetComponent<RectTransform>()!.SizeDelta;
        float boxSize = checkBox.TargetGraphic!.RectTransform.SizeDelta.X;
        float gap = boxSize * 0.4f;
        var width = row.X - boxSize - gap;
        return Text(checkBox, "Label", text, fontSize, new Vector2((row.X - width) * 0.5f, 0f), new Vector2(width, row.Y), TextAlignment.MiddleLeft, color);
    }

    /// <summary>A solid arrow pointing right, a hint at what lies beside it.</summary>
    public static Image Arrow(Component parent, string name, Vector2 position, float size, Color color)
    {
        var arrow = Image(parent, name, position, new Vector2(size, size), color, ArrowSprite);
        arrow.RaycastTarget = false;
        return arrow;
    }

    /// <summary>An object made inactive as it is built, as panels authored hidden are.</summary>
    public static T Hidden<T>(T component) where T : Component
    {
        component.Owner.SetActive(false);
        return component;
    }
}
