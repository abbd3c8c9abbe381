using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// One frame's geometry frozen in world space and merged by material, with the camera, clear
/// and light it was drawn with, drawn again with the scene shader and nothing else: no scene
/// graph, no culling, no per-frame uploads; its HUD frozen the same way, as the quads and lines
/// of text it came down to. Taken from the renderer's own plan it is the floor
/// for that picture on this machine; taken from a reference plan (every renderer, full detail)
/// it is the picture the renderer's shortcuts must reproduce.
/// </summary>
public sealed class FrameSnapshot : IDisposable
{
    readonly record struct Surface(Color Color, Color Emission, bool Unlit, Color Rim, bool Culled, bool Flat, bool Transparent,
        bool Shadow = false, bool Caster = false);

    sealed class Group(Surface surface)
    {
        public readonly Surface Surface = surface;
        public readonly VertexBatch Batch = new();
    }

    readonly List<Group> groups = new();
    readonly FrozenHud hud = new();
    readonly CameraClear clearMode;
    readonly Color background, skyTop;
    readonly Matrix4x4 view, projection;
    readonly Vector3 eye;
    readonly SceneLighting lighting;
    readonly int width, height;

    LitShader? shader;
    InstanceBuffer? instances;
    readonly List<GpuMesh> gpu = new();
    readonly List<DrawRun> runs = new();

    FrameSnapshot(in RenderContext ctx, SceneLighting lighting)
    {
        var camera = ctx.Camera ?? throw new ArgumentException("a snapshot needs the frame's camera");
        clearMode = camera.ClearMode;
        background = camera.BackgroundColor;
        skyTop = camera.SkyTopColor;
        view = ctx.View;
        projection = ctx.Projection;
        eye = camera.Transform.Position;
        width = ctx.ScreenWidth;
        height = ctx.ScreenHeight;
        this.lighting = lighting;
    }

