using Roadblade.Content;
using Roadblade.Platform;
using Roadblade.State;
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

    /// <summary>Runs the game on a location's first mission and takes the picture of one frame.</summary>
    Picture Screenshot(string name, int zone, int location, int frame, int seed = 1) =>
        GameScreenshot.Take(DataDir, name, frame, "--scene", "Game", "--location", zone.ToString(), location.ToString(), "--seed", seed.ToString()).Picture;

    [WindowFact]
    public void AMissionIsDrawnLitWithSkyAboveTheRoad()
    {
        var picture = Screenshot("mission.png", 0, 0, 300);
        var (topShare, distinct) = picture.ColourSpread();
        // The camera frames the player closely, so the plain field in front of him fills a good
        // part of the frame; an undrawn frame is one colour all over.
        Assert.True(topShare < 0.45, $"one colour covers {topShare:P0} of the picture");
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

    [WindowFact]
    public void EnemiesThatReachTheStandingPlayerAreDrawnAttackingAtHisSide()
    {
        // The city road's first mission sends red spearmen and their boss; by twelve seconds the
        // first ones have walked up to the player, who stands at the start, and strike at him (in
        // the draws of seed 2, which the map's start-up takes its share of before the mission).
        var picture = Screenshot("fight.png", 1, 4, 720, seed: 2);
        var (topShare, distinct) = picture.ColourSpread();
        Assert.True(topShare < 0.4 && distinct > 500, $"one colour covers {topShare:P0}, {distinct} colours: the scene was not drawn");

        // The player's row band: his blue shirt and the enemies' red bodies next to it.
        var player = picture.Where(c => c.B > 150 && c.R < 100 && c.G < 150, 0.5, 0.7);
        var enemies = picture.Where(c => c.R > 150 && c.G < 90 && c.B < 90, 0.5, 0.7);
        Assert.True(player.Count > 200, $"{player.Count} pixels of the player's shirt");
        Assert.True(enemies.Count > 1000, $"{enemies.Count} red enemy pixels by the player: the enemies are not there");
        Assert.True(Math.Abs(enemies.MeanX - player.MeanX) < 200,
            $"the enemies (mean x {enemies.MeanX:F0}) are not at the player's side (x {player.MeanX:F0})");
    }

    [WindowTheory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void TheRenderersShortcutsLeaveAMissionLookingAsTheReferenceDrawsIt(int zone, int location)
    {
        // Five seconds in: the intro is over and the first enemies are near the player.
        const int frame = 300;
        var pictures = new FramePictures(frame);
        Renderer.AddPass(pictures);
        try
        {
            DesktopHost.Run(new DesktopOptions
            {
                Frames = frame,
                DrawFromFrame = frame - 1,
                Uncapped = true,
                FixedFrameTime = 1f / 60f,
                Audio = false,
                ShowStick = false,
            }, () =>
            {
                GameHost.Boot(new EngineOptions { Seed = 1, DataFolder = DataDir, Headless = false });
                GameHost.ChooseMission(zone, location, 0);
                Engine.LoadSceneNow(SceneNames.Map);
            });
        }
        finally { Renderer.RemovePass(pictures); }

        var engine = pictures.Engine!;
        RenderPictureTests.Save(pictures, $"mission{zone}{location}");
        Assert.True(pictures.Shadows >= 2, $"{pictures.Shadows} shadows in view");
        Assert.True(engine.ShareDifferentFrom(pictures.Bare!, 8) < 0.0002, $"bare differs on {engine.ShareDifferentFrom(pictures.Bare!, 8):P3}");
        Assert.True(engine.ShareDifferentFrom(pictures.Reference!, 24) < 0.001, $"reference differs on {engine.ShareDifferentFrom(pictures.Reference!, 24):P3}");
    }
}
