using System.Numerics;

namespace Roadblade.Platform;

/// <summary>How a renderer's triangles reach the GPU.</summary>
public enum DrawKind
{
    /// <summary>A primitive: gathered into the shared batch, back faces culled.</summary>
    Batched,
    /// <summary>A small mesh built in code: gathered into the two-sided batch (its winding is the author's).</summary>
    BatchedTwoSided,
    /// <summary>A large mesh built in code: kept on the GPU and drawn on its own, two-sided.</summary>
    Single,
}

public readonly record struct DrawItem(MeshRenderer Renderer, DrawKind Kind, float Depth);

/// <summary>
/// The frame's drawing plan for one camera: the visible renderers split into opaque and
/// transparent, the transparent ones sorted back to front. Reused every frame without allocating.
/// </summary>
public sealed class DrawList
{
    /// <summary>Meshes with more indices than this are kept on the GPU instead of batched each frame.</summary>
    public const int BatchIndexLimit = 3000;

    readonly List<DrawItem> opaque = new();
    readonly List<DrawItem> transparent = new();
    static readonly Comparison<DrawItem> backToFront = static (a, b) => b.Depth.CompareTo(a.Depth);

    public IReadOnlyList<DrawItem> Opaque => opaque;
    /// <summary>Farthest first.</summary>
    public IReadOnlyList<DrawItem> Transparent => transparent;
    public int Culled { get; private set; }

    public static DrawKind KindOf(Mesh mesh) =>
        mesh.Shape != PrimitiveShape.Custom ? DrawKind.Batched
        : mesh.Indices.Length > BatchIndexLimit ? DrawKind.Single
        : DrawKind.BatchedTwoSided;

    public void Build(Camera? camera, IReadOnlyList<MeshRenderer> renderers)
    {
        opaque.Clear();
        transparent.Clear();
        Culled = 0;
        var eye = camera != null ? camera.Transform.Position : Vector3.Zero;
        var forward = camera != null ? camera.Transform.Forward : Vector3.UnitZ;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            bool visible = camera != null && r.IsActiveAndEnabled && mesh != null && HasTriangles(mesh) && camera.IsVisible(r);
            if (!visible)
            {
                Culled++;
                continue;
            }
            var kind = KindOf(mesh!);
            if (r.SharedMaterial.Transparent)
            {
                var center = r.Transform.TransformPoint((mesh!.BoundsMin + mesh.BoundsMax) * 0.5f);
                transparent.Add(new DrawItem(r, kind, Vector3.Dot(center - eye, forward)));
            }
            else opaque.Add(new DrawItem(r, kind, 0f));
        }
        if (transparent.Count > 1) transparent.Sort(backToFront);
    }

    static bool HasTriangles(Mesh m) => m.Shape != PrimitiveShape.Custom || m.Indices.Length >= 3;
}
