using Roadblade.Content.Road;
using Roadblade.Mission.Manager;
using Roadblade.Mission.Road;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Mission.Manager;

/// <summary>
/// A full minute of every location with a player holding Right: the road streams, the player
/// stays on it and nothing goes wrong on the way.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class MissionRunTests : MissionTest
{
    const int Minute = 3600;
    const int SampleEvery = 30;

    public static TheoryData<int, int> Locations()
    {
        var data = new TheoryData<int, int>();
        for (int zone = 0; zone < 4; zone++)
            for (int location = 0; location < 10; location++) data.Add(zone, location);
        return data;
    }

    static int LiveSegments(HashSet<SpawnNextSegment> seen)
    {
        int live = 0;
        foreach (var o in Engine.Objects)
        {
            if (o.IsDestroyed) continue;
            var s = o.GetComponent<SpawnNextSegment>();
            if (s == null) continue;
            live++;
            seen.Add(s);
        }
        return live;
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void AMinuteRunningRightStreamsTheRoadAndKeepsThePlayerOnIt(int zone, int location)
    {
        StartMission(zone, location);
        WithoutEnemies();
        Input.SetKey(Key.Right, true);

        var seen = new HashSet<SpawnNextSegment>();
        int maxLive = LiveSegments(seen);
        float lastX = float.NegativeInfinity;
        long memoryAtHalf = 0;
        bool finished = false;
        for (int frame = 1; frame <= Minute && !finished; frame++)
        {
            Engine.Step(Frame);
            // An exit placed by the objective spans the road: running on ends the mission there.
            finished = ((csGameManager)GameModel.GameManager!).StateName == "StateFinished";
            if (frame % SampleEvery != 0) continue;

            Assert.True(Problems.Count == 0, $"zone {zone} location {location}, frame {frame}: {string.Join(" | ", Problems)}");
            var player = GameModel.PlayerTransform;
            Assert.True(player.IsAlive(), $"frame {frame}: the player is gone");
            var p = player!.Position;
            Assert.True(p.Z >= SegmentLayout.NearWallZ && p.Z <= SegmentLayout.FarWallZ, $"frame {frame}: the player left the road at {p}");
            Assert.True(p.Y > -0.3f && p.Y < 2f, $"frame {frame}: the player is off the road surface at {p}");
            // After the landing the player only goes forward.
            if (frame > 60) Assert.True(p.X > lastX, $"frame {frame}: x {p.X} did not pass {lastX}");
            lastX = p.X;
            maxLive = Math.Max(maxLive, LiveSegments(seen));
            if (frame == Minute / 2) memoryAtHalf = GC.GetTotalMemory(true);
        }
        long memoryAtEnd = GC.GetTotalMemory(true);

        if (finished)
        {
            var exit = GameModel.FinishTransform!.Position.X;
            Assert.True(MathF.Abs(GameModel.PlayerTransform!.Position.X - exit) < 3f, $"the mission ended at x {lastX}, away from the exit at {exit}");
        }
        // 4 m/s for a minute, less the landing.
        else Assert.True(lastX > 200f && lastX < 245f, $"the player got to x {lastX}");
        Assert.True(GameModel.SegmentsSpawned >= 10, $"only {GameModel.SegmentsSpawned} segments spawned");
        int live = LiveSegments(seen);
        int removed = seen.Count - live;
        Assert.True(removed >= 5, $"only {removed} of {seen.Count} segments were removed");
        // The wasteland's short walls keep up to 45 scenery pieces alive besides the roads.
        Assert.True(maxLive <= 60, $"{maxLive} segments were alive at once");
        foreach (var s in seen)
        {
            // Nothing lingers far behind the player, and the chains reach ahead of them.
            if (s.Owner.IsDestroyed) continue;
            Assert.True(s.Transform.Position.X > lastX - 120f, $"{s.Owner.Name} at x {s.Transform.Position.X} lingers behind x {lastX}");
        }
        Assert.Contains(seen, s => !s.Owner.IsDestroyed && s.IsRoad && s.Transform.Position.X > lastX);
        Assert.Contains(seen, s => !s.Owner.IsDestroyed && !s.IsRoad && s.Transform.Position.X > lastX);
        Assert.True(memoryAtEnd - memoryAtHalf < 2_000_000,
            $"managed memory grew by {(memoryAtEnd - memoryAtHalf) / 1024} KiB over the second half minute");
    }

    /// <summary>World x where the line along the far pavement leaves the 16:9 picture, left and right.</summary>
    static (float Left, float Right) FarSideInView(float around)
    {
        var cam = Camera.Main!;
        var vp = CameraMatrices.View(cam) * CameraMatrices.Projection(cam.FieldOfView, 16f / 9f, cam.NearClip, cam.FarClip);
        float Ndc(float x)
        {
            var c = System.Numerics.Vector4.Transform(new System.Numerics.Vector4(x, 0f, SegmentLayout.FarKerbZ + 1f, 1f), vp);
            return c.X / c.W;
        }
        float left = around, right = around;
        while (Ndc(left) > -1f && left > around - 200f) left -= 0.25f;
        while (Ndc(right) < 1f && right < around + 200f) right += 0.25f;
        return (left, right);
    }

    /// <summary>The x span the road's looks draw.</summary>
    static (float From, float To) RoadDrawn()
    {
        float from = float.PositiveInfinity, to = float.NegativeInfinity;
        foreach (var r in RenderRegistry.Renderers)
        {
            if (r.Mesh == null || r.Owner.IsDestroyed) continue;
            // A road's look stands apart from its segment once it is out, and may outlive it.
            var look = r.Transform.Root.Owner.GetComponent<Roadblade.Content.Road.SegmentLook>();
            if (look == null || !look.IsRoad) continue;
            float x = r.Transform.Position.X;
            from = MathF.Min(from, x + r.Mesh.BoundsMin.X);
            to = MathF.Max(to, x + r.Mesh.BoundsMax.X);
        }
        return (from, to);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 7)]
    public void TheRoadReachesBothEdgesOfThePictureAlongItsFarSide(int zone, int location)
    {
        // Roads of these kinds are kept alive over the shortest stretch: 10 m ahead, 30 m behind.
        StartMission(zone, location);
        WithoutEnemies();
        Input.SetKey(Key.Right, true);
        Step(300);
        for (int frame = 0; frame < 1800; frame += 10)
        {
            Step(10);
            var (left, right) = FarSideInView(Player.Position.X);
            var (from, to) = RoadDrawn();
            Assert.True(from <= left && to >= right,
                $"frame {frame}: the road is drawn over x {from:F1}..{to:F1} but the picture shows {left:F1}..{right:F1}");
        }
    }
}
