using Roadblade.Platform;

namespace Roadblade.State;

/// <summary>Booleans in the preferences store: written as the integer 1 or 0, read true only for exactly 1.</summary>
public static class PrefsFlag
{
    public static bool Get(string key) => Prefs.GetInt(key, 0) == 1;

    public static void Set(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);
}
