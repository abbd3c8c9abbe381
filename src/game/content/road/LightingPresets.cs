using System.Numerics;
using Roadblade.Mission.Lighting;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Road;

/// <summary>
/// The mission's lighting: the scene-wide settings (light, ambient, fog, sky), a preset of
/// directional light and ambient colour for every scenery kind, and the camera background by zone.
/// </summary>
public static class LightingPresets
{
    public readonly record struct Preset(SceneryType Kind, Color Light, float Intensity, Color Ambient);

    static Color C(float r, float g, float b) => new(r, g, b);

    /// <summary>One preset per scenery kind, also the kinds no location uses.</summary>
    public static readonly Preset[] All =
    [
        new(SceneryType.Buildings, C(1f, 0.97f, 0.9f), 1f, C(0.45f, 0.47f, 0.52f)),
        new(SceneryType.Trees, C(1f, 0.95f, 0.82f), 0.95f, C(0.38f, 0.45f, 0.36f)),
        new(SceneryType.Cliffs, C(1f, 0.9f, 0.78f), 1f, C(0.45f, 0.42f, 0.4f)),
        new(SceneryType.Empty, C(1f, 1f, 1f), 1f, C(0.5f, 0.5f, 0.5f)),
        new(SceneryType.SpaceBuildings, C(0.75f, 0.8f, 1f), 0.8f, C(0.18f, 0.2f, 0.3f)),
        new(SceneryType.City, C(0.98f, 0.96f, 0.92f), 1.05f, C(0.42f, 0.45f, 0.52f)),
        new(SceneryType.GrassHills, C(1f, 0.96f, 0.85f), 1.05f, C(0.42f, 0.48f, 0.4f)),
        new(SceneryType.Port, C(0.92f, 0.95f, 1f), 0.95f, C(0.4f, 0.46f, 0.54f)),
        new(SceneryType.Industrial, C(1f, 0.9f, 0.75f), 0.9f, C(0.42f, 0.4f, 0.38f)),
        new(SceneryType.MythicalWheatField, C(1f, 0.88f, 0.65f), 1.1f, C(0.52f, 0.46f, 0.36f)),
        new(SceneryType.MythicalCornField, C(1f, 0.9f, 0.7f), 1.05f, C(0.46f, 0.46f, 0.34f)),
        new(SceneryType.MythicalTown, C(1f, 0.86f, 0.7f), 1f, C(0.48f, 0.42f, 0.38f)),
        new(SceneryType.SciFi, C(0.7f, 0.75f, 1f), 0.75f, C(0.22f, 0.22f, 0.38f)),
        new(SceneryType.SciFi2, C(0.9f, 0.7f, 1f), 0.75f, C(0.26f, 0.2f, 0.36f)),
        new(SceneryType.SciFi3, C(0.65f, 0.85f, 1f), 0.8f, C(0.2f, 0.25f, 0.38f)),
        new(SceneryType.PostApoc1, C(1f, 0.78f, 0.55f), 0.95f, C(0.46f, 0.38f, 0.3f)),
        new(SceneryType.PostApoc2, C(0.95f, 0.7f, 0.5f), 0.85f, C(0.42f, 0.33f, 0.28f)),
        new(SceneryType.SciFiA, C(1f, 0.95f, 0.9f), 1.05f, C(0.5f, 0.5f, 0.55f)),
    ];

    /// <summary>Camera background per zone: fields, city, sci-fi dusk, dusty wasteland.</summary>
    public static readonly Color[] ZoneBackgrounds =
    [
        C(0.70f, 0.77f, 0.84f),
        C(0.66f, 0.70f, 0.76f),
        C(0.42f, 0.40f, 0.58f),
        C(0.74f, 0.64f, 0.52f),
    ];

    public static readonly Color FogColor = C(0.68f, 0.72f, 0.78f);

    /// <summary>
    /// The fog of a zone's missions: the zone's horizon colour, so the far road and scenery fade
    /// into the sky behind them rather than into a grey band (zone 1's is about the plain fog).
    /// </summary>
    public static Color FogColorOf(int zone) => zone >= 0 && zone < ZoneBackgrounds.Length ? ZoneBackgrounds[zone] : FogColor;
    public const float FogStart = 35f;
    public const float FogEnd = 140f;
    static readonly Material SkyTop = Materials.Get("SkyTop", C(0.33f, 0.52f, 0.82f));

    /// <summary>
    /// Adds the lighting components to a scene object, in the order they must start: the scene
    /// settings first, then the preset by scenery (it overrides the light and ambient colour),
    /// then the background by zone (it overrides the background). Presets sit on child objects.
    /// </summary>
    public static void Install(SceneObject host, Light directional)
    {
        var fog = FogColorOf(GameModel.CurrentLocation?.ZoneIndex ?? -1);
        var scene = host.AddComponent<AmbientLightSettings>();
        scene.ambientIntensity = 1f;
        scene.backgroundColor = ZoneBackgrounds[1];
        scene.lightDirectionalColor = C(1f, 0.97f, 0.9f);
        scene.lightDirectionalIntensity = 1f;
        scene.ambientLight = C(0.45f, 0.47f, 0.52f);
        scene.useFog = true;
        scene.fogColor = fog;
        scene.fogStart = FogStart;
        scene.fogEnd = FogEnd;
        scene._fogMode = FogMode.Linear;
        scene._fogDensity = 0.01f;
        scene._backgroundType = CameraClear.SkyGradient;
        scene._skyboxMaterial = SkyTop;

        var presets = new GameLightSettings[All.Length];
        for (int i = 0; i < All.Length; i++)
        {
            var p = All[i];
            var o = new SceneObject("Lighting " + p.Kind, host);
            var s = o.AddComponent<GameLightSettings>();
            s.BackgroundType = p.Kind;
            s.lightDirectionalColor = p.Light;
            s.lightDirectionalIntensity = p.Intensity;
            s.ambientLight = p.Ambient;
            s.ambientIntensity = 1f;
            s.useFog = true;
            s.fogColor = fog;
            s.fogStart = FogStart;
            s.fogEnd = FogEnd;
            presets[i] = s;
        }
        var byScenery = host.AddComponent<SetAmbientColors>();
        byScenery._lightingSetting = presets;
        byScenery._lightDirectional = directional;

        var byZone = host.AddComponent<GameCameraBackgroundColor>();
        byZone._colors = (Color[])ZoneBackgrounds.Clone();
    }

    /// <summary>The sun's pose: from behind the camera's left, low enough to model the facades.</summary>
    public static Quaternion SunRotation => MathX.Euler(48f, 35f, 0f);
}
