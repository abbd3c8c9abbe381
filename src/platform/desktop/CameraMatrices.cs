using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// View and projection of a camera as the renderer uses them. The world is left-handed and
/// OpenGL's eye space right-handed, so the view flips z: eye = (x, y, -z) of the camera-local
/// point. That mirror reverses triangle winding, which the renderer accounts for when culling.
/// </summary>
public static class CameraMatrices
{
    static readonly Matrix4x4 flipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to OpenGL eye space (row-vector convention).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var toLocal);
        return toLocal * flipZ;
    }

    public static Matrix4x4 View(Camera camera) => View(camera.Transform.Position, camera.Transform.Rotation);

    /// <summary>OpenGL perspective (depth -1..1) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathX.Deg2Rad * 0.5f);
        near = MathF.Max(near, 1e-4f);
        if (far <= near) far = near + 1f;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    public static Matrix4x4 Projection(Camera camera) =>
        Projection(camera.FieldOfView, camera.Aspect, camera.NearClip, camera.FarClip);
}
