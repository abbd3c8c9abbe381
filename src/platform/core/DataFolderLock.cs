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
    /// it. A folder where no lock file can be made at all (read-only, missing and not creatable)
    /// gives a lock that holds nothing: the game runs, and saving reports its own trouble.
    /// </summary>
    public static DataFolderLock Take(string folder, out bool inUse)
    {
        inUse = false;
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None takes an exclusive advisory lock on the file (flock on Unix).
            var s = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(s);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            inUse = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot lock the data folder {folder}: {e.Message}");
        }
        return new DataFolderLock(null);
    }

    static bool IsHeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33; // sharing or lock violation
        // The errno of a refused non-blocking lock: EWOULDBLOCK.
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    public bool Held => stream != null;

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
