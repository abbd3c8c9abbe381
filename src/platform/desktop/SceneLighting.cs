using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// The scene-wide values the lit shader reads: the directional light, ambient light and fog, as
/// they stand when taken, so a frame can be drawn again with the light it had.
/// </summary>
public readonly record struct SceneLighting(
    Vector3 LightDirection, Vector3 LightColor, Vector3 AmbientColor,
    int FogMode, Vector3 FogColor, Vector3 FogParams)
{
    /// <summary>The light, ambient and fog settings now (fog mode: 0 off, 1 linear, 2 exponential, 3 squared).</summary>
    public static SceneLighting Current()
    {
        var light = Light.Directional;
        var dir = light != null ? light.Direction : new Vector3(0f, -1f, 0f);
        if (dir.LengthSquared() < 1e-12f) dir = new Vector3(0f, -1f, 0f);
        var lc = light != null ? light.Color * light.Intensity : Color.Black;
        var ac = RenderSettings.AmbientColor * RenderSettings.AmbientIntensity;
        int mode = !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
        {
            Platform.FogMode.Linear => 1,
            Platform.FogMode.Exponential => 2,
            _ => 3,
        };
        var fc = RenderSettings.FogColor;
        return new SceneLighting(Vector3.Normalize(dir), new Vector3(lc.R, lc.G, lc.B), new Vector3(ac.R, ac.G, ac.B),
            mode, new Vector3(fc.R, fc.G, fc.B),
            new Vector3(RenderSettings.FogStart, RenderSettings.FogEnd, MathF.Max(0f, RenderSettings.FogDensity)));
    }
}
