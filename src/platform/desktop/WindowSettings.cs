using System.Text.Json;

namespace Roadblade.Platform;

/// <summary>
/// How the window was left: full screen or not, and the windowed size and position, kept by the
/// desktop shell in a small file of its own in the data folder (the game's keys live in the
/// preferences file). A file that cannot be used is reported in one line and the window opens as
/// by default; it never stops the game.
/// </summary>
public sealed record WindowSettings(bool FullScreen, int Width, int Height, int? X, int? Y)
{
    public const string FileName = "window.json";

    /// <summary>A few numbers take a few dozen bytes; anything far larger is not this file.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Sides beyond any screen; such a number is not a window's.</summary>
    const int MaxSide = 32768;

    /// <summary>
    /// The settings in <paramref name="folder"/>, or null when there are none or they cannot be
    /// used (not a regular file, too large, not the settings), said in one line. Read as the
    /// preferences are (<see cref="DataFile.Read"/>), so nothing here can block or read without end.
    /// </summary>
    public static WindowSettings? Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        return DataFile.Read(path, MaxFileBytes, out var bytes, out var why) switch
        {
            DataFileRead.Missing => null,
            DataFileRead.Read => Parse(bytes, out var bad) ?? Unusable(path, bad!),
            DataFileRead.TooLarge => Unusable(path, $"is far more than window settings take ({why})"),
            DataFileRead.NotRegular => Unusable(path, "is " + why),
            _ => Unusable(path, $"cannot be read ({why.TrimEnd('.')})"),
        };
    }

    static WindowSettings? Unusable(string path, string why)
    {
        Log.Warning($"window settings {path} {why}; the window opens as by default");
        return null;
    }

    /// <summary>The settings a file's bytes hold, or null and why not.</summary>
    public static WindowSettings? Parse(ReadOnlyMemory<byte> utf8, out string? why)
    {
        why = null;
        try
        {
            using var doc = JsonDocument.Parse(utf8, new JsonDocumentOptions { MaxDepth = 2 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { why = "does not hold an object"; return null; }
            bool full = false;
            int? width = null, height = null, x = null, y = null;
            foreach (var p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "fullScreen":
                        if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) { why = "has a fullScreen that is not true or false"; return null; }
                        full = p.Value.GetBoolean();
                        break;
                    case "width": if (!Side(p.Value, out width)) { why = "has a width that is not a size"; return null; } break;
                    case "height": if (!Side(p.Value, out height)) { why = "has a height that is not a size"; return null; } break;
                    case "x": if (!Coordinate(p.Value, out x)) { why = "has an x that is not a position"; return null; } break;
                    case "y": if (!Coordinate(p.Value, out y)) { why = "has a y that is not a position"; return null; } break;
                }
            }
            if (width == null || height == null) { why = "has no width and height"; return null; }
            if ((x == null) != (y == null)) { why = "has only one of x and y"; return null; }
            return new WindowSettings(full, width.Value, height.Value, x, y);
        }
        catch (JsonException e)
        {
            why = $"does not parse ({e.Message.TrimEnd('.')})";
            return null;
        }
    }

    static bool Side(JsonElement e, out int? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int v) || v < 1 || v > MaxSide) return false;
        value = v;
        return true;
    }

    static bool Coordinate(JsonElement e, out int? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int v) || Math.Abs(v) > MaxSide) return false;
        value = v;
        return true;
    }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteBoolean("fullScreen", FullScreen);
            w.WriteNumber("width", Width);
            w.WriteNumber("height", Height);
            if (X is int x && Y is int y)
            {
                w.WriteNumber("x", x);
                w.WriteNumber("y", y);
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Writes the file atomically (<see cref="DataFile.Replace"/>). A failure is said in one line
    /// (once a run) and the window is simply not remembered.
    /// </summary>
    public bool Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var json = ToJson();
            DataFile.Replace(path, json);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningOnce("window settings not saved " + path, $"window settings not saved to {path}: {e.Message.TrimEnd('.')}");
            return false;
        }
    }
}
