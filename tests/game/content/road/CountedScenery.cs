using Roadblade.Content.Road;
using Roadblade.Mission.Road;
using Roadblade.State;

namespace Roadblade.Tests.Game.Content.Road;

/// <summary>
/// The length a location's scenery pieces count for when its segment count stands in for how long
/// a kill or destroy mission runs. The count ends only the timed and the health runs; the others
/// go on until their objective is met. The fields' and the wasteland's short pieces are there so
/// the timed runs can reach the count; for the others they count as long as a road segment, the
/// length the locations' counts were laid out for.
/// </summary>
static class CountedScenery
{
    public static float Length(SceneryType kind)
    {
        if (ScenerySegmentTable.SegmentNames == null) ScenerySegmentTable.Init();
        float shortest = RoadContent.SceneryVariants.Where(v => ScenerySegmentTable.SegmentNames![kind].Contains(v.Name)).Min(v => v.Length);
        return MathF.Max(shortest, SegmentLayout.RoadLength);
    }

    /// <summary>Road segments spawned by the time the segment count is reached, the scenery counted as above.</summary>
    public static float RoadSegmentsWithin(LocationData location)
    {
        float scenery = Length(location.Scenery);
        return location.SegmentCount * scenery / (scenery + SegmentLayout.RoadLength);
    }
}
