using Raylib_cs;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Desktop;

/// <summary>Screenshots are written by our own encoder: what a PNG reader gets back is every pixel as it was.</summary>
public sealed class PngWriterTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "roadblade-png-" + Guid.NewGuid().ToString("N"));

    public PngWriterTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 5)]
    [InlineData(64, 48)]
    public unsafe void A_reader_gets_back_every_pixel(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var random = new Random(width * 31 + height);
        random.NextBytes(rgba);
        // Rows alike and rows apart, as the "up" filter sees them.
        if (height > 2) Array.Copy(rgba, 0, rgba, width * 4, width * 4);
        var path = Path.Combine(dir, "shot.png");

        File.WriteAllBytes(path, PngWriter.Encode(rgba, width, height));

        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Assert.Equal(rgba, new ReadOnlySpan<byte>(image.Data, rgba.Length).ToArray());
        }
        finally { Raylib.UnloadImage(image); }
    }

    [Fact]
    public void Too_few_bytes_for_the_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(new byte[15], 2, 2));
}
