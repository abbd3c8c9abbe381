/*
 * Registers one drawing function for each objective icon path, so an icon comes from arithmetic
 * rather than an image. For a kind, a colour and a glyph test are picked from its enum name or
 * value, then a per-pixel function layers ring, glyph and badge. A glyph is a yes/no test on a
 * point (u, v) in fractions of the sprite, with v growing downward, built from boxes, discs and
 * polygons. A new ObjectiveKind is registered by the loop and falls back to grey and the sword
 * when nothing matches.
 */
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Content.UI;

/// <summary>
/// The objective icons, drawn in code: a round badge with a glyph of what the objective asks
/// (a sword for a kill, a crown for a boss, a burst for a destruction, a coin, a phone, an
/// arrow, a clock, a heart, a kitten, a turret, a crate), the badge tinted after the enemy or
/// item it counts, under the paths of <see cref="ObjectiveIconPaths"/>; the map's are on a blue
/// ring, and the check and failed marks go with them.
/// </summary>
public static class ObjectiveIconSprites
{
    /// <summary>
    /// Width and height in pixels; the shapes are in fractions, so changing it alters only the
    /// sharpness.
    /// </summary>
    const int Size = 96;

    public static void Register()
    {
        foreach (var kind in Enum.GetValues<ObjectiveKind>())
        {
            var k = kind;
            UiKit.RegisterDrawn(ObjectiveIconPaths.PathOf(k), () => Draw(k, ring: new Color(1f, 1f, 1f)));
            UiKit.RegisterDrawn(ObjectiveIconPaths.BluePathOf(k), () => Draw(k, ring: new Color(0.2f, 0.45f, 0.95f)));
        }
        UiKit.RegisterDrawn(ObjectiveIconPaths.CheckMarkSprite, () => Sprite.Polygon("CheckMark", 64, 64, new Color(0.2f, 0.78f, 0.3f),
            (0.08f, 0.52f), (0.24f, 0.36f), (0.42f, 0.54f), (0.8f, 0.12f), (0.94f, 0.28f), (0.42f, 0.86f)));
        // The twelve corners go round the outline of the X in order; the four at 0.38 or 0.62 are
        // its inner notches.
        UiKit.RegisterDrawn(ObjectiveIconPaths.FailedMarkSprite, () => Sprite.Polygon("FailedMark", 64, 64, new Color(0.88f, 0.2f, 0.18f),
            (0.12f, 0.24f), (0.24f, 0.12f), (0.5f, 0.38f), (0.76f, 0.12f), (0.88f, 0.24f), (0.62f, 0.5f),
            (0.88f, 0.76f), (0.76f, 0.88f), (0.5f, 0.62f), (0.24f, 0.88f), (0.12f, 0.76f), (0.38f, 0.5f)));
    }

    static Sprite Draw(ObjectiveKind kind, Color ring)
    {
        // Looked up once per sprite, outside the function that runs for each pixel.
        var badge = BadgeColor(kind);
        var glyph = GlyphOf(kind);
        var ink = new Color(1f, 1f, 1f);
        return Sprite.FromFunction(kind.ToString(), Size, Size, (u, v) =>
        {
            // Distance from the centre decides first: past 0.5 there is no colour, from 0.43 to
            // 0.5 is the ring, about 6.7 of 96 pixels. The ring is tested before the glyph, so a
            // glyph reaching past 0.43 would be cut off.
            float dx = u - 0.5f, dy = v - 0.5f, d = MathF.Sqrt(dx * dx + dy * dy);
            if (d > 0.5f) return null;
            if (d > 0.43f) return ring;
            if (glyph(u, v)) return ink;
            return badge;
        });
    }

