using System.Numerics;
using Roadblade.Content.Mission;
using Roadblade.Content.Road;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Mission.Manager;

/// <summary>The mission's camera, border, the player's turn and the location's lighting, in the real scene.</summary>
[Collection(EngineCollection.Name)]
public sealed class MissionCameraTests : MissionTest
{
    static Transform Find(string name) => SceneObject.Find(name)!.Transform;

    [Fact]
    public void TheIntroGlidesFromTheStartPoseToTheCameraPlaceThenLeavesTheCameraToThePivot()
    {
        StartMission(0, 0);
        var camera = Camera.Main!.Transform;
        var start = Find("CameraStart");
        var origin = Find("CameraOrigin");
        Step();
        Assert.True(Vector3.Distance(camera.Position, start.Position) < 0.5f, $"camera at {camera.Position}");

        Step(30);
        float t = 0.5f * Time.TimeSinceStart;
        // The glide uses the pose the origin had before this frame's follow: one frame's run off at most.
        var expected = Vector3.Lerp(start.Position, origin.Position, t);
        Assert.True(Vector3.Distance(camera.Position, expected) < 0.2f, $"camera at {camera.Position}, expected {expected}");

        Step(100);
        Assert.True(Time.TimeSinceStart > 2f && Time.TimeSinceStart < 2.5f);
        Assert.True(Vector3.Distance(camera.Position, origin.Position) < 0.2f);

        // Past 2.5 s the intro lets go: the camera rides the pivot at its own place.
        Step(40);
        Assert.Equal(GameScene.CameraOffset, camera.LocalPosition);
        Assert.True(Vector3.Distance(camera.Position, origin.Position) < 1e-3f);
    }

    [Fact]
    public void AMissionStartedLateHoldsTheCameraAtTheEndPose()
    {
        Step(150);
        StartMission(1, 2);
        var camera = Camera.Main!.Transform;
        var origin = Find("CameraOrigin");
        Input.SetKey(Key.Right, true);
        for (int i = 0; i < 120; i++)
        {
            Step();
            Assert.True(Vector3.Distance(camera.Position, origin.Position) < 0.2f, $"frame {i}: camera at {camera.Position}");
        }
    }

    [Fact]
    public void ThePivotAndTheBorderFollowTheRunForwardOnlyAndTheWallStopsTheWayBack()
    {
        StartMission(0, 0);
        var pivot = Find("CameraPivot");
        var border = Find("Border");
        float minZ = Find("CameraMinZ").Position.Z;

        Input.SetKey(Key.Right, true);
        Step(240);
        float ranTo = Player.Position.X;
        // 4 m/s, nothing shoving the player along.
        Assert.InRange(ranTo, 13f, 16.5f);
        Assert.Equal(ranTo, pivot.Position.X, 0.1f);
        Assert.Equal(ranTo, border.Position.X, 0.1f);
        Assert.Equal(Math.Max(Player.Position.Z, minZ), pivot.Position.Z, 1e-3f);
        Assert.Equal(Player.Position.Y, pivot.Position.Y, 1e-3f);

        Input.SetKey(Key.Right, false);
        Input.SetKey(Key.Left, true);
        Step(240);
        Assert.Equal(ranTo, pivot.Position.X, 0.1f);
        Assert.Equal(ranTo, border.Position.X, 0.1f);
        // Back only as far as the border's wall behind that point.
        Assert.InRange(Player.Position.X, ranTo + GameScene.BorderWallBehind, ranTo - 3f);
        Assert.Empty(Problems);
    }

    [Fact]
    public void ThePlayerTurnsTowardTheHeldDirection()
    {
        StartMission(0, 0);
        Input.SetKey(Key.Right, true);
        Step(30);
        Assert.True(Vector3.Dot(Player.Forward, Vector3.UnitX) > 0.99f, $"facing {Player.Forward}");

        Input.SetKey(Key.Right, false);
        Input.SetKey(Key.Up, true);
        Step(30);
        Assert.True(Vector3.Dot(Player.Forward, Vector3.UnitZ) > 0.99f, $"facing {Player.Forward}");

        // Let go: the turn completes and the player stands facing where it went.
        Input.SetKey(Key.Up, false);
        Step(10);
        var facing = Player.Forward;
        Step(30);
        Assert.True(Vector3.Dot(Player.Forward, facing) > 0.999f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 3)]
    [InlineData(3, 9)]
    public void TheLocationsSceneryPresetLightsTheMission(int zone, int location)
    {
        StartMission(zone, location);
        Step();
        var scenery = GameModel.CurrentLocation!.Scenery;
        var preset = Array.Find(LightingPresets.All, p => p.Kind == scenery);
        var light = SceneObject.Find("Directional Light")!.GetComponent<Light>()!;
        Assert.Equal((preset.Light, preset.Intensity), (light.Color, light.Intensity));
        Assert.Equal(preset.Ambient, RenderSettings.AmbientColor);
        Assert.Equal(LightingPresets.ZoneBackgrounds[zone], Camera.Main!.BackgroundColor);
        // Far things fade into the zone's horizon, not into one grey for every zone.
        Assert.True(RenderSettings.Fog);
        Assert.Equal(LightingPresets.ZoneBackgrounds[zone], RenderSettings.FogColor);
    }
}
