using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary>Removes its own object when a road item other than the excluded one overlaps it.</summary>
public class DestroyThisOnCollisionWExclusion : OverlapCleanup
{
    public SceneObject? _exclusionObject;

    protected override void Test(SceneObject other)
    {
        if (other.CompareTag(RoadItemTag) && !ReferenceEquals(other, _exclusionObject)) Destroy(Owner);
    }
}
