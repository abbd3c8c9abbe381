using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Platform.Desktop;

namespace Roadblade.Tests.Game.Mission.Manager;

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
        // The camera holds the whole road in the frame, so the plain field from the player to
        // the bottom edge fills a good part of it; an undrawn frame is one colour all over.
        Assert.True(topShare < 0.6, $"one colour covers {topShare:P0} of the picture");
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
        // The city road's first mission sends red spearmen and their bosses; by fifteen seconds
        // the first ones have walked up to the player, who stands at the start, and strike at him
        // (in the draws of seed 2, which the map's start-up takes its share of before the mission).
        var picture = Screenshot("fight.png", 1, 4, 900, seed: 2);
        var (topShare, distinct) = picture.ColourSpread();
        Assert.True(topShare < 0.6 && distinct > 500, $"one colour covers {topShare:P0}, {distinct} colours: the scene was not drawn");

        // The player's row band: his blue shirt and the enemies' red bodies next to it.
        var player = picture.Where(c => c.B > 150 && c.R < 100 && c.G < 150, 0.5, 0.7);
        var enemies = picture.Where(c => c.R > 150 && c.G < 90 && c.B < 90, 0.5, 0.7);
        Assert.True(player.Count > 200, $"{player.Count} pixels of the player's shirt");
        Assert.True(enemies.Count > 1000, $"{enemies.Count} red enemy pixels by the player: the enemies are not there");
        // Bosses strike from 3.5 m: about 300 pixels off at the player's depth.
        Assert.True(Math.Abs(enemies.MeanX - player.MeanX) < 300,
            $"the enemies (mean x {enemies.MeanX:F0}) are not at the player's side (x {player.MeanX:F0})");
    }

    /// <summary>How much brighter the middle of the on-screen stick's place is than the ground beside it.</summary>
    static double StickLift(Picture picture)
    {
        var (centre, radius) = VirtualStick.Layout(picture.Width, picture.Height);
        double Mean(float cx, float cy)
        {
            double sum = 0;
            int n = 0;
            for (int y = (int)(cy - radius * 0.25f); y < cy + radius * 0.25f; y++)
                for (int x = (int)(cx - radius * 0.25f); x < cx + radius * 0.25f; x++)
                {
                    var c = picture[x, y];
                    sum += (c.R + c.G + c.B) / 3.0;
                    n++;
                }
            return sum / n;
        }
        return Mean(centre.X, centre.Y) - Mean(centre.X, centre.Y - radius * 1.6f);
    }

    [WindowFact]
    public void TheStickIsDrawnInAMissionAndNotOverTheEnding()
    {
        var mission = Screenshot("stick-mission.png", 0, 0, 300);
        var ending = GameScreenshot.Take(DataDir, "stick-ending.png", 240, "--scene", SceneNames.Outro0).Picture;
        Assert.True(StickLift(mission) > 20, $"the stick does not show in the mission: {StickLift(mission):F0}");
        Assert.True(Math.Abs(StickLift(ending)) < 8, $"the stick shows over the ending: {StickLift(ending):F0}");
    }

    [WindowTheory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 3)]
    public void NoThinLineCrossesTheGroundInFrontOfThePlayer(int zone, int location)
    {
        // Before the first monsters come: the ground from the player's feet to the bottom edge,
        // between the stick and the buttons. A seam across it is a row or two unlike the rows
        // a few pixels above and below, which are alike.
        var picture = Screenshot($"ground{zone}{location}.png", zone, location, 200);
        var rows = new double[picture.Height];
        for (int y = 0; y < picture.Height; y++)
        {
            double sum = 0;
            int n = 0;
            for (int x = picture.Width / 5; x < picture.Width * 4 / 5; x += 2)
            {
                var c = picture[x, y];
                sum += (c.R + c.G + c.B) / 3.0;
                n++;
            }
            rows[y] = sum / n;
        }
        for (int y = (int)(picture.Height * 0.67); y < picture.Height - 3; y++)
        {
            double line = Math.Abs(rows[y] - (rows[y - 3] + rows[y + 3]) / 2) - Math.Abs(rows[y - 3] - rows[y + 3]) / 2;
            Assert.True(line < 6, $"row {y} stands out by {line:F1} from the rows about it: a line across the ground");
        }
    }

    [WindowFact]
    public void AKillStreakTextReadsOverTheWheatWithADarkRimAndGoesAgain()
    {
        // Running and sweeping on the first road: a kill's text is up at frame 640 (seed 1) and
        // gone by frame 860, the next kill coming later.
        const string keys = "Right@100-2600,X@100-2600/20";
        (int Light, int Dark) Text(int frame)
        {
            var picture = GameScreenshot.Take(DataDir, $"congrats{frame}.png", frame, "--location", "0", "0", "--seed", "1", "--keys", keys).Picture;
            // The text's band, under the objective counter, in the middle of the screen.
            var light = picture.Where(c => c.R > 235 && c.G > 205 && c.B > 90 && c.B < 160, 0.135, 0.23, 0.3, 0.7);
            var dark = picture.Where(c => c.R < 45 && c.G < 45 && c.B < 45, 0.135, 0.23, 0.3, 0.7);
            return (light.Count, dark.Count);
        }
        var shown = Text(640);
        Assert.True(shown.Light > 200 && shown.Dark > 300, $"the text: {shown.Light} light and {shown.Dark} rim pixels");
        var later = Text(860);
        Assert.True(later.Light < 50 && later.Dark < 50, $"the text stays: {later.Light} light and {later.Dark} rim pixels");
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

    /// <summary>The bench's bare baseline draws the frozen frame with its HUD: the same picture as the game's.</summary>
    [WindowFact]
    public void TheFrozenFrameWithItsHudIsTheGamesPicture()
    {
        const int frame = 300;
        var pictures = new FrameWithHud(frame);
        Renderer.AddPass(pictures);
        try
        {
            DesktopHost.Run(new DesktopOptions { Frames = frame, DrawFromFrame = frame - 1, Uncapped = true, FixedFrameTime = 1f / 60f, Audio = false, ShowStick = false }, () =>
            {
                GameHost.Boot(new EngineOptions { Seed = 1, DataFolder = DataDir, Headless = false });
                GameHost.ChooseMission(1, 4, 0);
                Engine.LoadSceneNow(SceneNames.Map);
            });
        }
        finally { Renderer.RemovePass(pictures); }

        Assert.True(pictures.HudParts > 10, $"{pictures.HudParts} HUD parts frozen");
        double differs = pictures.Engine!.ShareDifferentFrom(pictures.Frozen!, 8);
        Assert.True(differs < 0.0002, $"the frozen frame differs on {differs:P3}");
    }

    /// <summary>After the UI: the game's picture, then the frame frozen with its HUD and drawn again.</summary>
    sealed class FrameWithHud(int frame) : IRenderPass
    {
        public int Order => 900;
        public Picture? Engine, Frozen;
        public int HudParts;

        public void DrawOverlay(in RenderContext ctx)
        {
            if (Time.FrameCount != frame) return;
            var renderer = Roadblade.Platform.Engine.GetSystem<RenderSystem>()!;
            Engine = Picture.FromScreen();
            using var frozen = FrameSnapshot.Capture(renderer.LastDrawList, ctx, hud: true);
            HudParts = frozen.HudParts;
            frozen.Draw();
            Frozen = Picture.FromScreen();
        }
    }
}
