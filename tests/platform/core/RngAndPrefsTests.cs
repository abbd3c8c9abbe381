using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Core;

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
        for (int i = 0; i < 500; i++) Assert.InRange(Rng.Range(min, max), lo, hi);
    }

    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(5f, 2f)]
    [InlineData(1f, 1f)]
    public void FloatRangesStayWithinBothEnds(float a, float b)
    {
        for (int i = 0; i < 500; i++) Assert.InRange(Rng.Range(a, b), MathF.Min(a, b), MathF.Max(a, b));
    }

    [Fact]
    public void SameSeedSameSequence()
    {
        Rng.Seed(7);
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
        Assert.False(File.Exists(Prefs.FilePath));
        Step();
        Assert.True(File.Exists(Prefs.FilePath));
        Assert.False(File.Exists(Prefs.FilePath + ".tmp"));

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
        var aside = Directory.GetFiles(DataDir, Prefs.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal("{ not json", File.ReadAllText(aside[0]));
        Prefs.SetInt("Gold", 1);
        Prefs.Save();
        Assert.Equal(1, Prefs.GetInt("Gold"));
        Assert.Equal("{ not json", File.ReadAllText(aside[0]));
    }

    [Fact]
    public void AnUnwritableFolderReportsOnceAndTheGameGoesOn()
    {
        var blocked = Path.Combine(DataDir, "file-not-folder");
        File.WriteAllText(blocked, "");
        Prefs.Open(blocked);
        ExpectError("cannot write preferences");
        Prefs.SetInt("a", 1); Prefs.Save();
        Prefs.SetInt("a", 2); Prefs.Save();
        Assert.Single(Errors);
        Assert.Equal(2, Prefs.GetInt("a"));
    }
}
