using System.Runtime.InteropServices;

namespace Roadblade.Platform;

/// <summary>
/// The few C library calls the data folder needs beyond what .NET offers: opening without following
/// a link and without blocking, the kind of a file, advisory locks, folder flushes (Linux).
/// </summary>
internal static unsafe class Libc
{
    public const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2;
    public const int Create = 0x40, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;

    /// <summary>O_NOFOLLOW, which the architectures number differently.</summary>
    public static int NoFollow => RuntimeInformation.ProcessArchitecture
        is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x8000 : 0x20000;

    public const int NoSuchFile = 2, NotAFolder = 20, TooManyLinks = 40, IsAFolder = 21;
    public static int WouldBlock => OperatingSystem.IsLinux() ? 11 : 35;

    const int LockExclusive = 2, LockNonBlocking = 4;
    const int CurrentFolder = -100, EmptyPath = 0x1000;
    const uint WantType = 0x1, WantSize = 0x200;

    public enum Kind { Regular, Folder, Pipe, Device, Socket, Link, Other }

    /// <summary>struct statx, the same on every architecture: the mode at 28, the size at 40.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    struct StatX
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    /// <summary>The kind and size of what a path leads to (links followed); false with the errno when it cannot be told.</summary>
    public static bool TryStat(string path, out Kind kind, out long size, out int errno) => TryStat(CurrentFolder, path, 0, out kind, out size, out errno);

    /// <summary>The kind and size of an open file.</summary>
    public static bool TryStat(int fd, out Kind kind, out long size, out int errno) => TryStat(fd, "", EmptyPath, out kind, out size, out errno);

    static bool TryStat(int dirFd, string path, int flags, out Kind kind, out long size, out int errno)
    {
        StatX sx;
        if (statx(dirFd, path, flags, WantType | WantSize, &sx) != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            kind = Kind.Other;
            size = 0;
            return false;
        }
        errno = 0;
        size = (long)sx.Size;
        kind = (sx.Mode & 0xF000) switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Folder,
            0x1000 => Kind.Pipe,
            0x2000 or 0x6000 => Kind.Device,
            0xC000 => Kind.Socket,
            0xA000 => Kind.Link,
            _ => Kind.Other,
        };
        return true;
    }

    public static string Describe(Kind kind) => kind switch
    {
        Kind.Folder => "a folder",
        Kind.Pipe => "a named pipe",
        Kind.Device => "a device",
        Kind.Socket => "a socket",
        Kind.Link => "a symbolic link",
        _ => "not a regular file",
    };

    /// <summary>The system's text for an errno, as one line.</summary>
    public static string Message(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    /// <summary>open(2); -1 with the errno on failure.</summary>
    public static int Open(string path, int flags, int mode, out int errno)
    {
        int fd = open(path, flags, mode);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    /// <summary>Takes an exclusive advisory lock without waiting; false with the errno when it cannot.</summary>
    public static bool TryLock(int fd, out int errno)
    {
        bool ok = flock(fd, LockExclusive | LockNonBlocking) == 0;
        errno = ok ? 0 : Marshal.GetLastPInvokeError();
        return ok;
    }

    public static void Sync(int fd) => fsync(fd);
    public static void Close(int fd) => close(fd);

    // Paths given as null-terminated UTF-8, made once by the caller: these calls marshal nothing.
    public const int Exclusive = 0x80;
    public const int AlreadyExists = 17, Interrupted = 4;

    public static int Open(byte* path, int flags, int mode, out int errno)
    {
        int fd = openz(path, flags, mode);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    public static int Unlink(byte* path) => unlink(path) == 0 ? 0 : Marshal.GetLastPInvokeError();
    public static int MakeFolder(byte* path) => mkdir(path, 0x1FF /* 0777, less the umask */) == 0 ? 0 : Marshal.GetLastPInvokeError();
    public static int Rename(byte* from, byte* to) => rename(from, to) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>Writes all of it; 0, or the error.</summary>
    public static int WriteAll(int fd, ReadOnlySpan<byte> data)
    {
        fixed (byte* start = data)
        {
            int done = 0;
            while (done < data.Length)
            {
                nint n = write(fd, start + done, data.Length - done);
                if (n < 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno == Interrupted) continue;
                    return errno;
                }
                done += (int)n;
            }
        }
        return 0;
    }

    public static int SyncChecked(int fd) => fsync(fd) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>A path as null-terminated UTF-8.</summary>
    public static byte[] PathBytes(string path)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
        System.Text.Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    [DllImport("libc", SetLastError = true)] static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
    [DllImport("libc", SetLastError = true)] static extern int statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, StatX* buffer);
    [DllImport("libc", SetLastError = true)] static extern int flock(int fd, int operation);
    [DllImport("libc", SetLastError = true)] static extern int fsync(int fd);
    [DllImport("libc")] static extern int close(int fd);
    [DllImport("libc", EntryPoint = "open", SetLastError = true)] static extern int openz(byte* path, int flags, int mode);
    [DllImport("libc", SetLastError = true)] static extern int unlink(byte* path);
    [DllImport("libc", SetLastError = true)] static extern int mkdir(byte* path, int mode);
    [DllImport("libc", SetLastError = true)] static extern int rename(byte* from, byte* to);
    [DllImport("libc", SetLastError = true)] static extern nint write(int fd, byte* buffer, nint count);
}
