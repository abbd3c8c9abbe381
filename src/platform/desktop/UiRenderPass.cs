using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// Draws the UI's draw list over the 3D scene: legacy widgets, then canvases in their order.
/// Sprites become textures on first use; texts use the UI font (DejaVu Sans, found through
/// fontconfig or the usual font folders) loaded at each pixel size in use, or Raylib's built-in
/// font when none is installed. Font sizes are em sizes, as the headless metrics measure them.
/// </summary>
public sealed class UiRenderPass : IRenderPass, IUiSink, IDisposable
{
    /// <summary>Under the desktop's on-screen stick.</summary>
    public int Order => 800;

    static readonly int[] Codepoints = BuildCodepoints();
    static string? fontPath;
    static bool fontSearched;
    // The lookup asks fontconfig in a process of its own, tens of milliseconds: it is started
    // with the window, which takes longer to open, rather than at the first text drawn.
    static Task<string?>? lookup;

    /// <summary>Starts looking for the font file in the background (the window does it before it opens).</summary>
    internal static void LookUpFontAhead()
    {
        if (!fontSearched && lookup == null) lookup = Task.Factory.StartNew(FontLookup.Find, TaskCreationOptions.LongRunning);
    }

    readonly Dictionary<Sprite, Texture2D> textures = new();
    readonly Dictionary<int, Font> fonts = new();
    readonly List<Vector2> polygon = new();
    Texture2D white;
    bool hasWhite;

    /// <summary>The font file texts are drawn with; null when Raylib's built-in font is used.</summary>
    public static string? FontPath
    {
        get
        {
            if (!fontSearched)
            {
                fontSearched = true;
                fontPath = lookup != null ? lookup.Result : FontLookup.Find();
                lookup = null;
                if (fontPath == null) Log.Warning("no DejaVu Sans font found (install fonts-dejavu-core); texts use the built-in font");
            }
            return fontPath;
        }
    }

    /// <summary>Puts a fresh pass in place of any earlier one (each engine start gets its own).</summary>
    internal static void Install()
    {
        var old = Renderer.GetPass<UiRenderPass>();
        if (old != null)
        {
            Renderer.RemovePass(old);
            if (Raylib.IsWindowReady()) old.Dispose();
        }
        Renderer.AddPass(new UiRenderPass());
    }

    public void DrawOverlay(in RenderContext ctx)
    {
        var ui = Engine.GetSystem<UiSystem>();
        if (ui == null) return;
        var items = ui.DrawList;
        if (items.Count == 0) return;
        Begin();
        Emit(items, ctx.ScreenHeight, this, polygon);
        End();
    }

