using Roadblade.Platform;

namespace Roadblade.Tests.Game.Services;

[Collection(EngineCollection.Name)]
public sealed class ReviewTests : ServicesTest
{
    static readonly DateTime FirstRun = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A new run of the game at a time after the first one; the hub asks for the review as it starts.</summary>
    void RunAt(double hours)
    {
        Restart();
        ReviewPrompt.UtcNow = () => FirstRun.AddHours(hours);
        LoadHub(3);
    }

    static SceneObject? Dialog => SceneObject.Find(ReviewPrompt.Kind + "Overlay");

    static Button DialogButton(string name) => Dialog!.Transform.Find("Backdrop/Panel/" + name)!.Owner.GetComponent<Button>()!;

    [Fact]
    public void ThePromptComesFromTheSecondLaunchAfterAnHourAtMostHourlyAndNeverAfterRating()
    {
        RunAt(0);
        Assert.False(ReviewPrompt.IsShowing);      // the first launch
        RunAt(0.5);
        Assert.False(ReviewPrompt.IsShowing);      // the second, but within the first hour
        RunAt(1.5);
        Assert.True(ReviewPrompt.IsShowing);
        Assert.Equal("Enjoying Roadblade?", Dialog!.Transform.Find("Backdrop/Panel/Title")!.Owner.GetComponent<TextMesh>()!.Text);
        Assert.StartsWith("If you like the game", Dialog.Transform.Find("Backdrop/Panel/Message")!.Owner.GetComponent<TextMesh>()!.Text);
        Assert.False(ReviewPrompt.AlternativeStore);

        Click(DialogButton("ButtonLater"));
        Assert.False(ReviewPrompt.IsShowing);
        LoadHub(3);
        Assert.False(ReviewPrompt.IsShowing);      // not again within the hour between prompts
        RunAt(2.6);
        Assert.True(ReviewPrompt.IsShowing);

        Click(DialogButton("ButtonRate"));
        RunAt(30);
        Assert.False(ReviewPrompt.IsShowing);
        Assert.Equal(5, Prefs.GetInt(ReviewPrompt.LaunchesKey));
    }

    [Fact]
    public void EscapeClosesTheDialogWithoutTheGameSeeingTheKey()
    {
        RunAt(0);
        RunAt(2);
        Assert.True(ReviewPrompt.IsShowing);
        var probe = new SceneObject("Probe").AddComponent<EscapeProbe>();
        Input.SetKey(Key.Escape, true);
        Step(3);
        Input.SetKey(Key.Escape, false);
        Step(2);
        Assert.False(ReviewPrompt.IsShowing);
        Assert.False(probe.SawEscape);

        // Once released, the key is the game's again.
        Press(Key.Escape);
        Assert.True(probe.SawEscape);
    }
}
