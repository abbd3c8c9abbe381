using System.Runtime.InteropServices;

namespace Roadblade.Platform;

/// <summary>
/// The few Xlib and XInput2 calls the window needs beside the window library: whether the display
/// answers at all (the window library crashes on one that does not), and the raw pointer buttons,
/// which report a click that begins and ends between two frames.
/// </summary>
internal static unsafe class X11
{
    const string Lib = "libX11.so.6";
    const string XiLib = "libXi.so.6";
    const string GlLib = "libGL.so.1";

    static readonly object keptLock = new();
    static IntPtr kept;

    /// <summary>
    /// Whether the display named by DISPLAY answers. The first connection that does is kept open
    /// for the life of the process: a virtual display whose last client leaves resets and refuses
    /// connections for a moment, which checks that connect and leave would bring about just before
    /// the window library connects.
    /// </summary>
    public static bool DisplayAnswers()
    {
        lock (keptLock)
        {
            if (kept == IntPtr.Zero) kept = OpenDisplay();
            return kept != IntPtr.Zero;
        }
    }

    static bool glChecked;
    static string? glProblem;

    /// <summary>
    /// Why the display that answers cannot give a window an OpenGL context, or null when it can:
    /// without GLX, or without a configuration a window can draw with (an 8-bit screen), the
    /// window library crashes instead of failing. Asked once a process, on the kept connection.
    /// </summary>
    public static string? OpenGlProblem()
    {
        lock (keptLock)
        {
            if (glChecked || kept == IntPtr.Zero) return glProblem;
            glChecked = true;
            try
            {
                if (XQueryExtension(kept, "GLX", out _, out _, out _) == 0) return glProblem = "it has no GLX extension";
                if (glXQueryVersion(kept, out int major, out int minor) == 0 || major < 1 || (major == 1 && minor < 3))
                    return glProblem = "its GLX is older than 1.3";
                // GLX_X_RENDERABLE, GLX_DRAWABLE_TYPE = window, GLX_RENDER_TYPE = RGBA, GLX_DOUBLEBUFFER.
                int* attributes = stackalloc int[] { 0x8012, 1, 0x8010, 1, 0x8011, 1, 5, 1, 0 };
                var configs = glXChooseFBConfig(kept, XDefaultScreen(kept), attributes, out int count);
                if (configs != IntPtr.Zero) XFree(configs);
                if (configs == IntPtr.Zero || count == 0) return glProblem = "it offers no colour configuration a window can draw with";
                return null;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return glProblem = $"{GlLib} is missing";
            }
        }
    }

    /// <summary>
    /// A connection to the display named by DISPLAY, or zero when it does not answer or Xlib is
    /// missing. A virtual display that has just reset refuses connections for a moment, so a
    /// refusal is tried again for a little while.
    /// </summary>
    public static IntPtr OpenDisplay()
    {
        try
        {
            for (int attempt = 0; ; attempt++)
            {
                var display = XOpenDisplay(null);
                if (display != IntPtr.Zero || attempt >= 10) return display;
                Thread.Sleep(50);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    // XInput2 constants and layouts (64-bit Xlib).
    const int GenericEvent = 35;
    public const int XiRawButtonPress = 15;
    public const int XiRawButtonRelease = 16;
    const int XiAllMasterDevices = 1;
    const int XEventSize = 192;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>
    /// Asks for the raw button events of the whole display on a connection of our own. False where
    /// the display has no XInput 2.1 or later (earlier versions hold raw events back during the
    /// grab a press starts).
    /// </summary>
    public static bool SelectRawButtons(IntPtr display, out int xinputOpcode)
    {
        xinputOpcode = 0;
        if (display == IntPtr.Zero) return false;
        try
        {
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out xinputOpcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1))
                return false;
            byte* mask = stackalloc byte[4];
            mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            mask[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
            var eventMask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            XFlush(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The next queued raw button event without waiting: (false, ...) when none is queued.</summary>
    public static bool NextRawButton(IntPtr display, int xinputOpcode, out int type, out int button)
    {
        type = button = 0;
        byte* ev = stackalloc byte[XEventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || XGetEventData(display, ev) == 0) continue;
            // XGenericEventCookie: extension at 32, evtype at 36, data at 48; XIRawEvent.detail at 56.
            int extension = *(int*)(ev + 32);
            type = *(int*)(ev + 36);
            var data = *(byte**)(ev + 48);
            button = data != null ? *(int*)(data + 56) : 0;
            XFreeEventData(display, ev);
            if (extension == xinputOpcode && (type == XiRawButtonPress || type == XiRawButtonRelease)) return true;
        }
        return false;
    }

    public static void Close(IntPtr display)
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
    }

    [DllImport(Lib)] static extern IntPtr XOpenDisplay(string? name);
    [DllImport(Lib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Lib)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] static extern int XFlush(IntPtr display);
    [DllImport(Lib)] static extern int XPending(IntPtr display);
    [DllImport(Lib)] static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(Lib)] static extern int XGetEventData(IntPtr display, byte* ev);
    [DllImport(Lib)] static extern void XFreeEventData(IntPtr display, byte* ev);
    [DllImport(Lib)] static extern int XDefaultScreen(IntPtr display);
    [DllImport(Lib)] static extern int XFree(IntPtr data);
    [DllImport(GlLib)] static extern int glXQueryVersion(IntPtr display, out int major, out int minor);
    [DllImport(GlLib)] static extern IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);
    [DllImport(XiLib)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(XiLib)] static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