    /// <summary>The badge colour: the colour of the enemy family or item the objective counts.</summary>
    static Color BadgeColor(ObjectiveKind kind)
    {
        var name = kind.ToString();
        (string Word, Color Color)[] table =
        {
            ("Yellow", new(0.9f, 0.72f, 0.1f)), ("Blue", new(0.2f, 0.4f, 0.85f)), ("Red", new(0.8f, 0.16f, 0.16f)),
            ("White", new(0.55f, 0.58f, 0.64f)), ("Sailor", new(0.15f, 0.3f, 0.6f)), ("Orc", new(0.3f, 0.55f, 0.2f)),
            ("Raider", new(0.6f, 0.38f, 0.2f)), ("Cyber", new(0.1f, 0.65f, 0.75f)), ("Singular", new(0.45f, 0.2f, 0.7f)),
            ("Apoc", new(0.5f, 0.45f, 0.3f)), ("Mutant", new(0.5f, 0.65f, 0.15f)), ("Demon", new(0.6f, 0.1f, 0.25f)),
            ("Hell", new(0.85f, 0.35f, 0.1f)), ("Alien", new(0.35f, 0.75f, 0.3f)), ("Zombie", new(0.4f, 0.55f, 0.35f)),
            ("Gold", new(0.9f, 0.68f, 0.12f)), ("Phones", new(0.3f, 0.32f, 0.4f)), ("Health", new(0.85f, 0.2f, 0.3f)),
            ("Kitten", new(0.95f, 0.55f, 0.2f)), ("Turret", new(0.4f, 0.45f, 0.5f)), ("Supplies", new(0.6f, 0.45f, 0.25f)),
            ("Time", new(0.25f, 0.5f, 0.75f)), ("Distance", new(0.2f, 0.6f, 0.45f)), ("Destroy", new(0.55f, 0.35f, 0.25f)),
        };
        // The first word found wins and case counts, so order matters: "Destroy" is last, and a
        // name that also holds "Orc" gets the orc green.
        foreach (var (word, color) in table)
            if (name.Contains(word, StringComparison.Ordinal)) return color;
        return new Color(0.35f, 0.35f, 0.4f);
    }

    /// <summary>
    /// Exact kinds come first, then name patterns. A name that starts with "Destroy" and also
    /// contains "Boss" gets the burst, because that arm is tested earlier.
    /// </summary>
    static Func<float, float, bool> GlyphOf(ObjectiveKind kind)
    {
        var name = kind.ToString();
        return kind switch
        {
            ObjectiveKind.CollectGold => Coin,
            ObjectiveKind.CollectPhones => Phone,
            ObjectiveKind.TravelDistance => Arrow,
            ObjectiveKind.FinishInTime or ObjectiveKind.SurviveTime => Clock,
            ObjectiveKind.FinishWithHealth => Heart,
            ObjectiveKind.SaveKittens => Kitten,
            ObjectiveKind.FixTurrets => Turret,
            ObjectiveKind.CollectSupplies => Crate,
            _ when name.StartsWith("Destroy", StringComparison.Ordinal) => Burst,
            _ when name.Contains("Boss", StringComparison.Ordinal) => Crown,
            _ => Sword,
        };
    }

    /// <summary>
    /// Edges count as inside, so boxes that share an edge join without a gap; x0 and y0 must be the
    /// smaller values.
    /// </summary>
    internal static bool InBox(float u, float v, float x0, float y0, float x1, float y1) => u >= x0 && u <= x1 && v >= y0 && v <= y1;
    internal static bool InDisc(float u, float v, float cx, float cy, float r) => (u - cx) * (u - cx) + (v - cy) * (v - cy) <= r * r;
    internal static bool InPoly(float u, float v, params (float, float)[] points) => Sprite.InsidePolygon(points, u, v);

    /// <summary>
    /// Blade, guard, grip and pommel from top to bottom, each touching or overlapping the next.
    /// </summary>
    internal static bool Sword(float u, float v) =>
        InPoly(u, v, (0.47f, 0.2f), (0.5f, 0.14f), (0.53f, 0.2f), (0.53f, 0.62f), (0.47f, 0.62f))
        || InBox(u, v, 0.36f, 0.62f, 0.64f, 0.67f)
        || InBox(u, v, 0.475f, 0.67f, 0.525f, 0.8f)
        || InDisc(u, v, 0.5f, 0.82f, 0.04f);

    /// <summary>
    /// The strip between 0.68 and 0.7 is left out, so a thin badge-coloured line parts the crown
    /// from its band.
    /// </summary>
    static bool Crown(float u, float v) =>
        InPoly(u, v, (0.26f, 0.68f), (0.26f, 0.34f), (0.38f, 0.5f), (0.5f, 0.28f), (0.62f, 0.5f), (0.74f, 0.34f), (0.74f, 0.68f))
        || InBox(u, v, 0.26f, 0.7f, 0.74f, 0.76f);

