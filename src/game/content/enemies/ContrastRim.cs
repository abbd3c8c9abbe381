using Roadblade.Platform;

namespace Roadblade.Content.Enemies;

/// <summary>
/// Gives an enemy's surfaces a rim light that stands against their own tone: dark and mid-tone
/// surfaces a pale edge, light ones a dark edge. Whatever the road behind him, a figure then
/// keeps either its body or its edge apart from it (navy cyber kinds on the sci-fi floor, ink
/// stickmen on asphalt, white ones on pale pavement). Glowing, unlit and see-through parts
/// stand out already and keep none.
/// </summary>
public static class ContrastRim
{
    public static readonly Color Pale = new(0.85f, 0.92f, 1f, 0.75f);
    public static readonly Color Ink = new(0.04f, 0.04f, 0.05f, 0.7f);

    /// <summary>Lighter than this (relative luminance) takes the dark edge.</summary>
    public const float LightAbove = 0.5f;

    public static void Apply(SceneObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var m = r.SharedMaterial;
            // Shared materials get the same rim from their colour wherever they are used.
            if (m == MeshRenderer.DefaultMaterial || m.Transparent || m.Unlit || m.Emission != Color.Black) continue;
            m.Rim = Luminance(m.Color) > LightAbove ? Ink : Pale;
        }
    }

    public static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
