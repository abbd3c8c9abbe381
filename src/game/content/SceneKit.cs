using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>The pieces a scene of the game starts with: its main camera, its sun and, for the previews, a plain ground.</summary>
public static class SceneKit
{
    public static Camera MainCamera(Vector3 position, Vector3 euler, float fieldOfView = 60f, CameraClear clear = CameraClear.SkyGradient) =>
        MainCamera(position, MathX.Euler(euler), fieldOfView, clear);

    public static Camera MainCamera(Vector3 position, Quaternion rotation, float fieldOfView = 60f, CameraClear clear = CameraClear.SkyGradient)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        var camera = o.AddComponent<Camera>();
        camera.ClearMode = clear;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>The turn of a camera at <paramref name="from"/> that looks at <paramref name="to"/>.</summary>
    public static Quaternion Facing(Vector3 from, Vector3 to) => MathX.LookRotation(to - from);

    /// <summary>The scene's "Directional Light".</summary>
    public static Light Sun(Vector3 euler, float intensity = 1f) => Sun(MathX.Euler(euler), intensity);

    public static Light Sun(Quaternion rotation, float intensity = 1f)
    {
        var o = new SceneObject("Directional Light");
        o.Transform.Rotation = rotation;
        var light = o.AddComponent<Light>();
        light.Intensity = intensity;
        return light;
    }

    /// <summary>A square of ground, <paramref name="size"/> metres a side, centred on the origin.</summary>
    public static void Ground(float size, Color color)
    {
        var o = new SceneObject("Ground");
        o.Transform.LocalScale = new Vector3(size, 1f, size);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Plane;
        r.SharedMaterial = new Material("Ground", color);
    }

    /// <summary>What the preview scenes stand their models in: camera, sun and ground.</summary>
    public static Camera PreviewStage(Vector3 cameraPosition, Quaternion cameraRotation, float fieldOfView, Vector3 sunEuler, float groundSize, Color groundColor)
    {
        var camera = MainCamera(cameraPosition, cameraRotation, fieldOfView);
        Sun(sunEuler);
        Ground(groundSize, groundColor);
        return camera;
    }
}
