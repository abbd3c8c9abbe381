namespace Roadblade.Platform;

/// <summary>
/// A small picture drawn in code: straight (not premultiplied) RGBA bytes, rows from the top.
/// Sprites are immutable, so the renderer can keep one texture per sprite. Those drawn by
/// <see cref="Drawn"/> are drawn on a worker thread while the game goes on, and whatever first
/// reads their pixels (the renderer, at the first frame that shows them) waits for them.
/// </summary>
[SharedAsset]
public sealed class Sprite
{
    byte[]? pixels;
    readonly Task<byte[]>? drawing;

    public Sprite(string name, int width, int height, byte[] rgba)
    {
        CheckSize(name, width, height);
        CheckLength(name, width, height, rgba);
        Name = name;
        Width = width;
        Height = height;
        pixels = (byte[])rgba.Clone();
    }

    Sprite(string name, int width, int height, Task<byte[]> drawing)
    {
        Name = name;
        Width = width;
        Height = height;
        this.drawing = drawing;
    }

    /// <summary>
    /// A sprite whose RGBA bytes a function draws, starting now on a worker thread: a screen
    /// that loads its pictures does not wait for them, and a headless run never does. The
    /// function must be pure (it runs beside the game).
    /// </summary>
    public static Sprite Drawn(string name, int width, int height, Func<byte[]> draw)
    {
        CheckSize(name, width, height);
        return new Sprite(name, width, height, Task.Run(() =>
        {
            var rgba = draw();
            CheckLength(name, width, height, rgba);
            return rgba;
        }));
    }

    static void CheckSize(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"sprite \"{name}\" needs a positive size");
    }

    static void CheckLength(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"sprite \"{name}\" needs {width * height * 4} bytes, got {rgba.Length}");
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public ReadOnlySpan<byte> Pixels => pixels ??= drawing!.GetAwaiter().GetResult();

    public Color GetPixel(int x, int y)
    {
        var p = Pixels;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>
    /// A sprite from a coverage function sampled at pixel centres in unit coordinates (0..1,
    /// y down), with 4×4 supersampling for smooth edges. The function gives a colour or null
    /// for transparent; it is sampled on a worker thread (see <see cref="Drawn"/>), so it must be pure.
    /// </summary>
    public static Sprite FromFunction(string name, int width, int height, Func<float, float, Color?> shade) =>
        Drawn(name, width, height, () => Shade(width, height, shade));

    static byte[] Shade(int width, int height, Func<float, float, Color?> shade)
    {
        const int ss = 4;
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < ss; sy++)
                    for (int sx = 0; sx < ss; sx++)
                    {
                        float u = (x + (sx + 0.5f) / ss) / width, v = (y + (sy + 0.5f) / ss) / height;
                        if (shade(u, v) is not { } c) continue;
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                int i = (y * width + x) * 4;
                if (a > 0f)
                {
                    rgba[i] = ToByte(r / a);
                    rgba[i + 1] = ToByte(g / a);
                    rgba[i + 2] = ToByte(b / a);
                }
                rgba[i + 3] = ToByte(a / (ss * ss));
            }
        // Transparent pixels take the mean visible colour, so filtering at edges does not darken them.
        long sr = 0, sg = 0, sb = 0, n = 0;
        for (int i = 0; i < rgba.Length; i += 4)
            if (rgba[i + 3] > 0) { sr += rgba[i]; sg += rgba[i + 1]; sb += rgba[i + 2]; n++; }
        if (n > 0)
            for (int i = 0; i < rgba.Length; i += 4)
                if (rgba[i + 3] == 0) { rgba[i] = (byte)(sr / n); rgba[i + 1] = (byte)(sg / n); rgba[i + 2] = (byte)(sb / n); }
        return rgba;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static Sprite Solid(string name, Color color, int width = 4, int height = 4) =>
        FromFunction(name, width, height, (_, _) => color);

    /// <summary>A filled disc touching the edges.</summary>
    public static Sprite Circle(string name, int size, Color color) =>
        FromFunction(name, size, size, (u, v) => (u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f) <= 0.25f ? color : null);

    /// <summary>A ring of the given thickness as a fraction of the radius.</summary>
    public static Sprite Ring(string name, int size, float thickness, Color color) =>
        FromFunction(name, size, size, (u, v) =>
        {
            float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
            return d <= 1f && d >= 1f - thickness ? color : null;
        });

    /// <summary>A rectangle with rounded corners (radius as a fraction of the shorter side) and an optional border.</summary>
    public static Sprite RoundedRect(string name, int width, int height, float radius, Color fill, Color? border = null, float borderWidth = 0f)
    {
        float rad = radius * Math.Min(width, height);
        return FromFunction(name, width, height, (u, v) =>
        {
            float px = u * width, py = v * height;
            float dx = MathF.Max(MathF.Max(rad - px, px - (width - rad)), 0f);
            float dy = MathF.Max(MathF.Max(rad - py, py - (height - rad)), 0f);
            float outside = MathF.Sqrt(dx * dx + dy * dy) - rad;
            if (rad <= 0f) outside = 0f;
            if (outside > 0f) return null;
            if (border is { } bc)
            {
                float edge = MathF.Min(MathF.Min(px, width - px), MathF.Min(py, height - py));
                if (dx > 0f || dy > 0f) edge = -outside;
                if (edge < borderWidth) return bc;
            }
            return fill;
        });
    }

    /// <summary>A polygon given in unit coordinates (y down), filled by the even-odd rule.</summary>
    public static Sprite Polygon(string name, int width, int height, Color color, params (float X, float Y)[] points) =>
        FromFunction(name, width, height, (u, v) => InsidePolygon(points, u, v) ? color : null);

    public static bool InsidePolygon((float X, float Y)[] pts, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            if ((pts[i].Y > y) != (pts[j].Y > y) &&
                x < (pts[j].X - pts[i].X) * (y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside;
    }

    public override string ToString() => Name;
}

/// <summary>
/// Sprites by resource path ("ObjectiveIcons/CollectGold"), registered by the game's content.
/// A factory runs at the first load of its path and its sprite is kept.
/// </summary>
public static class Sprites
{
    static readonly Dictionary<string, Func<Sprite>> factories = new();
    static readonly Dictionary<string, Sprite> loaded = new();

    public static void Register(string path, Sprite sprite)
    {
        factories[path] = () => sprite;
        loaded[path] = sprite;
    }

    public static void Register(string path, Func<Sprite> factory)
    {
        factories[path] = factory;
        loaded.Remove(path);
    }

    /// <summary>The sprite under a path, or null when none is registered.</summary>
    public static Sprite? Load(string path)
    {
        if (loaded.TryGetValue(path, out var s)) return s;
        if (!factories.TryGetValue(path, out var f)) return null;
        s = f();
        loaded[path] = s;
        return s;
    }

    public static bool Exists(string path) => factories.ContainsKey(path);
    public static IEnumerable<string> Paths => factories.Keys;
}
