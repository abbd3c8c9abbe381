using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// Draws the scene through the main camera in the engine's render phase: clear (solid colour or
/// sky gradient), the opaque renderers of the ground and props, the blob shadows, the opaque
/// renderers of the shadow casters, the transparent renderers back to front with depth writes off,
/// then each pass's <see cref="IRenderPass.Draw3D"/>, and after the camera, each pass's
/// <see cref="IRenderPass.DrawOverlay"/>. Every mesh lives on the GPU in its own space (see
/// <see cref="GpuMeshCache"/>); a frame writes each renderer's world matrix and material into one
/// instance buffer and draws each mesh's instances in one call, except tiny opaque meshes (boxes,
/// far spheres, cards), which are placed on the CPU into a few shared batches because the
/// software rasteriser sets up every instance anew. The plan is made before the last frame is
/// shown (<see cref="Present"/>, which also opens this frame's drawing), and the frame's commands
/// are flushed once drawn, so the rasteriser works while the next frame is simulated and planned.
/// Needs a window (the desktop host adds it and sets <see cref="Present"/>).
/// </summary>
public sealed class RenderSystem : IEngineSystem, IDisposable
{
    // Raylib's cull-face names: the mirrored view reverses winding, so outward faces arrive as
    // OpenGL back faces and it is the "front" ones that must go.
    const int CullFront = 0, CullBack = 1;

    readonly LitShader shader = new();
    readonly DrawList drawList = new();
    readonly GpuMeshCache meshes = new();
    readonly InstanceBuffer instances = new();
    readonly List<DrawRun> runs = new();
    // Small opaque meshes baked into shared batches, by culled back faces and flat shading, for
    // the ground and props (0..3) and for shadow casters (4..7).
    readonly VertexBatch[] bakedCpu = Enumerable.Range(0, 8).Select(_ => new VertexBatch(2048)).ToArray();
    readonly GpuMesh[] bakedGpu = Enumerable.Range(0, 8).Select(_ => new GpuMesh()).ToArray();

    /// <summary>The last frame's plan (tests and benchmarks read counts from it).</summary>
    public DrawList LastDrawList => drawList;
    public RenderContext LastContext { get; private set; }
    /// <summary>Draw calls of the last frame's scene.</summary>
    public int LastDrawCalls => runs.Count;

    /// <summary>Leave this frame undrawn (the host steps towards a screenshot frame).</summary>
    public bool Skip { get; set; }

    /// <summary>
    /// Shows the last frame and opens this one for drawing (the host's); called once a frame,
    /// after the plan is made and before the first drawing call, drawn or skipped.
    /// </summary>
    public Action? Present { get; set; }

    public void Render()
    {
        if (Skip)
        {
            Present?.Invoke();
            return;
        }
        int w = Screen.Width, h = Screen.Height;
        var camera = Camera.Main;
        var view = camera != null ? CameraMatrices.View(camera) : Matrix4x4.Identity;
        var projection = camera != null ? CameraMatrices.Projection(camera) : Matrix4x4.Identity;
        var ctx = new RenderContext(camera, w, h, view, projection, Time.UnscaledTimeSinceStart);
        LastContext = ctx;

        // Planning (and its buffer uploads) touches no picture: it runs while the last frame is still being rasterised.
        try
        {
            drawList.Build(camera, RenderRegistry.Renderers);
            if (camera != null) Plan();
        }
        finally { Present?.Invoke(); }

        if (camera != null) Clear(camera.ClearMode, camera.BackgroundColor, camera.SkyTopColor, w, h);
        else Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (camera != null)
        {
            Begin3D(view, projection);
            try
            {
                shader.Begin(view * projection, SceneLighting.Current(), camera.Transform.Position);
                DrawRuns(shader, instances, runs);
                Rlgl.DisableBackfaceCulling();
                var passes = Renderer.Passes;
                for (int i = 0; i < passes.Count; i++) Guard(passes[i], ctx, threeD: true);
            }
            finally { End3D(); }
        }

        var overlay = Renderer.Passes;
        for (int i = 0; i < overlay.Count; i++) Guard(overlay[i], ctx, threeD: false);
        meshes.EndFrame();
        // A software rasteriser starts on the frame only when told to: it now works through it
        // while the CPU goes on to the next frame's simulation, and the swap waits for less.
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
    }

