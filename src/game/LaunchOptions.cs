using System.Globalization;

namespace Roadblade;

/// <summary>Command-line switches of the executable.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? Scene { get; private set; }
    public int Seed { get; private set; } = Environment.TickCount;
    public string DataDir { get; private set; } = DefaultDataDir();
    public bool Verbose { get; private set; }
    /// <summary>The development mode: the game behaves as in the editor (no ads, no consent switching, the screenshot keys).</summary>
    public bool Dev { get; private set; }
    /// <summary>Zone and location index of a mission started through the map at once, into --scene (default "Game").</summary>
    public (int Zone, int Location)? Location { get; private set; }
    public int Objective { get; private set; }
    /// <summary>Save a PNG of frame <see cref="Frames"/> (default 60) there and quit.</summary>
    public string? Screenshot { get; private set; }
    /// <summary>Keys held over ranges of frames in a window run.</summary>
    public KeyScript? Keys { get; private set; }
    /// <summary>--fullscreen (true) or --windowed (false) for this run; null keeps what the window remembered.</summary>
    public bool? FullScreen { get; private set; }
    /// <summary>--help or -h: print <see cref="Usage"/> and run nothing.</summary>
    public bool Help { get; private set; }

    public const string Usage =
        "usage: Roadblade [--headless] [--frames N] [--scene NAME] [--seed N] [--data-dir DIR] [--location ZONE LOCATION] [--objective N] [--screenshot FILE] [--keys KEY@FROM-TO,...] [--windowed | --fullscreen] [--verbose] [--dev] [--help]";

    /// <summary>Parses the arguments; on a bad one returns null and the reason.</summary>
    public static LaunchOptions? Parse(string[] args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string? Value()
            {
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--help" or "-h": return new LaunchOptions { Help = true };
                case "--headless": o.Headless = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--dev": o.Dev = true; break;
                case "--windowed" or "--fullscreen":
                    bool full = a == "--fullscreen";
                    if (o.FullScreen == !full) { error = "--windowed and --fullscreen cannot be used together"; return null; }
                    o.FullScreen = full;
                    break;
                case "--frames":
                    if (!TryInt(Value(), 1, out var frames)) { error = "--frames needs a whole number of at least 1"; return null; }
                    o.Frames = frames;
                    break;
                case "--seed":
                    if (!TryInt(Value(), int.MinValue, out var seed)) { error = "--seed needs a whole number"; return null; }
                    o.Seed = seed;
                    break;
                case "--scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene)) { error = "--scene needs a scene name"; return null; }
                    o.Scene = scene;
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder"; return null; }
                    o.DataDir = Path.GetFullPath(dir);
                    if (DataDirProblem(o.DataDir) is string problem) { error = $"--data-dir {problem}"; return null; }
                    break;
                case "--location":
                    if (!TryInt(Value(), 0, out var zone) || !TryInt(Value(), 0, out var location) || zone > 3 || location > 9)
                    {
                        error = "--location needs a zone 0..3 and a location 0..9";
                        return null;
                    }
                    o.Location = (zone, location);
                    break;
                case "--objective":
                    if (!TryInt(Value(), 0, out var objective) || objective > 2) { error = "--objective needs 0, 1 or 2"; return null; }
                    o.Objective = objective;
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file) || !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    { error = "--screenshot needs a file name ending in .png"; return null; }
                    o.Screenshot = Path.GetFullPath(file);
                    if (ScreenshotPathProblem(o.Screenshot) is string why) { error = $"--screenshot {why}"; return null; }
                    break;
                case "--keys":
                    var keys = Value();
                    var script = keys == null ? null : KeyScript.Parse(keys, out error);
                    if (script == null) { error = "--keys: " + (error ?? "needs KEY@FROM-TO,..."); return null; }
                    o.Keys = script;
                    break;
                default:
                    error = $"unknown argument \"{a}\"";
                    return null;
            }
        }
        string? windowOnly = o.Screenshot != null ? "--screenshot"
            : o.FullScreen == true ? "--fullscreen" : o.FullScreen == false ? "--windowed" : null;
        if (o.Headless && windowOnly != null)
        {
            error = $"{windowOnly} needs a window and cannot be used with --headless";
            return null;
        }
        return o;
    }

    /// <summary>Why the file cannot be written, when the file system already tells; null otherwise.</summary>
    static string? ScreenshotPathProblem(string path)
    {
        if (Directory.Exists(path)) return $"names a folder: \"{path}\"";
        // Missing folders are made; one that is a file cannot be.
        for (var dir = Path.GetDirectoryName(path); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return $"cannot be written: \"{dir}\" is a file, not a folder";
            if (!Directory.Exists(dir)) continue;
            if (dir != Path.GetDirectoryName(path)) return null;
            // The folder is there: try the file now rather than after the frames before the shot.
            try
            {
                bool existed = File.Exists(path);
                using (new FileStream(path, existed ? FileMode.Open : FileMode.CreateNew, FileAccess.Write)) { }
                if (!existed) File.Delete(path);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"cannot be written ({e.Message.TrimEnd('.')})";
            }
        }
        return null;
    }

    /// <summary>
    /// Why the folder cannot hold progress, when the file system tells at once; null otherwise.
    /// A missing folder is made here, as the game would make it.
    /// </summary>
    static string? DataDirProblem(string path)
    {
        if (File.Exists(path)) return $"names a file, not a folder: \"{path}\"";
        if (Directory.Exists(path)) return null;
        for (var dir = Path.GetDirectoryName(path); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            if (File.Exists(dir)) return $"cannot be made: \"{dir}\" is a file, not a folder";
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be made ({e.Message.TrimEnd('.')})";
        }
    }

    static bool TryInt(string? text, int min, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min;

    static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Roadblade");
    }
}
