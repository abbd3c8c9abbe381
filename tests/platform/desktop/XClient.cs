using System.Runtime.InteropServices;

namespace Roadblade.Tests.Platform.Desktop;

/// <summary>
/// A tiny X client of the test's own: another application's window to move the focus to, and
/// the one thing a window manager does on minimize that the window library watches (the window's
/// WM_STATE), since the test display runs no window manager.
/// </summary>
public sealed class XClient : IDisposable
{
    const int NormalState = 1, IconicState = 3;
    const int PropModeReplace = 0;

    readonly IntPtr display;

    XClient(IntPtr display) => this.display = display;

    /// <summary>A connection to the display DISPLAY names (fails the test when it does not answer).</summary>
    public static XClient Open()
    {
        var display = XOpenDisplay(null);
        Assert.True(display != IntPtr.Zero, "the test could not connect to the display");
        return new XClient(display);
    }

    /// <summary>Shows a small window of this client; its id, as xdotool takes it.</summary>
    public string ShowWindow(string title)
    {
        var window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 10, 10, 200, 100, 0, IntPtr.Zero, IntPtr.Zero);
        XStoreName(display, window, title);
        XMapWindow(display, window);
        XSync(display, false);
        return ((ulong)window).ToString();
    }

    /// <summary>Marks another client's window minimized or back, as a window manager would.</summary>
    public void SetMinimized(string window, bool minimized)
    {
        var wmState = XInternAtom(display, "WM_STATE", false);
        var data = new nint[] { minimized ? IconicState : NormalState, 0 };
        XChangeProperty(display, (IntPtr)(long)ulong.Parse(window), wmState, wmState, 32, PropModeReplace, data, data.Length);
        XSync(display, false);
    }

    /// <summary>Closes the connection, and with it the windows it showed.</summary>
    public void Dispose() => XCloseDisplay(display);

    const string Lib = "libX11.so.6";
    [DllImport(Lib)] static extern IntPtr XOpenDisplay(string? name);
    [DllImport(Lib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] static extern IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint width, uint height, uint border, IntPtr borderPixel, IntPtr background);
    [DllImport(Lib)] static extern int XStoreName(IntPtr display, IntPtr window, string name);
    [DllImport(Lib)] static extern int XMapWindow(IntPtr display, IntPtr window);
    [DllImport(Lib)] static extern int XSync(IntPtr display, bool discard);
    [DllImport(Lib)] static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(Lib)] static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, nint[] data, int elements);
}
