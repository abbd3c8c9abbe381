using Roadblade.State;
using Roadblade.Tests.Platform.Desktop;

namespace Roadblade.Tests.Game.Content.Mission;

/// <summary>
/// The new models drawn in a real window: the preview scene of the weapons, and a zone-3
/// mission whose objective sends alien turrets down the road.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class WeaponsWindowTests : EngineTest
{
    [WindowFact]
    public void TheGunTheBossFormTheTurretsAndTheSpheresEachShowWhereTheyStand()
    {
        // Frame 392: the player is raising the gun for his fifth shot; the second turret has been repaired.
        var (pic, errors) = GameScreenshot.Take(DataDir, "weapons.png", 392, "--scene", SceneNames.WeaponsTest);
        Assert.DoesNotContain("error", errors, StringComparison.OrdinalIgnoreCase);

        // what, colour, rows (shares of the height), columns (pixels at 1280), fewest pixels
        (string What, Func<(byte R, byte G, byte B), bool> Pick, double Top, double Bottom, double Left, double Right, int Least)[] looks =
        {
            ("the gun's green glow in the player's hands", c => c.G > 200 && c.R < 150 && c.G - c.R > 80 && c.B < 190, 0.4, 0.6, 240, 400, 30),
            ("the boss form's red", c => c.R > 180 && c.G < 60 && c.B < 60, 0.35, 0.7, 440, 600, 3000),
            ("the arrow over the broken turret's pad", c => c.R > 220 && c.G > 180 && c.B < 60, 0.3, 0.45, 440, 540, 600),
            ("the repaired turret's muzzle flash", c => c.R > 230 && c.G > 210 && c.B > 100 && c.B < 210, 0.52, 0.62, 1050, 1160, 40),
            ("the fire area's ring, ahead of its turret", c => c.R > 180 && c.G > 60 && c.G < 120 && c.B < 60, 0.5, 1.0, 860, 1280, 3000),
            ("the broken turret's green pad", c => c.G > 180 && c.R < 140 && c.B < 150, 0.6, 0.75, 380, 600, 1500),
            ("the hell sphere's burning spikes", c => c.R > 200 && c.G > 90 && c.G < 180 && c.B < 50, 0.36, 0.47, 850, 960, 40),
            ("the alien sphere's silver", c => c.R > 150 && c.G > 150 && c.B > 160 && Math.Abs(c.R - c.G) < 20 && Math.Abs(c.G - c.B) < 30, 0.37, 0.47, 670, 740, 300),
            ("the alien turret's green ring", c => c.G > 190 && c.B > 150 && c.R < 130, 0.42, 0.5, 360, 440, 80),
        };
        var report = new List<string>();
        foreach (var (what, pick, top, bottom, left, right, least) in looks)
        {
            var (x, count) = pic.Where(c => pick(c), top, bottom);
            var (_, inColumns) = pic.Where(c => pick(c), top, bottom, left / 1280, right / 1280);
            if (inColumns < least) report.Add($"{what}: {inColumns} pixels in its place ({count} in its rows, mean x {x:F0})");
        }
        Assert.True(report.Count == 0, string.Join("\n", report));
    }

    [WindowFact]
    public void AlienTurretsSpinAndFireOnTheRoadAheadInAZone3Mission()
    {
        // The turrets stand 17 m ahead, past the right edge of the close camera: a few steps bring them in.
        var (pic, errors) = GameScreenshot.Take(DataDir, "alien-turrets.png", 540, "--location", "3", "6", "--objective", "0", "--seed", "1",
            "--keys", "Right@300-420");
        Assert.DoesNotContain("error", errors, StringComparison.OrdinalIgnoreCase);
        // The turrets' green rings and energy balls, right of the player.
        var (x, count) = pic.Where(c => c.G > 190 && c.B > 150 && c.R < 140, 0.25, 0.65);
        Assert.True(count > 150, $"only {count} pixels of the turrets' green glow");
        Assert.True(x > pic.Width * 0.6, $"the glow (mean x {x:F0}) is not on the road ahead");
    }
}
