using System.Numerics;
using Roadblade.Platform;
using Roadblade.Tests.Game.Mission;
using Roadblade.UI;

namespace Roadblade.Tests.Game.UI;

/// <summary>The older widget HUD of the real "Game" scene: its widgets at start, its labels, its panels' fit to the screen and its joystick knob.</summary>
[Collection(EngineCollection.Name)]
public sealed class LegacyHudInPlayTests : MissionTest
{
    public override void Dispose()
    {
        Screen.SetSize(1280, 720);
        base.Dispose();
    }

    [Fact]
    public void TheOldWidgetsHideAtStartTheLabelsReadAndThePanelsFitTheScreenOnlyWhenItChanges()
    {
        Screen.SetSize(1280, 720);
        var manager = StartMission(0, 0);
        WithoutEnemies();
        var gui = SceneObject.Find("GameManager")!.GetComponent<csGUI>()!;
        foreach (var o in gui.spriteStart.Concat(gui.spriteGameResult).Concat(gui.labelInfomation).Append(gui.spriteLevelUp).Append(gui.panelPopup))
            Assert.False(o!.ActiveSelf, o.Name + " shows");
        Assert.False(gui.spriteSummon!.ActiveSelf);
        // The enemy count is a debugging figure: written every frame, never shown to the player.
        Assert.Equal("EnemyCount is : 0", gui.labelEnemyCount!.Text);
        Assert.False(gui.labelEnemyCount.Owner.ActiveInHierarchy, "the debugging enemy count shows");
        Assert.DoesNotContain(LegacyUi.Widgets, w => w is UILabel l && l.Text.StartsWith("EnemyCount", StringComparison.Ordinal));
        Assert.Equal("", gui.labelBulletCount!.Text);
        gui.DisplayGoldCount(37);
        Assert.Equal("37", gui.labelGoldCount!.Text);

        var panels = SceneObject.FindAllWithTag("Panel");
        Assert.NotEmpty(panels);
        Assert.All(panels, p => Assert.Equal(new Vector3(1f, 1f, 1f), p.Transform.LocalScale));
        // Not every frame: a scale put on a panel stays while the screen keeps its size.
        panels[0].Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Step();
        Assert.Equal(0.5f, panels[0].Transform.LocalScale.X);
        Screen.SetSize(1920, 1080);
        Step();
        Assert.All(panels, p => Assert.Equal(new Vector3(2.5f, 2.5f, 1f), p.Transform.LocalScale));
        _ = manager;
    }

    [Fact]
    public void TheJoystickKnobFollowsAMouseDragUpTo70PixelsAndGoesBackOnRelease()
    {
        Screen.SetSize(1280, 720);
        StartMission(0, 0);
        WithoutEnemies();
        var joystick = SceneObject.Find("Joystick")!;
        var knob = SceneObject.Find("SpriteJoystick")!.Transform;
        var anchor = joystick.GetComponent<UIAnchor>()!;
        var centre = anchor.RelativeOffset * new Vector2(1280f, 720f);

        // pointer offset from the centre, knob position while held
        (Vector2 Offset, Vector3 Knob)[] drags =
        {
            (new Vector2(40f, 0f), new Vector3(40f, 0f, 0f)),
            (new Vector2(0f, -30f), new Vector3(0f, -30f, 0f)),
            (new Vector2(60f, 60f), new Vector3(49.497f, 49.497f, 0f)),
        };
        foreach (var (offset, expected) in drags)
        {
            Input.SetPointer(centre + offset, true);
            Step();
            Assert.True(Vector3.Distance(expected, knob.LocalPosition) < 0.01f, $"drag {offset}: knob at {knob.LocalPosition}");
        }
        // Dragged beyond the joystick's own area the knob stays where it was last.
        Input.SetPointer(centre + new Vector2(100f, 0f), true);
        Step();
        Assert.True(Vector3.Distance(new Vector3(49.497f, 49.497f, 0f), knob.LocalPosition) < 0.01f);
        Input.SetPointer(centre + new Vector2(100f, 0f), false);
        Step();
        Assert.Equal(Vector3.Zero, knob.LocalPosition);
    }
}
