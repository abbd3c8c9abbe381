/*
 * Tests how the window's settings are saved and loaded, and how a remembered size and position
 * become the window's opening place. The file tests work in the test's data folder and listen to
 * the log, since a load reports trouble as a null result plus a warning line. Load wraps that for
 * the tests that read settings back. The placement tests touch no file: they pass settings and a
 * list of screens straight to WindowPlacement.
 */
using System.Diagnostics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Desktop;

/// <summary>The window's own settings file, and where the window opens from what it remembers.</summary>
[Collection(EngineCollection.Name)]
public sealed class WindowSettingsTests : EngineTest
{
    string SettingsFile => Path.Combine(DataDir, WindowSettings.FileName);

    /// <summary>Loads the folder's settings, and the warning lines the load said.</summary>
    (WindowSettings? Settings, List<string> Lines) Load()
    {
        var lines = new List<string>();
        // The load runs on another thread and may log from there, so the list is locked while a
        // line is added.
        Action<LogLevel, string> listen = (level, line) => { if (level >= LogLevel.Warning) lock (lines) lines.Add(line); };
        Log.Line += listen;
        try
        {
            // A load that blocks (on a pipe, say) fails the test instead of stalling the run.
            var load = Task.Run(() => WindowSettings.Load(DataDir));
            Assert.True(load.Wait(TimeSpan.FromSeconds(30)), "loading the settings did not return");
            return (load.Result, lines);
        }
        finally { Log.Line -= listen; }
    }

