using System.Numerics;
using Roadblade.Mission.RoadItems;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Road;

/// <summary>
/// Places one random road item of its segment when it starts, at a randomized spot and yaw, and
/// publishes the edges of the playable band across the road. A barricade group hands its pieces
/// to the segment, which releases them when it goes.
/// </summary>
public class RoadItemSpawner : Component
{
    public const string NamePrefix = "RoadItems = ";
    public const float PavementHeight = 0.55f;

    public Template[] _items = [];
    public bool _canBeOnPavement = true;
    public bool _randomZPosition = true;
    public bool _randomXPosition;
    public float _randomXPositionMaxOffset = 5f;
    public bool _randomRotation = true;
    public bool _isBarricade;
    public SpawnNextSegment? _spawnNextSegments;
    public bool _pavementHeightFix;
    public Transform? _maxZTransform;
    public Transform? _minZTransform;

    protected override void Start()
    {
        var player = GameModel.PlayerTransform;
        if (player.IsAlive() && Transform.Position.X < player!.Position.X) return;
        if (_items.Length == 0) return;

        int index = Rng.Range(0, _items.Length);
        var p = Transform.Position;
        float x = p.X, y = p.Y, z = p.Z;
        bool band = _minZTransform != null && _maxZTransform != null;
        if (_randomZPosition)
        {
            // The band's edges are world positions added to the spawner's own z; the clamp below brings the result back.
            if (band) z += Rng.Range(_minZTransform!.Position.Z, _maxZTransform!.Position.Z);
            else z += _canBeOnPavement ? Rng.Range(-8.3f, 7f) : Rng.Range(-3f, 3f);
        }
        if (_randomXPosition) x += Rng.Range(-_randomXPositionMaxOffset, _randomXPositionMaxOffset);
        if (_pavementHeightFix && (z > 15f || z < 6.7f)) y = PavementHeight;
        if (_maxZTransform != null)
        {
            float max = _maxZTransform.Position.Z;
            z = MathF.Min(z, max);
            GameModel.RoadMaxZ = max;
        }
        if (_minZTransform != null)
        {
            float min = _minZTransform.Position.Z;
            z = MathF.Max(z, min);
            GameModel.RoadMinZ = min;
        }

        var at = new Vector3(x, y, z);
        Transform.Position = at;
        var item = _items[index].Instantiate(at, Quaternion.Identity);
        Name = NameFor(item.Name);

        var roadItem = item.GetComponent<RoadItem>();
        var trigger = roadItem != null && roadItem.TransparentTrigger.IsAlive() ? roadItem.TransparentTrigger : null;
        // The see-through volume keeps the spawner's orientation, not the turned item's.
        trigger?.SetParent(Transform, worldPositionStays: true);

        if (_randomRotation) item.Transform.Rotate(0f, Yaw(roadItem), 0f);

        item.Transform.SetParent(Transform, worldPositionStays: true);
        trigger?.SetParent(Transform, worldPositionStays: true);

        if (_isBarricade && _spawnNextSegments != null) _spawnNextSegments.fencesList = item.GetComponent<FencesList>();
    }

    static readonly Dictionary<string, string> names = new();

    // Made ahead, the names are made then too.
    protected override void Prepare()
    {
        foreach (var item in _items)
            if (item?.RootName is { } name) NameFor(name);
    }

    // An item's root is named after its template: the spawner's name is made once per item kind.
    static string NameFor(string item)
    {
        if (!names.TryGetValue(item, out var name)) names[item] = name = NamePrefix + item;
        return name;
    }

    /// <summary>A whole number of degrees; items that ask for it keep to four sectors that read well from the camera.</summary>
    static int Yaw(RoadItem? item)
    {
        if (item == null || !item.LimitRotationNearScreen) return Rng.Range(0, 360);
        float p = Rng.Value, q = Rng.Value;
        if (p > 0.5f) return q > 0.5f ? Rng.Range(160, 190) : Rng.Range(333, 380);
        return q > 0.5f ? Rng.Range(64, 90) : Rng.Range(250, 270);
    }
}
