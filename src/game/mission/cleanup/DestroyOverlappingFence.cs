namespace Roadblade.Mission.Cleanup;

/// <summary>Removes overlapping barricade pieces (tag "Fence").</summary>
public class DestroyOverlappingFence : DestroyOverlappingTagged
{
    public const string TargetTag = "Fence";

    protected override string TargetTagName => TargetTag;
}
