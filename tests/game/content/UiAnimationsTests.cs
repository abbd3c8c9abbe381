/*
 * Plays the interface animations on a small canvas and checks their elements while they move and
 * after they stop. UiAnimations attaches animators to a health bar, a gold counter and a
 * congratulation text; the test starts a state with Play, steps some frames and reads colours,
 * scale and alpha. The states run one after another on the same elements, so each has to return
 * them to rest for the later checks to hold.
 */
using System.Numerics;
using Roadblade.Content;
using Roadblade.Platform;
using Roadblade.UI;

namespace Roadblade.Tests.Game.Content;

[Collection(EngineCollection.Name)]
public sealed class UiAnimationsTests : EngineTest
{
    [Fact]
    public void StatesMoveTheirElementsAndComeToRest()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Image MakeImage(string name)
        {
            var o = new SceneObject(name, canvas.Owner);
            RectTransform.Of(o).SizeDelta = new Vector2(300f, 40f);
            var image = o.AddComponent<Image>();
            image.Color = new Color(0.2f, 0.8f, 0.3f);
            return image;
        }
        var back = MakeImage("HealthBack");
        back.Color = new Color(0.1f, 0.1f, 0.12f, 0.75f);
        var bar = new SceneObject("Fill", back.Owner).AddComponent<Image>();
        bar.Color = new Color(0.2f, 0.8f, 0.3f);
        // The fill goes first and the image behind it second; both are driven by the one animator
        // returned.
        var bars = UiAnimations.AddBarFlashes(bar, back);
        var gold = MakeImage("Gold");
        var glow = UiAnimations.AddGoldGlow(gold.RectTransform);
        var congratsText = new SceneObject("Congrats", canvas.Owner).AddComponent<TextMesh>();
        var congrats = UiAnimations.AddCongrats(congratsText);
        Step();

        // Before anything plays, nothing is touched.
        Assert.Equal(new Color(0.2f, 0.8f, 0.3f), bar.Color);
        Assert.Equal(UiStates.Idle, bars.GetCurrentStateName());

        // A hit flashes what lies behind the fill red and leaves the fill its colour; a heal brightens the fill.
        bars.Play(UiStates.Damage, 0, 0f);
        // Four frames are early enough to catch the flash at its strength.
        Step(4);
        Assert.Equal(new Color(0.2f, 0.8f, 0.3f), bar.Color);
        Assert.True(back.Color.R > 0.5f && back.Color.G < 0.3f, $"behind the fill {back.Color}");
        Assert.True(back.Transform.LocalScale.Y > 1f);
        // Starts while the damage flash is only four frames old, so the check after it also shows
        // that an interrupted flash leaves no colour behind.
        bars.Play(UiStates.HealthCollectFx, 0, 0f);
        Step(5);
        Assert.True(bar.Color.R > 0.4f && bar.Color.G > 0.8f, $"the fill {bar.Color}");
        Step(40);
        // Both images must regain the exact colours they were given, including the 0.75 alpha of
        // the back.
        Assert.Equal((new Color(0.2f, 0.8f, 0.3f), new Color(0.1f, 0.1f, 0.12f, 0.75f)), (bar.Color, back.Color));
        Assert.Equal(Vector3.One, back.Transform.LocalScale);

        glow.Play(UiStates.GoldGlow, 0, 0f);
        Step(6);
        Assert.True(gold.Transform.LocalScale.X > 1.1f);
        Step(40);
        Assert.Equal(Vector3.One, gold.Transform.LocalScale);

        // The congratulation runs in game time: stopped while paused.
        congrats.Play(UiStates.CongratsText1, 0, 0f);
        // With the scale at 0, thirty frames pass but no game time, so the state must stay at its
        // start.
        Time.TimeScale = 0f;
        Step(30);
        Assert.Equal(0f, congrats.GetCurrentNormalizedTime());
        Time.TimeScale = 1f;
        // Half the way through, the text stands at full size and fully opaque.
        Step(30);
        Assert.Equal(1f, congratsText.Alpha);
        Assert.Equal(Vector3.One, congratsText.Transform.LocalScale);
        // Then it fades: a text left on the screen would stand over whatever the road brings there.
        Step(60);
        Assert.Equal(0f, congratsText.Alpha);
    }
}
