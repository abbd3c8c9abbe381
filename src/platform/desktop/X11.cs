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
    [DllImport(XiLib)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(XiLib)] static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
