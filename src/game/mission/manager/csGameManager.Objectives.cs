/*
 * Decides when the exit appears and which objectives count as met. Start asks CheckFor for the
 * active objective's check, and StateRunning calls it each frame until its target is reached.
 * PlaceExit then calls SpawnFinish, which switches to the state that no longer runs the check. At
 * the exit, CheckMissionObjectivesCompletionOnFinish puts every objective of the location through
 * JudgeAtExit. Some kinds are turned down there and rely on the per-frame check to store them, so
 * the two must be changed together.
 */
using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Mission.Manager;

// The active objective's per-frame checks, the exit, and the final judgement at the exit.
public partial class csGameManager
{
    /// <summary>The per-frame check of a kind; none for SurviveTime.</summary>
    Action? CheckFor(ObjectiveKind kind)
    {
        switch (kind)
        {
            case ObjectiveKind.SurviveTime: return null;
            case ObjectiveKind.CollectGold: return CheckCollectGold;
            case ObjectiveKind.CollectPhones: return CheckCollectPhones;
            case ObjectiveKind.TravelDistance: return CheckTravelDistance;
            case ObjectiveKind.FinishInTime:
            case ObjectiveKind.FinishWithHealth: return CheckRoadCompleted;
            case ObjectiveKind.SaveKittens: return CheckSaveKittens;
            case ObjectiveKind.CollectSupplies: return CheckCollectSupplies;
            case ObjectiveKind.DestroyAlienTurrets: return CheckDestroyAlienTurrets;
            case ObjectiveKind.DestroyAlienSpheres: return CheckDestroyAlienSpheres;
        }
        var count = ObjectiveCounters.CountOf(kind);
        // Built once in Start, the closure reads the counter afresh on each call; a kind without a
        // counter gets no check.
        return count == null ? null : () => CommonCheck(count(), true);
    }

    void CommonCheck(int count, bool stores)
    {
        // At or past the target is enough: with a target of 10, a jump from 9 to 11 still places
        // the exit.
        if (count >= _objective!.CounterInt && !_finishSpawned) PlaceExit(stores);
    }

    /// <summary>
    /// With stores true the active objective is kept as met at once, even if the player never gets
    /// to the exit; with false it is left to JudgeAtExit.
    /// </summary>
    void PlaceExit(bool stores)
    {
        _finishSpawned = true;
        SpawnFinish();
        if (stores) GameModel.CurrentLocation!.SetObjectiveCompleted(GameModel.ActiveObjectiveIndex);
    }

    void CheckCollectGold()
    {
        if (GameModel.CollectedGold >= _objective!.CounterFloat && !_finishSpawned) PlaceExit(stores: false);
    }

    void CheckCollectPhones()
    {
        if (GameModel.CollectedPhones >= _objective!.CounterFloat && !_finishSpawned) PlaceExit(stores: false);
    }

    void CheckTravelDistance()
    {
        if (!GameModel.PlayerTransform.IsAlive()) return;
        // Distance is plain world X, since Awake places the player at X 0.
        if (GameModel.PlayerTransform!.Position.X >= _objective!.CounterInt && !_finishSpawned) PlaceExit(stores: true);
    }

    /// <summary>
    /// Serves FinishInTime and FinishWithHealth: the exit comes once the location's road segments
    /// are spawned, and time or health is judged only there.
    /// </summary>
    void CheckRoadCompleted()
    {
        if (GameModel.SegmentsSpawned >= GameModel.CurrentLocation!.SegmentCount && !_finishSpawned)
        {
            _finishSpawned = true;
            SpawnFinish();
        }
    }

    /// <summary>Advances the prop timer; true when a prop is due.</summary>
    bool PropDue()
    {
        // The timer starts over only when a prop is spawned, so one that falls due without a
        // living player comes as soon as there is one.
        _spawnTimer += Time.DeltaTime;
        return _spawnTimer > _spawnInterval;
    }

    void ResetPropTimer()
    {
        _spawnTimer = 0f;
        _spawnInterval = Rng.Range(3, 7);
    }

    void CheckSaveKittens()
    {
        int count = GameModel.SavedKittens;
        if (PropDue() && GameModel.PlayerTransform.IsAlive())
        {
            var p = GameModel.PlayerTransform!.Position;
            int dz = Rng.Range(-5, 4);
            // Placed 17 ahead in X, with Z held between 4 and 15.5: player Z 14 with dz 3 gives
            // 17, cut to 15.5.
            ResourceSpawner.Spawn("Game/Kitten", new Vector3(p.X + 17f, p.Y, MathX.Clamp(p.Z + dz, 4f, 15.5f)), Quaternion.Identity);
            ResetPropTimer();
        }
        CommonCheck(count, true);
    }

    void CheckDestroyAlienSpheres()
    {
        int count = GameModel.DestroyedAlienSpheres;
        if (PropDue() && GameModel.PlayerTransform.IsAlive())
        {
            var p = GameModel.PlayerTransform!.Position;
            int dz = Rng.Range(-5, 5);
            // The road's own bounds are applied last and win: Z 15 with dz 4 gives 19, then 16,
            // then 12 where RoadMaxZ is 12.
            float z = MathX.Clamp(MathX.Clamp(p.Z + dz, 4f, 16f), GameModel.RoadMinZ, GameModel.RoadMaxZ);
            ResourceSpawner.Spawn("Game/AlienSPhere", new Vector3(p.X + 17f, p.Y, z), Quaternion.Identity);
            ResetPropTimer();
        }
        CommonCheck(count, true);
    }

