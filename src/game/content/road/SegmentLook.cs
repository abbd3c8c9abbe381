using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Content.Road;

/// <summary>
/// The look of a segment (its meshes, floor decoration, props and wheat), which outlives the segment until the
/// camera no longer sees it. The chain removes a segment by the player's distance, which at the
/// default distances is well inside the camera's view; the look is then left behind on its own
/// and goes once the main camera's view no longer reaches it.
/// </summary>
public sealed class SegmentLook : Component
{
    public const float CheckInterval = 0.25f;
    /// <summary>Slack around the look's bounds, so nothing at its edge is cut while it still shows.</summary>
    public const float Margin = 1f;
    /// <summary>
    /// How far behind the player a look can still be seen, and so stays: its bounds reach deep
    /// into the view, whose sides open out with depth (up to 226 m on the wheat fields' scenery).
    /// </summary>
    public const float Reach = 230f;

    static readonly string[] LookHolders = [SegmentContents.FloorCubesHolder, SceneryContents.PropsHolder, SceneryFamilies.WheatHolder];
    // Looks start one at a time: one list serves them all.
    static readonly List<MeshRenderer> renderers = new();

    SceneObject? segment;
    Vector3 min, max;

    /// <summary>Whether this is the look of a road segment (the segments of the road chain are tagged "Road").</summary>
    public bool IsRoad { get; private set; }

    protected override void Start()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        segment = parent.Owner;
        IsRoad = segment.CompareTag("Road");
        // The separate pieces of the look go with it.
        foreach (var holder in LookHolders) parent.Find(holder)?.SetParent(Transform, worldPositionStays: true);
        ComputeBounds();
        Transform.SetParent(null, worldPositionStays: true);
        InvokeRepeating(nameof(Check), CheckInterval, CheckInterval);
    }

    void ComputeBounds()
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        renderers.Clear();
        Owner.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            var m = r.Mesh;
            var world = r.Transform.LocalToWorldMatrix;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? m.BoundsMin.X : m.BoundsMax.X, (i & 2) == 0 ? m.BoundsMin.Y : m.BoundsMax.Y, (i & 4) == 0 ? m.BoundsMin.Z : m.BoundsMax.Z);
                var p = Vector3.Transform(corner, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        renderers.Clear();
        min -= new Vector3(Margin);
        max += new Vector3(Margin);
    }

    public void Check()
    {
        if (segment.IsAlive()) return;
        var camera = Camera.Main;
        if (camera == null || !Sees(camera, min, max)) Destroy(Owner);
    }

    /// <summary>False when every corner of the box lies beyond one and the same side of the camera's view.</summary>
    public static bool Sees(Camera camera, Vector3 min, Vector3 max)
    {
        var t = camera.Transform;
        var inverse = Quaternion.Inverse(t.Rotation);
        var eye = t.Position;
        float tanY = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f);
        float tanX = tanY * camera.Aspect;
        int left = 0, right = 0, below = 0, above = 0, behind = 0;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var p = Vector3.Transform(corner - eye, inverse);
            if (p.X < -p.Z * tanX) left++;
            if (p.X > p.Z * tanX) right++;
            if (p.Y < -p.Z * tanY) below++;
            if (p.Y > p.Z * tanY) above++;
            if (p.Z < camera.NearClip) behind++;
        }
        return left < 8 && right < 8 && below < 8 && above < 8 && behind < 8;
    }

    /// <summary>The world bounds of the look, slack included.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => (min, max);
}
