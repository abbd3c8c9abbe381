/*
 * Starts the game as a child process through GameProcess and judges it from outside, by exit code,
 * output lines and what is left in the data folder. Most tests first put an obstacle in place,
 * such as a bad argument, a held lock or an unreadable file, then run a few frames. In these cases
 * exit code 0 means the run or the help finished, 1 that the display or the lock stopped it, and 2
 * that the arguments were refused. Asserting a single error line also rules out a stack trace, and
 * the exit code checks carry the whole run as their message. The tests share the data folder
 * field, which Dispose deletes, so a test that takes permissions away must give them back.
 */
using System.Text.RegularExpressions;
using Roadblade.Platform;
using Roadblade.Tests.Platform.Desktop;

namespace Roadblade.Tests.Game;

/// <summary>
/// What a player meets starting the game from a shell: bad displays, arguments, data folders.
/// Each run is a process of its own with no window, so these run beside the engine's tests.
/// </summary>
public sealed class GameExecutableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row starts with an empty
    /// folder of its own.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("roadblade-exe-").FullName;

    string[] Data => new[] { "--data-dir", dataDir };

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>A display number with no server behind it.</summary>
    static string FreeDisplay()
    {
        // An X server leaves a socket and a lock file named after its number; the first number
        // from 917 to 999 with neither is taken, giving for example ":917".
        for (int n = 917; n < 1000; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return ":" + n;
        throw new InvalidOperationException("no free display number");
    }

    // DISPLAY (null: unset), what the line says about it
    public static TheoryData<string?, string> Displays => new()
    {
        { null, "DISPLAY is not set" },
        { FreeDisplay(), "cannot be opened" },
        { "nonsense", "DISPLAY \"nonsense\" cannot be opened" },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void ADisplayThatCannotBeOpenedGivesOneLineAndExitCodeOne(string? display, string says)
    {
        // Data is passed without --headless, so the game has to try the display.
        var run = GameProcess.Run(Data, new Dictionary<string, string?> { ["DISPLAY"] = display });
        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.Err);
        Assert.StartsWith("Roadblade: no display (", line);
        Assert.Contains(says, line);
        Assert.Contains("run with --headless, or in a virtual display: xvfb-run -a", line);
        Assert.Empty(run.Out);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpPrintsTheUsageAndExitsZero(string flag)
    {
        // The help flag stands between a valid option and an unknown one: help must win even
        // though --bogus would follow.
        var run = GameProcess.Run(new[] { "--frames", "1", flag, "--bogus" });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(LaunchOptions.Usage, Assert.Single(run.Out));
        Assert.Empty(run.Err);
    }

    // the arguments ("DATA" stands for the test's data folder), what the one line says
    [Theory]
    [InlineData(new[] { "--data-dir", "DATA/a-file" }, "--data-dir names a file, not a folder")]
    [InlineData(new[] { "--data-dir", "DATA/a-file/inside" }, "--data-dir cannot be made: ")]
    [InlineData(new[] { "--data-dir", "/proc/roadblade" }, "--data-dir cannot be made (")]
    [InlineData(new[] { "--keys", "999@0", "--data-dir", "DATA/game" }, "--keys: \"999\" in \"999@0\" is not a key name")]
    [InlineData(new[] { "--keys", "Right@0,-1@0", "--data-dir", "DATA/game" }, "--keys: \"-1\" in \"-1@0\" is not a key name")]
    public void AUsageErrorIsOneLineAndExitCodeTwo(string[] args, string says)
    {
        // The file serves twice: as the obstacle in the first two rows, and as the only entry
        // allowed to remain at the end.
        File.WriteAllText(Path.Combine(dataDir, "a-file"), "");
        var run = GameProcess.Run(args.Select(a => a.Replace("DATA", dataDir)).Concat(new[] { "--headless", "--frames", "3" }));
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith("Roadblade: " + says, Assert.Single(run.Err));
        // In the --keys rows this shows that DATA/game was not created, so the arguments are
        // refused before the data folder is made.
        Assert.Equal(new[] { Path.Combine(dataDir, "a-file") }, Directory.GetFileSystemEntries(dataDir));
    }

    // where the screenshot goes (relative to the data folder; "/..." is absolute), a headless run, what the line says
    [Theory]
    [InlineData("shot.png", true, "cannot be used with --headless")]
    [InlineData("/proc/shot.png", false, "--screenshot cannot be written")]
    [InlineData("a-file/shot.png", false, "is a file, not a folder")]
    [InlineData("a-folder.png", false, "names a folder")]
    public void AScreenshotThatCannotBeTakenIsRefusedInOneLineBeforeTheRun(string where, bool headless, string says)
    {
        // Both obstacles are made for every row, though each is used by only one: a file where a
        // parent folder is needed, and a folder that bears the screenshot's name.
        File.WriteAllText(Path.Combine(dataDir, "a-file"), "");
        Directory.CreateDirectory(Path.Combine(dataDir, "a-folder.png"));
        var shot = where.StartsWith('/') ? where : Path.Combine(dataDir, where);
        var args = new List<string>(Data) { "--screenshot", shot, "--frames", "2", "--scene", "Boot" };
        if (headless) args.Add("--headless");
        var run = GameProcess.Run(args);
        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.Err);
        Assert.Contains(says, line);
        // .NET begins the frames of a stack trace with this text, so its absence shows that no
        // exception text was folded into the line.
        Assert.DoesNotContain("   at ", line);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderSaysItIsInUseAndExitsOne()
    {
        var args = new List<string>(Data) { "--headless", "--frames", "3" };
        // The test process plays the first copy by holding the lock itself. Leaving the using
        // block releases it, which the later run depends on.
        using (var first = DataFolderLock.Take(dataDir, out bool inUse, out _))
        {
            Assert.False(inUse);
            Assert.True(first.Held);
            var second = GameProcess.Run(args);
            Assert.True(second.ExitCode == 1, second.ToString());
            Assert.Contains("is in use by another running copy", Assert.Single(second.Err));
            Assert.False(File.Exists(Path.Combine(dataDir, Prefs.FileName)), "the second copy wrote progress");
        }
        // The same arguments now succeed and write progress, so the held lock alone caused the
        // refusal above.
        var alone = GameProcess.Run(args);
        Assert.True(alone.ExitCode == 0, alone.ToString());
        Assert.True(File.Exists(Path.Combine(dataDir, Prefs.FileName)));
    }

    // what stands where the lock file goes
    [Theory]
    [InlineData("folder")]
    [InlineData("link to a missing file")]
    [InlineData("link to a file")]
    public void ALockThatCannotBeTakenStopsTheCopyInOneLineAndLeavesWhatIsThere(string what)
    {
        var lockPath = Path.Combine(dataDir, DataFolderLock.FileName);
        var target = Path.Combine(dataDir, "target");
        // For "link to a missing file" the target is deliberately not written, which leaves a
        // dangling link.
        if (what == "folder") Directory.CreateDirectory(lockPath);
        else File.CreateSymbolicLink(lockPath, target);
        if (what == "link to a file") File.WriteAllText(target, "kept");

        var run = GameProcess.Run(new List<string>(Data) { "--headless", "--frames", "3" });
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("cannot be locked", Assert.Single(run.Err));
        Assert.False(File.Exists(Path.Combine(dataDir, Prefs.FileName)), "a copy without the lock wrote progress");
        // Opening a link with create or truncate acts on its target, so the target's content, or
        // its absence, shows whether the lock reached through the link.
        if (what == "link to a file") Assert.Equal("kept", File.ReadAllText(target));
        else Assert.False(File.Exists(target), "the lock made the link's target");
    }

    // the file, what stands in its place
    [Theory]
    [InlineData(Prefs.FileName, "named pipe")]
    [InlineData(Prefs.FileName, "link to /dev/zero")]
    [InlineData(ServiceSettings.FileName, "named pipe")]
    [InlineData(ServiceSettings.FileName, "link to /dev/zero")]
    public void AProgressOrSettingsFileThatIsNotARegularFileIsLeftAsItIsInOneLine(string file, string what)
    {
        var path = Path.Combine(dataDir, file);
        if (what == "named pipe") Tools.Run("mkfifo", path);
        else File.CreateSymbolicLink(path, "/dev/zero");
        // A heap far smaller than the machine's, so a read without end fails at once instead of taking the memory.
        using var game = GameProcess.Start(new List<string>(Data) { "--headless", "--frames", "30" },
            new Dictionary<string, string?> { ["DOTNET_GCHeapHardLimit"] = "0x10000000" });
        // Opening a pipe that has no writer can block for good, so the wait has a limit instead of
        // hanging the test run.
        var run = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(run.Err);
        Assert.Contains(path, line);
        Assert.Contains(what == "named pipe" ? "it is a named pipe" : "it is a device", line);
        var entry = new FileInfo(path);
        // LinkTarget is null for anything but a link; for the device rows it proves the link was
        // not replaced by a saved file.
        Assert.Equal(what == "named pipe" ? null : "/dev/zero", entry.LinkTarget);
        // Only the obstacle and the lock file may be there, so no temporary or backup copy was
        // left. Both sides are sorted because the listing order is not guaranteed.
        if (file == Prefs.FileName)
            Assert.Equal(new[] { path, Path.Combine(dataDir, DataFolderLock.FileName) }.Order(), Directory.GetFileSystemEntries(dataDir).Order());
    }

    [ToolFact("setpriv", onlyAsRoot: true)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ADataFolderThatCannotBeReadAtTheStartIsNeverWrittenOver()
    {
        // Permission bits do not hold back root, so a privileged run drops the two capabilities
        // that bypass them; an ordinary user needs no launcher.
        string[] launcher = Environment.IsPrivilegedProcess
            ? new[] { "setpriv", "--bounding-set=-dac_override,-dac_read_search" }
            : Array.Empty<string>();
        var path = Path.Combine(dataDir, Prefs.FileName);
        const string progress = "{\"floats\":{\"GOLD\":12.5}}";
        File.WriteAllText(path, progress);
        // With no permissions on the folder, the game can reach neither the lock file nor the
        // progress in it.
        File.SetUnixFileMode(dataDir, UnixFileMode.None);
        GameProcess.Result run;
        try
        {
            // The frame count is large so that a game which wrongly started would still be playing
            // when the folder opens, and could then save over the progress.
            using var game = GameProcess.Start(new List<string>(Data) { "--headless", "--frames", "100000" }, null, launcher);
            // The folder opens again while the game (if it runs) still plays.
            Thread.Sleep(1500);
            File.SetUnixFileMode(dataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            run = game.WaitForExit(TimeSpan.FromMinutes(2));
        }
        finally
        {
            // Repeated for the case where the start or the wait throws first: Dispose cannot
            // delete a folder it may not read.
            File.SetUnixFileMode(dataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Assert.Equal(progress, File.ReadAllText(path));
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("cannot be locked", Assert.Single(run.Err));
    }

    [ToolFact("setpriv", onlyAsRoot: true)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AProgressFileThatCannotBeReadIsLeftAsItIsAndNeverWrittenOver()
    {
        // Root reads any file; without the capability to override permissions it is refused like anyone.
        string[] launcher = Environment.IsPrivilegedProcess
            ? new[] { "setpriv", "--bounding-set=-dac_override,-dac_read_search" }
            : Array.Empty<string>();
        var path = Path.Combine(dataDir, Prefs.FileName);
        const string progress = "{\"ints\":{\"GOLD_KEPT\":9}}";
        File.WriteAllText(path, progress);
        // Only the file is closed here, not the folder, so the lock can still be taken and the
        // game is expected to run to the end with a warning.
        File.SetUnixFileMode(path, UnixFileMode.None);
        try
        {
            var run = GameProcess.Run(new List<string>(Data) { "--headless", "--frames", "30" }, null, launcher);
            Assert.True(run.ExitCode == 0, run.ToString());
            // The filter allows other error lines, but exactly one may name the progress file.
            var line = Assert.Single(run.Err, l => l.Contains(Prefs.FileName));
            Assert.Contains("cannot be read", line);
            Assert.Contains("without saving", line);
        }
        finally
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(progress, File.ReadAllText(path));
        // The trailing wildcard also finds neighbours such as a ".tmp" file, so neither a
        // half-finished save nor a copy may remain.
        Assert.Equal(new[] { path }, Directory.GetFiles(dataDir, Prefs.FileName + "*"));
    }

    /// <summary>
    /// On Linux a rename is sure to survive a power loss only once the folder holding the name is
    /// flushed, so the order of system calls is checked, not just the resulting file.
    /// </summary>
    [ToolFact("strace")]
    public void AfterTheRenameTheFolderIsFlushedToo()
    {
        // The trace lies outside the data folder, so Dispose does not remove it and the finally
        // block must.
        var trace = Path.Combine(Path.GetTempPath(), "roadblade-strace-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The game runs under strace, with -f to follow its threads, as the save may happen on
            // any of them.
            var run = GameProcess.Run(new List<string>(Data) { "--headless", "--frames", "3" }, null,
                "strace", "-f", "-qq", "-o", trace, "-e", "trace=openat,rename,renameat,renameat2,fsync,fdatasync");
            Assert.True(run.ExitCode == 0, run.ToString());
            var lines = File.ReadAllLines(trace);
            var prefs = Path.Combine(dataDir, Prefs.FileName);
            // The quotes are part of the search: the closing one keeps the final path from
            // matching inside the ".tmp" path, so the line must name both.
            int renamed = Array.FindIndex(lines, l => l.Contains("rename") && l.Contains($"\"{prefs}.tmp\"") && l.Contains($"\"{prefs}\""));
            Assert.True(renamed >= 0, "the progress file was never renamed into place");
            // openat(AT_FDCWD, "<folder>", O_RDONLY) = fd, then fsync(fd).
            var opened = lines.Skip(renamed).Select(l => Regex.Match(l, $"openat\\(AT_FDCWD, \"{Regex.Escape(dataDir)}\", [^)]*\\) = (\\d+)"))
                .FirstOrDefault(m => m.Success);
            Assert.True(opened != null, "the folder was not opened after the rename");
            // The descriptor comes from the matched openat, so if that returned 7 a later fsync(7)
            // is required; flushing another file does not count.
            Assert.Contains(lines.Skip(renamed), l => l.Contains($"fsync({opened.Groups[1].Value})"));
        }
        finally
        {
            File.Delete(trace);
        }
    }
}
