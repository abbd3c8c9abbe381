using System.Numerics;
using Roadblade.Mission.RoadItems;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Road;

/// <summary>
/// On every road and scenery segment: spawns the next segment of its chain at the end point
/// while the player is still behind, and removes its own segment once the player is far past.
/// The check runs on a timer, not every frame.
/// </summary>
public sealed class SpawnNextSegment : Component
{
    public const float CheckInterval = 1.33f;

    /// <summary>End of the segment; only its x is used, as the x of the next segment.</summary>
    public Transform? _nextObjectPosition;

    /// <summary>True: continues the road chain; false: the scenery chain.</summary>
    public bool IsRoad = true;

    /// <summary>This segment's barricade group, released from the model's fence list when the segment goes.</summary>
    public FencesList? fencesList;

    public int _spawnDistance = 10;
    public int _despawnDistance = 30;
    public bool _spawned;

    protected override void Start()
    {
        (_spawnDistance, _despawnDistance) = ChooseDistances(IsRoad, GameModel.CurrentLocation);
        InvokeRepeating(nameof(CheckPlayerProgress), 0f, CheckInterval);
    }

    /// <summary>Spawn and despawn distances of a chain for a location; the first matching rule wins.</summary>
    public static (int Spawn, int Despawn) ChooseDistances(bool isRoad, LocationData? location)
    {
        if (isRoad)
        {
            if (location == null) return (10, 30);
            switch (location.Road)
            {
                case RoadType.ManyCars:
                case RoadType.ManyCarsNBarricades:
                case RoadType.ManyCarsNDumpsters:
                case RoadType.ManyCarsNObelisks:
                case RoadType.ManyCarsNPostBoxes:
                case RoadType.Port:
                    return (35, 90);
                case RoadType.Forest:
                    return (10, 60);
            }
            // The road chain looks at the scenery here: fields are wide open.
            if (location.Scenery is SceneryType.MythicalCornField or SceneryType.MythicalWheatField) return (40, 45);
            return (10, 30);
        }
        if (location == null) return (40, 60);
        return location.Scenery switch
        {
            SceneryType.City => (30, 100),
            SceneryType.MythicalCornField or SceneryType.MythicalWheatField => (40, 75),
            _ => (40, 60),
        };
    }

    /// <summary>The periodic step: at most one spawn or one removal.</summary>
    public void CheckPlayerProgress()
    {
        var player = GameModel.PlayerTransform;
        if (!player.IsAlive()) return;

        var own = Transform.Position;
        float px = player!.Position.X;
        if (!_spawned)
        {
            if (!(own.X < px + _spawnDistance)) return;
            if (_nextObjectPosition == null)
            {
                Log.ErrorOnce("segment-end:" + Name, $"segment \"{Name}\" has no end point; its chain stops here");
                return;
            }
            var path = IsRoad ? RoadSegmentTable.GetRandomPath() : ScenerySegmentTable.GetRandomPath();
            if (path == null) return;
            GameModel.SegmentsSpawned++;
            ResourceSpawner.Spawn(path, new Vector3(_nextObjectPosition.Position.X, own.Y, own.Z), Quaternion.Identity);
            _spawned = true;
        }
        else if (own.X < px - _despawnDistance)
        {
            if (fencesList.IsAlive()) fencesList!.RemoveFromList();
            Destroy(Owner);
        }
    }
}
