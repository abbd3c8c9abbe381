using System.Numerics;

namespace Roadblade.Platform;

public enum CameraClear { SolidColor, SkyGradient, DepthOnly }

/// <summary>
/// A perspective camera at its object's pose, looking along its forward (+z). The main camera
/// is the enabled camera on an object tagged "MainCamera".
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public CameraClear ClearMode { get; set; } = CameraClear.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);
    /// <summary>Top colour of the sky gradient; the bottom is <see cref="BackgroundColor"/>.</summary>
    public Color SkyTopColor { get; set; } = new(0.45f, 0.65f, 0.9f);
    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }
    /// <summary>Fraction of the screen that the camera draws to; 1 is the whole window.</summary>
    public float Aspect => Screen.Width / (float)Screen.Height;

    public static Camera? Main
    {
        get
        {
            // Index loop: a foreach over the read-only list would box its enumerator every call.
            var cameras = RenderRegistry.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].IsActiveAndEnabled && cameras[i].Tag == MainCameraTag) return cameras[i];
            return null;
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    /// <summary>Screen point in pixels with the origin at the bottom-left; z is the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        if (local.Z <= 1e-6f) return new Vector3(float.NaN, float.NaN, local.Z);
        float f = 1f / MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        float ndcX = local.X / local.Z * f / Aspect;
        float ndcY = local.Y / local.Z * f;
        return new Vector3((ndcX * 0.5f + 0.5f) * Screen.Width, (ndcY * 0.5f + 0.5f) * Screen.Height, local.Z);
    }

    /// <summary>A ray from the camera through a screen point (origin bottom-left, pixels).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        float f = MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        float ndcX = screen.X / Screen.Width * 2f - 1f;
        float ndcY = screen.Y / Screen.Height * 2f - 1f;
        var local = Vector3.Normalize(new Vector3(ndcX * f * Aspect, ndcY * f, 1f));
        var t = Transform;
        var direction = Vector3.Normalize(Vector3.Transform(local, t.Rotation));
        // Start on the near plane, on the line from the eye through the pixel.
        return (t.Position + direction * (NearClip / local.Z), direction);
    }

    /// <summary>Whether a world-space box (given by a renderer's bounds) may be seen.</summary>
    public bool IsVisible(MeshRenderer renderer) => new ViewVolume(this).Sees(renderer);

    public bool IsSphereVisible(Vector3 center, float radius) => new ViewVolume(this).Sees(center, radius);
}

/// <summary>
/// A camera's view volume with its terms worked out once, for testing many bounds in a frame
/// (the camera's own tests make one for each).
/// </summary>
internal readonly struct ViewVolume
{
    readonly Vector3 eye;
    readonly Quaternion toView;
    readonly float near, far, tanX, tanY, cx, cy;

    public ViewVolume(Camera camera)
    {
        var t = camera.Transform;
        eye = t.Position;
        toView = Quaternion.Inverse(t.Rotation);
        near = camera.NearClip;
        far = camera.FarClip;
        tanY = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f);
        tanX = tanY * camera.Aspect;
        // Distance from the side planes, each through the eye.
        cy = 1f / MathF.Sqrt(1f + tanY * tanY);
        cx = 1f / MathF.Sqrt(1f + tanX * tanX);
    }

    /// <summary>A renderer's bounds as a sphere in the world: their centre and the radius round them.</summary>
    public static (Vector3 Center, float Radius) BoundsOf(MeshRenderer renderer)
    {
        var m = renderer.Mesh;
        var tr = renderer.Transform;
        var center = tr.TransformPoint((m.BoundsMin + m.BoundsMax) * 0.5f);
        var s = tr.LossyScale;
        var half = (m.BoundsMax - m.BoundsMin) * 0.5f * new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
        return (center, half.Length());
    }

    public bool Sees(MeshRenderer renderer)
    {
        var (center, radius) = BoundsOf(renderer);
        return Sees(center, radius);
    }

    public bool Sees(Vector3 center, float radius)
    {
        var local = Vector3.Transform(center - eye, toView);
        if (local.Z < near - radius || local.Z > far + radius) return false;
        if ((MathF.Abs(local.Y) - local.Z * tanY) * cy > radius) return false;
        if ((MathF.Abs(local.X) - local.Z * tanX) * cx > radius) return false;
        return true;
    }
}
