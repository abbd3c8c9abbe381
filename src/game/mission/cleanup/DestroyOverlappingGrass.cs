namespace Roadblade.Mission.Cleanup;

/// <summary>Removes overlapping grass (tag "Grass").</summary>
public class DestroyOverlappingGrass : DestroyOverlappingTagged
{
    public const string TargetTag = "Grass";

    protected override string TargetTagName => TargetTag;
}
