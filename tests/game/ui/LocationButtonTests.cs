/*
 * Covers how a location shows its objectives and its lock on the zone map, and what a press on it
 * opens. Progress is stored through the inherited Earned helpers, the map is opened, and the tests
 * then compare sprites, texts and active flags with the location's data. Most tests run the new
 * UI, where each objective icon is its own button; one switches the flag off to reach the
 * three-objective panel. The last test builds its buttons by hand instead of taking them from the
 * map.
 */
using System.Numerics;
using Roadblade.Content.UI;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Tests.Game.UI;

/// <summary>The location buttons of the zone maps and the two objective panels.</summary>
[Collection(EngineCollection.Name)]
public sealed class LocationButtonTests : MenuTest
{
    [Fact]
    public void DoneObjectivesShowBlueIconsWithAHalfClearCheckMarkAndEveryIconIsAButton()
    {
        // Each triple is zone, location, objective: objectives 0 and 2 of the first location are
        // done and 1 stays open, which is why done below is i != 1.
        Earned((0, 0, 0), (0, 0, 2));
        OpenMap();
        var location = LocationDatabase.GetLocation(0, 0)!;
        for (int i = 0; i < 3; i++)
        {
            var icon = Icon(0, i);
            bool done = i != 1;
            var kind = location.Objectives[i].ObjectiveType;
            // Same compares references, so the expected sprite has to come from the same
            // Sprites.Load path that the icon used.
            Assert.Same(Sprites.Load(done ? ObjectiveIconPaths.BluePathOf(kind) : ObjectiveIconPaths.PathOf(kind)), icon.Sprite);
            Assert.Equal(done ? 0.5f : 1f, icon.Color.A);
            var mark = icon.Transform.Find("CheckMark");
            Assert.Equal(done, mark != null);
            if (mark != null) Assert.Equal(new Vector3(0.4f), mark.LocalScale);
            Assert.EndsWith(" StarN = " + i, icon.Owner.Name);
            Assert.NotNull(icon.GetComponent<Button>());
        }
        // The icons took the presses over from the location's own button.
        Assert.Null(LocationButtonOf(0).GetComponent<Button>());
        Assert.Equal("2/12", TextOf("MapUI/StarCount/Stars"));
    }

