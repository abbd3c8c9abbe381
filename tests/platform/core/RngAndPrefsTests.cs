/*
 * Checks the random number source and the preference store through their static calls. The random
 * cases draw many times and check bounds, or seed twice and compare. The preference cases put
 * DataDir into some state, load it with Prefs.Open where the load matters, change values, write
 * them by Save, a frame step or engine shutdown, and then read the file back. A case that provokes
 * a logged error announces its text with ExpectError before the call that logs it, then counts
 * Errors to prove it was reported only as often as it should be.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Core;

/// <summary>
/// Rng, Prefs and Log are static, so these tests share state with the other engine tests. xUnit
/// runs the classes of one collection one after another, which keeps them from disturbing each
/// other.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class RngAndPrefsTests : EngineTest
{
    // min, max, lowest allowed, highest allowed
    [Theory]
    [InlineData(1, 2, 1, 1)]
    [InlineData(3, 3, 3, 3)]
    [InlineData(0, 5, 0, 4)]
    [InlineData(5, 0, 0, 4)]
    [InlineData(-3, -1, -3, -2)]
    public void IntegerRangesExcludeTheUpperEndAndNeverThrow(int min, int max, int lo, int hi)
    {
        // Swapped ends are put in order, so (5, 0) draws 0 to 4 just as (0, 5) does. An empty
        // range such as (3, 3) gives its single value, although the upper end is otherwise
        // excluded.
        for (int i = 0; i < 500; i++) Assert.InRange(Rng.Range(min, max), lo, hi);
    }

    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(5f, 2f)]
    [InlineData(1f, 1f)]
    public void FloatRangesStayWithinBothEnds(float a, float b)
    {
        // Unlike the integer form, the upper end itself is allowed. Min and Max are needed because
        // InRange wants its bounds in order and one case passes them reversed.
        for (int i = 0; i < 500; i++) Assert.InRange(Rng.Range(a, b), MathF.Min(a, b), MathF.Max(a, b));
    }

    [Fact]
    public void SameSeedSameSequence()
    {
        Rng.Seed(7);
        // ToArray makes the ten draws happen now. A lazy query would draw only when compared,
        // after the second Seed, and the test would prove nothing.
        var first = Enumerable.Range(0, 10).Select(_ => Rng.Value).ToArray();
        Rng.Seed(7);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => Rng.Value).ToArray());
        Assert.All(first, v => Assert.InRange(v, 0f, 1f));
    }

    [Fact]
    public void PreferencesRoundTripThroughTheFileAtFrameEnd()
    {
        Prefs.SetInt("Gold", 3);
        Prefs.SetFloat("Kg", 0.1f);
        Prefs.SetString("Name", "é\"x");
        // Setting a value changes memory only; the write comes at the end of the frame that Step
        // runs.
        Assert.False(File.Exists(Prefs.FilePath));
        Step();
        Assert.True(File.Exists(Prefs.FilePath));
        // The data goes through a temporary file beside the real one, and none may be left behind
        // after a good write.
        Assert.False(File.Exists(Prefs.FilePath + ".tmp"));

        // Opening again loads from disk, so the reads below depend on what was written, the
        // accented letter and the quote included.
        Prefs.Open(DataDir);
        Assert.Equal(3, Prefs.GetInt("Gold"));
        Assert.Equal(0.1f, Prefs.GetFloat("Kg"));
        Assert.Equal("é\"x", Prefs.GetString("Name"));
        Assert.Equal(-1, Prefs.GetInt("Absent", -1));
        Assert.Equal(0f, Prefs.GetFloat("Gold")); // typed: an int key is not a float
    }

    [Fact]
    public void ACorruptFileIsKeptAsideAndProgressStartsEmpty()
    {
        File.WriteAllText(Path.Combine(DataDir, Prefs.FileName), "{ not json");
        ExpectError(Prefs.FileName);
        Prefs.Open(DataDir);
        Assert.Single(Errors);
        Assert.Equal(0, Prefs.GetInt("Gold"));
        // The name ends in a suffix that varies, so the file is found by pattern.
        var aside = Directory.GetFiles(DataDir, Prefs.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal("{ not json", File.ReadAllText(aside[0]));
        Prefs.SetInt("Gold", 1);
        Prefs.Save();
        Assert.Equal(1, Prefs.GetInt("Gold"));
        Assert.Equal("{ not json", File.ReadAllText(aside[0]));
    }

    [Fact]
    public void TwoBadFilesInOneSecondAreEachKeptAsideUnderANameOfTheirOwn()
    {
        var path = Path.Combine(DataDir, Prefs.FileName);
        // One expectation covers both errors: each Open below logs its own.
        ExpectError(Prefs.FileName);
        File.WriteAllText(path, "{ first");
        Prefs.Open(DataDir);
        File.WriteAllText(path, "{ second");
        Prefs.Open(DataDir);
        Assert.Equal(2, Errors.Count);
        Assert.All(Errors, e => Assert.Contains("kept it as", e));
        // Sorted because the directory listing promises no order. Had both gone to one name, one
        // text would be lost and the comparison would fail.
        var aside = Directory.GetFiles(DataDir, Prefs.FileName + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "{ first", "{ second" }, aside);
        // The second run saves again.
        Prefs.SetInt("GOLD", 4);
        Prefs.Save();
        Assert.Contains("\"GOLD\": 4", File.ReadAllText(path));
    }

    // whether the link's target exists
    /// <summary>The file as the serializer would write the same store, names that need escaping and numbers that are not finite included.</summary>
    [Fact]
    public void TheFileIsWhatTheSerializerWrites()
    {
        Prefs.SetInt("GOLD", 7);
        Prefs.SetFloat("Speed \"fast\"", 1.25f);
        Prefs.SetFloat("Odd", float.NaN);
        Prefs.SetFloat("Far", float.NegativeInfinity);
        Prefs.SetString("Name", "ünï\n<tag>");
        Prefs.Save();
        // The comparison is character for character, so section order, key order, indentation and
        // escapes all count. Without the named literal option the serializer would throw on NaN
        // and negative infinity.
        var expected = JsonSerializer.Serialize(new
        {
            ints = new Dictionary<string, int> { ["GOLD"] = 7 },
            floats = new Dictionary<string, float> { ["Speed \"fast\""] = 1.25f, ["Odd"] = float.NaN, ["Far"] = float.NegativeInfinity },
            strings = new Dictionary<string, string> { ["Name"] = "ünï\n<tag>" },
        }, new JsonSerializerOptions { WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals });
        Assert.Equal(expected, File.ReadAllText(Prefs.FilePath!));
        Prefs.Open(DataDir);
        Assert.True(float.IsNaN(Prefs.GetFloat("Odd")));
        Assert.Equal("ünï\n<tag>", Prefs.GetString("Name"));
    }

    [Fact]
    public void ASaveInPlayAllocatesNothing()
    {
        Prefs.SetFloat("GOLD", 1f);
        // This first save creates the key and lets buffers reach their size, so the measured save
        // below only changes a value that already exists.
        Prefs.Save();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Prefs.SetFloat("GOLD", 2.5f);
        Prefs.Save();
        // The difference is taken before the file is read back, since ReadAllText allocates. The
        // counter covers this thread only.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains("\"GOLD\": 2.5", File.ReadAllText(Prefs.FilePath!));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALinkInPlaceOfTheTemporaryFileIsNeverWrittenThrough(bool targetExists)
    {
        var outside = Path.Combine(DataDir, "outside");
        Directory.CreateDirectory(outside);
        var target = Path.Combine(outside, "target");
        if (targetExists) File.WriteAllText(target, "not progress");
        // The link stands where the temporary file will be made. If it dangles, writing through it
        // would create the target; if not, it would overwrite the target's text.
        File.CreateSymbolicLink(Prefs.FilePath + ".tmp", target);
        Prefs.SetInt("GOLD", 6);
        Prefs.Save();
        Assert.False(Prefs.IsDirty);
        Assert.Equal(targetExists ? new[] { target } : Array.Empty<string>(), Directory.GetFiles(outside));
        if (targetExists) Assert.Equal("not progress", File.ReadAllText(target));
        // Renaming the link itself into place would also leave the outside file untouched, so the
        // result must be an ordinary file.
        Assert.Null(new FileInfo(Prefs.FilePath!).LinkTarget);
        Assert.Contains("\"GOLD\": 6", File.ReadAllText(Prefs.FilePath!));
        // LinkTarget is asked as well, so that a leftover link whose target is missing is noticed
        // too.
        Assert.False(Path.Exists(Prefs.FilePath + ".tmp") || new FileInfo(Prefs.FilePath + ".tmp").LinkTarget != null);
    }

    [Fact]
    public void AnUnwritableFolderReportsOnceAndTheGameGoesOn()
    {
        var blocked = Path.Combine(DataDir, "file-not-folder");
        // A file stands where the folder should be, so every write fails without any need to
        // change permissions.
        File.WriteAllText(blocked, "");
        Prefs.Open(blocked);
        ExpectError("cannot write preferences");
        Prefs.SetInt("a", 1); Prefs.Save();
        // The second failure adds no second error, and the new value still replaces the old one in
        // memory.
        Prefs.SetInt("a", 2); Prefs.Save();
        Assert.Single(Errors);
        Assert.Equal(2, Prefs.GetInt("a"));
    }

    // after the folder takes writes again: the next frame's end writes, or the exit does
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedWriteStaysPendingAndIsWrittenOnceTheFolderTakesItAgain(bool atExit)
    {
        var lines = new List<string>();
        void OnLine(LogLevel level, string line) { if (level >= LogLevel.Info) lines.Add(line); }
        Log.Line += OnLine;
        try
        {
            // A folder where the file should be: the new file cannot be renamed over it.
            var blocker = Path.Combine(DataDir, Prefs.FileName);
            // The inner folder keeps the blocker from being empty, so no rename can replace it.
            Directory.CreateDirectory(Path.Combine(blocker, "inside"));
            ExpectError("cannot write preferences");
            Prefs.SetInt("GOLD", 5);
            Step(3);
            Assert.True(Prefs.IsDirty);
            Assert.Single(Errors);
            // The blocker is the only entry, so the failed tries left no temporary file behind.
            Assert.Equal(new[] { blocker }, Directory.GetFileSystemEntries(DataDir));

            Directory.Delete(blocker, recursive: true);
            // The value set earlier is still pending, and nothing sets it again: either the next
            // frame's end or the shutdown must write it.
            if (atExit) Engine.Shutdown();
            else Step();
            Assert.False(Prefs.IsDirty);
            Assert.Contains("\"GOLD\": 5", File.ReadAllText(blocker));
            Assert.Single(lines, l => l.Contains("progress is kept"));
            Step(2);
            // Later frames have nothing left to write, so the recovery is announced once and not
            // again.
            Assert.Single(lines, l => l.Contains("progress is kept"));
            Assert.Single(Errors);
        }
        finally
        {
            // Log.Line is static and would go on calling this handler in later tests.
            Log.Line -= OnLine;
        }
    }

    [Fact]
    public void AFileFarLargerThanProgressIsKeptAsideUnread()
    {
        var path = Path.Combine(DataDir, Prefs.FileName);
        // Well-formed, and holding a value: only its size gives it away.
        File.WriteAllText(path, "{\"ints\":{\"GOLD\":7}" + new string(' ', (int)Prefs.MaxFileBytes) + "}");
        ExpectError("far more than progress takes");
        Prefs.Open(DataDir);
        Assert.Single(Errors);
        Assert.Equal(0, Prefs.GetInt("GOLD"));
        Assert.Single(Directory.GetFiles(DataDir, Prefs.FileName + ".corrupt-*"));
        Prefs.SetInt("GOLD", 1);
        Prefs.Save();
        // The short length shows that a new file took the place of the padded one.
        Assert.True(new FileInfo(path).Length < 1000);
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsLeftAsItIsAndProgressStaysInMemory()
    {
        var path = Path.Combine(DataDir, Prefs.FileName);
        Directory.CreateDirectory(path);
        ExpectError("cannot be read");
        Prefs.Open(DataDir);
        Prefs.SetInt("GOLD", 3);
        // The frame end tries to write over the folder and cannot. That failure must not add to
        // the error already logged by Open.
        Step();
        Assert.Single(Errors);
        Assert.True(Directory.Exists(path));
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(DataDir));
        Assert.Equal(3, Prefs.GetInt("GOLD"));
    }
}
