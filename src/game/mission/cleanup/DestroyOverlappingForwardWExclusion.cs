using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary>Removes a close overlapping object of its tag further across the road, unless excluded.</summary>
public class DestroyOverlappingForwardWExclusion : OverlapCleanup
{
    public string _tagName = RoadItemTag;
    public SceneObject?[] _exclusions = [];

    protected override void Test(SceneObject other)
    {
        if (IsExcluded(other, _exclusions) || !other.CompareTag(_tagName)) return;
        var own = Transform.Position;
        var at = other.Transform.Position;
        if (at.Z > own.Z && Vector3.Distance(own, at) < 1f) Destroy(other);
    }
}