    /// <summary>Material groups (one draw call each).</summary>
    public int Groups => groups.Count;
    /// <summary>The HUD's quads, fans and lines of text.</summary>
    public int HudParts => hud.Count;
    public int Vertices { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>
    /// Takes the geometry of a plan as it stands now (its renderers in their current pose and
    /// material, its levels of detail) with the frame's camera and the current light, and with
    /// <paramref name="hud"/> the UI's draw list of the frame too.
    /// </summary>
    public static FrameSnapshot Capture(DrawList plan, in RenderContext ctx, bool hud = false)
    {
        var snapshot = new FrameSnapshot(ctx, SceneLighting.Current());
        var byMaterial = new Dictionary<Surface, Group>();
        // In the renderer's order: the ground and props, the shadows, the casters, then the
        // transparent surfaces back to front (of which only neighbours of one material merge).
        foreach (var item in plan.Opaque) if (!item.Caster) snapshot.Add(item, transparent: false, byMaterial);
        Group? last = null;
        foreach (var shadow in plan.Shadows) last = snapshot.AddShadow(shadow, last);
        foreach (var item in plan.Opaque) if (item.Caster) snapshot.Add(item, transparent: false, byMaterial);
        last = null;
        foreach (var item in plan.Transparent) last = snapshot.Add(item, last);
        foreach (var g in snapshot.groups)
        {
            snapshot.Vertices += g.Batch.VertexCount;
            snapshot.Triangles += g.Batch.IndexCount / 3;
        }
        if (hud && Engine.GetSystem<UiSystem>() is { } ui) UiRenderPass.Emit(ui.DrawList, ctx.ScreenHeight, snapshot.hud, new List<Vector2>());
        return snapshot;
    }

    static Surface SurfaceOf(in DrawItem item, bool flat, bool transparent)
    {
        var m = item.Renderer.SharedMaterial;
        return new Surface(transparent ? m.Color : m.Color.WithAlpha(1f), m.Emission, m.Unlit, m.Rim, item.Culled, flat, transparent,
            Caster: !transparent && item.Caster);
    }

    static bool IsFlat(in DrawItem item) => MeshSurface.IsFlat(item.Mesh, item.Detail);

    void Add(in DrawItem item, bool transparent, Dictionary<Surface, Group> byMaterial)
    {
        bool flat = IsFlat(item);
        var surface = SurfaceOf(item, flat, transparent);
        if (!byMaterial.TryGetValue(surface, out var group))
        {
            byMaterial[surface] = group = new Group(surface);
            groups.Add(group);
        }
        group.Batch.Add(item.Mesh, item.Detail, item.Renderer.Transform.LocalToWorldMatrix, weld: flat);
    }

    Group Add(in DrawItem item, Group? last)
    {
        bool flat = IsFlat(item);
        var surface = SurfaceOf(item, flat, transparent: true);
        var group = last != null && last.Surface == surface ? last : new Group(surface);
        if (group != last) groups.Add(group);
        group.Batch.Add(item.Mesh, item.Detail, item.Renderer.Transform.LocalToWorldMatrix, weld: flat);
        return group;
    }

    Group AddShadow(BlobShadow shadow, Group? last)
    {
        var surface = new Surface(new Color(0f, 0f, 0f, shadow.Strength), Color.Black, true, Color.Clear, false, MeshSurface.IsFlat(BlobShadow.Disc, 0), true, Shadow: true);
        var group = last != null && last.Surface == surface ? last : new Group(surface);
        if (group != last) groups.Add(group);
        group.Batch.Add(BlobShadow.Disc, 0, DrawList.ShadowMatrix(shadow), weld: surface.Flat);
        return group;
    }

    /// <summary>Uploads the groups as static meshes in the current window (once).</summary>
    public void Upload()
    {
        if (shader != null) return;
        shader = new LitShader();
        instances = new InstanceBuffer();
        foreach (var g in groups)
        {
            var mesh = new GpuMesh();
            mesh.Fill(g.Batch, g.Surface.Flat);
            gpu.Add(mesh);
            var s = g.Surface;
            runs.Add(new DrawRun(mesh, instances.Add(Matrix4x4.Identity, s.Color, s.Emission, s.Unlit, s.Rim), 1, s.Culled, s.Transparent, s.Shadow));
        }
        instances.Upload();
    }

    /// <summary>Clears and draws the frozen frame, scene and HUD (inside BeginDrawing/EndDrawing).</summary>
    public void Draw()
    {
        Upload();
        RenderSystem.Clear(clearMode, background, skyTop, width, height);
        RenderSystem.Begin3D(view, projection);
        try
        {
            shader!.Begin(view * projection, lighting, eye);
            RenderSystem.DrawRuns(shader, instances!, runs);
        }
        finally { RenderSystem.End3D(); }
        hud.Draw();
    }

    /// <summary>Frees the GPU copies (before the window closes); the CPU geometry stays for another window.</summary>
    public void Dispose()
    {
        foreach (var m in gpu) m.Dispose();
        gpu.Clear();
        runs.Clear();
        instances?.Dispose();
        instances = null;
        shader?.Dispose();
        shader = null;
        hud.Dispose();
    }

    /// <summary>
    /// The HUD of the frame as it was drawn: the quads, fans and lines of text its draw list came
    /// down to, replayed straight to the window's drawing calls (no layout, no draw list).
    /// </summary>
    sealed class FrozenHud : IUiSink, IDisposable
    {
        readonly record struct Part(int Kind, Sprite? Sprite, Rectangle Dest, Vector4 Uv, Color Color, string? Text, float Size, Vector2[]? Polygon, ScreenRect Rect, int ScreenHeight);

        readonly List<Part> parts = new();
        readonly List<Vector2> polygon = new();
        UiRenderPass? drawer;

        public int Count => parts.Count;

        public void Quad(Sprite? sprite, float u0, float v0, float u1, float v1, Rectangle dest, Color color) =>
            parts.Add(new Part(0, sprite, dest, new Vector4(u0, v0, u1, v1), color, null, 0f, null, default, 0));

        public void Fan(Sprite? sprite, List<Vector2> unitPolygon, ScreenRect rect, int screenHeight, Color color) =>
            parts.Add(new Part(1, sprite, default, default, color, null, 0f, unitPolygon.ToArray(), rect, screenHeight));

        public void Text(string text, Vector2 position, float drawSize, Color color) =>
            parts.Add(new Part(2, null, new Rectangle(position.X, position.Y, 0f, 0f), default, color, text, drawSize, null, default, 0));

        public void Draw()
        {
            if (parts.Count == 0) return;
            // The drawer keeps the textures and fonts; the parts go straight to its drawing calls.
            IUiSink sink = drawer ??= new UiRenderPass();
            UiRenderPass.Begin();
            foreach (var p in parts)
            {
                switch (p.Kind)
                {
                    case 0: sink.Quad(p.Sprite, p.Uv.X, p.Uv.Y, p.Uv.Z, p.Uv.W, p.Dest, p.Color); break;
                    case 1:
                        polygon.Clear();
                        polygon.AddRange(p.Polygon!);
                        sink.Fan(p.Sprite, polygon, p.Rect, p.ScreenHeight, p.Color);
                        break;
                    default: sink.Text(p.Text!, new Vector2(p.Dest.X, p.Dest.Y), p.Size, p.Color); break;
                }
            }
            UiRenderPass.End();
        }

        public void Dispose()
        {
            drawer?.Dispose();
            drawer = null;
        }
    }
}