    static bool Burst(float u, float v)
    {
        float dx = u - 0.5f, dy = v - 0.5f, r = MathF.Sqrt(dx * dx + dy * dy);
        float a = MathF.Atan2(dy, dx);
        // The cosine peaks eight times a turn, giving eight rays: radius 0.28 at 0 degrees, and
        // 0.17 at 22.5, where the clamp turns the negative half into a round core.
        float edge = 0.17f + 0.11f * MathF.Max(0f, MathF.Cos(a * 8f));
        return r <= edge;
    }

    /// <summary>
    /// A rim from 0.2 to 0.26 with an upright bar: the inner disc is cut out except where the bar's
    /// box covers it, so (0.5, 0.5) is ink and (0.6, 0.5) is badge.
    /// </summary>
    internal static bool Coin(float u, float v) =>
        InDisc(u, v, 0.5f, 0.5f, 0.26f) && !(InDisc(u, v, 0.5f, 0.5f, 0.2f) && !InBox(u, v, 0.46f, 0.34f, 0.54f, 0.66f));

    /// <summary>
    /// The screen and the round button are holes that show the badge colour.
    /// </summary>
    static bool Phone(float u, float v) =>
        InBox(u, v, 0.36f, 0.22f, 0.64f, 0.78f) && !InBox(u, v, 0.4f, 0.28f, 0.6f, 0.66f) && !InDisc(u, v, 0.5f, 0.72f, 0.025f);

    static bool Arrow(float u, float v) =>
        InBox(u, v, 0.22f, 0.44f, 0.56f, 0.56f) || InPoly(u, v, (0.54f, 0.3f), (0.8f, 0.5f), (0.54f, 0.7f));

    static bool Clock(float u, float v)
    {
        float dx = u - 0.5f, dy = v - 0.5f, r = MathF.Sqrt(dx * dx + dy * dy);
        // The rim, then two hands that overlap at the centre and point to three o'clock.
        return (r <= 0.28f && r >= 0.22f) || InBox(u, v, 0.475f, 0.3f, 0.525f, 0.52f) || InBox(u, v, 0.48f, 0.475f, 0.66f, 0.525f);
    }

    /// <summary>
    /// The triangle starts at v 0.47, where the discs' outer edges lie at about 0.29 and 0.71, so
    /// the sides run on without a step.
    /// </summary>
    internal static bool Heart(float u, float v) =>
        InDisc(u, v, 0.4f, 0.42f, 0.12f) || InDisc(u, v, 0.6f, 0.42f, 0.12f)
        || InPoly(u, v, (0.29f, 0.47f), (0.71f, 0.47f), (0.5f, 0.74f));

    /// <summary>
    /// A head and two ears, mirrored about u = 0.5.
    /// </summary>
    static bool Kitten(float u, float v) =>
        InDisc(u, v, 0.5f, 0.56f, 0.2f)
        || InPoly(u, v, (0.32f, 0.48f), (0.34f, 0.24f), (0.48f, 0.38f))
        || InPoly(u, v, (0.68f, 0.48f), (0.66f, 0.24f), (0.52f, 0.38f));

    /// <summary>
    /// The barrel starts at the dome's middle, so it joins the dome and sticks out to the right.
    /// </summary>
    static bool Turret(float u, float v) =>
        InBox(u, v, 0.3f, 0.6f, 0.7f, 0.74f) || InDisc(u, v, 0.5f, 0.56f, 0.14f) || InBox(u, v, 0.5f, 0.44f, 0.8f, 0.52f);

    static bool Crate(float u, float v)
    {
        if (!InBox(u, v, 0.28f, 0.28f, 0.72f, 0.72f)) return false;
        bool frame = !InBox(u, v, 0.33f, 0.33f, 0.67f, 0.67f);
        // The two offsets cancel, leaving |u - v| under 0.04: a plank from top left to bottom
        // right.
        bool diagonal = MathF.Abs((u - 0.28f) - (v - 0.28f)) < 0.04f;
        return frame || diagonal;
    }
}
