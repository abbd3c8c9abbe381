/*
 * Start publishes the road's upper z edge, then decides whether this segment is due for pickups.
 * The gate is a segment counter shared through GameModel, which is moved on after each due
 * segment. A due segment gets a turret, a coin batch or a health batch, each placed around a
 * random entry of _pickupPositions. Heights follow the z that was drawn, and LowerToBand then caps
 * z at the road's edge.
 */
using System.Globalization;
using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Road;

/// <summary>
/// On every few segments, places a batch of gold coins or phones, a batch of health pickups, or
/// (where turrets are to be fixed) a repairable turret, when the segment starts.
/// </summary>
public class SegmentPickups : Component
{
    public const string GoldCoinsPath = "Game/GoldCoins";
    public const string LargePhonesPath = "Game/LargePhones";
    public const string HealthPath = "Game/Health";
    public const string TurretPath = "Game/Turret";
    public const float PavementY = 0.557f;

    public Transform[] _pickupPositions = [];
    public Transform? _maxZTransform;

    protected override void Start()
    {
        // Stands before the gate, so segments that place nothing still publish their edge.
        if (_maxZTransform != null) GameModel.RoadMaxZ = _maxZTransform.Position.Z - 3f;
        // A segment at x 0 or below leaves the schedule alone, so a later one can take the turn.
        if (GameModel.SegmentsSpawned < GameModel.NextPickupSegment || !(Transform.Position.X > 0f)) return;
        var location = GameModel.CurrentLocation;
        if (location != null && _pickupPositions.Length > 0)
        {
            if (GameModel.HasFixTurretsObjective && Rng.Value > 0.5f) PlaceTurret();
            else PlaceCoinsOrHealth(location);
        }
        // Reached even when nothing was placed, for example without a location or positions: the
        // turn is used up.
        GameModel.ScheduleNextPickupSegment();
    }

    Transform RandomPoint() => _pickupPositions[Rng.Range(0, _pickupPositions.Length)];

    float LowerToBand(float z) => _maxZTransform != null ? MathF.Min(z, _maxZTransform.Position.Z) : z;

    /// <summary>
    /// Added to pavement and road heights alike.
    /// </summary>
    static float RoadLift(LocationData location) => location.Road switch
    {
        RoadType.CityPark => 0.03f,
        RoadType.Port => 0.06f,
        _ => 0f,
    };

    void PlaceTurret()
    {
        var p = RandomPoint().Position;
        // The chosen point gives x and y; z comes from its own draw.
        float z = LowerToBand(Rng.Range(4.5f, 14f));
        ResourceSpawner.Spawn(TurretPath, new Vector3(p.X, p.Y, z), Quaternion.Identity);
    }

    void PlaceCoinsOrHealth(LocationData location)
    {
        float v = Rng.Value;
        // At 60 health or less the batch is health. Above that, coins come on half of the rolls,
        // or on every roll once the collected gold exceeds the target.
        if ((v > 0.5f || GameModel.CollectedGold > GameModel.GoldObjectiveTarget) && GameModel.Health > 60f) PlaceCoins(location);
        else PlaceHealth(location);
    }

    void PlaceCoins(LocationData location)
    {
        // The upper bound is exclusive: gold level 1 gives 1 or 2 coins, level 2 gives 1 to 5.
        int count = Rng.Range(1, 3 * location.GoldLevel);
        var point = RandomPoint();
        for (int i = 0; i < count; i++)
        {
            var p = point.Position;
            float x = p.X + Rng.Range(-5f, 5f);
            float z = Rng.Range(1.8f, 7f);
            // Chosen before z is capped: a draw of 3 takes the pavement height, a draw of 6 the
            // point's own.
            float y = (z < 4.9f || z > 15.7f ? PavementY : p.Y) + RoadLift(location);
            z = LowerToBand(z);
            // In zone 1 about 70 % of the draws are phones, rolled anew for each piece.
            var path = location.ZoneIndex == 1 && !(Rng.Value > 0.7f) ? LargePhonesPath : GoldCoinsPath;
            var coin = ResourceSpawner.Spawn(path, new Vector3(x, y, z), Quaternion.Identity);
            if (coin == null) continue;
            NameByDepth(coin, z);
            coin.Transform.SetParent(point, worldPositionStays: true);
            coin.Transform.Rotate(0f, Rng.Range(0, 360), 0f);
        }
    }

    /// <summary>Room for a placed coin's name: its own, " z=" and the depth (see <see cref="SceneObject.NameRoom"/>).</summary>
    public const int PlacedNameRoom = 40;

    // The name is written as characters: no string is made for it unless it is read.
    static void NameByDepth(SceneObject coin, float z)
    {
        var own = coin.NameSpan;
        // A float's shortest round-trip text takes at most 15 characters.
        Span<char> text = stackalloc char[own.Length + 3 + 16];
        int n = own.Length;
        own.CopyTo(text);
        " z=".CopyTo(text[n..]);
        n += 3;
        z.TryFormat(text[n..], out int written, default, CultureInfo.InvariantCulture);
        // A coin named "Coin" at depth 2.5 becomes "Coin z=2.5"; the slice drops the unused tail
        // of the buffer.
        coin.SetName(text[..(n + written)]);
    }

    void PlaceHealth(LocationData location)
    {
        // Stricter than the gate in Start; a segment between 0 and 30 gets no health, yet its turn
        // is spent.
        if (!(Transform.Position.X > 30f)) return;
        int count = Rng.Range(1, location.HealthPickupsMax);
        var p = RandomPoint().Position;
        for (int i = 0; i < count; i++)
        {
            float x = p.X + Rng.Range(-15f, 5f);
            // The draw is kept apart from the capped z: 17 capped to 15 still gets the pavement
            // height.
            float drawn = Rng.Range(0.75f, 18.5f);
            float z = LowerToBand(drawn);
            float y = (drawn < 4.9f || drawn > 15.7f ? PavementY : p.Y) + RoadLift(location);
            var health = ResourceSpawner.Spawn(HealthPath, new Vector3(x, y, z), Quaternion.Identity);
            if (health == null) continue;
            health.Transform.SetParent(Transform, worldPositionStays: true);
            health.Transform.Rotate(0f, Rng.Range(0, 360), 0f);
        }
    }
}
