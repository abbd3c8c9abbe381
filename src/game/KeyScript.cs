using System.Globalization;
using Roadblade.Platform;

namespace Roadblade;

/// <summary>
/// Keys held over ranges of frames, given on the command line ("Right@0-2600,X@0-2600/12,Escape@2700"),
/// so a screenshot can show what a player reaches: a fight, a pause, the exit, a result panel.
/// </summary>
public sealed class KeyScript
{
    readonly List<(Key Key, int From, int To, int Every)> holds;

    KeyScript(List<(Key, int, int, int)> holds) => this.holds = holds;

    public IReadOnlyList<(Key Key, int From, int To, int Every)> Holds => holds;

    /// <summary>
    /// Parses "KEY@FRAME" (held for that frame), "KEY@FROM-TO" (held from FROM to TO) and
    /// "KEY@FROM-TO/N" (tapped for one frame every N frames from FROM to TO), comma-separated.
    /// </summary>
    public static KeyScript? Parse(string text, out string? error)
    {
        error = null;
        var holds = new List<(Key, int, int, int)>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int at = part.IndexOf('@');
            var range = at > 0 ? part[(at + 1)..] : "";
            int every = 0;
            int slash = range.IndexOf('/');
            if (slash >= 0)
            {
                if (!Frame(range[(slash + 1)..], out every) || every < 2)
                {
                    error = $"\"{part}\" needs a tap interval of at least 2 frames";
                    return null;
                }
                range = range[..slash];
            }
            var frames = at > 0 ? range.Split('-') : Array.Empty<string>();
            if (at > 0 && !TryKey(part[..at], out _))
            {
                error = $"\"{part[..at]}\" in \"{part}\" is not a key name";
                return null;
            }
            if (at <= 0 || !TryKey(part[..at], out var key)
                || frames.Length is < 1 or > 2 || !Frame(frames[0], out int from))
            {
                error = $"\"{part}\" is not KEY@FRAME or KEY@FROM-TO";
                return null;
            }
            int to = from;
            if (frames.Length == 2 && (!Frame(frames[1], out to) || to < from))
            {
                error = $"\"{part}\" ends before it starts";
                return null;
            }
            holds.Add((key, from, to, every));
        }
        if (holds.Count == 0)
        {
            error = "no keys given";
            return null;
        }
        return new KeyScript(holds);
    }

    /// <summary>A key by its name only: the enum's parser also takes numbers, which name no key or the wrong one.</summary>
    static bool TryKey(string name, out Key key)
    {
        foreach (var candidate in Enum.GetValues<Key>())
            if (candidate != Key.None && string.Equals(candidate.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                key = candidate;
                return true;
            }
        key = Key.None;
        return false;
    }

    static bool Frame(string text, out int frame) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frame);

    /// <summary>Presses the keys held at a frame (counted from 0), after the real keyboard was read.</summary>
    public void Apply(int frame)
    {
        foreach (var (key, from, to, every) in holds)
            if (frame >= from && frame <= to && (every == 0 || (frame - from) % every == 0)) Input.SetKey(key, true);
    }
}