    [Fact]
    public void SavedSettingsComeBackAndTheWriteNeverFollowsALinkLeftInItsWay()
    {
        Assert.Null(Load().Settings);
        var victim = Path.Combine(DataDir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // The link sits at the temporary name beside the settings file; a save that wrote through
        // it would overwrite victim.txt.
        File.CreateSymbolicLink(SettingsFile + ".tmp", victim);

        // The negative x checks that a position left of the origin survives the round trip.
        var saved = new WindowSettings(true, 1000, 600, -40, 150);
        Assert.True(saved.Save(DataDir));
        var (loaded, lines) = Load();
        Assert.Equal(saved, loaded);
        Assert.Empty(lines);
        Assert.Equal("keep me", File.ReadAllText(victim));

        // Saves over an existing file, this time with no position: both nulls must come back as
        // nulls.
        Assert.True(new WindowSettings(false, 800, 500, null, null).Save(DataDir));
        Assert.Equal(new WindowSettings(false, 800, 500, null, null), Load().Settings);
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenSaysSoOnceAndLeavesNoTemporaryFile()
    {
        // A folder in the file's place makes the save fail without relying on permissions, which
        // would not stop root.
        Directory.CreateDirectory(SettingsFile);
        var lines = new List<string>();
        Action<LogLevel, string> listen = (level, line) => { if (level >= LogLevel.Warning) lines.Add(line); };
        Log.Line += listen;
        try
        {
            Assert.False(new WindowSettings(false, 1000, 600, 10, 10).Save(DataDir));
            Assert.False(new WindowSettings(true, 1000, 600, 10, 10).Save(DataDir));
        }
        finally { Log.Line -= listen; }
        // Two saves failed, yet only one warning may have been logged.
        Assert.StartsWith($"window settings not saved to {SettingsFile}", Assert.Single(lines));
        Assert.False(File.Exists(SettingsFile + ".tmp"));
        Assert.True(Directory.Exists(SettingsFile));
    }

    /// <summary>
    /// Each row gives the file's text, or a keyword that the test turns into something other than a
    /// text file, and a part of the warning expected for it.
    /// </summary>
    public static TheoryData<string, string> UnusableFiles => new()
    {
        { "not json", "does not parse" },
        { "[1280, 720]", "does not hold an object" },
        { "{\"width\": 1280}", "has no width and height" },
        { "{\"width\": \"1280\", \"height\": 720}", "has a width that is not a size" },
        { "{\"width\": 1280, \"height\": -720}", "has a height that is not a size" },
        { "{\"width\": 1280, \"height\": 720, \"x\": 1e12, \"y\": 0}", "has an x that is not a position" },
        { "{\"width\": 1280, \"height\": 720, \"x\": 10}", "has only one of x and y" },
        { "{\"fullScreen\": 1, \"width\": 1280, \"height\": 720}", "has a fullScreen that is not true or false" },
        { "{\"width\": 1280, \"height\": 720} {}", "does not parse" },
        { "", "does not parse" },
        { "huge", "far more than window settings take" },
        { "folder", "is a folder" },
        { "link to /dev/zero", "is a device" },
        { "pipe", "is a named pipe" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void AFileThatCannotBeUsedGivesTheDefaultsAndOneLine(string content, string says)
    {
        switch (content)
        {
            // One byte over the limit, the smallest file that is too large.
            case "huge": File.WriteAllBytes(SettingsFile, new byte[WindowSettings.MaxFileBytes + 1]); break;
            case "folder": Directory.CreateDirectory(SettingsFile); break;
            case "link to /dev/zero": File.CreateSymbolicLink(SettingsFile, "/dev/zero"); break;
            case "pipe":
                // Waits for the tool to exit so that the pipe exists before the load. Nothing ever
                // writes to it, so a plain open for reading would block until Load's 30 s limit.
                using (var mkfifo = Process.Start("mkfifo", SettingsFile)) mkfifo.WaitForExit();
                break;
            default: File.WriteAllText(SettingsFile, content); break;
        }
        var (settings, lines) = Load();
        Assert.Null(settings);
        // Exactly one line per bad file, which must name the file, the reason and the outcome.
        var line = Assert.Single(lines);
        Assert.Contains(SettingsFile, line);
        Assert.Contains(says, line);
        Assert.EndsWith("the window opens as by default", line);
    }

    /// <summary>
    /// Two screens side by side: Small covers x from 1920 to 3199 and y from 0 to 719. A 1000x600
    /// window at (3000, 600) therefore still shows 200x120 pixels on it, while one at (200, -590)
    /// shows only 10 rows on Wide and is centred instead.
    /// </summary>
    static readonly ScreenArea Wide = new(0, 0, 1920, 1080), Small = new(1920, 0, 1280, 720);

    // remembered (null: none), screens, what the window opens with
    public static TheoryData<WindowSettings?, ScreenArea[], (int, int, int?, int?)> Placements => new()
    {
        { null, new[] { Wide }, (1280, 720, null, null) },
        { new(false, 1000, 600, 200, 150), new[] { Wide }, (1000, 600, 200, 150) },
        // Larger than the only screen, or too small to play in: the default size, centred.
        { new(false, 2500, 1400, 0, 0), new[] { Wide }, (1280, 720, null, null) },
        { new(false, 1920, 1081, 0, 0), new[] { Wide }, (1280, 720, null, null) },
        { new(false, 200, 100, 10, 10), new[] { Wide }, (1280, 720, null, null) },
        // Larger than one screen but held by the other.
        { new(false, 1600, 900, 100, 100), new[] { Small, Wide }, (1600, 900, 100, 100) },
        // Off every screen: the size stays, the window is centred.
        { new(false, 1000, 600, 5000, 200), new[] { Wide, Small }, (1000, 600, null, null) },
        { new(false, 1000, 600, 200, -590), new[] { Wide }, (1000, 600, null, null) },
        // Mostly off, but enough of it on the second screen to reach.
        { new(false, 1000, 600, 3000, 600), new[] { Wide, Small }, (1000, 600, 3000, 600) },
        // A remembered size with no position is centred.
        { new(true, 1000, 600, null, null), new[] { Wide }, (1000, 600, null, null) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheWindowOpensWhereItWasLeftWhenAScreenCanShowIt(WindowSettings? saved, ScreenArea[] screens, (int, int, int?, int?) opens)
    {
        // 1280x720 is the default size, used when nothing is remembered or the remembered size is
        // unusable; a null x and y in the result mean centred.
        Assert.Equal(opens, WindowPlacement.Windowed(saved, screens, 1280, 720));
    }
}
