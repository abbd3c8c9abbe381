/*
 * Loads settings from a file in the test's data folder and from the environment, then checks both
 * the values returned and the log lines written on the way. The constructor collects those lines
 * through Log.Line, and Dispose undoes the subscription and the environment variable.
 */
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Services;

[Collection(EngineCollection.Name)]
public sealed class ServiceSettingsTests : EngineTest
{
    readonly List<string> lines = new();

    public ServiceSettingsTests() => Log.Line += Keep;

    void Keep(LogLevel level, string line) => lines.Add(line);

    public override void Dispose()
    {
        Log.Line -= Keep;
        // Environment variables belong to the whole process, so one left set would reach tests
        // that run later.
        Environment.SetEnvironmentVariable(ServiceSettings.EnvironmentName("test.fromEnvironment"), null);
        base.Dispose();
    }

    void WriteSettings(string text) => File.WriteAllText(Path.Combine(DataDir, ServiceSettings.FileName), text);

    [Fact]
    public void ValuesComeFromTheFileAndTheEnvironmentWinsAndAnUnsetKeyIsEmpty()
    {
        WriteSettings("""{ "test.fromFile": "secret-file-value", "test.fromEnvironment": "file-loses", "test.number": 5 }""");
        // The name is spelled out to pin the mapping: prefix, capitals, and an underscore for the
        // dot.
        Environment.SetEnvironmentVariable("ROADBLADE_TEST_FROMENVIRONMENT", "secret-env-value");
        ServiceSettings.Load(DataDir);

        Assert.Equal("secret-file-value", ServiceSettings.Get("test.fromFile"));
        Assert.Equal("secret-env-value", ServiceSettings.Get("test.fromEnvironment"));
        // A number is not converted to "5"; it counts as no value and is reported by its key.
        Assert.Equal("", ServiceSettings.Get("test.number"));
        Assert.Equal("", ServiceSettings.Get("test.unset"));
        Assert.Contains(lines, l => l.Contains("\"test.number\"") && l.Contains("not a text"));
        // Both values returned above contain "secret", so a log line that quoted either would be
        // caught here.
        Assert.DoesNotContain(lines, l => l.Contains("secret"));
    }

    // file contents
    [Theory]
    [InlineData("{ \"test.fromFile\": \"secret-value\" ")]
    [InlineData("[ \"secret-value\" ]")]
    [InlineData("secret-value")]
    public void ABrokenFileLeavesEveryValueEmptyWithOneLineThatQuotesNoValue(string text)
    {
        // The three texts are an object cut short, an array in place of an object, and bare text.
        WriteSettings(text);
        ServiceSettings.Load(DataDir);
        Assert.Equal("", ServiceSettings.Get("test.fromFile"));
        var line = Assert.Single(lines, l => l.Contains(ServiceSettings.FileName));
        Assert.DoesNotContain("secret", line);
    }

    [Fact]
    public void AFileFarLargerThanSettingsIsNotReadAtAll()
    {
        // Well-formed, and holding a value: only its size gives it away.
        WriteSettings("{ \"test.fromFile\": \"secret-value\", \"padding\": \"" + new string('x', (int)ServiceSettings.MaxFileBytes) + "\" }");
        ServiceSettings.Load(DataDir);
        Assert.Equal("", ServiceSettings.Get("test.fromFile"));
        Assert.Contains("larger than", Assert.Single(lines, l => l.Contains(ServiceSettings.FileName)));
    }

    [Fact]
    public void WithoutAFileTheServicesRunOnEmptyValues()
    {
        ServiceSettings.Load(DataDir);
        Assert.Equal("", ServiceSettings.Get("analytics.apiKey"));
        // A missing file is a normal state and, unlike a broken one, is not logged.
        Assert.Empty(lines);
    }
}
