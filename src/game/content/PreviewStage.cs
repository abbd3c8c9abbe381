using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>
/// What the preview scenes stand their models in: the main camera under a sky, the "Directional
/// Light" as the sun and, for most, a plain ground.
/// </summary>
internal static class PreviewStage
{
    /// <summary>The main camera at a place, turned as given, with a sky behind what it sees.</summary>
    public static Camera Camera(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        var o = new SceneObject("Main Camera") { Tag = Platform.Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        var camera = o.AddComponent<Camera>();
        camera.ClearMode = CameraClear.SkyGradient;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    public static Light Sun(Quaternion rotation)
    {
        var o = new SceneObject("Directional Light");
        o.Transform.Rotation = rotation;
        return o.AddComponent<Light>();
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

    /// <summary>Camera, sun and ground together.</summary>
    public static Camera Build(Vector3 cameraPosition, Quaternion cameraRotation, float fieldOfView, Vector3 sunEuler, float groundSize, Color groundColor)
    {
        var camera = Camera(cameraPosition, cameraRotation, fieldOfView);
        Sun(MathX.Euler(sunEuler));
        Ground(groundSize, groundColor);
        return camera;
    }

    /// <summary>The turn of a camera at <paramref name="from"/> that looks at <paramref name="to"/>.</summary>
    public static Quaternion Facing(Vector3 from, Vector3 to) => MathX.LookRotation(to - from);
}
