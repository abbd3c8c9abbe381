namespace Roadblade.Platform;

/// <summary>Flushes a folder's entries (new names, renames) to the disk, where the system allows it.</summary>
internal static class FileSync
{
    /// <summary>Best effort: a file system that cannot sync a folder leaves the rename to the system's own flush.</summary>
    public static void SyncFolder(string folder)
    {
        // Windows commits a rename with the file system's journal; there is no folder handle to flush.
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // O_RDONLY opens a folder as well as a file (O_DIRECTORY differs between architectures).
            int fd = Libc.Open(folder, Libc.ReadOnly | Libc.CloseOnExec, 0, out _);
            if (fd < 0) return;
            Libc.Sync(fd);
            Libc.Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
