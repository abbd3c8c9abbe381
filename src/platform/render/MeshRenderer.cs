namespace Roadblade.Platform;

/// <summary>
/// Draws a mesh with the object's world transform. The material is shared until
/// <see cref="Material"/> is read, which gives the renderer its own instance.
/// </summary>
public class MeshRenderer : Component
{
    Material sharedMaterial = DefaultMaterial;
    bool ownsInstance;

    public static readonly Material DefaultMaterial = new("Default", new Color(0.8f, 0.8f, 0.8f));

    public Mesh Mesh { get; set; } = Mesh.Box;

    /// <summary>True for renderers driven by a rig (the "skinned" kind the game looks for).</summary>
    public virtual bool IsSkinned => false;

    public bool CastShadows { get; set; } = true;

    public Material SharedMaterial
    {
        get => sharedMaterial;
        set { sharedMaterial = value ?? DefaultMaterial; ownsInstance = false; }
    }

    /// <summary>This renderer's own material; the first read clones the shared one.</summary>
    public Material Material
    {
        get
        {
            if (!ownsInstance)
            {
                sharedMaterial = sharedMaterial.Clone();
                ownsInstance = true;
            }
            return sharedMaterial;
        }
        set { sharedMaterial = value ?? DefaultMaterial; ownsInstance = true; }
    }

    /// <summary>
    /// Whether the main camera sees this renderer now (frustum test of its bounds). Computed when
    /// asked rather than left by the last drawn frame, so game logic that waits on it runs the
    /// same headless as in a window.
    /// </summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled || Mesh == null) return false;
            if (Mesh.Shape == PrimitiveShape.Custom && Mesh.Indices.Length < 3) return false;
            var camera = Camera.Main;
            return camera != null && camera.IsVisible(this);
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}

/// <summary>A renderer whose bones are moved by animation.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    public override bool IsSkinned => true;
}

/// <summary>The enabled renderers of every loaded scene, for the drawing code.</summary>
public static class RenderRegistry
{
    static readonly List<MeshRenderer> renderers = new();
    static readonly List<Camera> cameras = new();

    public static IReadOnlyList<MeshRenderer> Renderers => renderers;
    public static IReadOnlyList<Camera> Cameras => cameras;

    internal static void Add(MeshRenderer r) => renderers.Add(r);
    internal static void Remove(MeshRenderer r)
    {
        // Swap-remove: order does not matter to drawing, which sorts what it needs.
        int i = renderers.IndexOf(r);
        if (i < 0) return;
        renderers[i] = renderers[^1];
        renderers.RemoveAt(renderers.Count - 1);
    }

    internal static void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal static void Remove(Camera c) => cameras.Remove(c);
}
