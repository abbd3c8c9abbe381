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

    /// <summary>
    /// A cheaper stand-in for <see cref="Mesh"/> (fewer triangles that read the same from afar),
    /// drawn while the renderer's bounds span less than <see cref="FarBelowScreenHeight"/> of the
    /// screen's height. Culling and <see cref="IsVisible"/> go by <see cref="Mesh"/>.
    /// </summary>
    public Mesh? FarMesh { get; set; }
    public float FarBelowScreenHeight { get; set; }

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

    // A renderer that made its own material gives each copy its own as well.
    internal override void CopyOwnedState(Component copy, CopyMap map)
    {
        if (ownsInstance && !map.Contains(sharedMaterial)) map.Add(sharedMaterial, sharedMaterial.Copy());
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}

/// <summary>A renderer whose bones are moved by animation.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    public override bool IsSkinned => true;
}

/// <summary>The enabled renderers, cameras and shadows of every loaded scene, for the drawing code.</summary>
public static class RenderRegistry
{
    // Sized for a busy mission, so that spawns reaching a new high do not grow them.
    static readonly List<MeshRenderer> renderers = new(8192);
    static readonly List<Camera> cameras = new();
    static readonly List<BlobShadow> shadows = new(512);
    static readonly HashSet<Transform> casters = new(512);

    public static IReadOnlyList<MeshRenderer> Renderers => renderers;
    public static IReadOnlyList<Camera> Cameras => cameras;
    public static IReadOnlyList<BlobShadow> Shadows => shadows;

    internal static void Add(MeshRenderer r) => renderers.Add(r);
    internal static void Remove(MeshRenderer r) => SwapRemove(renderers, r);

    internal static void Add(BlobShadow s)
    {
        shadows.Add(s);
        casters.Add(s.Transform);
    }

    internal static void Remove(BlobShadow s)
    {
        SwapRemove(shadows, s);
        casters.Remove(s.Transform);
    }

    /// <summary>Whether a transform is, or lies under, an object that casts an enabled blob shadow.</summary>
    internal static bool CastsShadow(Transform t)
    {
        if (casters.Count == 0) return false;
        for (Transform? p = t; p != null; p = p.Parent)
            if (casters.Contains(p)) return true;
        return false;
    }

    // Order does not matter to drawing, which sorts what it needs.
    static void SwapRemove<T>(List<T> list, T item) where T : class
    {
        int i = list.IndexOf(item);
        if (i < 0) return;
        list[i] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    internal static void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal static void Remove(Camera c) => cameras.Remove(c);
}
