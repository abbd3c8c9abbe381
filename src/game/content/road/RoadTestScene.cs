/*
 * Build lays out all the stretches once, and the Dolly component it adds to the camera's owner
 * does the work of each frame. Both index the Stretches table, so a row's position there fixes its
 * place along x as well as its turn on screen. Build hands the sun to Dolly, which recolours sun,
 * ambient light and background when the index changes. Fog is set in Build alone and stays the
 * same for the whole row.
 */
using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Road;

/// <summary>
/// A preview of the road content: one stretch per road and scenery family laid in a row along
/// x, under a light and fog, with a camera that rests two seconds on each stretch (frame 120·k
/// shows stretch k). Each stretch is lit by its scenery's preset.
/// </summary>
public static class RoadTestScene
{
    /// <summary>
    /// Copies are laid until they fill this length, so a piece that does not divide it runs into
    /// the next stretch: a 12 m piece is placed 7 times and covers 84 m.
    /// </summary>
    public const float StretchLength = 80f;
    public const float SecondsPerStretch = 2f;

    /// <summary>
    /// Road and Scenery must be names that RoadContent.BlueprintOf resolves. Lighting is looked up
    /// in LightingPresets.All, and a kind without a preset there keeps the previous stretch's sun
    /// and ambient colours.
    /// </summary>
    public static readonly (string Road, string Scenery, SceneryType Lighting)[] Stretches =
    [
        ("MythicalRoad0", "MythicalWheat", SceneryType.MythicalWheatField),
        ("MythicalTownRoad0", "TownBuilding0", SceneryType.MythicalTown),
        ("Forest_ManyTrees", "GrassHillWall_1", SceneryType.GrassHills),
        ("CityParkRoad0", "City0", SceneryType.City),
        ("ManyCars1", "City3", SceneryType.City),
        ("ManyCars1Postboxes", "Buildings0", SceneryType.Buildings),
        ("PortRoad3Boats", "PortBackground0", SceneryType.Port),
        ("RoadIndustrial0", "IndustrialBuilding0", SceneryType.Industrial),
        ("RoadSciFi0Cars", "BuildingSciFi0", SceneryType.SciFi),
        ("RoadSciFi1", "BuildingSciFiA0", SceneryType.SciFiA),
        ("PostApocRoad0Obelisks", "PostApocWall0", SceneryType.PostApoc1),
        ("PostApocRoad1", "PostApocFence0", SceneryType.PostApoc2),
        ("MythicalCornRoad3", "MythicalCorn", SceneryType.MythicalCornField),
        ("SpaceRoadwCars", "SpaceBuilding0", SceneryType.SpaceBuildings),
        ("Road0_1", "Rock_Wall_03", SceneryType.Cliffs),
        ("Forest_FewTrees", "Trees0", SceneryType.Trees),
        ("Test", "Empty", SceneryType.Empty),
        ("PortRoad1BoatShed", "CastleEntry", SceneryType.MythicalTown),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        var light = SceneKit.Sun(LightingPresets.SunRotation);
        var cam = SceneKit.MainCamera(Vector3.Zero, Quaternion.Identity, 55f);
        cam.FarClip = 400f;
        cam.BackgroundColor = LightingPresets.FogColor;
        cam.Owner.AddComponent<Dolly>().Light = light;

        RenderSettings.Fog = true;
        RenderSettings.FogColor = LightingPresets.FogColor;
        RenderSettings.FogStart = LightingPresets.FogStart;
        RenderSettings.FogEnd = LightingPresets.FogEnd;

        for (int i = 0; i < Stretches.Length; i++)
        {
            var (road, scenery, _) = Stretches[i];
            float x0 = i * StretchLength;
            var r = RoadContent.BlueprintOf(road);
            // The 0.01 slack stops rounding from adding a copy: 20 m pieces end at 80 after four,
            // and a sum of 79.999 would otherwise start a fifth. The length must be above zero or
            // the loop never ends.
            for (float x = 0f; x < StretchLength - 0.01f; x += r.Length) Place(r, x0 + x);
            var s = RoadContent.BlueprintOf(scenery);
            for (float x = -SegmentLayout.SceneryBackOffset; x < StretchLength - SegmentLayout.SceneryBackOffset - 0.01f; x += s.Length) Place(s, x0 + x);
        }
    }

    static void Place(Blueprint bp, float x)
    {
        var o = bp.InstantiateScenery();
        o.Transform.Position = new Vector3(x, 0f, 0f);
    }

    /// <summary>Moves the camera from stretch to stretch and relights the scene for each.</summary>
    sealed class Dolly : Component
    {
        public Light? Light;
        /// <summary>
        /// No stretch has index -1, so the first Update applies a preset.
        /// </summary>
        int shown = -1;

        protected override void Update()
        {
            // At 5 s, 5 / 2 truncates to stretch 2 with 1 s spent in it, which puts the camera at
            // x = 160 + 30 + 2 = 192. The 18 rows take 36 s, then the remainder starts over at 0.
            int k = (int)(Time.TimeSinceSceneLoad / SecondsPerStretch) % Stretches.Length;
            float inStretch = Time.TimeSinceSceneLoad % SecondsPerStretch;
            Transform.Position = new Vector3(k * StretchLength + 30f + inStretch * 2f, 8.5f, -11f);
            Transform.Rotation = MathX.Euler(24f, 0f, 0f);
            if (k == shown) return;
            shown = k;
            var kind = Stretches[k].Lighting;
            foreach (var p in LightingPresets.All)
            {
                if (p.Kind != kind) continue;
                if (Light != null) { Light.Color = p.Light; Light.Intensity = p.Intensity; }
                RenderSettings.AmbientColor = p.Ambient;
            }
            var cam = GetComponent<Camera>();
            if (cam != null) cam.BackgroundColor = LightingPresets.ZoneBackgrounds[ZoneOf(kind)];
        }

        /// <summary>
        /// The result indexes LightingPresets.ZoneBackgrounds, which therefore needs at least four
        /// entries; kinds not listed fall to 0.
        /// </summary>
        static int ZoneOf(SceneryType kind) => kind switch
        {
            SceneryType.City or SceneryType.Buildings or SceneryType.Port or SceneryType.Industrial => 1,
            SceneryType.SciFi or SceneryType.SciFi2 or SceneryType.SciFi3 or SceneryType.SciFiA or SceneryType.SpaceBuildings => 2,
            SceneryType.PostApoc1 or SceneryType.PostApoc2 => 3,
            _ => 0,
        };
    }
}