    /// <summary>Writes every drawn renderer's instance and gathers runs of one mesh into draw calls.</summary>
    void Plan()
    {
        instances.Clear();
        runs.Clear();
        foreach (var b in bakedCpu) b.Clear();
        // The ground and props, then the shadows on them, then the casters over their shadows.
        var opaque = drawList.Opaque;
        int casters = 0;
        while (casters < opaque.Count && !opaque[casters].Caster) casters++;
        Gather(opaque, 0, casters, transparent: false);
        FlushBaked(0);
        var shadows = drawList.Shadows;
        if (shadows.Count > 0)
        {
            int first = instances.Count;
            for (int i = 0; i < shadows.Count; i++)
                instances.Add(DrawList.ShadowMatrix(shadows[i]), new Color(0f, 0f, 0f, shadows[i].Strength), Color.Black, unlit: true);
            runs.Add(new DrawRun(meshes.Get(BlobShadow.Disc, 0), first, shadows.Count, Culled: false, Transparent: true, Shadow: true));
        }
        Gather(opaque, casters, opaque.Count, transparent: false);
        FlushBaked(4);
        Gather(drawList.Transparent, 0, drawList.Transparent.Count, transparent: true);
        instances.Upload();
    }

    void FlushBaked(int from)
    {
        for (int i = from; i < from + 4; i++)
        {
            if (bakedCpu[i].IndexCount == 0) continue;
            bakedGpu[i].Fill(bakedCpu[i], flat: (i & 2) != 0);
            runs.Add(new DrawRun(bakedGpu[i], 0, 1, Culled: (i & 1) != 0, Transparent: false));
        }
    }

    void Gather(IReadOnlyList<DrawItem> items, int from, int to, bool transparent)
    {
        long key = -1;
        for (int i = from; i < to; i++)
        {
            var item = items[i];
            var m = item.Renderer.SharedMaterial;
            var gpu = meshes.Get(item.Mesh, item.Detail);
            // Transparent ones keep their order, so only opaque small meshes are baked together.
            if (!transparent && gpu.Local is VertexBatch local)
            {
                bakedCpu[(item.Caster ? 4 : 0) | (item.Culled ? 1 : 0) | (gpu.Flat ? 2 : 0)].Add(local, item.Renderer.Transform.LocalToWorldMatrix, BakedMaterial.Of(m));
                continue;
            }
            int at = instances.Add(item.Renderer.Transform.LocalToWorldMatrix, transparent ? m.Color : m.Color.WithAlpha(1f), m.Emission, m.Unlit, m.Rim);
            if (item.Key == key) runs[^1] = runs[^1] with { Instances = runs[^1].Instances + 1 };
            else
            {
                key = item.Key;
                runs.Add(new DrawRun(gpu, at, 1, item.Culled, transparent));
            }
        }
    }

