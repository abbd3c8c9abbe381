/*
 * Holds the directional light and the scene-wide ambient and fog values. Lights enter a static
 * list when enabled and leave it when disabled, and Directional searches that list on every read.
 * The ambient and fog values are static too, so they last until assigned again or Reset.
 */
using System.Numerics;

namespace Roadblade.Platform;

/// <summary>A directional light shining along its object's forward.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.84f);
    public float Intensity { get; set; } = 1f;
    public Vector3 Direction => Transform.Forward;

    /// <summary>
    /// The light enabled earliest wins. With A enabled before B this gives A; disabling A gives B,
    /// and enabling A again appends it behind B, so B stays. Null when no light is active.
    /// </summary>
    public static Light? Directional
    {
        get
        {
            foreach (var l in lights) if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }

    static readonly List<Light> lights = new();
    protected internal override void OnEnable() => lights.Add(this);
    protected internal override void OnDisable() => lights.Remove(this);
}

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>Scene-wide lighting and fog, set by the game's lighting presets.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; } = new(0.4f, 0.4f, 0.45f);
    public static float AmbientIntensity { get; set; } = 1f;
    public static bool Fog { get; set; }
    public static FogMode FogMode { get; set; } = FogMode.Linear;
    public static Color FogColor { get; set; } = new(0.6f, 0.65f, 0.7f);
    public static float FogStart { get; set; } = 20f;
    public static float FogEnd { get; set; } = 120f;
    public static float FogDensity { get; set; } = 0.01f;

    /// <summary>
    /// Repeats the property initialisers by hand, so a default changed above must change here too,
    /// or the values after a reset differ from those at startup.
    /// </summary>
    internal static void Reset()
    {
        AmbientColor = new(0.4f, 0.4f, 0.45f);
        AmbientIntensity = 1f;
        Fog = false;
        FogMode = FogMode.Linear;
        FogColor = new(0.6f, 0.65f, 0.7f);
        FogStart = 20f;
        FogEnd = 120f;
        FogDensity = 0.01f;
    }
}