    void CheckDestroyAlienTurrets()
    {
        int count = GameModel.DestroyedAlienTurrets;
        if (PropDue() && GameModel.PlayerTransform.IsAlive())
        {
            var p = GameModel.PlayerTransform!.Position;
            ResourceSpawner.Spawn("Game/AlienTurret", new Vector3(p.X + 17f, p.Y, Rng.Range(GameModel.RoadMinZ, GameModel.RoadMaxZ)), Quaternion.Identity);
            ResetPropTimer();
        }
        CommonCheck(count, true);
    }

    void CheckCollectSupplies()
    {
        int count = GameModel.CollectedSupplies;
        if (GameModel.PlayerTransform.IsAlive())
        {
            var px = GameModel.PlayerTransform!.Position.X;
            // Crates go by distance, not time: if the last one was set at X 21, the next is placed
            // once the player is past 21, so no more than one is laid ahead.
            if (px > _lastCrateX)
            {
                float x = px + Rng.Range(5, 30);
                float z = Rng.Range(4, 14);
                if (z > GameModel.RoadMaxZ) z = GameModel.RoadMaxZ;
                ResourceSpawner.Spawn("Game/SupplyCrate", new Vector3(x, 0.4f, z), Quaternion.Identity);
                _lastCrateX = x;
            }
        }
        CommonCheck(count, true);
    }

    public void SpawnFinish()
    {
        var location = GameModel.CurrentLocation!;
        // Zone 3 caps the exit's Z at 8 in place of the road's maximum.
        float upper = location.ZoneIndex == 3 ? 8f : GameModel.RoadMaxZ;
        float z = Rng.Range(GameModel.RoadMinZ, upper);
        float x = GameModel.PlayerTransform.IsAlive() ? GameModel.PlayerTransform!.Position.X + 25f : 25f;
        var finish = ResourceSpawner.Spawn("Game/GameFinish", new Vector3(x, 0f, z), Quaternion.Identity);
        // Null when the spawn yields nothing; the camera and border code tests for that before
        // using it.
        GameModel.FinishTransform = finish?.Transform;
        _state = stateFinishSpawned;
        // OnButtonResume reads this to pick its state.
        GameModel.IsFinishSpawned = true;
        _gameUI?.ActivateReachTheExitPopup();
    }

    /// <summary>Judges all three objectives at the exit and stores each one met.</summary>
    public void CheckMissionObjectivesCompletionOnFinish()
    {
        var location = GameModel.CurrentLocation;
        if (location == null) return;
        var objectives = location.Objectives;
        for (int i = 0; i < objectives.Count; i++)
        {
            // An unmet objective is left untouched, so one stored earlier is not cleared here.
            if (JudgeAtExit(objectives[i])) location.SetObjectiveCompleted(i);
        }
    }

    bool JudgeAtExit(MissionObjective o)
    {
        int n = o.CounterInt;
        switch (o.ObjectiveType)
        {
            case ObjectiveKind.KillBossZombies:
                Log.Debug(" GameModel.KilledBossZombies = " + GameModel.KilledBossZombies + ",  _objective.CounterInt = " + (_objective?.CounterInt ?? 0));
                return GameModel.KilledBossZombies >= n;
            case ObjectiveKind.FixTurrets: return GameModel.FixedTurrets >= n;
            case ObjectiveKind.CollectGold: return GameModel.CollectedGold >= o.CounterFloat;
            // Strict: with a limit of 60, 59.9 passes and 60 fails.
            case ObjectiveKind.FinishInTime: return GameModel.ElapsedTime < n;
            case ObjectiveKind.SaveKittens: return GameModel.SavedKittens >= n;
            case ObjectiveKind.FinishWithHealth: return GameModel.Health >= n;
            case ObjectiveKind.CollectSupplies: return GameModel.CollectedSupplies >= n;
            case ObjectiveKind.DestroyAlienTurrets: return GameModel.DestroyedAlienTurrets >= n;
            case ObjectiveKind.DestroyHellSpheres: return GameModel.DestroyedHellSpheres >= n;
            case ObjectiveKind.DestroyAlienSpheres: return GameModel.DestroyedAlienSpheres >= n;
            case ObjectiveKind.CollectPhones: return GameModel.CollectedPhones >= o.CounterFloat;
            // Kinds the exit leaves as they are: only their per-frame check stores them.
            case ObjectiveKind.SurviveTime:
            case ObjectiveKind.TravelDistance:
            case ObjectiveKind.DestroyCars:
            case ObjectiveKind.DestroyTrees:
            case ObjectiveKind.KillRedStickmen:
            case ObjectiveKind.KillWhiteStickmen:
            case ObjectiveKind.KillSingularities:
                return false;
        }
        // Remaining kinds are looked up as enemy kills first, then as destroyed road items; one
        // found in neither counts as unmet.
        if (ObjectiveCounters.KillKindOf(o.ObjectiveType) is EnemyKind enemy) return GameModel.KillsOf(enemy) >= n;
        if (ObjectiveCounters.ItemKindOf(o.ObjectiveType) is RoadItemType item) return GameModel.DestroyedByItemType[item] >= n;
        return false;
    }
}
