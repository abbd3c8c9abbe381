using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Roadblade.Platform;

/// <summary>
/// The ALSA library's error lines, which it prints itself while the sound library tries one
/// device after another (dozens of them where a sound server does not answer): kept to itself
/// while the device opens, where the game's own line says whether there is sound.
/// </summary>
internal static unsafe class AlsaErrors
{
    const string Lib = "libasound.so.2";

    public static void Silence()
    {
        try { snd_lib_error_set_handler(&Drop); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Back to the library's own handler, for whatever goes wrong later.</summary>
    public static void Restore()
    {
        try { snd_lib_error_set_handler(null); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // The handler is variadic; the arguments after the fixed ones are never read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Drop(byte* file, int line, byte* function, int error, byte* format) { }

    [DllImport(Lib)] static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
