namespace Roadblade.Platform;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>The engine's log. Lines go to stderr (debug lines only when verbose) and to any listener.</summary>
public static class Log
{
    public static bool Verbose { get; set; }

    /// <summary>Tests and tools subscribe to see every line, debug included.</summary>
    public static event Action<LogLevel, string>? Line;

    static readonly HashSet<string> onceKeys = new();

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a line only the first time its key is seen in this process run.</summary>
    public static void ErrorOnce(string key, string message)
    {
        if (FirstTime(key)) Write(LogLevel.Error, message);
    }

    public static void WarningOnce(string key, string message)
    {
        if (FirstTime(key)) Write(LogLevel.Warning, message);
    }

    // The engine starts on a worker while the window opens: both may log.
    static bool FirstTime(string key)
    {
        lock (onceKeys) return onceKeys.Add(key);
    }

    static void Write(LogLevel level, string message)
    {
        Line?.Invoke(level, message);
        if (level == LogLevel.Debug && !Verbose) return;
        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + message);
    }

    internal static void Reset()
    {
        lock (onceKeys) onceKeys.Clear();
    }
}
