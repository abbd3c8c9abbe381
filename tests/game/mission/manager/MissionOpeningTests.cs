using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Mission.Manager;

/// <summary>
/// A mission's first seconds as a new player meets them: the objective popup comes up clear of
/// the player and goes again soon, and the first monsters come near only after it has gone
/// and the player has had a few seconds to look and act, whether he stands or runs on at once.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class MissionOpeningTests : MissionTest
{
    const string Popup = "HUD/GameRoot/ObjectivesPopup/Panel";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePopupGoesSoonClearOfThePlayerAndTheFirstMonstersComeLater(bool running)
    {
        StartMission(0, 0);
        float popupGone = -1f, firstNear = -1f;
        var camera = Camera.Main!;
        for (int frame = 1; frame <= 12 * 60 && firstNear < 0f; frame++)
        {
            Input.SetKey(Key.Right, running);
            Step();
            float t = frame * Frame;
            var popup = SceneObject.Find(Popup);
            if (popup != null)
            {
                // Where the player stands on the screen, feet to head, is not under it.
                var rect = RectTransform.Of(popup).ScreenRect;
                var feet = camera.WorldToScreenPoint(Player.Position);
                var head = camera.WorldToScreenPoint(Player.Position + new Vector3(0f, 1.8f, 0f));
                if (t > 0.5f)
                    Assert.False(rect.Contains(new Vector2(feet.X, feet.Y)) || rect.Contains(new Vector2(head.X, head.Y)),
                        $"at {t:F1} s the popup {rect} covers the player ({feet} to {head})");
            }
            else if (popupGone < 0f) popupGone = t;
            foreach (var e in GameModel.Enemies)
                if (e.IsAlive() && Vector3.Distance(e.Position, Player.Position) < 3f) firstNear = t;
        }
        Assert.InRange(popupGone, 1f, 3f);
        // A running player meets them sooner, and still with seconds to spare after the popup.
        Assert.True(firstNear < 0f || firstNear > popupGone + 3f, $"a monster came within 3 m at {firstNear:F1} s, the popup went at {popupGone:F1} s");
        Assert.Empty(Problems);
    }
}
