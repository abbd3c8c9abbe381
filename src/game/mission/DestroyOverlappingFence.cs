/*
 * Compares the tag of the object passed to Test and destroys that object on a match, never its
 * own.
 */
using Roadblade.Platform;

namespace Roadblade.Mission;

/// <summary>Removes overlapping barricade pieces (tag "Fence").</summary>
public class DestroyOverlappingFence : OverlapCleanup
{
    public const string TargetTag = "Fence";

    protected override void Test(SceneObject other)
    {
        if (other.CompareTag(TargetTag)) Destroy(other);
    }
}
