using Roadblade.State;
using Roadblade.Tests.Platform.Desktop;

namespace Roadblade.Tests.Game.Content.Enemies;

/// <summary>The enemy line-up drawn in a real window: every family shows in its own colours.</summary>
[Collection(EngineCollection.Name)]
public sealed class EnemyLineupWindowTests : EngineTest
{
    [WindowFact]
    public void TheLineUpShowsTheKindsInTheirColours()
    {
        var (pic, errors) = GameScreenshot.Take(DataDir, "lineup.png", 20, "--scene", SceneNames.EnemyLineup);
        Assert.DoesNotContain("error", errors, StringComparison.OrdinalIgnoreCase);
        var (top, distinct) = pic.ColourSpread();
        Assert.True(top < 0.7 && distinct > 2000, $"a flat picture: top colour {top:P0}, {distinct} colours");

        // Signature colours: the yellow stickman, the red stickmen and bosses, the cyan glow of the
        // cyber kinds, the singularity's purple, the glob's bright green.
        (string What, Func<(byte R, byte G, byte B), bool> Pick, int Least)[] looks =
        {
            ("yellow", c => c.R > 170 && c.G > 140 && c.B < 70, 150),
            ("red", c => c.R > 150 && c.G < 50 && c.B < 50, 300),
            ("cyan", c => c.R < 90 && c.G > 170 && c.B > 190, 60),
            ("purple", c => c.R > 110 && c.G < 70 && c.B > 170, 60),
            ("green", c => c.G > 160 && c.R < 160 && c.B < 80, 200),
        };
        foreach (var (what, pick, least) in looks)
        {
            var (_, count) = pic.Where(pick);
            Assert.True(count >= least, $"only {count} {what} pixels");
        }
    }
}
