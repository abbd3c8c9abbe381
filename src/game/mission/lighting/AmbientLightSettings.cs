/*
 * Copies its fields into the main camera, the global render settings and the scene's directional
 * light, all in Start. A missing camera or light skips only its own part, while the ambient and
 * fog values are written regardless. Changing the fields after Start has no effect here, as
 * nothing copies them again.
 */
using Roadblade.Platform;

namespace Roadblade.Mission.Lighting;

/// <summary>Sets the scene's camera background, ambient light, directional light and fog once, when it starts.</summary>
public sealed class AmbientLightSettings : Component
{
    public float ambientIntensity;
    public Color backgroundColor;
    public Color lightDirectionalColor;
    public float lightDirectionalIntensity;
    public Color ambientLight;
    public bool useFog;
    public Color fogColor;
    public float fogStart = 100f;
    public float fogEnd = 300f;
    public CameraClear _backgroundType = CameraClear.SolidColor;
    /// <summary>With the sky clear mode, its colour becomes the top of the camera's sky gradient.</summary>
    public Material? _skyboxMaterial;
    public FogMode _fogMode = FogMode.Linear;
    public float _fogDensity = 1f;

    protected override void Start()
    {
        var camera = Camera.Main;
        if (camera != null) camera.BackgroundColor = backgroundColor;

        RenderSettings.AmbientIntensity = ambientIntensity;
        RenderSettings.AmbientColor = ambientLight;

        // Looked up by object name, so renaming that object in the scene leaves its light
        // unchanged.
        var light = SceneObject.Find("Directional Light")?.GetComponent<Light>();
        if (light != null)
        {
            light.Color = lightDirectionalColor;
            light.Intensity = lightDirectionalIntensity;
        }

        RenderSettings.Fog = useFog;
        RenderSettings.FogMode = _fogMode;
        RenderSettings.FogColor = fogColor;
        RenderSettings.FogStart = fogStart;
        RenderSettings.FogEnd = fogEnd;
        RenderSettings.FogDensity = _fogDensity;
        Log.Debug("fog mode: " + RenderSettings.FogMode);

        if (camera != null)
        {
            camera.ClearMode = _backgroundType;
            // The sky colour is replaced only in gradient mode with a material set; otherwise the
            // camera keeps the one it has.
            if (_backgroundType == CameraClear.SkyGradient && _skyboxMaterial != null) camera.SkyTopColor = _skyboxMaterial.Color;
        }
    }
}
