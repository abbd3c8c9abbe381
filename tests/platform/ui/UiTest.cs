using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.UI;

/// <summary>An engine with a 1920×1080 window (one canvas unit per pixel) and builders for UI trees.</summary>
public abstract class UiTest : EngineTest
{
    readonly int oldWidth = Screen.Width, oldHeight = Screen.Height;

    protected UiTest() => Screen.SetSize(1920, 1080);

    public override void Dispose()
    {
        Screen.SetSize(oldWidth, oldHeight);
        base.Dispose();
    }

    protected static UiSystem Ui => UiSystem.Current;

    protected static Canvas MakeCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var o = new SceneObject(name);
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An element anchored at the parent's centre, with its pivot at its own centre.</summary>
    protected static RectTransform MakeRect(Component parent, string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent.Owner);
        var rt = RectTransform.Of(o);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    protected static Image MakeImage(Component parent, string name, Vector2 position, Vector2 size)
    {
        var rt = MakeRect(parent, name, position, size);
        return rt.Owner.AddComponent<Image>();
    }

    protected static Button MakeButton(Component parent, string name, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var image = MakeImage(parent, name, position, size);
        var b = image.Owner.AddComponent<Button>();
        if (clicks != null) b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>A full-screen image covering its canvas.</summary>
    protected static Image MakeOverlay(Component parent, string name)
    {
        var rt = MakeRect(parent, name, Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        return rt.Owner.AddComponent<Image>();
    }

    /// <summary>Screen point of a canvas position measured from the screen centre (1920×1080 window).</summary>
    protected static Vector2 At(float x, float y) => new(960f + x, 540f + y);

    protected static void PointerFrame(Vector2 p, bool down)
    {
        Input.SetPointer(p, down);
        Step();
    }
}
