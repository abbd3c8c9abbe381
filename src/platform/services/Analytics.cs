namespace Roadblade.Platform;

/// <summary>
/// The analytics service stand-in: events are appended, one per line with a UTC timestamp, to
/// "analytics.log" in the data folder, and nothing leaves the machine. Nothing is recorded while
/// its logging switch (<see cref="CollectionEnabled"/>, the player's opt-out) is off. Events sent
/// before <see cref="Start"/> are kept like any other, as the service queues them. The API key
/// is only checked for presence and never written anywhere.
/// </summary>
public static class Analytics
{
    public const string FileName = "analytics.log";
    /// <summary>Where the log starts over: some hundred hours of play at a few lines a minute.</summary>
    public const long MaxFileBytes = 1024 * 1024;
    static readonly List<string> recent = new();
    static bool writeErrorReported;

    public static bool IsStarted { get; private set; }

    /// <summary>The service's own diagnostic lines in the debug log (not the events' logging).</summary>
    public static bool SdkLogging { get; set; }

    /// <summary>The logging switch: false while the player has opted out, and events are dropped.</summary>
    public static bool CollectionEnabled { get; set; } = true;

    /// <summary>Events recorded in this process, newest last (tests read it).</summary>
    public static IReadOnlyList<string> Recent => recent;

    public static void Start(string apiKey, bool sdkLogging)
    {
        IsStarted = true;
        SdkLogging = sdkLogging;
        if (string.IsNullOrEmpty(apiKey)) Log.Debug("analytics: started without an API key");
    }

    public static void LogEvent(string name)
    {
        if (!CollectionEnabled) return;
        recent.Add(name);
        if (recent.Count > 1000) recent.RemoveRange(0, 500);
        if (SdkLogging) Log.Debug("analytics: " + name);
        var folder = Prefs.Folder;
        if (folder == null) return;
        var line = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture) + "\t" + name.Replace('\n', ' ') + "\n";
        try
        {
            Directory.CreateDirectory(folder);
            Append(Path.Combine(folder, FileName), System.Text.Encoding.UTF8.GetBytes(line));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeErrorReported) { writeErrorReported = true; Log.Error($"analytics: cannot write {FileName}: {e.Message}"); }
        }
    }

    /// <summary>
    /// Appends to the log, never through a link put in its place. A log that has reached
    /// <see cref="MaxFileBytes"/> becomes "analytics.log.1" (the one older file kept) first, so
    /// years of play stay bounded.
    /// </summary>
    static void Append(string path, byte[] line)
    {
        var stream = DataFile.OpenForWriting(path, append: true);
        try
        {
            if (stream.Length + line.Length > MaxFileBytes && stream.Length > 0)
            {
                stream.Dispose();
                File.Move(path, path + ".1", overwrite: true);
                stream = DataFile.OpenForWriting(path, append: true);
            }
            stream.Write(line);
        }
        finally
        {
            stream.Dispose();
        }
    }

    /// <summary>Back to a fresh process's state.</summary>
    internal static void Reset()
    {
        recent.Clear();
        IsStarted = false;
        SdkLogging = false;
        CollectionEnabled = true;
        writeErrorReported = false;
    }
}
