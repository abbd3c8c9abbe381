using System.Runtime.InteropServices;

namespace Roadblade.Platform;

/// <summary>
/// glFlush, which the window library does not wrap: hands the commands so far to the driver
/// without waiting for them. Where the system's GL library cannot be found it does nothing.
/// </summary>
internal static class GlFlush
{
    static bool missing = !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    public static void Now()
    {
        if (missing) return;
        try { glFlush(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { missing = true; }
    }

    [DllImport("libGL.so.1")] static extern void glFlush();
}
