using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Desktop;

/// <summary>
/// Takes, in one frame of a real window, the renderer's picture and the pictures of the same
/// frame drawn again from frozen geometry: from the renderer's own plan (the bench's bare
/// baseline) and from a reference plan that keeps everything at full detail and both sides.
/// Runs before the UI, so only the scene is compared.
/// </summary>
public sealed class FramePictures(int frame) : IRenderPass
{
    public int Order => 700;
    public Picture? Engine, Bare, Reference;
    public int Shadows;
    public RenderContext Context;

    public void DrawOverlay(in RenderContext ctx)
    {
        if (Time.FrameCount != frame) return;
        var renderer = Roadblade.Platform.Engine.GetSystem<RenderSystem>()!;
        Engine = Picture.FromScreen();
        Context = ctx;
        Shadows = renderer.LastDrawList.Shadows.Count;
        using (var own = FrameSnapshot.Capture(renderer.LastDrawList, ctx))
        {
            own.Draw();
            Bare = Picture.FromScreen();
        }
        var plan = new DrawList();
        plan.Build(ctx.Camera, RenderRegistry.Renderers, reference: true);
        using (var reference = FrameSnapshot.Capture(plan, ctx))
        {
            reference.Draw();
            Reference = Picture.FromScreen();
        }
    }
}

