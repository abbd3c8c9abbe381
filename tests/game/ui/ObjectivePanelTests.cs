/*
 * Runs real missions frame by frame and reads back what the HUD tells the player: texts, sprites
 * and whether an object shows. Each test calls StartMission, moves time on with Step, and looks
 * objects up by their path, so renaming one in the HUD breaks the lookup here. Kills are raised as
 * events on GameModel instead of being fought out, which puts their timing in the test's hands.
 * Problems is checked last, so anything collected during the run still fails the test.
 */
using Roadblade.Content.UI;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.Mission;
using Roadblade.UI;
using static Roadblade.Tests.Game.Mission.MissionInput;

namespace Roadblade.Tests.Game.UI;

/// <summary>The objective panels of a mission: the list on the pause panel, the start popup, the hint arrow, the kill texts and the frame counter.</summary>
[Collection(EngineCollection.Name)]
public sealed class ObjectivePanelTests : MissionTest
{
    /// <summary>
    /// Frames in one second of play, to turn seconds into a count for Step.
    /// </summary>
    const int Second = 60;
    const string Panel = "HUD/PausedRoot/Panel/Objectives/";

    static string PanelText => SceneObject.Find(Panel + "Text")!.GetComponent<TextMesh>()!.Text;
    /// <summary>
    /// Null when the object, its image or its sprite is missing, so a null here means that no star
    /// is drawn in that place.
    /// </summary>
    static Sprite? Star(int i) => SceneObject.Find(Panel + "Star" + i)?.GetComponent<Image>()?.Sprite;
    static Sprite StarOn => Sprites.Load(MissionHudContent.StarOnSprite)!;
    static Sprite StarOff => Sprites.Load(MissionHudContent.StarOffSprite)!;

    /// <summary>
    /// Objective 1 is stored as done before the mission starts with objective 0 active. The first
    /// pause therefore lists both, and showing them marks them as shown; the second pause keeps
    /// only the active one, although that is marked too.
    /// </summary>
    [Fact]
    public void AnObjectiveCompletedEarlierIsListedWithItsStarOnTheFirstPauseOnly()
    {
        LocationDatabase.Init();
        var location = LocationDatabase.GetLocation(0, 0)!;
        location.SetObjectiveCompleted(1);
        StartMission(0, 0, 0);
        WithoutEnemies();
        // The panel ends each entry with a line break, the last one included.
        string Line(int i) => LocationDatabase.GetObjectiveText(location.Objectives[i]) + "\n";

        Tap(Key.Escape);
        Assert.Equal(Line(0) + Line(1), PanelText);
        Assert.Same(StarOff, Star(0));
        Assert.Same(StarOn, Star(1));
        Assert.Null(Star(2));
        Press("HUD/PausedRoot/Panel/ResumeButton");

        Tap(Key.Escape);
        Assert.Equal(Line(0), PanelText);
        Assert.Same(StarOff, Star(0));
        Assert.Null(Star(1));
        Assert.True(GameModel.IsObjectiveCompleteShown(0, 0, 0), "the active objective is marked shown even while open");
        Assert.Empty(Problems);
    }

    [Fact]
    public void TheStartPopupNamesTheObjectiveWithItsIconAndGoesAway()
    {
        StartMission(0, 0, 0);
        WithoutEnemies();
        var objective = GameModel.CurrentLocation!.GetActiveObjective()!;
        Assert.True(Shown("HUD/GameRoot/ObjectivesPopup/Panel"));
        Assert.Equal(LocationDatabase.GetObjectiveText(objective), SceneObject.Find("HUD/GameRoot/ObjectivesPopup/Panel/Text")!.GetComponent<TextMesh>()!.Text);
        Assert.Same(Sprites.Load(ObjectiveIconPaths.PathOf(objective.ObjectiveType)),
            SceneObject.Find("HUD/GameRoot/ObjectivesPopup/Panel/Icon")!.GetComponent<Image>()!.Sprite);
        // Five seconds is an upper bound for the popup's stay, not its exact length.
        Step(5 * Second);
        Assert.False(Shown("HUD/GameRoot/ObjectivesPopup/Panel"));
        Assert.Empty(Problems);
    }

