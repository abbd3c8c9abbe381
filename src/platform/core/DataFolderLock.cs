namespace Roadblade.Platform;

/// <summary>
/// A lock on a data folder, held while one copy of the game runs on it: two copies writing the
/// same preferences would each overwrite the other's progress. The lock is the operating system's
/// advisory lock on a small file in the folder, so it ends with the process however that ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "roadblade.lock";

    FileStream? stream;

    DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock. <paramref name="inUse"/> is true when another running copy holds
    /// it; <paramref name="problem"/> says why it could not be taken otherwise (the folder cannot be
    /// made or written, something that is not a file stands in the lock's place). Either way the
    /// lock holds nothing, and the caller must not write progress there: a copy that cannot lock
    /// cannot tell whether another one runs.
    /// </summary>
    public static DataFolderLock Take(string folder, out bool inUse, out string? problem)
    {
        inUse = false;
        problem = null;
        FileStream? s = null;
        try
        {
            Directory.CreateDirectory(folder);
            // Never through a link: a link in the folder would make the lock create or hold its target.
            s = DataFile.OpenForWriting(Path.Combine(folder, FileName), append: false);
            if (OperatingSystem.IsLinux())
            {
                if (Libc.TryLock((int)s.SafeFileHandle.DangerousGetHandle(), out int errno)) return new DataFolderLock(s);
                if (errno == Libc.WouldBlock) inUse = true;
                else problem = Libc.Message(errno);
            }
            else
            {
                // Elsewhere an exclusive share takes the lock.
                s.Dispose();
                s = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return new DataFolderLock(s);
            }
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            inUse = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message.TrimEnd('.');
        }
        s?.Dispose();
        return new DataFolderLock(null);
    }

    static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 // sharing or lock violation
            : e.HResult == Libc.WouldBlock;

    public bool Held => stream != null;

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
