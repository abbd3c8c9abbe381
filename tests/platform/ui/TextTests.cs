/*
 * Checks how text is stored, broken into lines, measured and placed in its rectangle. Some tests
 * put a TextMesh on a canvas and read its Layout or the collected draw item, while others call
 * TextLayout.Break and FontMetrics directly. Expected widths come from FontMetrics itself, so most
 * checks do not depend on the font's actual numbers. Layout is in reference units, and the draw
 * item's PixelScale turns it into window pixels.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.UI;

[Collection(EngineCollection.Name)]
public sealed class TextTests : UiTest
{
    [Fact]
    public void FractionalFontSizeIsKeptAndScalesWithTheWindow()
    {
        Screen.SetSize(1280, 720);
        var canvas = MakeCanvas();
        var t = MakeRect(canvas, "Progress", Vector2.Zero, new Vector2(200f, 50f)).Owner.AddComponent<TextMesh>();
        t.FontSize = 31.1f;
        t.Text = "3/25";
        Assert.Equal(31.1f, t.FontSize);
        var item = Ui.Raycast(Vector2.Zero); // texts do not catch the pointer
        Assert.False(item.IsHit);

        var list = new List<UiDrawItem>();
        Ui.Collect(list);
        var drawn = list.Single(i => i.Source == t);
        Assert.Equal(31.1f, drawn.Text!.FontSize);
        // The font size stays in reference units and the window's scale is kept apart: 1280 / 1920
        // = 2/3, so about 20.73 pixels.
        Assert.Equal(31.1f * 2f / 3f, drawn.Text.FontSize * drawn.PixelScale, 3);
        Assert.Equal(FontMetrics.Measure("3/25", 31.1f), drawn.Text.Width, 4);
    }

    [Fact]
    public void ATextWrittenAsCharactersMakesNothingUntilItIsDrawn()
    {
        var canvas = MakeCanvas();
        var t = MakeRect(canvas, "Gold", Vector2.Zero, new Vector2(200f, 50f)).Owner.AddComponent<TextMesh>();
        // The first write happens before counting starts, so one-time setup is not charged to the
        // later writes.
        t.SetText("0.00 KG");
        // The counter covers this thread only, so work on other threads cannot disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.SetText("0.01 KG");
        t.SetText("0.01 KG");
        // One character longer than the texts before it, and still no allocation is allowed.
        t.SetText("10.25 KG");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var list = new List<UiDrawItem>();
        Ui.Collect(list);
        Assert.Equal("10.25 KG", list.Single(i => i.Source == t).Text!.Lines.Single().Text);
        t.SetText("9.99 KG");
        // Reading Layout is enough to bring it up to date after SetText; no new Collect is needed.
        Assert.Equal("9.99 KG", t.Layout.Lines.Single().Text);
        Assert.Equal("9.99 KG", t.Text);
    }

    [Fact]
    public void WrapsAtSpacesWithinTheRectWidth()
    {
        const float size = 20f;
        // One unit of slack keeps rounding from pushing the last word out, and is too little for
        // "Health" to fit as well.
        float width = FontMetrics.Measure("Finish with 50%", size) + 1f;
        var lines = TextLayout.Break("Finish with 50% Health\n(now = 100)", size, width, wrap: true);
        // The space at which a line is wrapped belongs to neither line.
        Assert.Equal(new[] { "Finish with 50%", "Health", "(now = 100)" }, lines);

        // Unwrapped, only line breaks split; a word wider than the rect is cut inside.
        Assert.Equal(new[] { "Finish with 50% Health", "(now = 100)" }, TextLayout.Break("Finish with 50% Health\r\n(now = 100)", size, width, wrap: false));
        var cut = TextLayout.Break("Massacre!", size, FontMetrics.Measure("Mass", size) + 0.5f, wrap: true);
        // Cutting inside a word must neither lose nor add characters, wherever the cuts fall.
        Assert.Equal("Massacre!", string.Concat(cut));
        Assert.All(cut, l => Assert.True(FontMetrics.Measure(l, size) <= FontMetrics.Measure("Mass", size) + 0.5f));
        // Empty text gives one empty line, not an empty list.
        Assert.Equal(new[] { "" }, TextLayout.Break("", size, 100f, wrap: true));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.BottomRight, 1f, 1f)]
    public void AlignmentPlacesTheBlockInTheRect(TextAlignment alignment, float fx, float fy)
    {
        var canvas = MakeCanvas();
        var t = MakeRect(canvas, "T", Vector2.Zero, new Vector2(400f, 300f)).Owner.AddComponent<TextMesh>();
        t.FontSize = 30f;
        t.Alignment = alignment;
        t.Text = "Mega Kill!\nok";
        var layout = t.Layout;
        Assert.Equal(2, layout.Lines.Count);
        float lineHeight = FontMetrics.LineHeight * 30f;
        Assert.Equal(2f * lineHeight, layout.Height, 3);
        // The free height is shared out by fy: none above for top, half for middle, all for
        // bottom. Line positions count downwards from the top of the rect.
        Assert.Equal((300f - layout.Height) * fy, layout.Lines[0].Y, 3);
        Assert.Equal(layout.Lines[0].Y + lineHeight, layout.Lines[1].Y, 3);
        // Each line is aligned by its own width, so the short second line gets a different X from
        // the first.
        Assert.Equal((400f - layout.Lines[1].Width) * fx, layout.Lines[1].X, 3);

        // The layout follows the rect: a narrow one wraps.
        t.RectTransform.SizeDelta = new Vector2(FontMetrics.Measure("Mega", 30f) + 1f, 300f);
        Assert.Equal(new[] { "Mega", "Kill!", "ok" }, t.Layout.Lines.Select(l => l.Text));
    }

    [Fact]
    public void MetricsAreProportional()
    {
        // The table is the UI font's: narrow i, wide W, digits of one width.
        Assert.True(FontMetrics.Advance('i') < FontMetrics.Advance('n'));
        Assert.True(FontMetrics.Advance('W') > FontMetrics.Advance('n'));
        Assert.Equal(FontMetrics.Advance('0'), FontMetrics.Advance('7'));
        // Width grows in step with font size, so doubling the size doubles the measure.
        Assert.Equal(2f * FontMetrics.Measure("ab", 10f), FontMetrics.Measure("ab", 20f), 5);
    }
}
