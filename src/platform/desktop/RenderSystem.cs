using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// Draws the scene through the main camera in the engine's render phase: clear (solid colour or
/// sky gradient), opaque renderers in two batches (culled primitives, two-sided meshes built in
/// code) plus large meshes one by one, transparent renderers back to front with depth writes off,
/// then each pass's <see cref="IRenderPass.Draw3D"/>, and after the camera, each pass's
/// <see cref="IRenderPass.DrawOverlay"/>. Needs a window (the desktop host adds it); the caller
/// brackets the frame with BeginDrawing/EndDrawing.
/// </summary>
public sealed class RenderSystem : IEngineSystem, IDisposable
{
    // Raylib's cull-face names: the mirrored view reverses winding, so outward faces arrive as
    // OpenGL back faces and it is the "front" ones that must go.
    const int CullFront = 0, CullBack = 1;

    readonly LitShader shader = new();
    readonly DrawList drawList = new();
    readonly VertexBatch batch = new();
    readonly GpuMesh culledGpu = new(8192, dynamic: true);
    readonly GpuMesh twoSidedGpu = new(1024, dynamic: true);
    readonly GpuMesh transparentGpu = new(1024, dynamic: true);
    readonly Dictionary<Mesh, (GpuMesh Gpu, int Version, int LastFrame)> singles = new();
    readonly List<Mesh> evictions = new();
    int frame;

    /// <summary>The last frame's plan (tests and benchmarks read counts from it).</summary>
    public DrawList LastDrawList => drawList;
    public RenderContext LastContext { get; private set; }

    /// <summary>Leave this frame undrawn (the host steps towards a screenshot frame).</summary>
    public bool Skip { get; set; }

