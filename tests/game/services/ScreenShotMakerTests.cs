/*
 * Checks the development keys on the map, K for numbered screenshots and Z for stopping time, and
 * that a player's build ignores both.
 */
using Roadblade.Platform;

namespace Roadblade.Tests.Game.Services;

[Collection(EngineCollection.Name)]
public sealed class ScreenShotMakerTests : ServicesTest
{
    [Fact]
    public void InTheDevelopmentModeSuccessiveKPressesNumberTheShots()
    {
        Restart(dev: true);
        LoadHub();
        for (int i = 0; i < 3; i++) Press(Key.K);
        // Each shot logs its path, so the log gives both the count and the numbering, which starts
        // at 0.
        var shots = DebugLines.Where(l => l.EndsWith(".png", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { 0, 1, 2 }.Select(i => DataDir + "/Screens" + i + ".png"), shots);
    }

    [Fact]
    public void InAPlayersBuildKAndZDoNothing()
    {
        LoadHub();
        Press(Key.K);
        Press(Key.Z);
        Assert.DoesNotContain(DebugLines, l => l.EndsWith(".png", StringComparison.Ordinal));
        Assert.Equal(1f, Time.TimeScale);
    }

    // time scale before Z, after it
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void InTheDevelopmentModeZStopsAndRestartsTime(float before, float after)
    {
        Restart(dev: true);
        LoadHub();
        Time.TimeScale = before;
        // Z swaps 1 and 0 only; another scale, such as 0.5, is left as it is.
        Press(Key.Z);
        Assert.Equal(after, Time.TimeScale);
    }
}
