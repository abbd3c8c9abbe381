using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary>Removes overlapping objects of its tag, and road items that lie further along the road.</summary>
public class DestroyOverlapping : OverlapCleanup
{
    public string _tagName = RoadItemTag;
    public bool _destroyForwardRoadItems = true;

    protected override void Test(SceneObject other) => Apply(this, other, _tagName, _destroyForwardRoadItems);

    internal static void Apply(Component self, SceneObject other, string tagName, bool destroyForwardRoadItems)
    {
        if (other.CompareTag(tagName)) Destroy(other);
        else if (other.CompareTag(RoadItemTag) && other.Transform.Position.X > self.Transform.Position.X && destroyForwardRoadItems) Destroy(other);
    }
}
