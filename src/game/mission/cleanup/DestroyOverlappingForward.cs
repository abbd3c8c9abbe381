using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary>Removes overlapping objects of its tag that lie further across the road (greater z), when close.</summary>
public class DestroyOverlappingForward : OverlapCleanup
{
    public string _tagName = RoadItemTag;
    public float _minDistToDestroy = 1f;
    public bool _useMinDist = true;

    protected override void Test(SceneObject other)
    {
        if (!other.CompareTag(_tagName)) return;
        var own = Transform.Position;
        var at = other.Transform.Position;
        if (at.Z > own.Z && (Vector3.Distance(own, at) < _minDistToDestroy || !_useMinDist)) Destroy(other);
    }
}
