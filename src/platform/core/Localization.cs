namespace Roadblade.Platform;

/// <summary>
/// String tables by language. A missing key reads as the key itself and is logged once.
/// The system language comes from the environment (LC_ALL, LC_MESSAGES, LANG) and can be
/// overridden, which tests do.
/// </summary>
public static class Localization
{
    static readonly Dictionary<string, Dictionary<string, string>> tables = new();
    static readonly HashSet<string> reportedMissing = new();
    static string? systemLanguageOverride;

    /// <summary>The active language code, "EN" by default.</summary>
    public static string Language { get; set; } = "EN";

    static Localization() => StaticResets.Register(Reset);

    public static void AddTable(string language, IReadOnlyDictionary<string, string> entries)
    {
        if (!tables.TryGetValue(language, out var table)) tables[language] = table = new();
        foreach (var (k, v) in entries) table[k] = v;
    }

    public static bool HasKey(string key) => tables.TryGetValue(Language, out var t) && t.ContainsKey(key);

    public static string Get(string key)
    {
        if (tables.TryGetValue(Language, out var table) && table.TryGetValue(key, out var text)) return text;
        if (reportedMissing.Add(Language + "/" + key)) Log.Warning($"missing localization key \"{key}\" for language {Language}");
        return key;
    }

    /// <summary>The device's language as an English name ("English", "Russian", ...).</summary>
    public static string SystemLanguage
    {
        get => systemLanguageOverride ?? FromEnvironment();
        set => systemLanguageOverride = value;
    }

    static string FromEnvironment()
    {
        var raw = Environment.GetEnvironmentVariable("LC_ALL");
        if (string.IsNullOrEmpty(raw)) raw = Environment.GetEnvironmentVariable("LC_MESSAGES");
        if (string.IsNullOrEmpty(raw)) raw = Environment.GetEnvironmentVariable("LANG");
        var code = string.IsNullOrEmpty(raw) ? "en" : raw.Split('_', '.', '@')[0].ToLowerInvariant();
        return code switch
        {
            "ru" => "Russian",
            "de" => "German",
            "fr" => "French",
            "es" => "Spanish",
            "it" => "Italian",
            "pt" => "Portuguese",
            "ja" => "Japanese",
            "ko" => "Korean",
            "zh" => "Chinese",
            "tr" => "Turkish",
            "pl" => "Polish",
            _ => "English",
        };
    }

    /// <summary>Back to a fresh process: no tables, English active (tests).</summary>
    public static void Reset()
    {
        tables.Clear();
        reportedMissing.Clear();
        systemLanguageOverride = null;
        Language = "EN";
    }
}
