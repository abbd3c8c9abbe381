using System.Text.Json;

namespace Roadblade.Platform;

/// <summary>
/// Credentials, keys, store links and page addresses of the services. They are never part of
/// the code: they come from "settings.json" in the data folder (one JSON object of texts, such
/// as <c>{ "analytics.apiKey": "..." }</c>) or from environment variables, which win: the key
/// in upper case with dots as underscores after "ROADBLADE_" ("ROADBLADE_ANALYTICS_APIKEY").
/// A key set nowhere reads as an empty text, or as the caller's default where it has one (store
/// links, which are public). Values are never written to the log.
/// </summary>
public static class ServiceSettings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "ROADBLADE_";

    static readonly Dictionary<string, string> fromFile = new(StringComparer.Ordinal);

    /// <summary>A few hundred bytes of texts; a file far larger is not settings and is not read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Reads the settings file of a data folder (none: no file values). Only a regular file of at
    /// most <see cref="MaxFileBytes"/> is read; anything else is left as it is, said in one line.
    /// </summary>
    public static void Load(string? dataFolder)
    {
        fromFile.Clear();
        if (dataFolder == null) return;
        var path = Path.Combine(dataFolder, FileName);
        var read = DataFile.Read(path, MaxFileBytes, out var bytes, out var why);
        if (read == DataFileRead.Missing) return;
        if (read != DataFileRead.Read)
        {
            Log.Warning($"settings file {path} could not be read ({(read == DataFileRead.NotRegular ? "it is " : "")}{why}); the services run without its values");
            return;
        }
        try
        {
            using var reader = new StreamReader(new MemoryStream(bytes));
            using var document = JsonDocument.Parse(reader.ReadToEnd());
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the document is not an object");
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String) fromFile[entry.Name] = entry.Value.GetString() ?? "";
                else Log.Warning($"settings: \"{entry.Name}\" in {path} is not a text; ignored");
            }
        }
        catch (JsonException e)
        {
            fromFile.Clear();
            // Only where the fault lies: the parser's own message may quote a value.
            var where = e.LineNumber is long line ? $"not valid JSON at line {line + 1}" : "not one JSON object";
            Log.Warning($"settings file {path} could not be read ({where}); the services run without its values");
        }
    }

    /// <summary>The environment variable that overrides a key.</summary>
    public static string EnvironmentName(string key) => EnvironmentPrefix + key.Replace('.', '_').ToUpperInvariant();

    /// <summary>The value of a key: the environment's, else the file's, else empty.</summary>
    public static string Get(string key)
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentName(key));
        if (!string.IsNullOrEmpty(env)) return env;
        return fromFile.TryGetValue(key, out var value) ? value : "";
    }

    /// <summary>The value of a key, or the given default when it is set nowhere or set empty.</summary>
    public static string Get(string key, string fallback)
    {
        var value = Get(key);
        return value.Length > 0 ? value : fallback;
    }
}