    /// <summary>
    /// The hint is for a player still near the start after six seconds. Standing from the beginning
    /// brings it up; running for 6.5 s, or 390 frames, is already past that moment with the player
    /// well on his way.
    /// </summary>
    [Theory]
    // seconds running right before standing, whether the arrow shows at 6 s
    [InlineData(0f, true)]
    [InlineData(6.5f, false)]
    public void TheArrowPointsOnlyAPlayerWhoHasNotMovedOnAndGoesOncePastSixteenMetres(float runFirst, bool shows)
    {
        StartMission(0, 0, 0);
        WithoutEnemies();
        Input.SetKey(Key.Right, true);
        Step((int)(runFirst * Second));
        Input.SetKey(Key.Right, false);
        // Tops the time up to just past 6 s: with no run first, about 366 frames and one more.
        Step((int)((6.1f - runFirst) * Second) + 1);
        Assert.Equal(shows, Shown("HUD/GameRoot/ArrowRight/Arrow"));
        Assert.Equal(shows, Shown("HUD/GameRoot/ArrowRight"));
        if (!shows) return;

        Input.SetKey(Key.Right, true);
        while (Player.Position.X <= 16f) Step();
        // One more frame lets the arrow react to the position just reached.
        Step();
        Assert.False(Shown("HUD/GameRoot/ArrowRight"));
        Assert.Empty(Problems);
    }

    /// <summary>
    /// A kill soon after the last one moves up a tier, and the fourth tier is the ceiling: the
    /// fifth quick kill stays there. Gaps of 0.3 s keep the streak and 0.6 s already breaks it, so
    /// the limit lies between them. Any word of the tier will do.
    /// </summary>
    [Fact]
    public void KillsCloseTogetherMakeAStreakOfStrongerWords()
    {
        StartMission(0, 0, 0);
        WithoutEnemies();
        var congrats = SceneObject.Find("HUD/GameRoot/Congrats")!.GetComponent<Roadblade.UI.CongratsText>()!;
        string Said() => SceneObject.Find("HUD/GameRoot/Congrats/Text")!.GetComponent<TextMesh>()!.Text;
        string[][] tiers =
        {
            new[] { "Cool!", "Great!", "Nice!", ":)", "Good Kill!", "Nice Kill!", "heh!)" },
            new[] { "Double kill!", "Awesome Kill!", "Great Kill!", "Smash!" },
            new[] { "Triple Kill!", "Yess!!" },
            new[] { "Mega Kill!", "Massacre!", "Super Kill!" },
        };
        Assert.False(Shown("HUD/GameRoot/Congrats/Text"));

        // A monster's death raises the kill event; here at the times the table gives.
        // seconds before the kill, the tier it earns
        (float Wait, int Tier)[] kills = { (0f, 0), (0.3f, 1), (0.3f, 2), (0.3f, 3), (0.3f, 3), (2f, 0), (0.6f, 0) };
        foreach (var (wait, tier) in kills)
        {
            Step((int)(wait * Second));
            // No frame runs between the event and the reading, so the text must change within the
            // event itself.
            GameModel.RaiseEnemyKilled();
            Assert.Contains(Said(), tiers[tier]);
            Assert.True(Shown("HUD/GameRoot/Congrats/Text"));
        }

        // Three at once, as one power attack kills them: the last word is the third tier's.
        Step(2 * Second);
        // The two seconds before have ended the old streak, so the count starts from one again and
        // reaches exactly three.
        for (int i = 0; i < 3; i++) GameModel.RaiseEnemyKilled();
        Assert.Equal(3, congrats.Streak);
        Assert.Contains(Said(), tiers[2]);
        Assert.Empty(Problems);
    }

    [Fact]
    public void TheFrameCounterShowsAndPublishesTheSmoothedRate()
    {
        StartMission(0, 0, 0);
        var fps = SceneObject.Find("HUD/GameRoot/FpsText")!.GetComponent<TextMesh>()!;
        var shown = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            Step();
            shown.Add(fps.Text);
        }
        // The first is a tenth of the frame time: 600, bar the last float digit.
        Assert.Contains(shown[0], new[] { "599", "600" });
        // Each frame closes a tenth of the gap between the smoothed frame time and the real one,
        // starting from zero. After 2 frames it is 0.19 of a frame, 60 / 0.19 = 315.8; after 10 it
        // is 0.651, giving 92.1; after 60 it is 0.998, giving 60.1. The text drops the fraction.
        Assert.Equal(("315", "92", "60"), (shown[1], shown[9], shown[59]));
        Assert.InRange(GameModel.Fps, 59f, 61f);
        Assert.True(GameModel.Fps > GameModel.FpsThreshold);
        Assert.Empty(Problems);
    }
}
