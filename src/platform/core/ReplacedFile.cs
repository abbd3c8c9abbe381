namespace Roadblade.Platform;

/// <summary>
/// A file replaced atomically again and again, as <see cref="DataFile.Replace"/> does (a new
/// temporary file beside it, whatever stood under that name removed first and never followed,
/// flushed, renamed over the file, the rename flushed in its folder), with its paths made once:
/// on Linux a replacement calls the system directly and makes nothing, so the progress written
/// at the end of a frame costs that frame no allocation.
/// </summary>
internal sealed unsafe class ReplacedFile
{
    readonly string path, temp, folder;
    readonly byte[] pathZ, tempZ, folderZ;

    /// <summary>The file's path as it was given.</summary>
    public string Path { get; }

    public ReplacedFile(string path)
    {
        Path = path;
        this.path = System.IO.Path.GetFullPath(path);
        temp = this.path + ".tmp";
        folder = System.IO.Path.GetDirectoryName(this.path)!;
        pathZ = Libc.PathBytes(this.path);
        tempZ = Libc.PathBytes(temp);
        folderZ = Libc.PathBytes(folder);
    }

    /// <summary>Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>, with nothing left behind.</summary>
    public void Replace(ReadOnlySpan<byte> content)
    {
        if (!OperatingSystem.IsLinux())
        {
            var copy = content.ToArray();
            DataFile.Replace(path, stream => stream.Write(copy));
            return;
        }
        fixed (byte* p = pathZ, t = tempZ, f = folderZ)
        {
            int errno = Libc.MakeFolder(f);
            if (errno != 0 && errno != Libc.AlreadyExists) throw Failure(folder, errno);
            errno = Libc.Unlink(t);
            if (errno != 0 && errno != Libc.NoSuchFile) throw Failure(temp, errno);
            int fd = Libc.Open(t, Libc.WriteOnly | Libc.Create | Libc.Exclusive | Libc.NoFollow | Libc.CloseOnExec, 0x1B6 /* 0666, less the umask */, out errno);
            if (fd < 0) throw Failure(temp, errno);
            errno = Libc.WriteAll(fd, content);
            if (errno == 0) errno = Libc.SyncChecked(fd);
            Libc.Close(fd);
            if (errno == 0) errno = Libc.Rename(t, p);
            if (errno != 0)
            {
                Libc.Unlink(t);
                throw Failure(errno == 0 ? path : temp, errno);
            }
            int dir = Libc.Open(f, Libc.ReadOnly | Libc.CloseOnExec, 0, out _);
            if (dir >= 0)
            {
                Libc.Sync(dir);
                Libc.Close(dir);
            }
        }
    }

    static IOException Failure(string name, int errno) => new($"{name}: {Libc.Message(errno)}");
}
