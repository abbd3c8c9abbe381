/*
 * Test acts on one object per call, destroying it when its tag equals the constant below.
 */
using Roadblade.Platform;

namespace Roadblade.Mission;

/// <summary>Removes overlapping hut props (tag "HutProp").</summary>
public class DestroyOverlappingHutProp : OverlapCleanup
{
    public const string TargetTag = "HutProp";

    protected override void Test(SceneObject other)
    {
        if (other.CompareTag(TargetTag)) Destroy(other);
    }
}
