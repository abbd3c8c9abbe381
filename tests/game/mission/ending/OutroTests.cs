/*
 * Runs the ending scenes frame by frame and checks their timing and the hero's outfit. The first
 * test builds a small scene around OutroScene and steps to just before and just after each
 * deadline; the second loads the real last scene and looks for the equipped parts under the hero's
 * bones.
 */
using Roadblade.Mission.Ending;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Tests.Game.Mission.Ending;

/// <summary>The ending scenes: the fade and the next scene on their timers, and the hero in his equipped parts.</summary>
[Collection(EngineCollection.Name)]
public sealed class OutroTests : MissionTest
{
    /// <summary>
    /// Steps per second of game time, so a 2.5 s delay is 150 steps.
    /// </summary>
    const int Second = 60;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEndingSceneShowsItsFadeAfterItsDelayAndThenLoadsTheNextScene(bool withFade)
    {
        Scenes.Register("outro-probe", _ =>
        {
            var outro = new SceneObject("Outro").AddComponent<OutroScene>();
            if (withFade) outro._fade = new SceneObject("Fade");
        });
        Engine.LoadSceneNow("outro-probe");
        Step();
        var fade = Engine.Objects.FirstOrDefault(o => o.Name == "Fade");
        Assert.Equal(withFade, fade != null);
        Assert.False(fade?.ActiveSelf ?? false);
        // Together with the first step this makes 149 frames, one short of the delay; the three
        // after it reach 152.
        Step((int)(2.5f * Second) - 2);
        Assert.False(fade?.ActiveSelf ?? false);
        Step(3);
        Assert.Equal(withFade, fade?.ActiveSelf ?? false);
        // 152 + 265 = 417 frames, just short of 420 (2.5 s + 4.5 s); the last five steps cross it.
        Step((int)(4.5f * Second) - 5);
        Assert.Equal("outro-probe", Scenes.ActiveName);
        Step(5);
        Assert.Equal(SceneNames.Outro1, Scenes.ActiveName);
        Assert.Empty(Problems);
    }

    [Fact]
    public void TheLastEndingSceneShowsTheHeroInTheEquippedParts()
    {
        // Equipped before the load, because the hero is dressed as the scene starts.
        CustomizationDatabase.SetActiveIndex(CustomizationType.Helmet, 3);
        CustomizationDatabase.SetActiveIndex(CustomizationType.Sword, 4);
        Engine.LoadSceneNow(SceneNames.Outro2);
        Step();
        var hero = SceneObject.Find("Hero")!;
        var visuals = hero.GetComponent<CharacterCustomizationVisuals>()!;
        // Compares only the start of the name, so a suffix after the part's number does no harm.
        static bool Wears(Transform bone, string part) => bone.Children.Any(c => c.Owner.Name.StartsWith(part, StringComparison.Ordinal));
        Assert.True(Wears(visuals._headTransform!, "Helmet3"), "no third helmet on the head");
        Assert.True(Wears(visuals._swordTransform!, "Sword4"), "no fifth sword in the hand");
        Assert.Empty(Problems);
    }
}
