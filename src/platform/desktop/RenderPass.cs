using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// What a render pass gets each frame. Matrices are System.Numerics (row-vector) matrices in the
/// game's left-handed world (y up, +z forward, +x right).
/// </summary>
public readonly struct RenderContext
{
    public RenderContext(Camera? camera, int screenWidth, int screenHeight, Matrix4x4 view, Matrix4x4 projection, float time)
    {
        Camera = camera;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        View = view;
        Projection = projection;
        Time = time;
    }

    /// <summary>The camera the 3D scene was drawn with; null when no main camera exists.</summary>
    public Camera? Camera { get; }
    public int ScreenWidth { get; }
    public int ScreenHeight { get; }
    /// <summary>World to eye (OpenGL eye space: looking down -z); includes the mirror that turns the left-handed world right-handed.</summary>
    public Matrix4x4 View { get; }
    /// <summary>Eye to clip space (OpenGL depth range).</summary>
    public Matrix4x4 Projection { get; }
    /// <summary>Unscaled seconds since start.</summary>
    public float Time { get; }

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>A world point in overlay pixels (origin top-left); null behind the camera.</summary>
    public Vector2? WorldToOverlay(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        if (clip.W <= 1e-6f) return null;
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector2((x * 0.5f + 0.5f) * ScreenWidth, (0.5f - y * 0.5f) * ScreenHeight);
    }
}

/// <summary>
/// Something drawn by the desktop renderer besides the scene's mesh renderers (canvas UI, trails,
/// debug shapes). Passes run in ascending <see cref="Order"/> (ties keep the order they were
/// added in). The draw methods are called every frame a window exists, never headless. Register a
/// pass once with <see cref="Renderer.AddPass"/>; it stays across engine resets and windows.
/// </summary>
public interface IRenderPass
{
    int Order { get; }

    /// <summary>
    /// Inside the 3D camera, after the scene's meshes (opaque and transparent). Raylib-cs 3D calls
    /// take world coordinates directly: the view matrix already mirrors the left-handed world.
    /// Face culling is off and depth test on; blending is alpha.
    /// </summary>
    void Draw3D(in RenderContext ctx) { }

    /// <summary>After the 3D camera ends: 2D, window pixels, origin at the top-left.</summary>
    void DrawOverlay(in RenderContext ctx) { }

    /// <summary>
    /// Just before the window (and its GL context) closes: free textures, fonts and meshes made
    /// while drawing. A later window may open in the same process (tests do), so make them again
    /// lazily on the next draw.
    /// </summary>
    void ReleaseGpuResources() { }
}

/// <summary>The ordered list of extra render passes, process-wide; it survives engine resets and windows.</summary>
public static class Renderer
{
    static readonly List<IRenderPass> passes = new();
    static IRenderPass[] ordered = Array.Empty<IRenderPass>();

    /// <summary>The passes in drawing order.</summary>
    public static IReadOnlyList<IRenderPass> Passes => ordered;

    /// <summary>Adds a pass; adding one that is already there does nothing.</summary>
    public static void AddPass(IRenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (passes.Contains(pass)) return;
        passes.Add(pass);
        Reorder();
    }

    public static bool RemovePass(IRenderPass pass)
    {
        if (!passes.Remove(pass)) return false;
        Reorder();
        return true;
    }

    /// <summary>The first pass of a type in drawing order, so a system can check whether its pass is in.</summary>
    public static T? GetPass<T>() where T : class, IRenderPass
    {
        foreach (var p in ordered) if (p is T t) return t;
        return null;
    }

    static void Reorder()
    {
        // Stable: OrderBy keeps insertion order among equal orders. Done only on change.
        ordered = passes.OrderBy(static p => p.Order).ToArray();
    }
}
