/*
 * Filters out excluded objects, then hands the rest to DestroyOverlapping.Apply, so both
 * components follow one removal rule.
 */
using Roadblade.Platform;

namespace Roadblade.Mission.Cleanup;

/// <summary><see cref="DestroyOverlapping"/> that spares the objects of its exclusion list.</summary>
public class DestroyOverlappingWExclusion : OverlapCleanup
{
    public string _tagName = RoadItemTag;
    public bool _destroyForwardRoadItems = true;
    public SceneObject?[] _exclusions = [];

    protected override void Test(SceneObject other)
    {
        // Must come first, since an excluded object may also carry the target tag.
        if (IsExcluded(other, _exclusions)) return;
        DestroyOverlapping.Apply(this, other, _tagName, _destroyForwardRoadItems);
    }
}
