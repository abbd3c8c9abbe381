using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Roadblade.Platform;

/// <summary>
/// The persistent key-value store. Integers, floats and strings live in separate maps; an
/// absent key reads as the caller's default. The whole store is one JSON file, rewritten
/// atomically (temporary file in the same folder, flush, rename) at the end of any frame in
/// which it changed and at exit, so a crash loses at most the last frame.
/// </summary>
public static partial class Prefs
{
    public const string FileName = "prefs.json";

    sealed class Store
    {
        [JsonPropertyName("ints")] public Dictionary<string, int> Ints { get; set; } = new();
        [JsonPropertyName("floats")] public Dictionary<string, float> Floats { get; set; } = new();
        [JsonPropertyName("strings")] public Dictionary<string, string> Strings { get; set; } = new();
    }

    // Generated at build time rather than worked out by reflection at the first save, which
    // took tens of milliseconds of the first screen's load.
    [JsonSourceGenerationOptions(WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
    [JsonSerializable(typeof(Store))]
    sealed partial class StoreJson : JsonSerializerContext;

    static readonly JsonTypeInfo<Store> json = StoreJson.Default.Store;
    static int warmedUp;

    /// <summary>
    /// The writer's first write compiles a good deal of its code: done once a process on a
    /// worker thread, into a buffer of its own, when the store first opens, so the first screen's
    /// save (at the end of its first frame) does not wait for it.
    /// </summary>
    static void WarmUpWriter()
    {
        if (Interlocked.Exchange(ref warmedUp, 1) != 0) return;
        Task.Run(static () =>
        {
            var warm = new Store();
            warm.Ints["i"] = 1;
            warm.Floats["f"] = 0.5f;
            warm.Floats["n"] = float.NaN;
            warm.Strings["s"] = "\"";
            using var w = new Utf8JsonWriter(new System.Buffers.ArrayBufferWriter<byte>(), WriterOptions);
            Write(w, warm);
        });
    }

    static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>Progress takes a few kilobytes; a file far larger is not progress and is not read.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    static Store store = new();
    static string? folder;
    // The file and a writer kept from save to save: a save in play makes nothing.
    static ReplacedFile? file;
    static readonly System.Buffers.ArrayBufferWriter<byte> written = new(4096);
    static Utf8JsonWriter? writer;
    static bool dirty;
    /// <summary>The last write failed; cleared, with a line saying so, by the next one that succeeds.</summary>
    static bool writeFailing;

    /// <summary>Where the file lives; null keeps the store in memory only.</summary>
    public static string? Folder => folder;
    public static string? FilePath => folder == null ? null : Path.Combine(folder, FileName);

    /// <summary>
    /// Opens the store in a folder, reading what is there. A file whose content is not progress
    /// (it does not parse, or is far too large) is moved aside under a name of its own and progress
    /// starts empty. Anything that cannot be read (permissions, an unreadable folder, a disk error)
    /// or is not a regular file (a folder, a named pipe, a link to a device) is left as it is:
    /// progress starts empty and is kept in memory only, so it is never written over.
    /// </summary>
    // Room for every key progress takes: the first gold of a new profile grows no table mid-fight.
    static void MakeRoom()
    {
        store.Ints.EnsureCapacity(256);
        store.Floats.EnsureCapacity(64);
        store.Strings.EnsureCapacity(64);
    }

    public static void Open(string? dataFolder)
    {
        WarmUpWriter();
        store = new Store();
        MakeRoom();
        dirty = false;
        writeFailing = false;
        folder = dataFolder;
        file = null;
        if (folder == null) return;
        var path = FilePath!;
        switch (DataFile.Read(path, MaxFileBytes, out var bytes, out var why))
        {
            case DataFileRead.Missing:
                return;
            case DataFileRead.TooLarge:
                KeepAside(path, why + ", far more than progress takes");
                return;
            case DataFileRead.NotRegular:
                LeaveAlone(path, "it is " + why);
                return;
            case DataFileRead.Unreadable:
                LeaveAlone(path, why);
                return;
        }
        try
        {
            using var reader = new StreamReader(new MemoryStream(bytes));
            store = JsonSerializer.Deserialize<Store>(reader.ReadToEnd(), json) ?? throw new JsonException("empty document");
            store.Ints ??= new();
            store.Floats ??= new();
            store.Strings ??= new();
            MakeRoom();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            store = new Store();
            KeepAside(path, e.Message);
        }
    }

    /// <summary>What could not be read may hold real progress: this run never writes the file.</summary>
    static void LeaveAlone(string path, string why)
    {
        Log.Error($"preferences file {path} cannot be read ({why}); playing without saving, so the file stays as it is");
        folder = null;
    }

    /// <summary>Moves a file that holds no progress aside and starts empty; one that cannot be moved is never overwritten.</summary>
    static void KeepAside(string path, string why)
    {
        var aside = TryMoveAside(path);
        Log.Error(aside != null
            ? $"preferences file {path} could not be read ({why}); kept it as {aside} and started with empty progress"
            : $"preferences file {path} could not be read ({why}) nor moved aside; started with empty progress and will not overwrite it");
        if (aside == null) folder = null;
    }

    /// <summary>
    /// Renames the file to "….corrupt-" and the time, with a number after it when that name is
    /// taken (two bad files in one second), never over another file; null when it cannot move.
    /// </summary>
    static string? TryMoveAside(string path)
    {
        var stamp = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 1; n <= 100; n++)
        {
            var aside = n == 1 ? stamp : $"{stamp}-{n}";
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!Taken(aside)) return null;
            }
        }
        return null;
    }

    static bool Taken(string name) => File.Exists(name) || Directory.Exists(name) || new FileInfo(name).LinkTarget != null;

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
        MakeRoom();
        dirty = true;
    }

    public static bool IsDirty => dirty;

    /// <summary>
    /// The store as the serializer writes it (indented; numbers that are not finite as their
    /// names), written by hand into a buffer kept from save to save.
    /// </summary>
    static ReadOnlySpan<byte> Serialize()
    {
        written.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(written, WriterOptions);
        else writer.Reset(written);
        Write(writer, store);
        return written.WrittenSpan;
    }

    static void Write(Utf8JsonWriter writer, Store store)
    {
        writer.WriteStartObject();
        writer.WriteStartObject("ints");
        foreach (var (k, v) in store.Ints) writer.WriteNumber(k, v);
        writer.WriteEndObject();
        writer.WriteStartObject("floats");
        foreach (var (k, v) in store.Floats)
        {
            if (float.IsFinite(v)) writer.WriteNumber(k, v);
            else writer.WriteString(k, float.IsNaN(v) ? "NaN" : v > 0f ? "Infinity" : "-Infinity");
        }
        writer.WriteEndObject();
        writer.WriteStartObject("strings");
        foreach (var (k, v) in store.Strings) writer.WriteString(k, v);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Writes the file when anything changed since the last write. A write that fails stays
    /// pending and is tried again at the next call (every frame's end and exit); the first failure
    /// and the first success after it each say so once.
    /// </summary>
    public static void Save()
    {
        if (!dirty) return;
        if (folder == null) { dirty = false; return; }
        file ??= new ReplacedFile(FilePath!);
        var path = file.Path;
        try
        {
            file.Replace(Serialize());
            dirty = false;
            if (writeFailing)
            {
                writeFailing = false;
                Log.Info($"preferences written to {path} again; progress is kept");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing)
            {
                writeFailing = true;
                Log.Error($"cannot write preferences to {path}: {e.Message}; progress is not kept until a write succeeds (tried again every frame)");
            }
        }
    }
}
