using Roadblade.Content;
using Roadblade.Content.UI;
using Roadblade.Mission.Manager;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.Mission;
using Roadblade.Tests.Platform.Desktop;

namespace Roadblade.Tests.Game.UI;

/// <summary>
/// The HUD and the mission's panels in a real window, from screenshots of the game; where each
/// piece should be comes from the same scene laid out headless for the same window.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class HudWindowTests : MissionTest
{
    readonly int oldWidth = Screen.Width, oldHeight = Screen.Height;

    public override void Dispose()
    {
        Screen.SetSize(oldWidth, oldHeight);
        base.Dispose();
    }

    /// <summary>Runs the game to a frame of a mission (or a scene), with progress stored beforehand.</summary>
    ScreenShot Take(string name, int frame, Action? progress, params string[] args)
    {
        if (progress != null)
        {
            // The game's own preferences file, written through the game's own accessors.
            progress();
            Step();
            Prefs.Save();
            var folder = Path.Combine(DataDir, "game-" + name);
            Directory.CreateDirectory(folder);
            File.Copy(Path.Combine(DataDir, Prefs.FileName), Path.Combine(folder, Prefs.FileName), overwrite: true);
        }
        return new ScreenShot(GameScreenshot.Take(DataDir, name, frame, args.Concat(new[] { "--seed", "1" }).ToArray()).Picture);
    }

    /// <summary>The screen rectangles of the mission's pieces in a window of the screenshot's size.</summary>
    static Func<string, ScreenRect> LayOut(ScreenShot shot, int zone, int location, int frames = 2)
    {
        Screen.SetSize(shot.Width, shot.Height);
        StartMission(zone, location, 0);
        Step(frames);
        return path =>
        {
            var o = SceneObject.Find(path);
            Assert.True(o != null, $"nothing at {path}");
            return o!.GetComponent<RectTransform>()!.ScreenRect;
        };
    }

    static bool Near((int R, int G, int B) c, Color want, int tolerance = 40) =>
        Math.Abs(c.R - want.R * 255f) < tolerance && Math.Abs(c.G - want.G * 255f) < tolerance && Math.Abs(c.B - want.B * 255f) < tolerance;

    static int Share(ScreenShot shot, ScreenRect r, Color want) =>
        (int)(100L * shot.Count(r, c => Near(c, want)) / Math.Max(1, (int)r.Width * (int)r.Height));

    [WindowFact]
    public void TheHudShowsHealthPowerGoldTheObjectiveAndTheButtonsWhereTheLayoutPutsThem()
    {
        // Five seconds in: the start popup has gone, the cyber bar is full, the energy bar half.
        var shot = Take("hud.png", 300, null, "--scene", "Game", "--location", "0", "0");
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var rect = LayOut(shot, 0, 0);
        const string hud = "HUD/GameRoot/";

        Assert.True(Share(shot, rect(hud + "HealthBar/Fill"), MissionHudContent.HealthColor) > 60, "no full health bar");
        Assert.True(Share(shot, rect(hud + "CyberBar/Fill"), MissionHudContent.CyberColor) > 50, "no full cyber bar");
        var energy = rect(hud + "EnergyBar/Fill");
        Assert.True(Near(shot.At(energy, 0.2f, 0.5f), MissionHudContent.EnergyColor), $"energy bar start {shot.At(energy, 0.2f, 0.5f)}");
        Assert.False(Near(shot.At(energy, 0.9f, 0.5f), MissionHudContent.EnergyColor), "the energy bar is full already");

        var gold = rect(hud + "GoldBack/GoldText");
        Assert.True(shot.Count(gold, c => c.R > 200 && c.G > 160 && c.B < 140) > 60, "no gold figures");
        Assert.True(Share(shot, rect(hud + "RangeAttackButton"), new Color(0.86f, 0.32f, 0.16f)) > 25, "no range-attack button");
        Assert.True(shot.Count(rect(hud + "PauseButton"), c => c.R < 70 && c.G < 70 && c.B < 80) > 200, "no pause button");
        Assert.True(shot.Count(rect(hud + "ObjectiveBack/Icon"), c => c.R > 230 && c.G > 230 && c.B > 230) > 100, "no objective badge");
        Assert.True(shot.Count(rect(hud + "ObjectiveBack/Text"), c => c.R > 220 && c.G > 220 && c.B > 220) > 60, "no objective progress");
    }

    [WindowFact]
    public void EscapeShowsThePausePanelWithItsObjectivesAndButtons()
    {
        var shot = Take("pause.png", 260, null, "--scene", "Game", "--location", "0", "0", "--keys", "Escape@200");
        var rect = LayOut(shot, 0, 0);
        MissionInput.Tap(Key.Escape);
        const string panel = "HUD/PausedRoot/Panel/";

        Assert.True(Share(shot, rect(panel + "Objectives"), UiKit.Paper) > 60, "no panel behind the objectives");
        Assert.True(shot.Count(rect(panel + "Objectives/Text"), c => c.R < 90 && c.G < 90 && c.B < 90) > 80, "no objective line");
        Assert.True(shot.Count(rect(panel + "Title"), c => c.R < 90 && c.G < 90 && c.B < 90) > 80, "no title");
        Assert.True(Share(shot, rect(panel + "ResumeButton"), UiKit.Good) > 40, "no resume button");
        Assert.True(Share(shot, rect(panel + "MapButton"), UiKit.Action) > 40, "no map button");
        // The shade darkens the mission around the panel.
        var top = shot.Pixel(shot.Width * 0.5f, shot.Height - 4f);
        Assert.True(top.R + top.G + top.B < 3 * 140, $"the sky {top} is not shaded");
    }

    [WindowFact]
    public void AFinishedMissionShowsTheCompletePanelWithTheStar()
    {
        // Travel 150 m through the spearmen in the best armour, swinging all the way; by 48 s the
        // exit is reached (at about 44 s) and the panel stays, time stopped.
        var shot = Take("complete.png", 2900, () =>
        {
            CustomizationDatabase.SetActiveIndex(CustomizationType.Helmet, 4);
            CustomizationDatabase.SetActiveIndex(CustomizationType.Arms, 3);
            CustomizationDatabase.SetActiveIndex(CustomizationType.Legs, 3);
            CustomizationDatabase.SetActiveIndex(CustomizationType.Sword, 5);
        }, "--scene", "Game", "--location", "1", "3", "--keys", "Right@0-5000,X@0-5000/15");
        var rect = LayOut(shot, 1, 3);
        ((csGameManager)GameModel.GameManager!).OnReachGameFinish();
        Step();
        const string panel = "HUD/MissionCompleteRoot/Panel/";

        Assert.True(shot.Count(rect(panel + "Title"), c => Near(c, UiKit.Good, 50)) > 80, "no green title");
        Assert.True(Share(shot, rect(panel + "Objectives/Star0"), new Color(1f, 0.8f, 0.15f)) > 25, "no lit star by the objective");
        Assert.True(Share(shot, rect(panel + "MapButton"), UiKit.Action) > 40, "no continue button");
    }

    [WindowFact]
    public void TheLastEndingSceneShowsTheHeroInTheEquippedGold()
    {
        var shot = Take("outro2.png", 120, () =>
        {
            // Gold is the fourth helmet and the third arm and shoulder pads.
            CustomizationDatabase.SetActiveIndex(CustomizationType.Helmet, 3);
            CustomizationDatabase.SetActiveIndex(CustomizationType.Arms, 2);
        }, "--scene", SceneNames.Outro2);
        var upper = new ScreenRect(shot.Width * 0.3f, shot.Height * 0.45f, shot.Width * 0.4f, shot.Height * 0.55f);
        int gold = shot.Count(upper, c => c.R > 200 && c.G > 150 && c.B < 110 && c.R - c.B > 120);
        Assert.True(gold > 150, $"{gold} gold pixels on the hero");
    }
}
