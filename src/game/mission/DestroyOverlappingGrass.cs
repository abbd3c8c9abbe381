/*
 * Destroys the object passed to Test only if it carries the grass tag; other objects are left
 * alone.
 */
using Roadblade.Platform;

namespace Roadblade.Mission;

/// <summary>Removes overlapping grass (tag "Grass").</summary>
public class DestroyOverlappingGrass : OverlapCleanup
{
    public const string TargetTag = "Grass";

    protected override void Test(SceneObject other)
    {
        if (other.CompareTag(TargetTag)) Destroy(other);
    }
}
