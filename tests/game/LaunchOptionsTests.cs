/*
 * Feeds argument arrays to LaunchOptions.Parse and checks the options or the exact error text that
 * comes back. A null error means the arguments were accepted, and only then are the options read.
 * No engine or window is started.
 */
namespace Roadblade.Tests.Game;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// A switch is not taken as the file name: in "--screenshot --frames 5" the name counts as
    /// missing.
    /// </summary>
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
        // The path comes back absolute, resolved against the current directory. These values are
        // fixed, so an accepted row must pass out/shot.png and 5 frames.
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

    /// <summary>
    /// FullScreen has three states: true or false when a switch chose, null when neither was given.
    /// Repeating the same switch is accepted; only opposite ones clash.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "--fullscreen" }, true, null)]
    [InlineData(new[] { "--windowed", "--windowed" }, false, null)]
    [InlineData(new[] { "--windowed", "--fullscreen" }, null, "--windowed and --fullscreen cannot be used together")]
    [InlineData(new[] { "--headless", "--fullscreen" }, null, "--fullscreen needs a window and cannot be used with --headless")]
    [InlineData(new[] { "--windowed", "--headless" }, null, "--windowed needs a window and cannot be used with --headless")]
    public void WindowedOrFullScreenOverridesTheRememberedChoiceForOneRun(string[] args, bool? fullScreen, string? error)
    {
        var options = LaunchOptions.Parse(args, out var why);
        Assert.Equal(error, why);
        if (error == null) Assert.Equal(fullScreen, options!.FullScreen);
        // Checked for rejected rows too, since the usage text does not depend on the arguments.
        Assert.Contains("[--windowed | --fullscreen]", LaunchOptions.Usage);
    }
}
