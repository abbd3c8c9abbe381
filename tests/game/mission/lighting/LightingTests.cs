/*
 * Covers how a scene gets its light, ambient colour, fog and background. The tests build a camera
 * and a directional light with Stage, attach one of the lighting components, step once so that it
 * applies itself, and read the result from the camera, the light and the global RenderSettings.
 * They go from settings written straight onto a component, through presets chosen by the
 * location's scenery and backgrounds chosen by its zone, to the installed preset table, where
 * these choices work together.
 */
using Roadblade.Content.Road;
using Roadblade.Mission.Lighting;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Mission.Lighting;

/// <summary>
/// GameModel and RenderSettings are global, and tests in one xUnit collection do not run in
/// parallel, so they cannot overwrite each other's values.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class LightingTests : RoadTestBase
{
    /// <summary>
    /// The three colours differ in their channels, so a value copied to the wrong target fails the
    /// comparison.
    /// </summary>
    static readonly Color Sun = new(0.9f, 0.8f, 0.7f);
    static readonly Color Ambient = new(0.3f, 0.2f, 0.1f);
    static readonly Color Sky = new(0.1f, 0.2f, 0.3f);

    static (Camera Camera, Light Light) Stage()
    {
        // The tag makes this the main camera, which the lighting components are not handed and
        // have to find themselves.
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var light = new SceneObject("Directional Light").AddComponent<Light>();
        return (cam, light);
    }

    [Fact]
    public void SceneSettingsApplyLightFogAmbientAndSky()
    {
        var (cam, light) = Stage();
        var s = new SceneObject("Lighting").AddComponent<AmbientLightSettings>();
        s.backgroundColor = Sky;
        s.ambientIntensity = 0.7f;
        s.ambientLight = Ambient;
        s.lightDirectionalColor = Sun;
        s.lightDirectionalIntensity = 1.3f;
        s.useFog = true;
        s._fogMode = FogMode.Exponential;
        s.fogColor = Sky;
        s.fogStart = 12f;
        s.fogEnd = 34f;
        s._fogDensity = 0.05f;
        s._backgroundType = CameraClear.SkyGradient;
        // The material's colour is Sun while the background is Sky, so the check on SkyTopColor
        // shows that the gradient's top comes from the material.
        s._skyboxMaterial = new Material("Sky", Sun);
        Step();

        Assert.Equal(Sky, cam.BackgroundColor);
        Assert.Equal(CameraClear.SkyGradient, cam.ClearMode);
        Assert.Equal(Sun, cam.SkyTopColor);
        Assert.Equal((Sun, 1.3f), (light.Color, light.Intensity));
        Assert.Equal((Ambient, 0.7f), (RenderSettings.AmbientColor, RenderSettings.AmbientIntensity));
        Assert.Equal((true, FogMode.Exponential, Sky, 12f, 34f, 0.05f),
            (RenderSettings.Fog, RenderSettings.FogMode, RenderSettings.FogColor, RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.FogDensity));
    }

    /// <summary>
    /// Builds a preset as a child of the host, holding values only; SetAmbientColors picks among
    /// the presets by BackgroundType.
    /// </summary>
    static GameLightSettings Preset(SceneObject host, SceneryType kind, Color light, float intensity, Color ambient)
    {
        var p = new SceneObject("Preset", host).AddComponent<GameLightSettings>();
        p.BackgroundType = kind;
        p.lightDirectionalColor = light;
        p.lightDirectionalIntensity = intensity;
        p.ambientLight = ambient;
        p.useFog = true; // not applied by the preset switch
        return p;
    }

    [Fact]
    public void TheLastPresetOfTheSceneryWinsAndOnlyLightAndAmbientChange()
    {
        GameModel.CurrentLocation = Location(RoadType.Port, SceneryType.Port);
        var (_, light) = Stage();
        var host = new SceneObject("Lighting");
        var byScenery = host.AddComponent<SetAmbientColors>();
        byScenery._lightDirectional = light;
        // Two entries match Port. Stopping at the first would leave red at 0.5, while the expected
        // result is the third entry, Sun at 0.8.
        byScenery._lightingSetting =
        [
            Preset(host, SceneryType.Port, Color.Red, 0.5f, Color.Red),
            Preset(host, SceneryType.City, Color.Green, 0.6f, Color.Green),
            Preset(host, SceneryType.Port, Sun, 0.8f, Ambient),
        ];
        Step();
        Assert.Equal((Sun, 0.8f), (light.Color, light.Intensity));
        Assert.Equal(Ambient, RenderSettings.AmbientColor);
        // Each preset asks for fog, so fog staying off shows that the switch leaves that field
        // alone.
        Assert.False(RenderSettings.Fog);
    }

    [Fact]
    public void ASceneryWithoutPresetKeepsTheScenesLight()
    {
        GameModel.CurrentLocation = Location(RoadType.Port, SceneryType.Cliffs);
        var (_, light) = Stage();
        light.Color = Sun;
        // Ambient colour is global rather than part of the new light, so it is compared with its
        // value from before the step.
        var before = RenderSettings.AmbientColor;
        var host = new SceneObject("Lighting");
        var byScenery = host.AddComponent<SetAmbientColors>();
        byScenery._lightDirectional = light;
        // The only preset is for Port while the location is Cliffs; its red would show in both
        // checks if it were used as a fallback.
        byScenery._lightingSetting = [Preset(host, SceneryType.Port, Color.Red, 0.5f, Color.Red)];
        Step();
        Assert.Equal(Sun, light.Color);
        Assert.Equal(before, RenderSettings.AmbientColor);
    }

    // zone, expected colour entry (-1: background unchanged)
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, -1)]
    [InlineData(-1, -1)]
    public void BackgroundFollowsTheZone(int zone, int expectedEntry)
    {
        GameModel.CurrentLocation = Location(RoadType.SciFi, SceneryType.SciFi, zone);
        var (cam, _) = Stage();
        var before = cam.BackgroundColor;
        // Four entries make 0 to 3 the valid zones; the rows with 4 and -1 lie just outside and
        // must neither throw nor change the camera.
        var colors = new[] { Color.Red, Color.Green, Color.Blue, Color.Yellow };
        new SceneObject("Background").AddComponent<GameCameraBackgroundColor>()._colors = colors;
        Step();
        Assert.Equal(expectedEntry < 0 ? before : colors[expectedEntry], cam.BackgroundColor);
    }

    [Fact]
    public void InstalledLightingGivesEveryUsedSceneryItsPresetAndTheZoneItsSky()
    {
        // scenery kinds the locations use
        SceneryType[] used = [SceneryType.MythicalWheatField, SceneryType.MythicalTown, SceneryType.GrassHills, SceneryType.City, SceneryType.Buildings,
            SceneryType.Port, SceneryType.Industrial, SceneryType.SciFi, SceneryType.SciFiA, SceneryType.SciFi3, SceneryType.PostApoc1, SceneryType.PostApoc2];
        // Collects distinct pairs of light colour and intensity; sceneries that share a pair add
        // one entry between them.
        var seen = new HashSet<(Color, float)>();
        foreach (var kind in used)
        {
            // Clears the previous scenery's camera, light and installed components, which would
            // otherwise compete with the new ones.
            Engine.LoadSceneNow("Empty");
            GameModel.CurrentLocation = Location(RoadType.Normal, kind, zone: 2);
            var (cam, light) = Stage();
            LightingPresets.Install(new SceneObject("Lighting"), light);
            Step();
            // Fails on a missing preset and on a duplicate alike, then returns the one match for
            // the comparisons below.
            var preset = Assert.Single(LightingPresets.All, p => p.Kind == kind);
            Assert.Equal((preset.Light, preset.Intensity, preset.Ambient), (light.Color, light.Intensity, RenderSettings.AmbientColor));
            Assert.Equal(LightingPresets.ZoneBackgrounds[2], cam.BackgroundColor);
            Assert.True(RenderSettings.Fog);
            seen.Add((light.Color, light.Intensity));
        }
        // Twelve sceneries are tried, so some may share a pair, but at least eight different ones
        // must remain.
        Assert.True(seen.Count >= 8, "sceneries should not all share one light");
    }
}