    [Fact]
    public void PressingIconTwoRaisesThePressOnceAndShowsItsCheckBoxFromTheStoredCompletion()
    {
        Earned((0, 0, 2));
        var map = OpenMap();
        int pressed = 0;
        GameModel.AddLocationPressedListener(() => pressed++);
        Press(Icon(0, 2));
        // Exactly one: a press reported by both the icon and its location would count 2.
        Assert.Equal(1, pressed);
        AssertNear(Icon(0, 2).Transform.Position, map.SelectCircle!.Position);
        Assert.Same(Sprites.Load(MapScene.CheckboxOnSprite), Find("MapUI/ObjectivePanel/Objective/Checkbox").GetComponent<Image>()!.Sprite);
        // The panel keeps the plain icon for a completed objective and leaves it to the check box
        // to show completion, while the map's icon turns blue.
        Assert.Same(Sprites.Load(ObjectiveIconPaths.PathOf(ObjectiveKind.CollectGold)), Find("MapUI/ObjectivePanel/Objective/Icon").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void WithTheNewUiFlagOffALocationShowsItsStarsAndItsOwnButtonOpensTheThreeObjectivePanel()
    {
        Earned((0, 0, 0), (0, 0, 1));
        var map = OpenMap();
        // The older maps run only where the flag is off; the map sets it on at every start.
        GameModel.SetNewUi(false);
        // The zone is shown again so that its buttons are set up with the flag off, and the button
        // is looked up only after that.
        map.ShowZone(0);
        Step();
        var button = LocationButtonOf(0);
        var stars = button._missionStars;
        Assert.Equal(new[] { button._starFull, button._starFull, button._starEmpty }, stars.Select(s => s.Sprite));
        Assert.NotNull(button.GetComponent<Button>());

        Press(button);
        // Objectives 0 and 1 are done, so the press makes the one still open, index 2, the active
        // one.
        Assert.Equal(2, GameModel.ActiveObjectiveIndex);
        Assert.Equal("Kill 33 raiders\nDestroy 15 haystacks\nCollect 0.5 kg of gold".Replace("\n", Environment.NewLine), TextOf("MapUI/ObjectivesPanel/Objectives/Text"));
        var panelStars = Find("MapUI/ObjectivesPanel").GetComponent<LocationObjectivesUIOnMap>()!._stars;
        Assert.Equal(new[] { ZoneMaps.StarFullSprite, ZoneMaps.StarFullSprite, ZoneMaps.StarEmptySprite }.Select(Sprites.Load), panelStars.Select(s => s.Sprite));
        // This event carries no zone, location or objective, unlike the one an icon press sends in
        // the new UI.
        Assert.Contains("NEW_UI OnPressLocationButton", Analytics.Recent);
    }

    [Fact]
    public void ALockedLocationHidesItsButtonAndShowsAPadlockWithTheStarsItNeeds()
    {
        OpenMap();
        var button = LocationButtonOf(4);
        Assert.True(button.IsLocked);
        Assert.False(button.Owner.ActiveSelf);
        Assert.True(button._lockImage!.ActiveSelf);
        // No star is earned in this test, so location 4 shows its whole requirement of 6.
        Assert.Equal("6", button._lockImage.Transform.Find("Needs/Count")!.Owner.GetComponent<TextMesh>()!.Text);
    }

    [Theory]
    [InlineData(1, "Need 1 more star to")]
    [InlineData(5, "Need 5 more stars to")]
    [InlineData(2, "Need 2 more stars to")]
    public void TheNeedMoreStarsViewCountsWhatTheZoneLacks(int lacking, string first)
    {
        OpenMap();
        var location = LocationDatabase.GetLocation(0, 3)!; // 7 stars to unlock
        // Stars are earned after the map has opened, so the view must count them when it is asked:
        // lacking 5 stores 7 - 5 = 2 stars and the text asks for 5 more.
        EarnedInZone(0, location.StarsToUnlock - lacking);
        var panel = Find("MapUI/ObjectivesPanel").GetComponent<LocationObjectivesUIOnMap>()!;
        panel.SetNeedMoreStars(location, 0);
        Assert.Equal(first + Environment.NewLine + "Unlock", TextOf("MapUI/ObjectivesPanel/NeedMoreStars/Text"));
        Assert.False(panel._objectivesUI!.ActiveSelf);
    }

    [Fact]
    public void TheSimplerButtonShowsPlainIconsThatAreNotButtons()
    {
        // Objective 1 is done, yet plain icons are expected for all three: this button does not
        // show completion.
        Earned((0, 0, 1));
        OpenMap();
        var root = new SceneObject("Simple");
        RectTransform.Of(root);
        var stars = new SceneObject("Stars", root);
        var images = Enumerable.Range(0, 3).Select(i => new SceneObject("Icon" + i, stars).AddComponent<Image>()).ToArray();
        var simple = root.AddComponent<LocationButtonNew>();
        // The fields have to be in place before Step, where the button fills its images. Its
        // location index stays at the default, so it stands for location 0.
        simple._stars = stars;
        simple._missionStars = images;
        var locked = new SceneObject("Locked").AddComponent<LocationButtonNew>();
        // Location 9 is locked with one star earned; it gets no stars or images because a locked
        // button only hides itself.
        locked._locationIndex = 9;
        Step();

        Assert.False(simple.IsLocked);
        var location = LocationDatabase.GetLocation(0, 0)!;
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(Sprites.Load(ObjectiveIconPaths.PathOf(location.Objectives[i].ObjectiveType)), images[i].Sprite);
            Assert.Null(images[i].GetComponent<Button>());
        }
        Assert.False(locked.Owner.ActiveSelf);
    }
}
