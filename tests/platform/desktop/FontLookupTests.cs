using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Desktop;

/// <summary>The font lookup through fontconfig, with stand-ins for its command.</summary>
public sealed class FontLookupTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("roadblade-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Command(string body)
    {
        var path = Path.Combine(folder, "fc-match");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    // what the lookup command does, whether its answer is taken
    [Theory]
    [InlineData("echo FONT", true)]
    [InlineData("echo FONT; exit 1", false)]
    [InlineData("echo FONT; exec sleep 60", false)]  // answers, then hangs with its output open
    [InlineData("exec sleep 60", false)]             // never answers
    public async Task TheLookupIsTakenOnlyFromACommandThatAnswersAndEndsInTime(string body, bool taken)
    {
        var font = Path.Combine(folder, "Face.ttf");
        File.WriteAllText(font, "");
        var command = Command(body.Replace("FONT", font));
        var lookup = Task.Run(() => FontLookup.FcMatch("DejaVu Sans", command, TimeSpan.FromSeconds(1)));
        // A guard against a hang (it throws), far above the lookup's own limit.
        var found = await lookup.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(taken ? font : null, found);
    }
}
