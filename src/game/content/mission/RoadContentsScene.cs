using System.Numerics;
using Roadblade.Content.Pickups;
using Roadblade.Content.Road;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Content.Mission;

/// <summary>
/// A preview of what the road carries, seen through the mission's camera: every road item and a
/// barricade on a city road, the pickups in a row on the near pavement, and the player standing
/// behind a car, which shows him through its see-through body.
/// </summary>
public static class RoadContentsScene
{

    /// <summary>Where the player stands, behind the see-through car.</summary>
    public static readonly Vector3 PlayerAt = new(0f, 0f, 1.6f);
    public static readonly Vector3 SeeThroughCarAt = new(0f, 0f, -0.4f);

    /// <summary>Road items across the road ahead, by template name.</summary>
    public static readonly (string Item, Vector3 At)[] Items =
    [
        ("Tree0", new(-17f, 0f, 13f)), ("Car1", new(-12f, 0f, 8.5f)), ("Billboard0", new(-7f, 0f, 15.5f)),
        ("Dumpster0", new(-6f, 0f, 10.5f)), ("PostBox0", new(-3f, 0f, 7.5f)), ("Hay0", new(4f, 0f, 12.5f)),
        ("Hay1", new(5f, 0f, 7.5f)), ("Obelisk0", new(9f, 0f, 13f)), ("Cybercar0", new(13f, 0f, 8.5f)),
        ("Obelisk1", new(18f, 0f, 13f)), ("Crates0", new(21f, 0f, 8.5f)),
    ];

    public static readonly Vector3 BarricadeAt = new(0.5f, 0f, 10.5f);

    /// <summary>The pickups in a row on the near pavement, with their lift above it.</summary>
    public static readonly (string Path, Vector3 At)[] Pickups =
    [
        (Roadblade.Mission.Road.SegmentPickups.GoldCoinsPath, new(3f, 0.557f, 3.5f)), ("Game/SmallCoins2", new(4.8f, 0.2f, 3.5f)),
        (PickupTemplates.LargePhonesPath, new(6.6f, 0.557f, 3.5f)), (PickupTemplates.HealthPath, new(8.4f, 0.557f, 3.5f)),
        (PickupTemplates.KittenPath, new(10.2f, 0f, 3.5f)), (PickupTemplates.SupplyCratePath, new(12f, 0.4f, 3.5f)),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        var preset = LightingPresets.All.First(p => p.Kind == SceneryType.City);
        var lightObject = new SceneObject("Directional Light");
        lightObject.Transform.Rotation = LightingPresets.SunRotation;
        var light = lightObject.AddComponent<Light>();
        light.Color = preset.Light;
        light.Intensity = preset.Intensity;
        RenderSettings.AmbientColor = preset.Ambient;

        // The mission's camera, behind and above the player.
        var pivot = new SceneObject("CameraPivot");
        pivot.Transform.Position = new Vector3(PlayerAt.X, 0f, MathF.Max(PlayerAt.Z, GameScene.CameraMinZ));
        var camera = new SceneObject("Main Camera", pivot) { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = GameScene.CameraOffset;
        camera.Transform.LocalEulerAngles = GameScene.CameraEuler;
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClip = 300f;
        cam.ClearMode = CameraClear.SkyGradient;
        cam.BackgroundColor = LightingPresets.ZoneBackgrounds[1];

        var road = RoadContent.BlueprintOf("Road0");
        for (float x = -60f; x < 60f; x += road.Length) road.InstantiateScenery().Transform.Position = new Vector3(x, 0f, 0f);
        var scenery = RoadContent.BlueprintOf("City3");
        for (float x = -70f; x < 60f; x += scenery.Length) scenery.InstantiateScenery().Transform.Position = new Vector3(x, 0f, 0f);

        RoadContent.AddSceneObjects(new SceneObject("NoFirstRoad"));
        Place(RoadItemTemplates.PathPrefix + "Car0", SeeThroughCarAt);
        foreach (var (item, at) in Items) Place(RoadItemTemplates.PathPrefix + item, at);
        Place(RoadItemTemplates.PathPrefix + RoadItemTemplates.Barricades[0], BarricadeAt);
        Place(RoadItemTemplates.PathPrefix + RoadItemTemplates.Barricades[1], BarricadeAt + new Vector3(-22f, 0f, 0f));
        foreach (var (path, at) in Pickups) Place(path, at);
        ResourceSpawner.Spawn("Player", PlayerAt, Quaternion.Identity);
    }

    static void Place(string path, Vector3 at) => ResourceSpawner.Spawn(path, at, Quaternion.Identity);
}
