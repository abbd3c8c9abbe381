using System.Diagnostics;
using Roadblade.Tests.Platform.Desktop;

namespace Roadblade.Tests.Game.Mission;

/// <summary>What a mission looks like in a real window, from a screenshot of the game.</summary>
[Collection(EngineCollection.Name)]
public sealed class MissionWindowTests : EngineTest
{
    static (double R, double G, double B) MeanOfRows(Picture picture, double from, double to)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = (int)(picture.Height * from); y < (int)(picture.Height * to); y++)
            for (int x = 0; x < picture.Width; x += 2)
            {
                var c = picture[x, y];
                r += c.R; g += c.G; b += c.B; n++;
            }
        return (r / n, g / n, b / n);
    }

    [WindowFact]
    public void AMissionIsDrawnLitWithSkyAboveTheRoad()
    {
        var shot = Path.Combine(DataDir, "mission.png");
        var game = Path.Combine(AppContext.BaseDirectory, "Roadblade.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { game, "--scene", "Game", "--location", "0", "0", "--screenshot", shot, "--frames", "300", "--seed", "1", "--data-dir", Path.Combine(DataDir, "game") })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the game did not quit after its screenshot");
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {stderr.Result}");

        var picture = Picture.Load(shot);
        var (topShare, distinct) = picture.ColourSpread();
        Assert.True(topShare < 0.3, $"one colour covers {topShare:P0} of the picture");
        Assert.True(distinct > 500, $"only {distinct} colours: the scene was not drawn");

        var whole = MeanOfRows(picture, 0, 1);
        double brightness = (whole.R + whole.G + whole.B) / 3;
        Assert.True(brightness > 60 && brightness < 235, $"mean brightness {brightness:F0}: the scene is not lit as a day");

        // The top edge shows the sky (blue), the middle the road and what lies along it.
        var sky = MeanOfRows(picture, 0, 0.04);
        var road = MeanOfRows(picture, 0.4, 0.5);
        Assert.True(sky.B > sky.R, $"the top of the picture is not sky: {sky}");
        double difference = Math.Abs(sky.R - road.R) + Math.Abs(sky.G - road.G) + Math.Abs(sky.B - road.B);
        Assert.True(difference > 60, $"sky {sky} and road {road} look alike");
    }
}
