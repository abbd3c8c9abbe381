using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// One renderer in a frame's plan: the level of detail its mesh is drawn at, whether its back
/// faces are culled (primitives, and opaque meshes built in code that close into outward-wound
/// solids; other meshes built in code show both sides), whether it belongs to an object that
/// casts a <see cref="BlobShadow"/> (drawn after the shadows, so its own shadow never darkens it)
/// and its depth along the camera's forward.
/// </summary>
public readonly record struct DrawItem(MeshRenderer Renderer, Mesh Mesh, int Detail, bool Culled, float Depth, bool Caster = false)
{
    /// <summary>Items with one key share a draw call: casters last, culled first, then by mesh and detail.</summary>
    // Worked out once: the sort compares keys some thousands of times a frame (so a changed item
    // is made anew, not copied with `with`).
    internal long Key { get; } = (Caster ? 1L << 62 : 0L) | (Culled ? 0L : 1L << 61) | (long)Mesh.Id << 8 | (uint)Detail;
}

/// <summary>
/// The frame's drawing plan for one camera: the visible renderers split into opaque and
/// transparent, and the shadows in view. The opaque ones are ordered by mesh, so each mesh's
/// instances go in one draw, and near to far within a mesh, so nearer surfaces hide the rest
/// early, those of shadow casters after the rest; the transparent ones are sorted back to front. Round primitives get the coarsest level of detail whose outline
/// stays within a fraction of a pixel at their size on screen, and renderers with a far mesh draw
/// it while they stand small enough. Reused every frame without allocating.
/// </summary>
public sealed class DrawList
{
    // Room for a busy fight from the start, so a mission rarely grows them mid-run.
    readonly List<DrawItem> opaque = new(1024);
    readonly List<DrawItem> transparent = new(256);
    readonly List<BlobShadow> shadows = new(64);
    static readonly Comparison<DrawItem> backToFront = static (a, b) => b.Depth.CompareTo(a.Depth);
    static readonly Comparison<DrawItem> byMeshNearFirst = static (a, b) =>
    {
        int c = a.Key.CompareTo(b.Key);
        return c != 0 ? c : a.Depth.CompareTo(b.Depth);
    };

    public IReadOnlyList<DrawItem> Opaque => opaque;
    /// <summary>Farthest first.</summary>
    public IReadOnlyList<DrawItem> Transparent => transparent;
    /// <summary>Shadows in view, drawn after the opaque renderers of the ground and props, before the casters'.</summary>
    public IReadOnlyList<BlobShadow> Shadows => shadows;
    public int Culled { get; private set; }

    /// <summary>A shadow's disc in the world: its radius across, lying at its ground point.</summary>
    public static Matrix4x4 ShadowMatrix(BlobShadow s) =>
        Matrix4x4.CreateScale(s.Radius, 1f, s.Radius) * Matrix4x4.CreateTranslation(s.GroundPoint);

    /// <summary>
    /// Plans the frame. A <paramref name="reference"/> plan keeps every enabled renderer, unculled,
    /// primitives at full detail and both sides of meshes built in code (far meshes still stand in
    /// where their renderers ask): the picture that the renderer's own shortcuts must not change.
    /// </summary>
    public void Build(Camera? camera, IReadOnlyList<MeshRenderer> renderers, bool reference = false)
    {
        opaque.Clear();
        transparent.Clear();
        shadows.Clear();
        Culled = 0;
        if (camera == null)
        {
            Culled = renderers.Count;
            return;
        }
        var volume = new ViewVolume(camera);
        var all = RenderRegistry.Shadows;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (s.IsActiveAndEnabled && s.Radius > 0f && s.Strength > 0f && (reference || volume.Sees(s.GroundPoint, s.Radius))) shadows.Add(s);
        }
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        // Pixels per metre of radius at depth 1.
        float pixelsAtUnitDepth = Screen.Height * 0.5f / MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (!r.IsActiveAndEnabled || mesh == null || !HasTriangles(mesh))
            {
                Culled++;
                continue;
            }
            var (center, radius) = ViewVolume.BoundsOf(r);
            if (!reference && !volume.Sees(center, radius))
            {
                Culled++;
                continue;
            }
            var tr = r.Transform;
            float depth = Vector3.Dot(center - eye, forward);
            if (r.FarMesh is Mesh far && HasTriangles(far) && IsFar(r, depth, camera.NearClip, pixelsAtUnitDepth)) mesh = far;
            bool primitive = mesh.Shape != PrimitiveShape.Custom;
            bool see = r.SharedMaterial.Transparent;
            int detail = primitive && !reference ? DetailOf(mesh.Shape, tr.LossyScale, depth, camera.NearClip, pixelsAtUnitDepth) : 0;
            // Through a transparent solid its far side shows, so only opaque ones lose their back faces.
            bool culled = primitive || (!reference && !see && MeshSurface.IsClosed(mesh));
            var item = new DrawItem(r, mesh, detail, culled, depth, RenderRegistry.CastsShadow(tr));
            if (see) transparent.Add(item);
            else opaque.Add(item);
        }
        if (opaque.Count > 1) opaque.Sort(byMeshNearFirst);
        if (transparent.Count > 1) transparent.Sort(backToFront);
    }

    /// <summary>Whether the renderer's bounds span less of the screen's height than its far mesh asks for.</summary>
    static bool IsFar(MeshRenderer r, float depth, float near, float pixelsAtUnitDepth)
    {
        if (depth <= near) return false;
        var s = r.Transform.LossyScale;
        var half = (r.Mesh.BoundsMax - r.Mesh.BoundsMin) * 0.5f * new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
        return 2f * half.Length() * pixelsAtUnitDepth / depth < r.FarBelowScreenHeight * Screen.Height;
    }

    static int DetailOf(PrimitiveShape shape, Vector3 scale, float depth, float near, float pixelsAtUnitDepth)
    {
        if (depth <= near) return 0;
        float sx = MathF.Abs(scale.X), sy = MathF.Abs(scale.Y), sz = MathF.Abs(scale.Z);
        // The round cross-section: about the axis for cylinders and cones; spheres and capsule caps curve every way.
        float across = MathF.Max(sx, sz);
        float radius = 0.5f * (shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone ? across : MathF.Max(across, sy));
        return PrimitiveGeometry.DetailFor(shape, radius * pixelsAtUnitDepth / depth);
    }

    static bool HasTriangles(Mesh m) => m.Shape != PrimitiveShape.Custom || m.Indices.Length >= 3;
}
