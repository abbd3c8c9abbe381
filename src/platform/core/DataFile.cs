using Microsoft.Win32.SafeHandles;

namespace Roadblade.Platform;

/// <summary>What reading a file of the data folder found.</summary>
public enum DataFileRead { Read, Missing, TooLarge, NotRegular, Unreadable }

/// <summary>
/// Files of the data folder, opened for whatever may have been put in their place: only regular
/// files are read, and no more than a cap, so a named pipe never blocks the start and a link to a
/// device never fills the memory; the files the game keeps open or appends to are never reached
/// through a symbolic link, so a link in the folder cannot steer a write elsewhere.
/// </summary>
public static class DataFile
{
    /// <summary>
    /// Reads a whole regular file of at most <paramref name="maxBytes"/> bytes (links followed to
    /// one). <see cref="DataFileRead.Missing"/> only when nothing is there; a name that cannot even
    /// be looked up (an unreadable folder) is <see cref="DataFileRead.Unreadable"/>, with the reason.
    /// </summary>
    public static DataFileRead Read(string path, long maxBytes, out byte[] bytes, out string why)
    {
        bytes = Array.Empty<byte>();
        why = "";
        if (!OperatingSystem.IsLinux()) return ReadManaged(path, maxBytes, ref bytes, ref why);
        // What the name leads to, before anything opens it: opening a pipe or a device can block or have effects.
        if (!Libc.TryStat(path, out var kind, out _, out int errno)) return Failed(errno, ref why);
        if (kind != Libc.Kind.Regular) { why = Libc.Describe(kind); return DataFileRead.NotRegular; }
        int fd = Libc.Open(path, Libc.ReadOnly | Libc.NonBlocking | Libc.CloseOnExec, 0, out errno);
        if (fd < 0) return Failed(errno, ref why);
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        // Again on what was opened, in case the name was swapped in between.
        if (!Libc.TryStat(fd, out kind, out _, out errno)) return Failed(errno, ref why);
        if (kind != Libc.Kind.Regular) { why = Libc.Describe(kind); return DataFileRead.NotRegular; }
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return ReadCapped(stream, maxBytes, ref bytes, ref why);
    }

    static DataFileRead Failed(int errno, ref string why)
    {
        // A folder in the path that is a file holds no progress either.
        if (errno is Libc.NoSuchFile or Libc.NotAFolder) return DataFileRead.Missing;
        why = Libc.Message(errno);
        return DataFileRead.Unreadable;
    }

    /// <summary>Reads one byte past the cap at most, so a file that grows while read cannot go unnoticed.</summary>
    static DataFileRead ReadCapped(Stream stream, long maxBytes, ref byte[] bytes, ref string why)
    {
        var buffer = new byte[(int)Math.Min(maxBytes + 1, 64 * 1024)];
        using var content = new MemoryStream();
        try
        {
            int n;
            while (content.Length <= maxBytes && (n = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1 - content.Length))) > 0)
                content.Write(buffer, 0, n);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return DataFileRead.Unreadable;
        }
        if (content.Length > maxBytes)
        {
            why = $"it is larger than {maxBytes} bytes";
            return DataFileRead.TooLarge;
        }
        bytes = content.ToArray();
        return DataFileRead.Read;
    }

    static DataFileRead ReadManaged(string path, long maxBytes, ref byte[] bytes, ref string why)
    {
        try
        {
            if (Directory.Exists(path)) { why = Libc.Describe(Libc.Kind.Folder); return DataFileRead.NotRegular; }
            if (!File.Exists(path)) return DataFileRead.Missing;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return ReadCapped(stream, maxBytes, ref bytes, ref why);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return DataFileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return DataFileRead.Unreadable;
        }
    }

    /// <summary>
    /// Opens a regular file for writing, made when missing, never through a symbolic link (the
    /// last part of the path) and never blocking on a pipe. <paramref name="append"/> writes at
    /// the end; otherwise the stream reads and writes from the start. Throws
    /// <see cref="IOException"/> saying what is in the way.
    /// </summary>
    public static FileStream OpenForWriting(string path, bool append)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (new FileInfo(path).LinkTarget != null) throw new IOException($"{Path.GetFileName(path)} is a symbolic link");
            return new FileStream(path, append ? FileMode.Append : FileMode.OpenOrCreate, append ? FileAccess.Write : FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        int flags = (append ? Libc.WriteOnly | Libc.Append : Libc.ReadWrite) | Libc.Create | Libc.NoFollow | Libc.NonBlocking | Libc.CloseOnExec;
        int fd = Libc.Open(path, flags, 0x1B6 /* 0666, less the umask */, out int errno);
        if (fd < 0)
        {
            throw new IOException(errno switch
            {
                Libc.TooManyLinks => $"{Path.GetFileName(path)} is a symbolic link",
                Libc.IsAFolder => $"{Path.GetFileName(path)} is a folder",
                _ => Libc.Message(errno),
            });
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (!Libc.TryStat(fd, out var kind, out _, out errno) || kind != Libc.Kind.Regular)
        {
            handle.Dispose();
            throw new IOException(errno != 0 ? Libc.Message(errno) : $"{Path.GetFileName(path)} is {Libc.Describe(kind)}");
        }
        return new FileStream(handle, append ? FileAccess.Write : FileAccess.ReadWrite, bufferSize: 0);
    }

    /// <summary>
    /// Replaces a file atomically, once (see <see cref="ReplacedFile"/>, which a file replaced
    /// again and again keeps). Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> with nothing left behind.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> content) => new ReplacedFile(path).Replace(content);
}
