using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>The pieces a scene of the game starts with: its main camera and its sun.</summary>
public static class SceneKit
{
    public static Camera MainCamera(Vector3 position, Vector3 euler, float fieldOfView = 60f, CameraClear clear = CameraClear.SkyGradient)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.Rotation = MathX.Euler(euler);
        var camera = o.AddComponent<Camera>();
        camera.ClearMode = clear;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>The scene's "Directional Light".</summary>
    public static Light Sun(Vector3 euler, float intensity = 1f)
    {
        var o = new SceneObject("Directional Light");
        o.Transform.Rotation = MathX.Euler(euler);
        var light = o.AddComponent<Light>();
        light.Intensity = intensity;
        return light;
    }
}
