using System.Numerics;
using Roadblade.Content.Road;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.Mission;

namespace Roadblade.Tests.Game.UI;

/// <summary>The HUD laid out for windows of other shapes: every piece on the screen, none over another or over the on-screen stick, texts big enough to read.</summary>
[Collection(EngineCollection.Name)]
public sealed class HudLayoutTests : MissionTest
{
    readonly int oldWidth = Screen.Width, oldHeight = Screen.Height;

    public override void Dispose()
    {
        Screen.SetSize(oldWidth, oldHeight);
        base.Dispose();
    }

    static readonly string[] Pieces =
    {
        "HealthBar", "ArmorFrame", "EnergyBar", "CyberBar", "ObjectiveBack", "GoldBack", "PauseButton",
        "RangeAttackButton", "EnergyAttack/EnergyAttackButton", "CyberAttack/CyberAttackButton",
    };

    /// <summary>The HUD's controls and panels over the mission's picture, and the stick.</summary>
    static readonly string[] OverThePicture =
    {
        "HealthBar", "ArmorFrame", "EnergyBar", "CyberBar", "EnergyAttack/EnergyGlow", "CyberAttack/CyberGlow", "ObjectiveBack",
        "GoldBack", "PauseButton", "FpsText", "Congrats", "RangeAttackButton", "EnergyAttack/EnergyAttackButton", "CyberAttack/CyberAttackButton",
    };

    /// <summary>The first mission in a window of that size, with the widest armour bar and both power buttons.</summary>
    static void StartFullHud(int width, int height)
    {
        Screen.SetSize(width, height);
        CustomizationDatabase.SetActiveIndex(CustomizationType.Helmet, 4);
        CustomizationDatabase.SetActiveIndex(CustomizationType.Arms, 3);
        CustomizationDatabase.SetActiveIndex(CustomizationType.Legs, 3);
        GameModel.SetEnergyAttackUnlocked(true);
        GameModel.SetCyberAttackUnlocked(true);
        StartMission(0, 0, 0);
        WithoutEnemies();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1200)]
    public void EveryPieceIsOnScreenApartFromTheOthersAndReadable(int width, int height)
    {
        StartFullHud(width, height);
        Step();

        var rects = Pieces.Select(p => (p, SceneObject.Find("HUD/GameRoot/" + p)!.GetComponent<RectTransform>()!.ScreenRect)).ToList();
        var (stickCentre, stickRadius) = VirtualStick.Layout(width, height);
        var stick = new ScreenRect(stickCentre.X - stickRadius, height - stickCentre.Y - stickRadius, 2f * stickRadius, 2f * stickRadius);
        foreach (var (name, r) in rects)
        {
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= width && r.YMax <= height, $"{name} at {r} is off the {width}x{height} screen");
            Assert.False(Overlap(r, stick), $"{name} at {r} lies over the stick");
        }
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].Item2, rects[j].Item2), $"{rects[i].p} and {rects[j].p} overlap at {width}x{height}");

        // The smallest HUD text, the frame rate, still at least 11 pixels high.
        var canvas = SceneObject.Find("HUD")!.GetComponent<Canvas>()!;
        Assert.True(14f * canvas.ScaleFactor >= 11f, $"text of 14 units is {14f * canvas.ScaleFactor:F1} px");
        Assert.Empty(Problems);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1200)]
    public void NothingThePlayerMustReachIsDrawnUnderTheHud(int width, int height)
    {
        StartFullHud(width, height);
        Step(3 * 60);
        // Wherever the player goes across the road, the camera holds its place.
        var camera = Camera.Main!;
        var eye = camera.Transform.Position;
        Input.SetKey(Key.Up, true);
        Step(4 * 60);
        Input.SetKey(Key.Up, false);
        Assert.True(GameModel.PlayerTransform!.Position.Z > 12f);
        Assert.Equal(eye.Z, camera.Transform.Position.Z, 3);
        Step(2 * 60);

        // The band the player walks in, from the near wall to the far one (less his girth), and
        // what stands a metre high on its far side: horizontal lines in this camera's picture.
        float x = GameModel.PlayerTransform.Position.X;
        float nearY = camera.WorldToScreenPoint(new Vector3(x, 0f, SegmentLayout.NearWallZ + 0.3f)).Y;
        float farY = camera.WorldToScreenPoint(new Vector3(x, 1f, SegmentLayout.FarWallZ - 0.3f)).Y;
        Assert.True(nearY > 0f && farY < height, $"the road is not all in view at {width}x{height}: {nearY}..{farY}");
        var (stickCentre, stickRadius) = VirtualStick.Layout(width, height);
        var pieces = OverThePicture.Select(p => (p, Roadblade.Tests.Player.Sight.Find("HUD/GameRoot/" + p)!.GetComponent<RectTransform>()!.ScreenRect))
            .Append(("the stick", new ScreenRect(stickCentre.X - stickRadius, height - stickCentre.Y - stickRadius, 2f * stickRadius, 2f * stickRadius)));
        foreach (var (name, r) in pieces)
            Assert.True(r.YMax <= nearY || r.Y >= farY, $"{name} ({r.Y:F0}..{r.YMax:F0}) lies over the road ({nearY:F0}..{farY:F0}) at {width}x{height}");
        Assert.Empty(Problems);
    }

    static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
