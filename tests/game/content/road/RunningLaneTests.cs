using System.Numerics;
using Roadblade.Content.Road;
using Roadblade.Platform;
using Roadblade.Tests.Game.Mission;

namespace Roadblade.Tests.Game.Content.Road;

/// <summary>
/// The player starts at z 0 and runs along it: nothing drawn on a road segment may stand up in
/// that lane, since road props carry no colliders and the player would run through them.
/// Plants may: they are low and soft.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class RunningLaneTests : RoadTestBase
{
    const float LaneHalfWidth = 0.6f;
    const float KneeHeight = 0.3f;

    /// <summary>Plants the player brushes through.</summary>
    static readonly string[] Plants = { "Wheat", "Corn", "Fern", "Flower" };

    [Fact]
    public void NoRoadSegmentHasAnythingStandingInThePlayersLane()
    {
        var blocked = new List<string>();
        foreach (var variant in RoadContent.RoadVariants)
        {
            var root = RoadContent.BlueprintOf(variant.Name).Instantiate();
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
            {
                if (r.Mesh == null || Plants.Any(r.SharedMaterial.Name.Contains)) continue;
                var world = r.Transform.LocalToWorldMatrix;
                foreach (var v in r.Mesh.Vertices)
                {
                    var p = Vector3.Transform(v, world);
                    if (MathF.Abs(p.Z) < LaneHalfWidth && p.Y > KneeHeight)
                    {
                        blocked.Add($"{variant.Name}: {r.SharedMaterial.Name} at {p}");
                        break;
                    }
                }
            }
            Component.DestroyImmediate(root);
        }
        Assert.True(blocked.Count == 0, string.Join("\n", blocked));
    }
}
