/*
 * Checks which addresses UrlOpener hands on, and how the xdg-open handler prepares its process or
 * gives up without a program. The address theory puts a recording handler in the static
 * UrlOpener.Handler and collects lines from the static Log.Line event, then compares both with the
 * expected outcome. The xdg-open tests work on the handler directly and start no browser.
 */
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Services;

/// <summary>
/// Tests of one xunit collection do not run in parallel, which matters here because the handler and
/// the log event are static.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class UrlOpenerTests : EngineTest
{
    // address, opened
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/privacy?lang=en", true)]
    [InlineData("market://details?id=com.vexor.tilecrash.brawl", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("--help https://example.org", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--new-window", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OnlyHttpHttpsAndMarketAddressesAreHandedOn(string url, bool opened)
    {
        var handler = new RecordingUrlHandler();
        UrlOpener.Handler = handler;
        var lines = new List<string>();
        void Keep(LogLevel _, string line) => lines.Add(line);
        Log.Line += Keep;
        // The event outlives the test, so a failed assertion must still unsubscribe Keep.
        try { Assert.Equal(opened, UrlOpener.Open(url)); }
        finally { Log.Line -= Keep; }

        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), handler.Opened);
        // A refusal is one line, and no address is ever written to the log.
        Assert.Equal(opened ? 0 : 1, lines.Count);
        // Every string contains the empty one, so the empty address would fail this check on its
        // own refusal line.
        if (url.Length > 0) Assert.DoesNotContain(lines, l => l.Contains(url));
    }

    [Fact]
    public void AHeadlessEngineRecordsInsteadOfOpening() => Assert.IsType<RecordingUrlHandler>(UrlOpener.Handler);

    [Fact]
    public void XdgOpenGetsTheAddressAsItsOneArgumentWithoutAShell()
    {
        // A shell would act on the &, $( ), space and semicolon; as one ArgumentList entry they
        // stay plain text.
        const string url = "https://example.org/x?a=1&b=$(touch /tmp/nope);c";
        var psi = XdgOpenUrlHandler.StartInfo("/usr/bin/xdg-open", url);
        Assert.False(psi.UseShellExecute);
        Assert.Equal("/usr/bin/xdg-open", psi.FileName);
        Assert.Equal(new[] { url }, psi.ArgumentList);
    }

    [Fact]
    public void WithoutAHandlerInstalledOpeningIsOneLogLine()
    {
        // Searching only an empty folder makes the result independent of the programs installed on
        // the machine.
        var empty = Path.Combine(DataDir, "no-programs");
        Directory.CreateDirectory(empty);
        var handler = new XdgOpenUrlHandler(empty);
        Assert.Null(handler.Find());
        var lines = new List<string>();
        void Keep(LogLevel _, string line) => lines.Add(line);
        Log.Line += Keep;
        try { Assert.False(handler.Open("https://example.org")); }
        finally { Log.Line -= Keep; }
        Assert.Contains("xdg-open", Assert.Single(lines));
    }
}
