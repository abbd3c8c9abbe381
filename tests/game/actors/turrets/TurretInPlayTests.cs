using System.Numerics;
using Roadblade.Actors.Turrets;
using Roadblade.Content.Mission;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.Mission;

namespace Roadblade.Tests.Game.Actors.Turrets;

/// <summary>The repairable turret on the road in the real "Game" scene, repaired by a player who walks up and stands on its pad.</summary>
[Collection(EngineCollection.Name)]
public sealed class TurretInPlayTests : MissionTest
{
    static bool Shown(Transform t) => t.Owner.ActiveInHierarchy && t.LocalScale != Vector3.Zero;

    static void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    static void Walk(Key key, float seconds)
    {
        Input.SetKey(key, true);
        Run(seconds);
        Input.SetKey(key, false);
        Run(0.1f);
    }

    [Fact]
    public void StandingOnATurretsPadRepairsItInFiveSecondsAndItsFireKillsMonstersAndHurtsThePlayerOnlyInIt()
    {
        var manager = StartMission(0, 0);
        WithoutEnemies();
        Run(1f);
        // Placed on the road ahead the way the segments place it, its pad on the player's way.
        var turretObject = ResourceSpawner.Spawn(TurretTemplates.TurretPath, Player.Position + new Vector3(6.5f, 0f, 0f))!;
        var turret = turretObject.GetComponent<Turret>()!;
        var sound = turretObject.GetComponent<AudioSource>()!;
        var arrow = turretObject.Transform.Find("Arrow")!.Owner;
        var bar = turretObject.Transform.Find("RepairUI")!.Owner;
        Step();
        Assert.True(arrow.ActiveSelf);
        Assert.False(bar.ActiveSelf);
        Assert.Equal(Turret.BrokenStateName, turretObject.GetComponent<Animator>()!.GetCurrentStateName());

        // Onto its pad, three seconds, and off again: the progress stays, the sound fades.
        Walk(Key.Right, 0.7f);
        Assert.False(arrow.ActiveSelf);
        Assert.True(bar.ActiveSelf);
        Run(2.9f);
        Assert.InRange(turret._repairProgress, 0.55f, 0.65f);
        Assert.True(sound.Volume >= 0.79f);
        Walk(Key.Left, 1.2f);
        float kept = turret._repairProgress;
        Assert.InRange(kept, 0.55f, 0.72f);
        Assert.True(sound.Volume < 0.1f, $"the repair sound did not fade: {sound.Volume}");
        Assert.True(bar.ActiveSelf);

        // Back in: two more seconds finish it.
        Walk(Key.Right, 1.2f);
        Assert.False(turret.IsRepaired);
        Assert.True(Shown(turretObject.Transform.Find(TurretTemplates.RepairPadName)!), "the pad does not show where to stand");
        float health = GameModel.Health;
        Run(2.2f);
        Assert.True(turret.IsRepaired);
        Assert.Equal(1, GameModel.FixedTurrets);
        Assert.False(bar.ActiveSelf);
        Assert.True(turretObject.Transform.Find("Mount/Gun/MuzzleFlash")!.Owner.ActiveInHierarchy);
        Assert.True(turretObject.Transform.Find("DamageTrigger")!.Owner.ActiveSelf);
        Assert.Equal(Turret.ActiveStateName, turretObject.GetComponent<Animator>()!.GetCurrentStateName());
        Assert.Equal(0f, sound.Volume);
        Assert.Equal(Vector3.Zero, turretObject.Transform.Find(TurretTemplates.RepairPadName)!.LocalScale);
        var mount = turretObject.Transform.Find("Mount")!;
        var before = mount.LocalRotation;
        Step(10);
        Assert.True(MathX.Angle(before, mount.LocalRotation) > 5f, "the repaired turret does not spin");

        // Where he repaired it, the fire does not reach him; a step into it costs about 10 a
        // second (no armour is bought).
        Assert.Equal(health, GameModel.Health);
        Run(1f);
        Assert.Equal(health, GameModel.Health);
        Walk(Key.Right, 1f);
        health = GameModel.Health;
        Run(1f);
        Assert.InRange(health - GameModel.Health, 7f, 13f);

        // A monster that walks in dies within a few steps.
        manager.SpawnEnemy(EnemyKind.WhiteZombie, 1, turretObject.Transform.Position + new Vector3(3f, 0f, 1f));
        Run(0.3f);
        Assert.Equal(1, GameModel.KillsByEnemyType[EnemyKind.WhiteZombie]);

        // A turret that starts after a repair shows no arrow.
        var second = ResourceSpawner.Spawn(TurretTemplates.TurretPath, Player.Position + new Vector3(20f, 0f, 2f))!;
        Step();
        Assert.False(second.Transform.Find("Arrow")!.Owner.ActiveSelf);
    }
}
