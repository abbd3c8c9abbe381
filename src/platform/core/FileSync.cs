using System.Runtime.InteropServices;

namespace Roadblade.Platform;

/// <summary>Flushes a folder's entries (new names, renames) to the disk, where the system allows it.</summary>
internal static class FileSync
{
    // O_RDONLY opens a folder as well as a file, and is 0 on every architecture (O_DIRECTORY is not).
    const int ReadOnly = 0;

    /// <summary>Best effort: a file system that cannot sync a folder leaves the rename to the system's own flush.</summary>
    public static void SyncFolder(string folder)
    {
        // Windows commits a rename with the file system's journal; there is no folder handle to flush.
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int fd = open(folder, ReadOnly);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)] static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] static extern int fsync(int fd);
    [DllImport("libc")] static extern int close(int fd);
}
