using System.Numerics;
using Roadblade.Content;
using Roadblade.Platform;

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
        var bar = MakeImage("HealthBar");
        var bars = UiAnimations.AddBarFlashes(bar);
        var gold = MakeImage("Gold");
        var glow = UiAnimations.AddGoldGlow(gold.RectTransform);
        var congratsText = new SceneObject("Congrats", canvas.Owner).AddComponent<TextMesh>();
        var congrats = UiAnimations.AddCongrats(congratsText);
        Step();

        // Before anything plays, nothing is touched.
        Assert.Equal(new Color(0.2f, 0.8f, 0.3f), bar.Color);
        Assert.Equal(UiAnimations.Idle, bars.GetCurrentStateName());

        foreach (var state in new[] { UiAnimations.Damage, UiAnimations.HealthCollectFx })
        {
            bars.Play(state, 0, 0f);
            Step(5);
            Assert.NotEqual(new Color(0.2f, 0.8f, 0.3f), bar.Color);
            Assert.True(bar.Transform.LocalScale.Y > 1f);
            Step(40);
            Assert.Equal(new Color(0.2f, 0.8f, 0.3f), bar.Color);
            Assert.Equal(Vector3.One, bar.Transform.LocalScale);
        }

        glow.Play(UiAnimations.GoldGlow, 0, 0f);
        Step(6);
        Assert.True(gold.Transform.LocalScale.X > 1.1f);
        Step(40);
        Assert.Equal(Vector3.One, gold.Transform.LocalScale);

        // The congratulation runs in game time: stopped while paused.
        congrats.Play(UiAnimations.CongratsText1, 0, 0f);
        Time.TimeScale = 0f;
        Step(30);
        Assert.Equal(0f, congrats.GetCurrentNormalizedTime());
        Time.TimeScale = 1f;
        Step(60);
        Assert.Equal(1f, congratsText.Alpha);
        Assert.Equal(Vector3.One, congratsText.Transform.LocalScale);
        Assert.Equal(30f, congratsText.RectTransform.AnchoredPosition.Y, 3);
    }
}
