using Roadblade.State;
using Roadblade.Tests.Platform.Desktop;

namespace Roadblade.Tests.Game.Content.Mission;

/// <summary>The road's contents drawn in a real window through the mission's camera.</summary>
[Collection(EngineCollection.Name)]
public sealed class RoadContentsWindowTests : EngineTest
{
    [WindowFact]
    public void ItemsBarricadesAndPickupsShowInTheirColoursAndTheCarInFrontShowsThePlayer()
    {
        // A fixed seed: each phone pickup wears a model and a turn drawn at random.
        var (pic, errors) = GameScreenshot.Take(DataDir, "contents.png", 60, "--scene", SceneNames.RoadContentsTest, "--seed", "1");
        Assert.DoesNotContain("error", errors, StringComparison.OrdinalIgnoreCase);

        // what, colour, rows (shares of the height), least pixels
        (string What, Func<(byte R, byte G, byte B), bool> Pick, double From, double To, int Least)[] looks =
        {
            // On the road: the blue car, the green dumpster, the red post box, the yellow hay, the
            // cyber car's pink glow, the barricade's wooden crates.
            ("blue car", c => c.B > 150 && c.R < 90 && c.G > 80 && c.G < 150, 0.30, 0.43, 2000),
            ("green dumpster", c => c.G > 100 && c.R < 90 && c.B < 90, 0.30, 0.39, 700),
            ("red post box", c => c.R > 170 && c.G < 70 && c.B < 70, 0.34, 0.44, 250),
            ("yellow hay", c => c.R > 190 && c.G > 150 && c.B < 110, 0.29, 0.43, 1200),
            ("pink cyber glow", c => c.R > 200 && c.G < 140 && c.B > 180, 0.33, 0.42, 250),
            ("barricade wood", c => c.R > 100 && c.R < 170 && c.G > 70 && c.G < 120 && c.B < 80, 0.28, 0.43, 800),
            // On the near pavement: gold, the phone's cyan, the health cross, the crate's green band.
            ("gold", c => c.R > 200 && c.G > 180 && c.B < 120, 0.43, 0.53, 200),
            // Its glow stands where the pavement meets the asphalt: over the dark road it reads teal.
            ("phone cyan", c => c.R < 150 && c.G > 170 && c.B > 180, 0.43, 0.53, 60),
            ("health red", c => c.R > 200 && c.G < 110 && c.B < 120, 0.43, 0.52, 45),
            ("crate green", c => c.G > 170 && c.R < 130 && c.B < 140, 0.44, 0.53, 150),
        };
        var counts = looks.Select(l => (l.What, pic.Where(l.Pick, l.From, l.To).Count, l.Least)).ToList();
        Assert.True(counts.All(c => c.Count >= c.Least), "pixels: " + string.Join(", ", counts.Select(c => $"{c.What} {c.Count} of {c.Least}")));

        // The player stands behind the red car in front: its body shows as a pale ghost over him,
        // not as solid paint, and his blue shirt and dark legs show through it.
        var solid = pic.Where(c => c.R > 170 && c.G < 80 && c.B < 80, 0.53, 0.67);
        var ghost = pic.Where(c => c.R > 160 && c.G > 95 && c.R - c.G > 35 && c.R - c.B > 35, 0.53, 0.67);
        Assert.True(ghost.Count > 4000 && solid.Count < ghost.Count / 10, $"the car in front: {ghost.Count} ghost and {solid.Count} solid paint pixels");
        var shirt = pic.Where(c => c.B > 150 && c.R < 100 && c.G < 150, 0.46, 0.55);
        // The camera hangs a little to his right, so he stands left of the middle with the road ahead in view.
        Assert.True(shirt.Count > 100 && Math.Abs(shirt.MeanX - pic.Width * 0.42) < 80, $"the player's shirt: {shirt.Count} pixels about x {shirt.MeanX:F0}");
    }
}
