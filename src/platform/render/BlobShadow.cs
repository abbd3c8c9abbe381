using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// A soft round shadow on the ground under its object: a dark disc that fades out to its rim,
/// drawn after the opaque scene. Any template gets one with
/// <c>root.AddComponent&lt;BlobShadow&gt;().Radius = r</c>. It is not a mesh renderer, so code
/// that recolours an object's renderers leaves it alone; the disc stays level and round however
/// the object turns.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius of the disc in metres (the object's scale does not change it).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>How dark the middle is, 0..1.</summary>
    public float Strength { get; set; } = 0.45f;

    /// <summary>How far the ground lies below the object's pivot (hovering pickups); 0 for a pivot at the feet.</summary>
    public float GroundBelow { get; set; }

    /// <summary>Lifted this far off the ground so it never fights the surface it lies on.</summary>
    public const float Lift = 0.03f;

    /// <summary>
    /// Drawn this much nearer the eye (metres along each view ray, which leaves it on the same
    /// pixels), so it still shows where the visible ground stands a little above the feet.
    /// </summary>
    public const float TowardEye = 0.3f;

    /// <summary>Where the disc's centre lies now.</summary>
    public Vector3 GroundPoint => Transform.Position - new Vector3(0f, GroundBelow - Lift, 0f);

    /// <summary>The unit disc (radius 1, in the xz plane): opaque black in the middle, clear at the rim.</summary>
    public static readonly Mesh Disc = BuildDisc();

    static Mesh BuildDisc()
    {
        const int segments = 16;
        // Rings from the middle out: radius and how much of the shade is left there.
        (float Radius, float Shade)[] rings = [(0.55f, 0.75f), (1f, 0f)];
        var vertices = new List<Vector3> { Vector3.Zero };
        var colors = new List<Color> { Color.Black };
        foreach (var (r, shade) in rings)
            for (int s = 0; s < segments; s++)
            {
                float a = MathF.Tau * s / segments;
                vertices.Add(new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r));
                colors.Add(new Color(0f, 0f, 0f, shade));
            }
        var indices = new List<int>();
        for (int s = 0; s < segments; s++)
        {
            int n = (s + 1) % segments;
            // Wound to face up: cross(b - a, c - a) along +y.
            indices.AddRange([0, 1 + n, 1 + s]);
            for (int ring = 0; ring + 1 < rings.Length; ring++)
            {
                int inner = 1 + ring * segments, outer = inner + segments;
                indices.AddRange([inner + s, inner + n, outer + n, inner + s, outer + n, outer + s]);
            }
        }
        var normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        return Mesh.Create("BlobShadow", vertices.ToArray(), indices.ToArray(), normals, colors.ToArray());
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
