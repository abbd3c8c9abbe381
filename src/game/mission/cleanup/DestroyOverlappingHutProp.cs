namespace Roadblade.Mission.Cleanup;

/// <summary>Removes overlapping hut props (tag "HutProp").</summary>
public class DestroyOverlappingHutProp : DestroyOverlappingTagged
{
    public const string TargetTag = "HutProp";

    protected override string TargetTagName => TargetTag;
}
