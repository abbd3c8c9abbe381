using System.Numerics;
using Roadblade.Content.Road;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.Mission;

namespace Roadblade.Tests.Game.Content.Road;

/// <summary>
/// What the camera sees of the road while the player runs along it in the real mission: no
/// road or scenery look goes while the camera still sees it, and the road's far pavement is
/// built across the whole width of the view, at 16:9 and at 21:9.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class RoadInViewTests : MissionTest
{
    public override void Dispose()
    {
        Screen.SetSize(1280, 720);
        base.Dispose();
    }

    public static TheoryData<int, int, int, int> Runs => new()
    {
        // zone, location (the town road keeps its segments the shortest; the city's scenery is removed latest), screen size
        { 0, 3, 1280, 720 },
        { 0, 3, 2520, 1080 },
        { 1, 0, 1280, 720 },
        { 1, 0, 2520, 1080 },
    };

    [Theory, MemberData(nameof(Runs))]
    public void RoadAndSceneryStayUntilOutOfViewAndTheRoadIsBuiltAcrossIt(int zone, int location, int width, int height)
    {
        Screen.SetSize(width, height);
        StartMission(zone, location);
        WithoutEnemies();
        var previous = new List<SegmentLook>();
        var problems = new List<string>();
        Input.SetKey(Key.Right, true);
        for (int frame = 0; frame < 40 * 60 && problems.Count < 5; frame++)
        {
            GameModel.Health = 100f;
            Step();
            var camera = Camera.Main!;
            // A look that went this frame was drawn in it for the last time: the camera of this
            // frame, the one it left, must not see it.
            foreach (var look in previous)
                if (!look.IsAlive() && SegmentLook.Sees(camera, look.Bounds.Min, look.Bounds.Max))
                    problems.Add($"frame {frame}: a look ({look.Bounds.Min.X:F0}..{look.Bounds.Max.X:F0}) went in view");
            previous.Clear();
            var roads = new List<(float, float)>();
            foreach (var look in SceneObject.FindAll<SegmentLook>())
            {
                var (min, max) = look.Bounds;
                previous.Add(look);
                // The road's own look, its skirts aside: its solids' length, led ahead of the segment.
                if (look.IsRoad) roads.Add((min.X + SegmentLook.Margin + RoadFamilies.SkirtBehind, max.X - SegmentLook.Margin - RoadFamilies.SkirtAhead));
            }
            // Past the intro, along the road's far pavement: every x the camera sees there lies on a road look.
            if (frame < 3 * 60) continue;
            var (from, to) = VisibleAlong(camera, SegmentLayout.FarWallZ);
            float reached = Reach(roads, from);
            if (reached < to) problems.Add($"frame {frame}: the road ends at x {reached:F1} while the view reaches {to:F1}");
        }
        Assert.Empty(problems);
        Assert.True(Player.Position.X > 100f, $"the player only came to x {Player.Position.X:F0}");
        Assert.Empty(Problems);
    }

    /// <summary>The x range of the ground line at a given z that lies in the camera's view (the camera does not turn about y).</summary>
    static (float From, float To) VisibleAlong(Camera camera, float z)
    {
        var eye = camera.Transform.Position;
        var local = Vector3.Transform(new Vector3(eye.X, 0f, z) - eye, Quaternion.Inverse(camera.Transform.Rotation));
        float half = local.Z * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f) * camera.Aspect;
        return (eye.X - half, eye.X + half);
    }

    static float Reach(List<(float X0, float X1)> spans, float from)
    {
        spans.Sort();
        float reached = from;
        foreach (var (a, b) in spans)
        {
            if (a > reached + 0.01f) break;
            reached = MathF.Max(reached, b);
        }
        return reached;
    }
}