    public void Render()
    {
        if (Skip) return;
        frame++;
        int w = Screen.Width, h = Screen.Height;
        var camera = Camera.Main;
        Clear(camera, w, h);
        var view = camera != null ? CameraMatrices.View(camera) : Matrix4x4.Identity;
        var projection = camera != null ? CameraMatrices.Projection(camera) : Matrix4x4.Identity;
        var ctx = new RenderContext(camera, w, h, view, projection, Time.UnscaledTimeSinceStart);
        LastContext = ctx;

        if (camera != null)
        {
            drawList.Build(camera, RenderRegistry.Renderers);
            Begin3D(view, projection);
            try
            {
                shader.SetScene(camera.Transform.Position);
                DrawOpaque();
                DrawTransparent();
                Rlgl.DisableBackfaceCulling();
                var passes = Renderer.Passes;
                for (int i = 0; i < passes.Count; i++) Guard(passes[i], ctx, threeD: true);
            }
            finally
            {
                // Leave Raylib as its own 2D drawing expects it, even after a failure.
                Rlgl.EnableDepthMask();
                Rlgl.SetCullFace(CullBack);
                Rlgl.EnableBackfaceCulling();
                Raylib.EndMode3D();
            }
        }

        var overlay = Renderer.Passes;
        for (int i = 0; i < overlay.Count; i++) Guard(overlay[i], ctx, threeD: false);
        if (frame % 120 == 0) EvictUnused();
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

    static void Clear(Camera? camera, int w, int h)
    {
        if (camera == null) { Raylib.ClearBackground(Raylib_cs.Color.Black); return; }
        Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
        if (camera.ClearMode == CameraClear.SkyGradient)
            Raylib.DrawRectangleGradientV(0, 0, w, h, ToRaylib(camera.SkyTopColor), ToRaylib(camera.BackgroundColor));
    }

    static unsafe void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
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

    void DrawOpaque()
    {
        var items = drawList.Opaque;
        // Culled primitives.
        batch.Clear();
        for (int i = 0; i < items.Count; i++)
            if (items[i].Kind == DrawKind.Batched) Add(items[i].Renderer);
        culledGpu.Fill(batch);
        shader.SetMaterial(Color.White, Color.Black, false);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        culledGpu.Draw(shader.Material, Matrix4x4.Identity);

        // Two-sided meshes built in code.
        Rlgl.DisableBackfaceCulling();
        batch.Clear();
        for (int i = 0; i < items.Count; i++)
            if (items[i].Kind == DrawKind.BatchedTwoSided) Add(items[i].Renderer);
        twoSidedGpu.Fill(batch);
        twoSidedGpu.Draw(shader.Material, Matrix4x4.Identity);

        for (int i = 0; i < items.Count; i++)
            if (items[i].Kind == DrawKind.Single) DrawSingle(items[i].Renderer);
        shader.SetMaterial(Color.White, Color.Black, false);
    }

    void DrawTransparent()
    {
        var items = drawList.Transparent;
        if (items.Count == 0) return;
        Rlgl.DisableDepthMask();
        // Runs of one kind share a draw call; the order inside a call is the order drawn.
        int i = 0;
        while (i < items.Count)
        {
            var kind = items[i].Kind;
            if (kind == DrawKind.Single)
            {
                Rlgl.DisableBackfaceCulling();
                DrawSingle(items[i].Renderer);
                shader.SetMaterial(Color.White, Color.Black, false);
                i++;
                continue;
            }
            batch.Clear();
            while (i < items.Count && items[i].Kind == kind) Add(items[i++].Renderer);
            if (kind == DrawKind.Batched) { Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(CullFront); }
            else Rlgl.DisableBackfaceCulling();
            transparentGpu.Fill(batch);
            transparentGpu.Draw(shader.Material, Matrix4x4.Identity);
        }
        Rlgl.EnableDepthMask();
    }

    void Add(MeshRenderer r) => batch.Add(r.Mesh, r.Transform.LocalToWorldMatrix, r.SharedMaterial);

    void DrawSingle(MeshRenderer r)
    {
        var mesh = r.Mesh;
        if (!singles.TryGetValue(mesh, out var entry) || entry.Version != mesh.Version)
        {
            entry.Gpu?.Dispose();
            entry = (GpuMesh.Upload(mesh), mesh.Version, frame);
        }
        entry.LastFrame = frame;
        singles[mesh] = entry;
        var m = r.SharedMaterial;
        var color = m.Transparent ? m.Color : m.Color.WithAlpha(1f);
        shader.SetMaterial(color, m.Emission, m.Unlit);
        Rlgl.DisableBackfaceCulling();
        entry.Gpu.Draw(shader.Material, r.Transform.LocalToWorldMatrix);
    }

    /// <summary>Frees GPU copies of large meshes not drawn for a while (streamed-out segments).</summary>
    void EvictUnused()
    {
        evictions.Clear();
        foreach (var (mesh, entry) in singles)
            if (frame - entry.LastFrame > 300) evictions.Add(mesh);
        foreach (var mesh in evictions)
        {
            singles[mesh].Gpu.Dispose();
            singles.Remove(mesh);
        }
    }

    /// <summary>The frame so far as an image file (PNG by extension); call before EndDrawing.</summary>
    public static void SaveScreenshot(string path, int factor = 1)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (factor > 1) Raylib.ImageResize(ref image, image.Width * factor, image.Height * factor);
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, path)) throw new IOException($"could not write screenshot \"{path}\"");
        }
        finally { Raylib.UnloadImage(image); }
    }

    internal static Raylib_cs.Color ToRaylib(Color c) =>
        new(VertexBatch.ToByte(c.R), VertexBatch.ToByte(c.G), VertexBatch.ToByte(c.B), VertexBatch.ToByte(c.A));

    public void Dispose()
    {
        foreach (var e in singles.Values) e.Gpu.Dispose();
        singles.Clear();
        culledGpu.Dispose();
        twoSidedGpu.Dispose();
        transparentGpu.Dispose();
        shader.Dispose();
    }
}
