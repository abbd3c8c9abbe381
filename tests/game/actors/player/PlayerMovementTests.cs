/*
 * Drives the player on the road by keys and a virtual stick, and measures position, facing and the
 * playing clip. The constructor places him and runs 30 steps so that he stands settled before a
 * test measures anything. Distance tests hold the input for a while first and compare two later
 * positions, which leaves the turn and the start of the run out of the result.
 */
using System.Numerics;
using Roadblade.Actors.Player;
using Roadblade.Platform;

namespace Roadblade.Tests.Game.Actors.Player;

[Collection(EngineCollection.Name)]
public sealed class PlayerMovementTests : PlayerTest
{
    readonly SceneObject player;
    readonly csPlayerMovement movement;
    readonly Animation anim;

    public PlayerMovementTests()
    {
        player = PlacePlayer();
        movement = player.GetComponent<csPlayerMovement>()!;
        anim = player.GetComponent<Animation>()!;
        Step(30);
    }

    Vector3 Position => player.Transform.Position;

    /// <summary>
    /// Leaves height out, so small vertical settling does not count as movement.
    /// </summary>
    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Fact]
    public void HoldingRightRunsAlongTheRoadFacingForward()
    {
        Input.SetKey(Key.Right, true);
        // These steps cover the turn and the start of the run. Only the next 60 are measured, and
        // they should give about 4 units.
        Step(60);
        var start = Position;
        Step(60);
        var moved = Position - start;
        Assert.InRange(moved.X, 3.8f, 4.2f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.01f);
        Assert.InRange(Position.Y, -0.01f, 0.05f);
        // For unit vectors a dot product above 0.99 means less than about 8 degrees between them.
        Assert.True(Vector3.Dot(player.Transform.Forward, Vector3.UnitX) > 0.99f);
        Assert.True(anim.IsPlaying("Run"));
    }

    [Fact]
    public void WithoutInputThePlayerStaysPutAndIdles()
    {
        var start = Position;
        Step(60);
        Assert.True(Flat(Position - start) < 1e-4f);
        Assert.True(anim.IsPlaying("Idle"));
        Assert.False(anim.IsPlaying("Run"));
    }

    [Fact]
    public void AStartedTurnCompletesAfterTheInputIsReleased()
    {
        Input.SetKey(Key.Up, true);
        // A single step with the key down must be enough: the other 60 run without input, so the
        // movement has to remember its aim to finish the turn.
        Step(1);
        Input.SetKey(Key.Up, false);
        Step(60);
        Assert.True(movement.bRotateDirection);
        Assert.True(Vector3.Dot(player.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }

    /// <summary>
    /// In the first row a light push of 0.1 on both axes must give full speed along the diagonal,
    /// so the size of the deflection does not set the speed. In the third the stick points down
    /// while Right is held, and the stick wins. In the last it rests at zero and the key counts.
    /// </summary>
    public static TheoryData<float, float, bool, Vector3> Inputs => new()
    {
        // stick x, stick y, right key held, expected direction
        { 0.1f, 0.1f, false, Vector3.Normalize(new Vector3(1f, 0f, 1f)) },
        { -1f, 0f, false, -Vector3.UnitX },
        { 0f, -0.3f, true, -Vector3.UnitZ },
        { 0f, 0f, true, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void AnyDeflectionMovesAtFullSpeedAndTheStickWinsOverTheKeys(float x, float y, bool key, Vector3 direction)
    {
        // A stick at rest still holds its axes: the keys must keep working.
        Input.SetVirtualAxis(Input.Horizontal, x);
        Input.SetVirtualAxis(Input.Vertical, y);
        Input.SetKey(Key.Right, key);
        Step(30);
        var start = Position;
        Step(60);
        var moved = Position - start;
        moved.Y = 0f;
        Assert.InRange(moved.Length(), 3.8f, 4.2f);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), direction) > 0.999f);
    }

    [Fact]
    public void ASwordSwingRootsThePlayerAndTheRunWaitsForIt()
    {
        Input.SetKey(Key.Right, true);
        Step(30);
        var start = Position;
        var facing = player.Transform.Rotation;
        Input.SetKey(Key.Right, false);
        Input.SetKey(Key.Up, true);
        // The swing is started on the animation itself and not through an attack, so the playing
        // clip alone has to root the player.
        anim.Play("Attack01");
        Step(12);
        Assert.True(anim.IsPlaying("Attack01"));
        // At about 4 units per 60 steps, a player who kept running would have covered some 0.8 by
        // now.
        Assert.True(Flat(Position - start) < 0.05f);
        Assert.True(MathX.Angle(facing, player.Transform.Rotation) < 1f);
        // The input still aims the next turn.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, movement.inputRotation), Vector3.UnitZ) > 0.99f);

        // By the end of these steps 52 have passed since the swing began, enough for it to finish
        // and for the held Up key to start the run.
        Step(40);
        Assert.False(anim.IsPlaying("Attack01"));
        Assert.True(anim.IsPlaying("Run"));
        Assert.True(Position.Z - start.Z > 0.5f);
    }

    [Fact]
    public void StandingStillIsOverriddenWhileThePlayerStillRuns()
    {
        Input.SetKey(Key.Right, true);
        Step(30);
        // Right is still held, so one step later the run must be back at full weight and not
        // blended with the idle clip.
        movement.StartStandStill();
        Step(1);
        Assert.True(anim.IsPlaying("Run"));
        Assert.Equal(1f, anim["Run"]!.Weight, 2);
    }

    [Fact]
    public void AfterLeavingForTheMapThePlayerNeitherMovesNorTurns()
    {
        GameModel_RaiseLeftToMap();
        Step();
        var start = Position;
        var facing = player.Transform.Rotation;
        Input.SetKey(Key.Left, true);
        Step(30);
        // Position and rotation are compared exactly, so even a slight slide or turn fails.
        Assert.Equal(start, Position);
        Assert.Equal(facing, player.Transform.Rotation);
    }

    static void GameModel_RaiseLeftToMap() => Roadblade.State.GameModel.RaiseLeftToMap();
}