    /// <summary>Sets the state the UI draws in (over everything, both faces).</summary>
    internal static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    internal static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Turns a draw list into the textured quads, fans and text runs that show it.</summary>
    internal static void Emit(IReadOnlyList<UiDrawItem> items, int screenHeight, IUiSink sink, List<Vector2> polygon)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Color.A <= 0.002f || item.Rect.Width <= 0f || item.Rect.Height <= 0f) continue;
            if (item.Kind == UiDrawKind.Text) EmitText(item, screenHeight, sink);
            else EmitImage(item, screenHeight, sink, polygon);
        }
    }

    static void EmitImage(in UiDrawItem item, int screenHeight, IUiSink sink, List<Vector2> polygon)
    {
        var r = item.Rect;
        var image = item.Image;
        if (image != null && image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            image.GetRadialFillPolygon(polygon);
            if (polygon.Count >= 3) sink.Fan(item.Sprite, polygon, r, screenHeight, item.Color);
            return;
        }
        var (u0, v0, u1, v1) = image?.FillRegion ?? (0f, 0f, 1f, 1f);
        if (u1 <= u0 || v1 <= v0) return;
        var dest = new Rectangle(r.X + u0 * r.Width, screenHeight - (r.Y + v1 * r.Height), (u1 - u0) * r.Width, (v1 - v0) * r.Height);
        sink.Quad(item.Sprite, u0, v0, u1, v1, dest, item.Color);
    }

    static void EmitText(in UiDrawItem item, int screenHeight, IUiSink sink)
    {
        var layout = item.Text;
        if (layout == null || layout.Lines.Count == 0) return;
        float em = layout.FontSize * item.PixelScale;
        if (em < 1f) return;
        float drawSize = DrawSize(em);
        float top = screenHeight - item.Rect.YMax;
        float scale = item.PixelScale;
        var outline = item.Source is TextMesh { OutlineColor.A: > 0f } mesh
            ? (Color: mesh.OutlineColor.WithAlpha(mesh.OutlineColor.A * item.Color.A), Reach: mesh.OutlineWidth * scale)
            : (Color: default(Color), Reach: 0f);
        // Index loop: a foreach over the read-only list would box its enumerator every frame.
        var lines = layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0) continue;
            var pos = new Vector2(item.Rect.X + line.X * scale, top + line.Y * scale);
            // The rim: the line drawn in its colour at eight points round the glyphs' place.
            if (outline.Reach > 0f)
                for (int k = 0; k < RimDirections.Length; k++)
                    sink.Text(line.Text, pos + RimDirections[k] * outline.Reach, drawSize, outline.Color);
            sink.Text(line.Text, pos, drawSize, item.Color);
        }
    }

    static readonly Vector2[] RimDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>A part of a sprite (white when none), its region given in 0..1 with v up, stretched over a screen rectangle.</summary>
    void IUiSink.Quad(Sprite? sprite, float u0, float v0, float u1, float v1, Rectangle dest, Color color)
    {
        var tex = sprite != null ? TextureOf(sprite) : White();
        var source = new Rectangle(u0 * tex.Width, (1f - v1) * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
        Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0f, ToRaylib(color));
    }

    /// <summary>A fan over a polygon of unit points (the first is its hub) placed in a screen rectangle.</summary>
    void IUiSink.Fan(Sprite? sprite, List<Vector2> unitPolygon, ScreenRect r, int screenHeight, Color color)
    {
        var tex = sprite != null ? TextureOf(sprite) : White();
        var tint = ToRaylib(color);
        // Each fan triangle as a quad with its last corner doubled: quads are the batch's
        // usual mode, so the texture set before Begin stays bound.
        Rlgl.CheckRenderBatchLimit((unitPolygon.Count - 2) * 4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < unitPolygon.Count; i++)
        {
            Vertex(unitPolygon[0], r, screenHeight);
            Vertex(unitPolygon[i], r, screenHeight);
            Vertex(unitPolygon[i + 1], r, screenHeight);
            Vertex(unitPolygon[i + 1], r, screenHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 unit, in ScreenRect r, int screenHeight)
    {
        Rlgl.TexCoord2f(unit.X, 1f - unit.Y);
        Rlgl.Vertex2f(r.X + unit.X * r.Width, screenHeight - (r.Y + unit.Y * r.Height));
    }

    /// <summary>A line of text at a screen point (its top left) in the UI font at a pixel size.</summary>
    void IUiSink.Text(string text, Vector2 position, float drawSize, Color color) =>
        Raylib.DrawTextEx(FontFor(drawSize), text, position, drawSize, 0f, ToRaylib(color));

    // Raylib sizes a font by ascent plus descent; our sizes are em sizes.
    static float DrawSize(float em) => FontPath != null ? em * FontMetrics.LineHeight : em;

    // Whole pixel sizes up to 100, then steps of 10: animated text loads a bounded set.
    static int SizeKey(float pixelSize)
    {
        int key = pixelSize <= 100f ? (int)MathF.Ceiling(pixelSize) : (int)MathF.Ceiling(pixelSize / 10f) * 10;
        return Math.Clamp(key, 6, 400);
    }

    Font FontFor(float pixelSize)
    {
        var path = FontPath;
        if (path == null) return Raylib.GetFontDefault();
        int key = SizeKey(pixelSize);
        if (fonts.TryGetValue(key, out var f)) return f;
        f = TakeReadied(key, out var readiedFont) ? readiedFont : Raylib.LoadFontEx(path, key, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(f))
        {
            Log.ErrorOnce("ui-font-load", $"could not load the UI font \"{path}\"; texts use the built-in font");
            fontPath = null;
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        fonts[key] = f;
        return f;
    }

    // ------------------------------------------------------------ fonts made ahead

    // The glyphs of the sizes the first frame draws, rasterised on a worker while the window opens
    // and the first frame begins (a first frame loaded seven sizes, a third of its time); only
    // their upload waits for the window. Made as Raylib's own loading makes them, so they draw the same.
    static readonly Dictionary<int, ReadiedFont> readied = new();
    static Task? readying;

    /// <summary>
    /// Starts rasterising the font at the sizes of the texts of a draw list, on a worker. The
    /// sizes are read here, by the thread that owns the texts (their layouts are made as asked).
    /// </summary>
    internal static void ReadyFontsAhead(List<UiDrawItem> items)
    {
        var sizes = SizesOf(items);
        if (sizes.Count > 0) readying = Task.Run(() => ReadyFonts(sizes));
    }

    static SortedSet<int> SizesOf(IReadOnlyList<UiDrawItem> items)
    {
        var sizes = new SortedSet<int>();
        if (FontPath == null) return sizes;
        foreach (var item in items)
        {
            if (item.Kind != UiDrawKind.Text || item.Text is not { Lines.Count: > 0 } layout) continue;
            float em = layout.FontSize * item.PixelScale;
            if (em >= 1f) sizes.Add(SizeKey(DrawSize(em)));
        }
        return sizes;
    }

    unsafe readonly struct ReadiedFont(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly Raylib_cs.Image Atlas = atlas;
    }

    const int GlyphPadding = 4;

    /// <summary>Rasterises the font at pixel sizes (keys of <see cref="SizeKey"/>); needs no window.</summary>
    static unsafe void ReadyFonts(SortedSet<int> sizes)
    {
        var path = fontPath;
        if (path == null) return;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        lock (readied)
            fixed (byte* data = file)
            fixed (int* codepoints = Codepoints)
                foreach (int size in sizes)
                {
                    if (readied.ContainsKey(size)) continue;
                    var glyphs = Raylib.LoadFontData(data, file.Length, size, codepoints, Codepoints.Length, FontType.Default);
                    if (glyphs == null) return;
                    Rectangle* recs = null;
                    var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, GlyphPadding, 0);
                    for (int i = 0; i < Codepoints.Length; i++)
                    {
                        Raylib.UnloadImage(glyphs[i].Image);
                        glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
                    }
                    readied[size] = new ReadiedFont(glyphs, recs, atlas);
                }
    }

    static unsafe bool TakeReadied(int size, out Font font)
    {
        font = default;
        if (readying != null)
        {
            readying.Wait();
            readying = null;
        }
        ReadiedFont r;
        lock (readied)
            if (!readied.Remove(size, out r)) return false;
        font = new Font
        {
            BaseSize = size,
            GlyphCount = Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = r.Glyphs,
            Recs = r.Recs,
            Texture = Raylib.LoadTextureFromImage(r.Atlas),
        };
        Raylib.UnloadImage(r.Atlas);
        return true;
    }

    unsafe Texture2D TextureOf(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var tex)) return tex;
        fixed (byte* p = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        textures[sprite] = tex;
        return tex;
    }

    unsafe Texture2D White()
    {
        if (hasWhite) return white;
        byte* px = stackalloc byte[4] { 255, 255, 255, 255 };
        var image = new Raylib_cs.Image { Data = px, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        white = Raylib.LoadTextureFromImage(image);
        hasWhite = true;
        return white;
    }

    static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
        foreach (var f in fonts.Values) Raylib.UnloadFont(f);
        fonts.Clear();
        if (hasWhite) Raylib.UnloadTexture(white);
        hasWhite = false;
    }
}
