using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>Shared materials of the road content, one instance per name, made on first use.</summary>
public static class Materials
{
    static readonly Dictionary<string, Material> byName = new();

    public static Material Get(string name, Color color) => Get(name, color, Color.Black);

    public static Material Get(string name, Color color, Color emission, bool transparent = false)
    {
        if (byName.TryGetValue(name, out var m)) return m;
        m = new Material(name, color, transparent) { Emission = emission };
        byName[name] = m;
        return m;
    }

    /// <summary>A material that glows in its own colour (lamps, neon, windows at night).</summary>
    public static Material Glow(string name, Color color, float strength = 0.8f) => Get(name, color, color * strength);

    public static Color Hex(string hex) => Color.FromHex(hex);
}