    /// <summary>
    /// Draws runs of instances with the scene shader already begun: culling and depth writes as
    /// each run needs them. Leaves Raylib's vertex array and shader unbound.
    /// </summary>
    internal static void DrawRuns(LitShader shader, InstanceBuffer instances, List<DrawRun> runs)
    {
        int cull = -1;
        bool depthWrites = true;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Transparent == depthWrites)
            {
                depthWrites = !run.Transparent;
                if (depthWrites) Rlgl.EnableDepthMask();
                else Rlgl.DisableDepthMask();
            }
            int wantCull = run.Culled ? 1 : 0;
            if (wantCull != cull)
            {
                cull = wantCull;
                if (run.Culled) { Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(CullFront); }
                else Rlgl.DisableBackfaceCulling();
            }
            shader.SetSurface(run.Mesh.Flat, !run.Transparent, run.Shadow ? BlobShadow.TowardEye : 0f);
            run.Mesh.Draw(instances, run.FirstInstance, run.Instances);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.EnableDepthMask();
        shader.End();
    }

    static void Guard(IRenderPass pass, in RenderContext ctx, bool threeD)
    {
        try
        {
            if (threeD) pass.Draw3D(ctx);
            else pass.DrawOverlay(ctx);
        }
        catch (Exception e) { Log.Error($"exception in render pass {pass.GetType().Name}: {e}"); }
    }

    internal static void Clear(CameraClear mode, Color background, Color skyTop, int w, int h)
    {
        Raylib.ClearBackground(ToRaylib(background));
        if (mode == CameraClear.SkyGradient)
            Raylib.DrawRectangleGradientV(0, 0, w, h, ToRaylib(skyTop), ToRaylib(background));
    }

    internal static unsafe void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        // As Raylib's BeginMode3D, with our own matrices (EndMode3D undoes it). System.Numerics'
        // row-vector memory layout is OpenGL's column-major one, so the floats go in as they are.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var p = projection;
        Rlgl.MultMatrixf((float*)&p);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var v = view;
        Rlgl.MultMatrixf((float*)&v);
        Rlgl.EnableDepthTest();
    }

    /// <summary>Leaves Raylib as its own 2D drawing expects it, even after a failure.</summary>
    internal static void End3D()
    {
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The frame so far as an image file (PNG by extension); call before EndDrawing. The file is
    /// written here rather than by the window library, whose export reports success on a full
    /// disk: a write that fails throws, and leaves no partial file behind. A PNG is encoded by
    /// <see cref="PngWriter"/>, in a fraction of the library's time.
    /// </summary>
    public static unsafe void SaveScreenshot(string path, int factor = 1)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte[] encoded;
        try
        {
            if (factor > 1) Raylib.ImageResize(ref image, image.Width * factor, image.Height * factor);
            if (Path.GetExtension(path).Equals(".png", StringComparison.OrdinalIgnoreCase))
            {
                if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                encoded = PngWriter.Encode(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
            }
            else
            {
                int size = 0;
                var type = System.Text.Encoding.ASCII.GetBytes(Path.GetExtension(path).ToLowerInvariant() + "\0");
                byte* data;
                fixed (byte* t = type) data = Raylib.ExportImageToMemory(image, (sbyte*)t, &size);
                if (data == null || size <= 0) throw new IOException($"the picture could not be encoded as {Path.GetExtension(path)}");
                encoded = new ReadOnlySpan<byte>(data, size).ToArray();
                Raylib.MemFree(data);
            }
        }
        finally { Raylib.UnloadImage(image); }

        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            file.Write(encoded);
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A partial picture is no picture; a link (to a device, say) is left as it is.
            try { if (File.Exists(path) && new FileInfo(path).LinkTarget == null) File.Delete(path); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            throw new IOException(e.Message.TrimEnd('.'), e);
        }
    }

    internal static Raylib_cs.Color ToRaylib(Color c) =>
        new(VertexBatch.ToByte(c.R), VertexBatch.ToByte(c.G), VertexBatch.ToByte(c.B), VertexBatch.ToByte(c.A));

    public void Dispose()
    {
        meshes.Dispose();
        foreach (var b in bakedGpu) b.Dispose();
        instances.Dispose();
        shader.Dispose();
    }
}

/// <summary>Instances [FirstInstance, FirstInstance + Instances) of one mesh, drawn in one call.</summary>
internal readonly record struct DrawRun(GpuMesh Mesh, int FirstInstance, int Instances, bool Culled, bool Transparent, bool Shadow = false);
