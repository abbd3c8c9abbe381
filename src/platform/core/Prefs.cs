using System.Text.Json;
using System.Text.Json.Serialization;

namespace Roadblade.Platform;

/// <summary>
/// The persistent key-value store. Integers, floats and strings live in separate maps; an
/// absent key reads as the caller's default. The whole store is one JSON file, rewritten
/// atomically (temporary file in the same folder, flush, rename) at the end of any frame in
/// which it changed and at exit, so a crash loses at most the last frame.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    sealed class Store
    {
        [JsonPropertyName("ints")] public Dictionary<string, int> Ints { get; set; } = new();
        [JsonPropertyName("floats")] public Dictionary<string, float> Floats { get; set; } = new();
        [JsonPropertyName("strings")] public Dictionary<string, string> Strings { get; set; } = new();
    }

    static readonly JsonSerializerOptions json = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    static Store store = new();
    static string? folder;
    static bool dirty;
    static bool writeErrorReported;

    /// <summary>Where the file lives; null keeps the store in memory only.</summary>
    public static string? Folder => folder;
    public static string? FilePath => folder == null ? null : Path.Combine(folder, FileName);

    /// <summary>Opens the store in a folder, reading what is there. A corrupt file is moved aside.</summary>
    public static void Open(string? dataFolder)
    {
        store = new Store();
        dirty = false;
        writeErrorReported = false;
        folder = dataFolder;
        if (folder == null) return;
        var path = FilePath!;
        if (!File.Exists(path)) return;
        try
        {
            var text = File.ReadAllText(path);
            store = JsonSerializer.Deserialize<Store>(text, json) ?? throw new JsonException("empty document");
            store.Ints ??= new();
            store.Floats ??= new();
            store.Strings ??= new();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            store = new Store();
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var moved = TryMove(path, aside);
            Log.Error(moved
                ? $"preferences file {path} could not be read ({e.Message}); kept it as {aside} and started with empty progress"
                : $"preferences file {path} could not be read ({e.Message}) nor moved aside; started with empty progress and will not overwrite it");
            if (!moved) folder = null;
        }
    }

    static bool TryMove(string from, string to)
    {
        try { File.Move(from, to); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    public static bool HasKey(string key) => store.Ints.ContainsKey(key) || store.Floats.ContainsKey(key) || store.Strings.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) => store.Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) => store.Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public static string GetString(string key, string defaultValue = "") => store.Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) { store.Ints[key] = value; store.Floats.Remove(key); store.Strings.Remove(key); dirty = true; }
    public static void SetFloat(string key, float value) { store.Floats[key] = value; store.Ints.Remove(key); store.Strings.Remove(key); dirty = true; }
    public static void SetString(string key, string value) { store.Strings[key] = value; store.Ints.Remove(key); store.Floats.Remove(key); dirty = true; }

    public static void DeleteKey(string key)
    {
        dirty |= store.Ints.Remove(key) | store.Floats.Remove(key) | store.Strings.Remove(key);
    }

    public static void DeleteAll()
    {
        store = new Store();
        dirty = true;
    }

    public static bool IsDirty => dirty;

    /// <summary>Writes the file when anything changed since the last write.</summary>
    public static void Save()
    {
        if (!dirty) return;
        if (folder == null) { dirty = false; return; }
        var path = FilePath!;
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, store, json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeErrorReported)
            {
                writeErrorReported = true;
                Log.Error($"cannot write preferences to {path}: {e.Message}; progress will not be kept");
            }
            dirty = false;
        }
    }
}
