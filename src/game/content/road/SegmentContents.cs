using System.Numerics;
using Roadblade.Mission.Road;
using Roadblade.Platform;
using static Roadblade.Content.Road.SegmentLayout;

namespace Roadblade.Content.Road;

/// <summary>
/// What a road segment carries besides its look: the band across the road, its item spawners
/// with the candidates of its family, the barricade spawner, the pickup points, the floor
/// decoration switch.
///
/// Along x the contents keep to where they neither appear nor vanish in view. A segment of the
/// default kinds is removed once the player is 30 m past its origin and its successor comes
/// while the player is still 10 m short of its own, so anything standing more than a few metres
/// ahead of the origin would go while the camera still sees it: there the spawners stand near the
/// origin. Roads whose kinds keep segments longer (many cars, port, forest, the fields) spread
/// theirs over the whole segment.
/// </summary>
public static class SegmentContents
{
    public const string FloorCubesHolder = "FloorCubes";
    public const float BandMinZ = 6.8f;
    public const float BandMaxZ = 13.8f;
    const float X0 = RoadBackOffset;
    const float W = RoadLength;
    const float XC = X0 + W * 0.5f;

    /// <summary>Where the spawners of a short-lived road stand, relative to its origin.</summary>
    static readonly float[][] NearOrigin = [[], [2.5f], [-0.5f, 6f]];

    /// <summary>Pickup points; coins land up to 5 m either side of one.</summary>
    static readonly float[] PickupXs = [2f, 5f, 8f];

    /// <summary>Roads whose kinds keep a segment until the player is 45 m or more past it.</summary>
    public static bool IsLongLived(RoadVariant v) =>
        v.Family is RoadFamily.Forest or RoadFamily.Port or RoadFamily.WheatField or RoadFamily.CornField
        || v.Name.StartsWith("ManyCars", StringComparison.Ordinal) || v.Barricade;

    public static float[] SpawnerXs(RoadVariant v)
    {
        int n = v.ItemSpawners;
        if (!IsLongLived(v) && n < NearOrigin.Length) return NearOrigin[n];
        var xs = new float[n];
        for (int i = 0; i < n; i++) xs[i] = X0 + W * (i + 0.5f) / n;
        return xs;
    }

    public static void AddRoadHolders(SegmentBuilder b, RoadVariant v)
    {
        // The band first: the spawners look it up when they are dressed.
        b.AddHolder("RoadBand/MinZ", new Vector3(XC, 0f, BandMinZ));
        b.AddHolder("RoadBand/MaxZ", new Vector3(XC, 0f, BandMaxZ));

        var candidates = new Lazy<Template[]>(() => RoadItemTemplates.Candidates(v.Family, v.Items));
        var xs = SpawnerXs(v);
        for (int i = 0; i < xs.Length; i++)
            // At z 0: with the band set, the spawner's z plus a draw between the band's edges lands inside it.
            b.AddHolder(i == 0 ? "RoadItemSpawner" : "RoadItemSpawner" + i, new Vector3(xs[i], 0f, 0f),
                dress: o => DressSpawner(o, candidates.Value, barricade: false));
        if (v.Barricade)
        {
            var groups = new Lazy<Template[]>(() => RoadItemTemplates.Barricades.Select(n => Templates.Load(RoadItemTemplates.PathPrefix + n)!).ToArray());
            b.AddHolder("BarricadeSpawner", new Vector3(XC, 0f, 0f), dress: o => DressSpawner(o, groups.Value, barricade: true));
        }

        for (int i = 0; i < PickupXs.Length; i++)
            b.AddHolder("SegmentPickups/PickupPoint" + i, new Vector3(PickupXs[i], SegmentPickups.PavementY, CentreZ));
        b.AddHolder(FloorCubesHolder, Vector3.Zero, dress: static o => o.AddComponent<FloorCubeSettings>());
        b.AddFinisher(DressPickups);
    }

    static Transform? Band(SceneObject holder, string edge) => holder.Transform.Root.Find("RoadBand/" + edge);

    static void DressSpawner(SceneObject holder, Template[] items, bool barricade)
    {
        var s = holder.AddComponent<RoadItemSpawner>();
        s._items = items;
        s._minZTransform = Band(holder, "MinZ");
        s._maxZTransform = Band(holder, "MaxZ");
        if (!barricade) return;
        s._isBarricade = true;
        // A barricade stands across the road as built.
        s._randomRotation = false;
        s._spawnNextSegments = holder.Transform.Root.Owner.GetComponent<SpawnNextSegment>();
    }

    static void DressPickups(SceneObject root)
    {
        var holder = root.Transform.Find("SegmentPickups");
        if (holder == null) return;
        var pickups = holder.Owner.AddComponent<SegmentPickups>();
        var points = new List<Transform>();
        foreach (var child in holder.Children) points.Add(child);
        pickups._pickupPositions = points.ToArray();
        pickups._maxZTransform = root.Transform.Find("RoadBand/MaxZ");
    }
}
