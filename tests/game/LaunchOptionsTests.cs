namespace Roadblade.Tests.Game;

public sealed class LaunchOptionsTests
{
    [Theory]
    [InlineData(new[] { "--screenshot", "out/shot.png", "--frames", "5" }, null)]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a file name ending in .png")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot needs a file name ending in .png")]
    [InlineData(new[] { "--screenshot", "--frames", "5" }, "--screenshot needs a file name ending in .png")]
    public void ScreenshotNeedsAPngFile(string[] args, string? error)
    {
        var options = LaunchOptions.Parse(args, out var why);
        Assert.Equal(error, why);
        if (error != null) return;
        Assert.Equal(Path.GetFullPath("out/shot.png"), options!.Screenshot);
        Assert.Equal(5, options.Frames);
        Assert.False(options.Headless);
    }

    [Theory]
    [InlineData(new[] { "--dev" }, true)]
    [InlineData(new[] { "--headless", "--dev", "--frames", "3" }, true)]
    [InlineData(new string[0], false)]
    public void DevTurnsOnTheDevelopmentMode(string[] args, bool dev)
    {
        var options = LaunchOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(dev, options!.Dev);
    }
}
