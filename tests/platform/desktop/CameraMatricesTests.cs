using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Desktop;

[Collection(EngineCollection.Name)]
public sealed class CameraMatricesTests : EngineTest
{
    static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.Rotation = MathX.Euler(euler.X, euler.Y, euler.Z);
        var c = o.AddComponent<Camera>();
        c.FieldOfView = fov;
        return c;
    }

    public static TheoryData<Vector3, Vector3, Vector3> Points => new()
    {
        // camera position, camera Euler angles, world point
        { new(0, 4, -10), new(15, 0, 0), new(3, 0.5f, 0) },
        { new(0, 4, -10), new(15, 0, 0), new(-3, 0.5f, 6) },
        { new(5, 2, 3), new(-10, 70, 5), new(9, 1, 4) },
        { new(0, 0, 0), new(0, 180, 0), new(1, 2, -8) },
    };

    /// <summary>The matrices the renderer draws with put a point where the camera's own helpers say it is.</summary>
    [Theory]
    [MemberData(nameof(Points))]
    public void RendererMatricesAgreeWithTheCameraHelpers(Vector3 position, Vector3 euler, Vector3 world)
    {
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(position, euler);
        var ctx = new RenderContext(cam, 1280, 720, CameraMatrices.View(cam), CameraMatrices.Projection(cam), 0f);

        var expected = cam.WorldToScreenPoint(world);   // origin bottom-left
        var overlay = ctx.WorldToOverlay(world);        // origin top-left
        Assert.NotNull(overlay);
        Assert.Equal(expected.X, overlay!.Value.X, 0.05f);
        Assert.Equal(720 - expected.Y, overlay.Value.Y, 0.05f);

        // A ray through that pixel passes through the point.
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(expected.X, expected.Y));
        var toPoint = world - origin;
        var closest = origin + dir * Vector3.Dot(toPoint, dir);
        Assert.True(Vector3.Distance(closest, world) < 1e-3f);
    }

    [Fact]
    public void PlusXIsScreenRightAndDepthStaysInsideTheClipRange()
    {
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(new Vector3(0, 4, -10), Vector3.Zero);
        cam.NearClip = 0.5f;
        cam.FarClip = 100f;
        var vp = CameraMatrices.View(cam) * CameraMatrices.Projection(cam);
        Vector3 Ndc(Vector3 p) { var c = Vector4.Transform(new Vector4(p, 1), vp); return new Vector3(c.X, c.Y, c.Z) / c.W; }

        Assert.True(Ndc(new Vector3(2, 4, 0)).X > 0f);
        Assert.True(Ndc(new Vector3(-2, 4, 0)).X < 0f);
        Assert.True(Ndc(new Vector3(0, 6, 0)).Y > 0f);
        Assert.Equal(-1f, Ndc(new Vector3(0, 4, -9.5f)).Z, 1e-4f); // on the near plane
        Assert.Equal(1f, Ndc(new Vector3(0, 4, 90f)).Z, 1e-3f);    // on the far plane
        // Behind the camera: w is negative, and the overlay helper reports nothing.
        var ctx = new RenderContext(cam, 1280, 720, CameraMatrices.View(cam), CameraMatrices.Projection(cam), 0f);
        Assert.Null(ctx.WorldToOverlay(new Vector3(0, 4, -20)));
    }
}
