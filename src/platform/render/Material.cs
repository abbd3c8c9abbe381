namespace Roadblade.Platform;

/// <summary>
/// A surface: colour with alpha, opaque or transparent. Renderers share a material until one
/// asks for its own instance.
/// </summary>
[SharedAsset(MayBeOwned = true)]
public sealed class Material : IOwnedAsset
{
    public Material(string name, Color color, bool transparent = false)
    {
        Name = name;
        Color = color;
        Transparent = transparent;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public bool Transparent { get; set; }
    /// <summary>Light it gives off on its own, added after lighting (glows, energy effects).</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Unlit materials ignore lights and fog colour mixing stays.</summary>
    public bool Unlit { get; set; }
    /// <summary>
    /// A light along the edges the surface turns away from the eye, so a figure stands out from
    /// a ground of its own tone: the colour, and in alpha how strong (0 for none).
    /// </summary>
    public Color Rim { get; set; } = Color.Clear;

    public Material Clone() => new(Name + " (Instance)", Color, Transparent) { Emission = Emission, Unlit = Unlit, Rim = Rim };

    /// <summary>The same surface under the same name, for a copy of an object that owns this one.</summary>
    internal Material Copy()
    {
        var copy = new Material(Name, Color, Transparent);
        ((IOwnedAsset)this).CopyInto(copy);
        return copy;
    }

    void IOwnedAsset.CopyInto(object copy)
    {
        var m = (Material)copy;
        m.Name = Name;
        m.Color = Color;
        m.Transparent = Transparent;
        m.Emission = Emission;
        m.Unlit = Unlit;
        m.Rim = Rim;
    }

    public override string ToString() => Name;
}
