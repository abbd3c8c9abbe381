namespace Roadblade.Platform;

/// <summary>
/// A file replaced atomically: the content goes to a temporary file beside it, made new (a
/// crash's leftover or a link in its place is removed first, so a link can never steer the
/// write elsewhere), flushed, then renamed over the old file, and the rename flushed in its
/// folder. Its paths are made once: on Linux a replacement calls the system directly and makes
/// nothing, so the progress written at the end of a frame costs that frame no allocation.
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
            ReplaceThroughStreams(content);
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

    void ReplaceThroughStreams(ReadOnlySpan<byte> content)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            FileSync.SyncFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    static IOException Failure(string name, int errno) => new($"{name}: {Libc.Message(errno)}");
}
