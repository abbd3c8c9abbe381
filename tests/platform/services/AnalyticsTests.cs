/*
 * Writes through Analytics.LogEvent into the test's data folder and reads the files back, once
 * with a log near its cap and once with a symbolic link in its place.
 */
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Services;

/// <summary>The analytics log in the data folder: bounded, and written only where it belongs.</summary>
[Collection(EngineCollection.Name)]
public sealed class AnalyticsTests : EngineTest
{
    string LogPath => Path.Combine(DataDir, Analytics.FileName);

    [Fact]
    public void TheLogStartsOverAtItsCapKeepingOneOlderFile()
    {
        // Nine bytes short of the cap with its line end, so the file is still within bounds and it
        // is the next event that makes the log start over.
        var older = new string('o', (int)Analytics.MaxFileBytes - 10) + "\n";
        File.WriteAllText(LogPath, older);
        Analytics.LogEvent("first");
        Assert.Equal(older, File.ReadAllText(LogPath + ".1"));
        Assert.EndsWith("\tfirst", Assert.Single(File.ReadAllLines(LogPath)));

        // A full log again: the one older file is replaced, and nothing else piles up.
        File.AppendAllText(LogPath, new string('n', (int)Analytics.MaxFileBytes));
        Analytics.LogEvent("second");
        // The older file now begins with the year of the "first" line, so the file of o's is gone.
        Assert.StartsWith("20", File.ReadAllText(LogPath + ".1"));
        Assert.EndsWith("\tsecond", Assert.Single(File.ReadAllLines(LogPath)));
        Assert.Equal(new[] { LogPath, LogPath + ".1" }, Directory.GetFiles(DataDir, Analytics.FileName + "*").Order());
    }

    [Fact]
    public void ALinkInPlaceOfTheLogIsNeverWrittenThrough()
    {
        var target = Path.Combine(DataDir, "elsewhere");
        File.WriteAllText(target, "kept\n");
        File.CreateSymbolicLink(LogPath, target);
        ExpectError("analytics: cannot write");
        Analytics.LogEvent("one");
        // A second failed write must add no second error.
        Analytics.LogEvent("two");
        Assert.Equal("kept\n", File.ReadAllText(target));
        Assert.Contains("symbolic link", Assert.Single(Errors));
    }
}
