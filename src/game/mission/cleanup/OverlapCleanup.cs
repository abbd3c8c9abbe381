using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary>
/// Base of the clean-up components that test an overlapping object when it enters their trigger
/// and again on every physics step while it stays inside.
/// </summary>
public abstract class OverlapCleanup : Component
{
    public const string RoadItemTag = "RoadItem";

    protected override void OnTriggerEnter(Collider other) => Test(other.Owner);
    protected override void OnTriggerStay(Collider other) => Test(other.Owner);

    protected abstract void Test(SceneObject other);

    /// <summary>Exclusions compare by identity; an empty list excludes nothing.</summary>
    protected static bool IsExcluded(SceneObject other, SceneObject?[] exclusions)
    {
        for (int i = 0; i < exclusions.Length; i++)
            if (ReferenceEquals(exclusions[i], other)) return true;
        return false;
    }
}

/// <summary>Base of the clean-up components that remove every overlapping object of one tag.</summary>
public abstract class DestroyOverlappingTagged : OverlapCleanup
{
    protected abstract string TargetTagName { get; }

    protected override void Test(SceneObject other)
    {
        if (other.CompareTag(TargetTagName)) Destroy(other);
    }
}