/// <summary>The renderer's shortcuts against frozen and reference pictures of the same frame.</summary>
[Collection(EngineCollection.Name)]
public sealed class RenderPictureTests : EngineTest
{
    /// <summary>
    /// A camera over a ground slab; spheres and capsules near and far (levels of detail), a closed
    /// and an open mesh built in code, glass, a renderer with a far stand-in, a shadowed post and
    /// one mesh rebuilt every frame.
    /// </summary>
    static void Yard(Scene _)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 5f, -12f);
        camera.Transform.Rotation = MathX.Euler(17f, 0f, 0f);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.ClearMode = CameraClear.SkyGradient;
        var light = new SceneObject("Directional Light");
        light.Transform.Rotation = MathX.Euler(50f, -30f, 0f);
        light.AddComponent<Light>();
        RenderSettings.Fog = true;
        RenderSettings.FogStart = 20f;
        RenderSettings.FogEnd = 90f;

        Solid("Ground", Mesh.Box, new Vector3(0f, -0.5f, 20f), new Vector3(60f, 1f, 60f), new Color(0.55f, 0.6f, 0.4f));
        for (int i = 0; i < 12; i++)
        {
            float z = 2f + i * 6f, x = (i % 4 - 1.5f) * 3f;
            Solid("Ball" + i, Mesh.Sphere, new Vector3(x, 0.6f, z), new Vector3(1.2f), new Color(0.9f, 0.3f, 0.2f));
            Solid("Pill" + i, Mesh.Capsule, new Vector3(x + 1.2f, 1f, z), new Vector3(0.4f, 0.5f, 0.4f), new Color(0.2f, 0.4f, 0.9f));
        }
        // Squashed and turned, as limbs and bodies are: normals must stay square to the surface.
        var blob = Solid("Blob", Mesh.Sphere, new Vector3(-1.5f, 1.2f, -1f), new Vector3(2.2f, 0.5f, 1f), new Color(0.8f, 0.8f, 0.3f));
        blob.Transform.Rotation = MathX.Euler(20f, 35f, 25f);
        var crate = Solid("Crate", DrawListTests.BuiltBox(), new Vector3(-3f, 0.5f, 1f), Vector3.One, new Color(0.7f, 0.5f, 0.2f));
        crate.Transform.Rotation = MathX.Euler(0f, 30f, 0f);
        Solid("Sign", Sheet(), new Vector3(3f, 0f, 3f), Vector3.One, new Color(0.9f, 0.9f, 0.85f));
        var glass = Solid("Glass", DrawListTests.BuiltBox(), new Vector3(0f, 0.8f, 6f), new Vector3(1.5f), new Color(0.3f, 0.7f, 1f, 0.5f));
        glass.SharedMaterial.Transparent = true;
        var far = Solid("FarHedge", DrawListTests.BuiltBox(), new Vector3(5f, 0.5f, 50f), new Vector3(3f, 1f, 1f), new Color(0.2f, 0.5f, 0.2f));
        far.FarMesh = DrawListTests.BuiltBox();
        far.FarBelowScreenHeight = 0.5f;
        var post = Solid("Post", Mesh.Cylinder, new Vector3(0f, 1f, 1f), new Vector3(0.3f, 1f, 0.3f), new Color(0.3f, 0.3f, 0.3f));
        var shadow = post.Owner.AddComponent<BlobShadow>();
        shadow.Radius = 1.2f;
        shadow.GroundBelow = 1f;
        new SceneObject("Ribbon").AddComponent<Ribbon>();
    }

    static MeshRenderer Solid(string name, Mesh mesh, Vector3 at, Vector3 scale, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(name, color);
        return r;
    }

    /// <summary>An upright sheet facing away from the camera: only its back shows, so it must stay two-sided.</summary>
    static Mesh Sheet() => Mesh.Create("sheet",
        [new(-1f, 0f, 0f), new(1f, 0f, 0f), new(1f, 2f, 0f), new(-1f, 2f, 0f)], [0, 2, 1, 0, 3, 2]);

    /// <summary>A strip rebuilt every frame into the same arrays, as a blade's trail is.</summary>
    sealed class Ribbon : Component
    {
        readonly Vector3[] v = new Vector3[8];
        readonly int[] idx = [0, 1, 2, 2, 1, 3, 2, 3, 4, 4, 3, 5, 4, 5, 6, 6, 5, 7];
        MeshRenderer? r;

        protected override void Start()
        {
            r = Owner.AddComponent<MeshRenderer>();
            r.SharedMaterial = new Material("Ribbon", new Color(1f, 0.9f, 0.2f, 0.8f), transparent: true) { Unlit = true };
            r.Mesh = Mesh.Create("ribbon", v, idx);
        }

        protected override void LateUpdate()
        {
            float t = Time.FrameCount * 0.1f;
            for (int i = 0; i < 4; i++)
            {
                v[i * 2] = new Vector3(-2f + i, 2f + MathF.Sin(t + i) * 0.3f, 4f);
                v[i * 2 + 1] = v[i * 2] + new Vector3(0f, 0.4f, 0f);
            }
            r!.Mesh.SetTriangles(v, idx);
        }
    }

    /// <summary>Counts the bytes the render phase allocates (render hook to last overlay) in frames from a given one.</summary>
    sealed class RenderBytes(int from) : IEngineSystem, IRenderPass
    {
        long start;
        public int Order => int.MaxValue;
        public int Frames, Counted;
        public long Bytes;
        public void Render() => start = GC.GetAllocatedBytesForCurrentThread();
        public void DrawOverlay(in RenderContext ctx)
        {
            if (++Frames < from) return;
            Counted++;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - start;
        }
    }

    [WindowFact]
    public void ShortcutsKeepThePictureShadowsDarkenTheGroundAndSteadyFramesAllocateNothing()
    {
        // The pictures of frame 30 are taken first; steady frames are counted after them.
        var pictures = new FramePictures(frame: 30);
        var bytes = new RenderBytes(from: 35);
        Renderer.AddPass(pictures);
        Renderer.AddPass(bytes);
        Scenes.Register("yard", Yard);
        try
        {
            DesktopHost.Run(new DesktopOptions { Frames = 60, FixedFrameTime = 1f / 60f, Audio = false, ShowStick = false }, () =>
            {
                Roadblade.Platform.Engine.Init(new EngineOptions { Seed = 1, DataFolder = DataDir, Headless = false });
                Roadblade.Platform.Engine.LoadSceneNow("yard");
                // Before the render system, so its hook runs first.
                Roadblade.Platform.Engine.AddSystem(bytes);
            });
        }
        finally
        {
            Renderer.RemovePass(pictures);
            Renderer.RemovePass(bytes);
        }

        var engine = pictures.Engine!;
        Save(pictures, "yard");
        var (top, distinct) = engine.ColourSpread();
        Assert.True(top < 0.6 && distinct > 300, $"the yard was not drawn: top colour {top:P0}, {distinct} colours");
        // The same geometry frozen and merged by material draws the same picture.
        Assert.True(engine.ShareDifferentFrom(pictures.Bare!, 8) < 0.0002, $"bare differs on {engine.ShareDifferentFrom(pictures.Bare!, 8):P3}");
        // Culling, coarser rings and dropped back faces change a few edge pixels at most.
        Assert.True(engine.ShareDifferentFrom(pictures.Reference!, 24) < 0.001, $"reference differs on {engine.ShareDifferentFrom(pictures.Reference!, 24):P3}");

        // Between the post's foot and the camera the ground is darker than beside the shadow.
        Assert.Equal(1, pictures.Shadows);
        var under = pictures.Context.WorldToOverlay(new Vector3(0f, 0f, 0.4f))!.Value;
        var beside = pictures.Context.WorldToOverlay(new Vector3(1.8f, 0f, 0.4f))!.Value;
        var (dark, light) = (Brightness(engine, under), Brightness(engine, beside));
        Assert.True(dark < light * 0.85, $"no shadow: {dark:F0} under the post, {light:F0} beside it");

        Assert.True(bytes.Counted >= 20, $"only {bytes.Counted} steady frames drawn");
        Assert.Equal(0, bytes.Bytes);
    }

    static double Brightness(Picture p, Vector2 at)
    {
        var c = p[(int)at.X, (int)at.Y];
        return (c.R + c.G + c.B) / 3.0;
    }

    /// <summary>Keeps the pictures beside the test output when asked (RENDER_PICTURES=folder), to look at them.</summary>
    internal static void Save(FramePictures p, string name)
    {
        if (Environment.GetEnvironmentVariable("RENDER_PICTURES") is not { Length: > 0 } folder) return;
        Directory.CreateDirectory(folder);
        p.Engine!.Save(Path.Combine(folder, name + "-engine.png"));
        p.Bare!.Save(Path.Combine(folder, name + "-bare.png"));
        p.Reference!.Save(Path.Combine(folder, name + "-reference.png"));
    }
}
