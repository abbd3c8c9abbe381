using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// An on-screen stick in the bottom-left corner, dragged with the mouse as a thumb on a phone.
/// While held it sets the virtual "Horizontal" and "Vertical" axes (which win over the keyboard);
/// released, it clears them so the keyboard steers again. Positions are window pixels, origin
/// top-left.
/// </summary>
public sealed class VirtualStick : IRenderPass
{
    /// <summary>Below this fraction of the radius the stick reads zero.</summary>
    public const float DeadZone = 0.1f;

    bool wasDown;
    Vector2 knob;

    public int Order => 900;
    public bool Enabled { get; set; } = true;
    public bool Dragging { get; private set; }
    public Vector2 Center { get; private set; }
    public float Radius { get; private set; }

    /// <summary>The stick's centre and radius for a window size.</summary>
    public static (Vector2 Center, float Radius) Layout(int width, int height)
    {
        float r = MathF.Max(36f, MathF.Min(width, height) * 0.095f);
        return (new Vector2(r * 1.5f, height - r * 1.5f), r);
    }

    public void Update(Vector2 pointer, bool down, int width, int height)
    {
        (Center, Radius) = Layout(width, height);
        bool pressed = down && !wasDown;
        wasDown = down;
        if (!Enabled || !Input.VirtualStickWanted || !down)
        {
            if (Dragging) Release();
            return;
        }
        // A press on the canvas UI belongs to the UI, not to the stick.
        if (pressed && Vector2.Distance(pointer, Center) <= Radius * 1.5f && !OverUi(pointer, height)) Dragging = true;
        if (!Dragging) return;

        var offset = pointer - Center;
        float len = offset.Length();
        if (len > Radius) offset *= Radius / len;
        knob = offset;
        var axes = offset / Radius;
        if (axes.Length() < DeadZone) axes = Vector2.Zero;
        Input.SetVirtualAxis(Input.Horizontal, axes.X);
        Input.SetVirtualAxis(Input.Vertical, -axes.Y);
    }

    static bool OverUi(Vector2 pointer, int height) =>
        Engine.GetSystem<UiSystem>() is { } ui && ui.Raycast(new Vector2(pointer.X, height - pointer.Y)).IsHit;

    void Release()
    {
        Dragging = false;
        knob = Vector2.Zero;
        Input.ClearVirtualAxis(Input.Horizontal);
        Input.ClearVirtualAxis(Input.Vertical);
    }

    public void DrawOverlay(in RenderContext ctx)
    {
        if (!Enabled || !Input.VirtualStickWanted) return;
        var (center, radius) = Layout(ctx.ScreenWidth, ctx.ScreenHeight);
        Raylib.DrawCircleV(center, radius, new Raylib_cs.Color(255, 255, 255, 40));
        Raylib.DrawCircleLinesV(center, radius, new Raylib_cs.Color(255, 255, 255, 110));
        Raylib.DrawCircleV(center + knob, radius * 0.42f, new Raylib_cs.Color(255, 255, 255, Dragging ? 170 : 90));
    }
}
