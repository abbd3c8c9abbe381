using System.Numerics;

namespace Roadblade.Platform;

/// <summary>
/// Something a canvas draws in its element's rectangle: an image or a text. A graphic with
/// <see cref="RaycastTarget"/> on catches the pointer where it is drawn (also at alpha 0).
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha alone (what fades animate).</summary>
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect.IsAlive() ? rect! : (rect = RectTransform.Of(Owner));

    /// <summary>The control whose hover and press tints apply to this graphic.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>Hidden by its toggle while the toggle is off.</summary>
    internal bool HiddenByToggle { get; set; }

    /// <summary>Colour multiplied by the tint of the control that targets it.</summary>
    internal Color TintedColor
    {
        get
        {
            var src = TintSource;
            if (src.IsAlive() && src!.IsActiveAndEnabled && src.TargetGraphic == this) return Color * src.CurrentTint;
            return Color;
        }
    }

    protected internal override void Awake() => _ = RectTransform;
}

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts. Horizontal: Left, Right; vertical: Bottom, Top; radial: all four.</summary>
public enum FillOrigin { Bottom = 0, Right = 1, Top = 2, Left = 3 }

/// <summary>A sprite (or a plain colour without one) stretched over the rectangle, whole or filled in part.</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, clamped to 0..1; NaN reads as nothing shown.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The shown part of a horizontal or vertical fill (or of a simple image: all of it) in unit
    /// coordinates of the rectangle, origin bottom-left.
    /// </summary>
    public (float U0, float V0, float U1, float V1) FillRegion
    {
        get
        {
            if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return (0f, 0f, 1f, 1f);
            float a = fillAmount;
            if (FillMethod == FillMethod.Horizontal)
                return FillOrigin == FillOrigin.Right ? (1f - a, 0f, 1f, 1f) : (0f, 0f, a, 1f);
            return FillOrigin == FillOrigin.Top ? (0f, 1f - a, 1f, 1f) : (0f, 0f, 1f, a);
        }
    }

    /// <summary>
    /// The shown part of a radial fill as a polygon in unit coordinates (origin bottom-left),
    /// starting at the centre, to be drawn as a fan. Empty when nothing shows.
    /// </summary>
    public void GetRadialFillPolygon(List<Vector2> points)
    {
        points.Clear();
        float sweep = fillAmount * 360f;
        if (sweep <= 0f) return;
        var center = new Vector2(0.5f, 0.5f);
        float baseAngle = FillOrigin switch
        {
            FillOrigin.Bottom => 270f,
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            _ => 180f,
        };
        // Angles below are counter-clockwise degrees from +x; a clockwise fill walks them downwards.
        float sign = FillClockwise ? -1f : 1f;
        points.Add(center);
        points.Add(Boundary(baseAngle));
        var corners = new List<float>(4);
        foreach (var cornerAngle in new[] { 45f, 135f, 225f, 315f })
        {
            float d = ((cornerAngle - baseAngle) * sign % 360f + 360f) % 360f;
            if (d > 0f && d < sweep) corners.Add(d);
        }
        corners.Sort();
        foreach (var d in corners) points.Add(Boundary(baseAngle + sign * d));
        points.Add(Boundary(baseAngle + sign * sweep));
    }

    static Vector2 Boundary(float degrees)
    {
        float r = degrees * MathX.Deg2Rad;
        var dir = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float k = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return new Vector2(0.5f, 0.5f) + dir * k;
    }
}
