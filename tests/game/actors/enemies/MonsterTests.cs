/*
 * Covers a csMonster from its first step to its removal: damage and shield, death and gold, chase
 * and attack, barricades and pausing. Damage goes in through MonsterLife, which acts within the
 * call, while movement, state changes by distance and the removal of objects need a step. The
 * states are read by name from _monsterAI, which is there after one step, and the effects on the
 * player and the tallies from the shared GameModel. Timed behaviour is checked shortly before and
 * shortly after it is due.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Actors.Enemies;

public sealed class MonsterTests : CombatTest
{
    /// <summary>
    /// With the shield up 110 costs 33 and 250 costs 75. The row with 3 settles the rounding: 3 x
    /// 0.3 = 0.9 is cut to 0, where rounding to nearest would take 1.
    /// </summary>
    [Theory]
    [InlineData(false, 110, 110)]
    [InlineData(true, 110, 33)]
    [InlineData(true, 3, 0)]
    [InlineData(true, 250, 75)]
    public void RaisedShieldCutsDamageTo30PercentTruncated(bool raised, int damage, int lost)
    {
        var m = AddMonster(new Vector3(10f, 0f, 0f), life: 1000, shield: true);
        Step();
        // No step lies between raising the shield and the hit, so the protection has to count from
        // the call itself.
        if (raised) m.StartShield();

        m.MonsterLife(damage);

        Assert.Equal(1000 - lost, m.monsterLife);
    }

    [Fact]
    public void ShieldRequestDoesNothingForAMonsterWithoutOne()
    {
        var m = AddMonster(new Vector3(10f, 0f, 0f));
        Step();
        // The request must leave the running chase alone as well as the shield flag.
        m.StartShield();
        Assert.False(m._monsterAI!.ShieldOn);
        Assert.Equal("ChaseState", m._monsterAI.StateName);
    }

    [Fact]
    public void ShieldRaisedTwiceLowersTwoSecondsAfterTheFirstCall()
    {
        var m = AddMonster(new Vector3(10f, 0f, 0f), shield: true);
        Step();
        var ai = m._monsterAI!;

        m.StartShield();
        Assert.Equal("ShieldState", ai.StateName);
        // The second call comes 1 s in. At 1.95 s the shield is still up and at 2.05 s it is down,
        // so that call did not extend the time; otherwise it would last until 3 s.
        Run(1f);
        m.StartShield();
        Run(0.95f);
        Assert.True(ai.ShieldOn);
        Run(0.1f);
        Assert.False(ai.ShieldOn);
        Assert.Equal("ChaseState", ai.StateName);

        // The second call's timer, due a second later, restarts the chase once more.
        ai.StartShieldAction();
        // The clock goes from 2.05 s to 3.05 s, past the second timer, which must leave the
        // monster chasing and not stuck in the state just started.
        Run(1f);
        Assert.Equal("ChaseState", ai.StateName);
    }

    [Fact]
    public void LifeOfExactlyZeroIsDeadAndTheDeathCountsOnce()
    {
        int killedEvents = 0;
        GameModel.AddEnemyKilledListener(() => killedEvents++);
        var m = AddMonster(new Vector3(10f, 0f, 0f), life: 100, configure: x => x._enemyType = EnemyKind.SpikyZombie);
        Step();

        // The pair of hits stops first at 1 and then at exactly 0, to show that death needs no
        // negative life.
        m.MonsterLife(99);
        Assert.False(m._isDead);
        m.MonsterLife(1);

        Assert.True(m._isDead);
        Assert.Equal(0, m.monsterLife);
        Assert.Equal(csMonster.DeadBodyTag, m.Owner.Tag);
        // Everything checked from the death onward is read without a step, so the tag, collider,
        // tallies and list must all change inside the MonsterLife call.
        Assert.False(m.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, killedEvents);
        Assert.Equal(1, GameModel.KillsByEnemyType[EnemyKind.SpikyZombie]);
        Assert.Equal(0, GameModel.AliveEnemies);
        Assert.Empty(GameModel.Enemies);

        // Further hits in the same frame change nothing.
        m.MonsterLife(500);
        Assert.Equal(1, killedEvents);
        Assert.Equal(0, GameModel.AliveEnemies);
    }

    [Theory]
    // Fps above the threshold or a monster above the height limit: the dead body takes its place.
    [InlineData(60f, 0f, true, true)]
    [InlineData(20f, 2f, true, true)]
    [InlineData(20f, 0f, true, false)]
    // No dead-body template: the death is played in place instead of failing.
    [InlineData(60f, 0f, false, false)]
    public void DeathSpawnsTheDeadBodyOrPlaysInPlace(float fps, float y, bool hasBody, bool bodyUsed)
    {
        GameModel.Fps = fps;
        int bodies = 0;
        var body = CountedTemplate("Tests/DeadBody", "DeadBody", () => bodies++);
        var m = AddMonster(new Vector3(4f, y, 3f), life: 50, configure: x => x._prefabDeadBody = hasBody ? body : null);
        Step();
        // A tilt on all three axes lets the checks below tell apart what the death in place
        // clears, X and Z, and what it keeps, the heading of 30.
        m.Transform.EulerAngles = new Vector3(20f, 30f, 10f);
        var o = m.Owner;

        // In the row with height 2 the monster has already lost 110 of its 50 life in the step
        // above, so this hit meets a dead monster and must not bring a second body.
        m.MonsterLife(50);
        Step();

        Assert.Equal(bodyUsed ? 1 : 0, bodies);
        if (bodyUsed)
        {
            Assert.True(o.IsDestroyed);
            return;
        }
        Assert.False(o.IsDestroyed);
        Assert.Null(o.GetComponent<csMonster>());
        Assert.Null(o.GetComponent<csMonsterAI>());
        Assert.True(o.GetComponent<Animation>()!.IsPlaying(csMonster.InPlaceDeathClip));
        Assert.Equal(0f, o.Transform.EulerAngles.X, 3);
        Assert.Equal(0f, o.Transform.EulerAngles.Z, 3);
        Assert.Equal(30f, o.Transform.EulerAngles.Y, 3);
        // The body left in place lasts about 2 s.
        Run(2.05f);
        Assert.True(o.IsDestroyed);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 20)]
    public void LargeGoldDropsByItsChancePushedAwayFromThePlayer(float chance, int expected)
    {
        // Chances of 0 and 1 make the outcome certain: none or all of the 20 monsters drop.
        var drops = new List<Vector3>();
        Templates.Register("Game/GoldCoins", () => new SceneObject("Gold") { Tag = "Gold" });
        Templates.Register("Game/SmallCoins0", () => new SceneObject("Small"));
        Templates.Register("Game/SmallCoins1", () => new SceneObject("Small"));
        Templates.Register("Game/SmallCoins2", () => new SceneObject("Small"));
        for (int i = 0; i < 20; i++)
        {
            var m = AddMonster(new Vector3(2f, 0f, -2f), life: 1, configure: x => x._dropLargeGoldChance = chance);
            Step();
            m.MonsterLife(1);
            Step();
            // Each drop is removed at once after its place is noted; left in the scene, it would
            // be found and counted again in the next round. The small coins carry no "Gold" tag
            // and so stay out of the search.
            foreach (var o in SceneObject.FindAllWithTag("Gold")) { drops.Add(o.Transform.Position); Component.DestroyImmediate(o); }
        }

        Assert.Equal(expected, drops.Count);
        // The monster stood at (2, 0, -2) with the player at the origin, so moving away adds 0.3
        // on x and takes 0.3 off z.
        Assert.All(drops, p => Assert.Equal(new Vector3(2.3f, 0f, -2.3f), p));
    }

    [Fact]
    public void AttackHitsEveryOneAndAHalfSecondsWithoutTurningAndRunsAgainBeyondReach()
    {
        var m = AddMonster(new Vector3(1f, 0f, 0f), configure: x => x.DamageToPlayer = 7);
        // Two steps are enough to enter the attack and land the first strike, 100 - 7 = 93.
        Step(2);
        var ai = m._monsterAI!;
        Assert.Equal("AttackState", ai.StateName);
        Assert.Equal(93f, GameModel.Health, 3);
        var facing = m.Transform.Rotation;

        // The player steps aside but stays in reach: the monster keeps striking where it faces.
        Player.Transform.Position = new Vector3(1f, 0f, 1.2f);
        // The next strike is due 1.5 s after the first: nothing yet at 1.4 s, a second 7 lost by
        // 1.6 s.
        Run(1.4f);
        Assert.Equal(93f, GameModel.Health, 3);
        Run(0.2f);
        Assert.Equal(86f, GameModel.Health, 3);
        Assert.Equal(facing, m.Transform.Rotation);

        // The distance grows from 1.2 to 2, which is out of reach, and one step is enough to give
        // up the attack.
        Player.Transform.Position = new Vector3(-1f, 0f, 0f);
        Step();
        Assert.Equal("ChaseState", ai.StateName);
    }

    [Fact]
    public void AMonsterAboveTheHeightLimitTakes110EveryChaseFrame()
    {
        var m = AddMonster(new Vector3(10f, 2f, 0f), life: 300);
        // Each step is one chase frame: 300 - 110 = 190, then 80, and the third takes the life
        // below zero.
        Step();
        Assert.Equal(190, m.monsterLife);
        Step();
        Assert.Equal(80, m.monsterLife);
        Step();
        Assert.True(m._isDead);
    }

    [Fact]
    public void ABarricadeAheadHoldsTheChaseInPlaceUntilALaterRayMissesIt()
    {
        // This test needs a real CharacterController, since the position of the monster is what it
        // measures.
        var m = AddMonster(new Vector3(10f, 0.5f, 0f), controller: true);
        var fence = new SceneObject("Barricade") { Tag = "Fence" };
        // The box covers x from 8.6 to 9.0, so its near face is 1 unit in front of a monster that
        // runs from x = 10 toward the player.
        fence.Transform.Position = new Vector3(8.8f, 1f, 0f);
        fence.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 2f, 3f);
        Run(0.5f);
        var ai = m._monsterAI!;
        Assert.Equal("Fence", ai._obstacleAhead);
        float heldX = m.Transform.Position.X;
        Run(0.5f);
        Assert.Equal(heldX, m.Transform.Position.X, 3);

        // Removed at once, so that the next ray cannot still hit the collider.
        Component.DestroyImmediate(fence);
        Run(0.5f);
        Assert.NotEqual("Fence", ai._obstacleAhead);
        Assert.True(m.Transform.Position.X < heldX - 0.5f);
    }

    [Fact]
    public void PauseFreezesClipsAndControllerAndLeavingForTheMapSwitchesTheMonsterOff()
    {
        var m = AddMonster(new Vector3(10f, 0.5f, 0f), controller: true);
        Step();
        var anim = m.GetComponent<Animation>()!;
        var cc = m.GetComponent<CharacterController>()!;

        // The pause event is handled within the call; no step is needed before the clips and the
        // controller are off.
        GameModel.RaisePauseChanged(true);
        Assert.False(anim.Enabled);
        Assert.False(cc.Enabled);
        GameModel.RaisePauseChanged(false);
        Assert.True(anim.Enabled);
        Assert.True(cc.Enabled);

        GameModel.RaiseLeftToMap();
        Assert.False(m.Enabled);
        Assert.False(m._monsterAI!.Enabled);
        Assert.False(anim.Enabled);
        // Disabled, it no longer listens.
        GameModel.RaisePauseChanged(false);
        // A monster still listening would have switched its clips back on, as the resume event did
        // above.
        Assert.False(anim.Enabled);
    }
}
