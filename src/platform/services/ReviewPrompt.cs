using System.Globalization;
using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// Stand-in of the store's native review prompt. It keeps its own counters in the progress file:
/// the launches it has seen (one per process that asks), when it first saw one, when it last
/// showed, and whether the player chose to rate. Asked, it shows a small dialog with the title
/// and message once the launches and the hours since the first launch reach their thresholds,
/// at most once per the hours between prompts, and never again after "Rate". No store is
/// opened: there is none here.
/// </summary>
public static class ReviewPrompt
{
    public const string Kind = "Review";
    public const string LaunchesKey = "REVIEW_PROMPT_LAUNCHES";
    public const string FirstLaunchKey = "REVIEW_PROMPT_FIRST_LAUNCH";
    public const string LastShownKey = "REVIEW_PROMPT_LAST_SHOWN";
    public const string RatedKey = "REVIEW_PROMPT_RATED";

    static readonly Color Backdrop = new(0f, 0f, 0f, 0.5f);
    static readonly Color PanelColor = new(0.97f, 0.96f, 0.92f);
    static readonly Color Ink = new(0.12f, 0.13f, 0.16f);
    static readonly Color Rate = new(0.18f, 0.66f, 0.3f);
    static readonly Color Later = new(0.45f, 0.47f, 0.52f);

    static bool launchCounted;

    /// <summary>The wall clock the hours are measured on (tests move it).</summary>
    public static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    public static bool IsShowing => ServiceOverlay.IsShowing(Kind);

    /// <summary>Whether the last request asked for the alternative app store.</summary>
    public static bool AlternativeStore { get; private set; }

    /// <summary>Asks for the prompt; true when the dialog is shown now.</summary>
    public static bool Ask(int launchesUntilPrompt, float hoursUntilFirstPrompt, float hoursBetweenPrompts, string title, string message, bool alternativeStore)
    {
        AlternativeStore = alternativeStore;
        var now = UtcNow();
        if (!launchCounted)
        {
            launchCounted = true;
            Prefs.SetInt(LaunchesKey, Prefs.GetInt(LaunchesKey) + 1);
            if (ReadTime(FirstLaunchKey) == null) WriteTime(FirstLaunchKey, now);
        }
        if (IsShowing || Prefs.GetInt(RatedKey) == 1) return false;
        if (Prefs.GetInt(LaunchesKey) < launchesUntilPrompt) return false;
        if (HoursSince(ReadTime(FirstLaunchKey), now) < hoursUntilFirstPrompt) return false;
        var last = ReadTime(LastShownKey);
        if (last != null && HoursSince(last, now) < hoursBetweenPrompts) return false;

        WriteTime(LastShownKey, now);
        Show(title, message);
        return true;
    }

    static void Show(string title, string message)
    {
        var overlay = ServiceOverlay.Show(Kind, Backdrop, new Vector2(1000f, 520f), PanelColor, closeOnClick: false, onClose: null);
        var panel = overlay.Panel;
        overlay.Text(panel, "Title", title, 64f, new Vector2(0f, 165f), new Vector2(900f, 100f), Ink);
        overlay.Text(panel, "Message", message, 40f, new Vector2(0f, 20f), new Vector2(880f, 180f), Ink);
        overlay.Button(panel, "ButtonRate", "Rate", new Vector2(-200f, -170f), new Vector2(320f, 100f), Rate, () =>
        {
            Prefs.SetInt(RatedKey, 1);
            overlay.Close();
        });
        overlay.Button(panel, "ButtonLater", "Not now", new Vector2(200f, -170f), new Vector2(320f, 100f), Later, overlay.Close);
    }

    static float HoursSince(DateTime? then, DateTime now) => then == null ? float.PositiveInfinity : (float)(now - then.Value).TotalHours;

    static DateTime? ReadTime(string key)
    {
        var text = Prefs.GetString(key);
        // A damaged value reads as none rather than stopping the prompt with an exception.
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && seconds < 253402300799L
            ? DateTime.UnixEpoch.AddSeconds(seconds)
            : null;
    }

    static void WriteTime(string key, DateTime time) =>
        Prefs.SetString(key, ((long)(time - DateTime.UnixEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture));

    internal static void Reset()
    {
        launchCounted = false;
        AlternativeStore = false;
        UtcNow = () => DateTime.UtcNow;
    }
}
