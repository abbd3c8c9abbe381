using System.Numerics;
using Roadblade.Actors.Player;
using Roadblade.Actors.Turrets;
using Roadblade.Mission.Manager;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.Mission;

namespace Roadblade.Tests.Game.Actors.Turrets;

/// <summary>
/// The alien turrets and spheres that zone 3's objectives place ahead of the player, met by a
/// player who walks up to each and sweeps it with X: they count toward their objective, leave
/// the live enemies once, and every one of these objectives can be met.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class AlienEnemiesInPlayTests : MissionTest
{
    const int Zone = 3;

    /// <summary>Zone 3's objectives of a kind, as (location, objective index, target).</summary>
    public static TheoryData<int, int, int> Objectives(ObjectiveKind kind)
    {
        LocationDatabase.Init();
        var data = new TheoryData<int, int, int>();
        for (int l = 0; l < 10; l++)
        {
            var location = LocationDatabase.GetLocation(Zone, l)!;
            for (int i = 0; i < location.Objectives.Count; i++)
                if (location.Objectives[i].ObjectiveType == kind) data.Add(l, i, location.Objectives[i].CounterInt);
        }
        return data;
    }

    public static TheoryData<int, int, int> TurretObjectives() => Objectives(ObjectiveKind.DestroyAlienTurrets);
    public static TheoryData<int, int, int> SphereObjectives() => Objectives(ObjectiveKind.DestroyAlienSpheres);

    static EnemyBase? NearestAhead()
    {
        EnemyBase? best = null;
        float bestDistance = float.MaxValue;
        var p = Player.Position;
        foreach (var t in GameModel.Enemies)
        {
            if (!t.IsAlive()) continue;
            var e = t.Owner.GetComponent<EnemyBase>();
            if (e == null || t.Position.X < p.X - 3f) continue;
            float d = Vector3.Distance(p, t.Position);
            if (d < bestDistance) { best = e; bestDistance = d; }
        }
        return best;
    }

    /// <summary>
    /// One frame of a player who walks to the nearest turret or sphere ahead and sweeps it with X
    /// once it is in reach and the sweep is ready; with nothing ahead he walks on.
    /// </summary>
    static readonly Roadblade.Tests.Player.Walker walker = new();

    static void PlayFrame(ref bool xDown)
    {
        var target = NearestAhead();
        var p = Player.Position;
        bool sweep = false;
        // Toward the target, or on along the road, round the road items in the way.
        if (target != null)
        {
            var d = target.Transform.Position - p;
            walker.Toward(target.Transform.Position, 1.6f);
            var combat = Player.Owner.GetComponent<csPlayerAttack>()!;
            sweep = new Vector2(d.X, d.Z).Length() < 2.6f && combat.bRangeAttackEnabled && GameModel.HudRef!.CanAttackRange;
        }
        else walker.Ahead();
        // X acts on its release: hold it one frame, let go the next.
        Input.SetKey(Key.X, !xDown && sweep);
        xDown = !xDown && sweep;
        Step();
    }

    [Fact]
    public void TwoSweepsDestroyAnAlienTurretWhichCountsOnceAndLeavesTheLiveEnemies()
    {
        var turret = FirstPlaced<AlienTurret>(TurretObjectives());
        Step();
        Assert.True(turret.IsRegistered);
        Assert.Equal(1, GameModel.AliveEnemies);
        // It spins and fires.
        var head = turret.Transform.Find("Head")!;
        var heading = head.LocalRotation;
        Step(40);
        Assert.True(MathX.Angle(heading, head.LocalRotation) > 30f);
        Assert.NotNull(SceneObject.Find("AlienEnergyBall"));

        // A first sweep at sword level 0 takes exactly its 100: it survives at 0; the second destroys it.
        bool xDown = false;
        for (int i = 0; i < 20 * 60 && turret.IsAlive() && turret.Health > 0f; i++) PlayFrame(ref xDown);
        Assert.Equal(0f, turret.Health);
        Assert.Equal(0, GameModel.DestroyedAlienTurrets);
        for (int i = 0; i < 5 * 60 && turret.IsAlive(); i++) PlayFrame(ref xDown);
        Assert.False(turret.IsAlive());
        Assert.Equal(1, GameModel.DestroyedAlienTurrets);
        Assert.DoesNotContain(turret.Transform, GameModel.Enemies);
        Assert.Equal(GameModel.Enemies.Count, GameModel.AliveEnemies);
        Assert.Equal(0, GameModel.KillsByEnemyType.Values.Sum());
    }

    [Fact]
    public void AnAlienSphereHovers0Point7MetresOverTheRoad()
    {
        var sphere = FirstPlaced<EnemySphere>(SphereObjectives());
        Step(2);
        // Placed at the player's height, it rises to hover over whatever lies below it on the road.
        var p = sphere.Transform.Position;
        Assert.True(Physics.Raycast(p, -Vector3.UnitY, out var below, EnemySphere.ProbeLength), "nothing below the sphere");
        Assert.True(p.Y > 0.6f, $"the sphere sank to y {p.Y:F2} over {below.Collider.Owner.Name}");
        Assert.Equal(below.Point.Y + EnemySphere.HoverHeight, p.Y, 3);
    }

    /// <summary>Starts the first of the objectives without waves; the objective places its first enemy ahead within seven seconds.</summary>
    static T FirstPlaced<T>(TheoryData<int, int, int> objectives) where T : Component
    {
        var (location, objective, _) = FirstOf(objectives);
        StartMission(Zone, location, objective);
        WithoutEnemies();
        T? placed = null;
        for (int i = 0; i < 7 * 60 && placed == null; i++)
        {
            Step();
            placed = SceneObject.FindFirst<T>();
        }
        Assert.NotNull(placed);
        return placed!;
    }

    static (int, int, int) FirstOf(TheoryData<int, int, int> data)
    {
        var row = data.First();
        return ((int)row[0], (int)row[1], (int)row[2]);
    }

    [Theory]
    [MemberData(nameof(TurretObjectives))]
    [MemberData(nameof(SphereObjectives))]
    public void EachDestroyObjectiveOfZone3CanBeMet(int location, int objective, int target)
    {
        StartMission(Zone, location, objective);
        WithoutEnemies();
        var manager = (csGameManager)GameModel.GameManager!;
        bool xDown = false;
        var kind = GameModel.CurrentLocation!.Objectives[objective].ObjectiveType;
        int frames = 0;
        for (; frames < 240 * 60 && manager.StateName == "StateRunning"; frames++) PlayFrame(ref xDown);
        Input.ReleaseAllKeys();

        int count = kind == ObjectiveKind.DestroyAlienTurrets ? GameModel.DestroyedAlienTurrets : GameModel.DestroyedAlienSpheres;
        Assert.True(manager.StateName == "StateFinishSpawned",
            $"{kind} {target}: {count} destroyed in {frames / 60} s, the mission is {manager.StateName} with health {GameModel.Health:F0}");
        Assert.True(count >= target);
        Assert.True(GameModel.CurrentLocation!.IsObjectiveCompleted(objective));
        Assert.Equal(GameModel.Enemies.Count, GameModel.AliveEnemies);
    }
}
