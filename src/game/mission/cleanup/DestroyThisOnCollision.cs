using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary>Removes its own object when a road item overlaps it.</summary>
public class DestroyThisOnCollision : OverlapCleanup
{
    protected override void Test(SceneObject other)
    {
        if (other.CompareTag(RoadItemTag)) Destroy(Owner);
    }
}
