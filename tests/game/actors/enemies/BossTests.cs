/*
 * Pins down how a csBoss takes damage, dies, drops gold, chases and strikes. Each test places one
 * with AddBoss, moves time on with Run or Step, and reads the outcome from the boss itself and
 * from the shared GameModel. The boss has no _bossAI after a single step, so tests that look at
 * its state run 0.1 s first, while the last test acts inside that gap on purpose.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.State;

namespace Roadblade.Tests.Game.Actors.Enemies;

public sealed class BossTests : CombatTest
{
    static LocationData LocationWithGold(int goldLevel) =>
        new(objectives: new List<MissionObjective> { new(ObjectiveKind.KillRaiderStickmen, 10) },
            zoneIndex: 0, locationIndex: 0, starsToUnlock: 0, segmentCount: 40,
            road: RoadType.Normal, scenery: SceneryType.City, maxAliveEnemies: 10,
            spawnDelayMin: 3, spawnDelayMax: 7, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: goldLevel, healthPickupsMax: 1);

    [Fact]
    public void BossTakesFullDamageAndDiesAtZeroWithoutTheKilledEvent()
    {
        int killedEvents = 0;
        GameModel.AddEnemyKilledListener(() => killedEvents++);
        var b = AddBoss(new Vector3(10f, 0f, 0f), life: 100, configure: x => x.EnemyType = EnemyKind.SoulBoss);
        Run(0.1f);

        // From 100, a hit of 99 must leave exactly 1, so nothing is taken off the damage; the next
        // hit lands on exactly zero, the boundary for death.
        b.BossLife(99);
        Assert.Equal(1, b.bossLife);
        b.BossLife(1);

        Assert.True(b._isDead);
        Assert.False(b.Alive);
        Assert.Equal(csMonster.DeadBodyTag, b.Owner.Tag);
        Assert.Equal(0, killedEvents);
        Assert.Equal(1, GameModel.KillsByEnemyType[EnemyKind.SoulBoss]);
        Assert.Equal(0, GameModel.AliveEnemies);
        // Death flags and counters change inside the BossLife call, but the components go a step
        // later and the body stays for about 2 s.
        Step();
        Assert.Null(b.Owner.GetComponent<csBossAI>());
        Assert.Null(b.Owner.GetComponent<csBoss>());
        Run(2.05f);
        Assert.True(b.Owner.IsDestroyed);
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(0, 0)]
    public void GoldDropsWithATenthOfTheLocationGoldLevel(int goldLevel, int expected)
    {
        // The two rows sit at the ends of the chance: level 10 gives 10 / 10 = 1, a drop from each
        // of the ten bosses, and level 0 gives none, so chance cannot upset the result.
        GameModel.CurrentLocation = LocationWithGold(goldLevel);
        int drops = 0;
        CountedTemplate("Game/GoldCoins", "Gold", () => drops++);
        for (int i = 0; i < 10; i++)
        {
            var b = AddBoss(new Vector3(10f, 0f, 0f), life: 1);
            Run(0.1f);
            b.BossLife(5);
        }
        Assert.Equal(expected, drops);
    }

    [Fact]
    public void AttacksEvery45SUpTo47MAndOnlyReEngagesNearerThan35()
    {
        var b = AddBoss(new Vector3(3f, 0f, 0f), configure: x => x.DamageToPlayer = 10);
        Run(0.1f);
        var ai = b._bossAI!;
        Assert.Equal("AttackState", ai.StateName);
        Assert.Equal(90f, GameModel.Health, 3);

        // Distance is now 4, beyond the 3.5 for engaging but inside the 4.7 reach, so the attack
        // goes on. The first strike fell within the opening 0.1 s: 4.3 s more is still short of
        // 4.5, and a further 0.3 s passes it.
        Player.Transform.Position = new Vector3(-1f, 0f, 0f);
        Run(4.3f);
        Assert.Equal(90f, GameModel.Health, 3);
        Run(0.3f);
        Assert.Equal(80f, GameModel.Health, 3);

        // A distance of 5 breaks off the attack. Going back to 4 is not near enough to start
        // again, and the 5 s wait outlasts a full strike period, so unchanged health shows that no
        // strike came.
        Player.Transform.Position = new Vector3(-2f, 0f, 0f);
        Step();
        Assert.Equal("ChaseState", ai.StateName);
        Player.Transform.Position = new Vector3(-1f, 0f, 0f);
        Run(5f);
        Assert.Equal("ChaseState", ai.StateName);
        Assert.Equal(80f, GameModel.Health, 3);

        // The chase hands over to the attack, which strikes in the next late update.
        Player.Transform.Position = new Vector3(0f, 0f, 0f);
        Step();
        Assert.Equal("AttackState", ai.StateName);
        Assert.Equal(80f, GameModel.Health, 3);
        Step();
        Assert.Equal(70f, GameModel.Health, 3);
    }

    [Fact]
    public void ChaseTurnsAboutTheVerticalAxisOnly()
    {
        var b = AddBoss(new Vector3(6f, 0f, 0f));
        // With the player 3 units higher, turning straight at the target would pitch the boss;
        // zero X and Z angles show that height is left out.
        Player.Transform.Position = new Vector3(0f, 3f, 0f);
        Run(0.1f);
        Assert.Equal("ChaseState", b._bossAI!.StateName);
        var e = b.Transform.EulerAngles;
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Z, 3);
        Assert.True(Vector3.Dot(b.Transform.Forward, -Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void BossKilledAboveTheHeightLimitIsSetDownAt03()
    {
        var b = AddBoss(new Vector3(10f, 2f, 0f), life: 200);
        // No hit is dealt here: standing at height 2 alone uses up the 200 life within 0.1 s.
        Run(0.1f);
        Assert.True(b._isDead);
        Assert.Equal(0.3f, b.Owner.Transform.Position.Y, 4);
    }

    [Fact]
    public void HitOrPauseBeforeTheSetUpDoesNotFailAndABossKilledThenNeverSetsUp()
    {
        var b = AddBoss(new Vector3(10f, 0f, 0f), life: 100);
        Step();
        Assert.Null(b._bossAI);

        // Both pause events arrive while _bossAI is still null, and the handlers must cope with
        // that.
        GameModel.RaisePauseChanged(true);
        GameModel.RaisePauseChanged(false);
        b.BossLife(40);
        Assert.Equal(60, b.bossLife);
        b.BossLife(60);
        Assert.True(b._isDead);
        Assert.Equal(0, GameModel.AliveEnemies);

        // Twice the time the other tests allow for the set-up, so one still pending after the
        // death would show up as a csBossAI.
        Run(0.2f);
        Assert.Null(b.Owner.GetComponent<csBossAI>());
    }
}
