namespace Roadblade.Platform;

/// <summary>
/// The left pointer button as the X server reports it, press by press. The window library only
/// tells whether the button is down when a frame polls it, which misses a click that begins and
/// ends between two frames. Presses count only while the cursor is over the window; releases
/// always do. Where the display offers no raw events, <see cref="Available"/> is false. It owns
/// its connection and closes it when disposed.
/// </summary>
internal sealed class RawPointerButton : IDisposable
{
    const int LeftButton = 1;

    IntPtr display;
    readonly int opcode;
    readonly bool selected;
    bool held;

    public RawPointerButton(IntPtr display)
    {
        this.display = display;
        selected = X11.SelectRawButtons(display, out opcode);
    }

    public bool Available => selected && display != IntPtr.Zero;

    /// <summary>Whether the button is down now and how many presses began since the last call.</summary>
    public (bool Held, int Presses) Read(bool cursorOverWindow)
    {
        int presses = 0;
        while (X11.NextRawButton(display, opcode, out var type, out var button))
        {
            if (button != LeftButton) continue;
            if (type == X11.XiRawButtonRelease) held = false;
            else if (cursorOverWindow) { held = true; presses++; }
        }
        return (held, presses);
    }

    public void Dispose()
    {
        X11.Close(display);
        display = IntPtr.Zero;
    }
}
