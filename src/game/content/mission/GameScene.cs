using System.Numerics;
using Roadblade.Content.Player;
using Roadblade.Content.Rigs;
using Roadblade.Content.Road;
using Roadblade.Content.UI;
using Roadblade.Mission.Manager;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Content.Mission;

/// <summary>
/// The scene "Game", one for every location: the mission manager first (it must start before
/// everything it resets), the camera rig, the named points, lighting, the settings component,
/// the sound bank, the first road and scenery segments and the HUD.
/// </summary>
public static class GameScene
{

    /// <summary>
    /// The camera never follows the player across the road: the pivot's least z is the far
    /// wall's, which the player never passes, so the camera keeps one place across the road
    /// and the whole width of the road stays in one frame, from the far pavement below the top
    /// of the HUD to the near wall above its bottom controls. Nothing a player must reach is
    /// drawn under a HUD control, and a still view lets the eye judge depth on the road.
    /// </summary>
    public const float CameraMinZ = SegmentLayout.FarWallZ;

    /// <summary>
    /// Where the camera sits relative to the pivot: 10.5 m in front of the near wall's side of
    /// the road and 5 m up, looking down 19°, a little to the right of the player so he stands
    /// in the left third with the road ahead, where the enemies come from, in view.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(2.2f, 5f, -10.5f - CameraMinZ);
    public static readonly Vector3 CameraEuler = new(19f, 0f, 0f);
    public const float CameraFieldOfView = 40f;

    /// <summary>How far behind the border's point its wall stands, so the player can step back a little.</summary>
    public const float BorderWallBehind = -6f;

    public static void Build(Scene scene)
    {
        var location = GameModel.CurrentLocation;
        // What the map and the shop had no time to make or compile is done here, not in the fight.
        Templates.WarmAll();
        StartUpWork.FinishCompiling();
        // The mission is the one scene steered with the on-screen stick.
        Input.VirtualStickWanted = true;

        var managerObject = new SceneObject("GameManager");
        var manager = managerObject.AddComponent<csGameManager>();
        var gui = managerObject.AddComponent<csGUI>();

        // Camera rig: the pivot follows the player; the camera hangs behind and above it.
        // The pivot starts where its follow puts it (never below the minimum z), so the
        // camera hanging from it does not jump in the first frame.
        var pivot = new SceneObject("CameraPivot");
        pivot.Transform.Position = new Vector3(0f, 1.5f, CameraMinZ);
        var cameraObject = new SceneObject("Main Camera", pivot) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = CameraOffset;
        cameraObject.Transform.LocalEulerAngles = CameraEuler;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.FarClip = 300f;
        camera.ClearMode = CameraClear.SkyGradient;

        // The intro glides from a wide pose down to the camera's place behind the pivot.
        var cameraStart = new SceneObject("CameraStart");
        cameraStart.Transform.Position = new Vector3(-14f, 16f, -22f);
        cameraStart.Transform.Rotation = MathX.Euler(32f, 28f, 0f);
        var cameraOrigin = new SceneObject("CameraOrigin", pivot);
        cameraOrigin.Transform.LocalPosition = CameraOffset;
        cameraOrigin.Transform.LocalEulerAngles = CameraEuler;
        var cameraMinZ = new SceneObject("CameraMinZ");
        cameraMinZ.Transform.Position = new Vector3(0f, 0f, CameraMinZ);

        // The border stops the player from running back out of view. The mission moves it to
        // the player's x, so its wall stands behind that point: a wall at the player's own x
        // would shove the controller forward every frame and run away with it. It stops only
        // the player: monsters he has outrun would crowd against it, and as live enemies hold
        // the location's cap so that no more come from ahead.
        var border = new SceneObject("Border") { Tag = "Border" };
        var wall = border.AddComponent<BoxCollider>();
        wall.SolidOnlyFor = PlayerTemplates.PlayerTag;
        wall.Center = new Vector3(BorderWallBehind, 3f, 9f);
        wall.Size = new Vector3(1f, 6f, 40f);

        var spawnCenter = new SceneObject("MonsterSpawnPointCenter");
        spawnCenter.Transform.Position = new Vector3(0f, 2f, 0f);
        var petPoint = new SceneObject("PetSpawnPoint");
        petPoint.Transform.Position = new Vector3(-1.5f, 0.5f, -1f);

        var bossMaterial = new SceneObject("BossMaterial");
        var bossRenderer = bossMaterial.AddComponent<MeshRenderer>();
        bossRenderer.SharedMaterial = new Material("Boss", new Color(0.55f, 0.08f, 0.1f)) { Emission = new Color(0.35f, 0.02f, 0.05f) };
        bossRenderer.Enabled = false;

        var lightObject = new SceneObject("Directional Light");
        lightObject.Transform.Rotation = LightingPresets.SunRotation;
        var light = lightObject.AddComponent<Light>();
        var lighting = new SceneObject("Lighting");
        LightingPresets.Install(lighting, light);

        SettingsContent.AddTo(new SceneObject("Settings"));
        SoundBankContent.AddTo(new SceneObject("Sounds"));

        RoadContent.Prewarm(location);
        var firstRoad = RoadContent.CreateFirstRoadSegment(location);
        RoadContent.CreateFirstScenerySegment(location);
        RoadContent.AddSceneObjects(firstRoad);

        MissionHudContent.Build(manager);

        manager.cameraStart = cameraStart.Transform;
        manager.cameraOrigin = cameraOrigin.Transform;
        manager._cameraMinZ = cameraMinZ.Transform;
        manager._borders = border.Transform;

        LegacyHudContent.AddTo(managerObject);
        // Last, so that it awakes after the scene's settings are in place.
        new SceneObject("MissionStock").AddComponent<MissionStock>();
    }
}
