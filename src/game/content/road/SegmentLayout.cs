namespace Roadblade.Content.Road;

/// <summary>
/// The shared layout of every segment, in the segment's own frame: the road runs along +x,
/// z crosses it (the camera on the low-z side), the walkable surface is at y = 0.
///
/// Along x a segment's solids span [BackOffset, BackOffset + Length] while its end point,
/// where the next segment's origin goes, is at Length; the offset is the same for every
/// segment of a chain, so pieces of different lengths still join without gaps. A road's look
/// stands <see cref="RoadLookLead"/> further ahead than its solids. Scenery reaches 10 m plus
/// its length ahead of its origin and is spawned 40 m ahead.
/// </summary>
public static class SegmentLayout
{
    /// <summary>
    /// How far a road's look stands ahead of its segment. The default kinds spawn the next road
    /// only once the player is 10 m short of the newest one's origin, up to a check (5 m of walking)
    /// late; led by this, the road in sight ahead is built out past the edge of a 21:9 view. What
    /// is left behind stays until the camera has passed it (<see cref="SegmentLook"/>).
    /// </summary>
    public const float RoadLookLead = 16f;

    public const float RoadLength = 20f;
    public const float RoadBackOffset = -2f;
    public const float SceneryBackOffset = 10f;

    // Across the road (z).
    public const float NearWallZ = -1.5f;
    public const float NearKerbZ = 5.3f;
    public const float CentreZ = 10.3f;
    public const float FarKerbZ = 15.3f;
    public const float FarWallZ = 19.5f;
    public const float WallThickness = 1f;

    /// <summary>Pickups and items sit at this height on pavements.</summary>
    public const float PavementTop = 0.08f;

    /// <summary>Scenery ground reaches this far on either side; fog hides its end.</summary>
    public const float FarGroundZ = 160f;
    public const float NearGroundZ = -40f;

    /// <summary>
    /// How far toward the camera a road's near surface reaches: as far as the scenery's ground.
    /// Ending at the near wall instead, its edge stood a centimetre or two above that ground
    /// and drew a thin line across the foreground.
    /// </summary>
    public const float NearEdgeZ = NearGroundZ;
}
