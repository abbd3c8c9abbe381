/*
 * Takes enemies out of the scene by different routes and checks that GameModel.AliveEnemies and
 * the GameModel.Enemies list still agree with who is left. The counter and the list are separate
 * state, which is why both are compared. Counting happens when an enemy starts, so a test has to
 * step at least once before an enemy is part of the tally, and the tests that skip this step check
 * that nothing is taken off for it.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Actors.Enemies;

/// <summary>An enemy counts once from its start and is uncounted exactly once, whatever removes it.</summary>
public sealed class EnemyCountTests : CombatTest
{
    /// <summary>
    /// The value picks the set-up as well as the removal: it decides between boss and monster, the
    /// frame rate and how many steps run first.
    /// </summary>
    public enum Removal
    {
        MonsterDeathWithBody,
        MonsterDeathInPlace,
        MonsterKilledTwiceInOneFrame,
        BossDeath,
        BossDeathBeforeSetUp,
        ObjectDestroyed,
        BodyComponentDestroyed,
        CleanUpThatUncountsFirst,
        LeftForTheMapThenDestroyed,
    }

    [Theory]
    [InlineData(Removal.MonsterDeathWithBody)]
    [InlineData(Removal.MonsterDeathInPlace)]
    [InlineData(Removal.MonsterKilledTwiceInOneFrame)]
    [InlineData(Removal.BossDeath)]
    [InlineData(Removal.BossDeathBeforeSetUp)]
    [InlineData(Removal.ObjectDestroyed)]
    [InlineData(Removal.BodyComponentDestroyed)]
    [InlineData(Removal.CleanUpThatUncountsFirst)]
    [InlineData(Removal.LeftForTheMapThenDestroyed)]
    public void EnemyIsUncountedExactlyOnce(Removal removal)
    {
        var body = Templates.Register("Tests/CountBody", () => new SceneObject("Body"));
        // At 60 the monster is replaced by its dead-body template, at 0 and ground height it dies
        // in place; the two ways remove the csMonster differently.
        GameModel.Fps = removal == Removal.MonsterDeathWithBody ? 60f : 0f;
        // The bystander makes a double uncount visible: the count would drop to 0 where 1 is
        // expected.
        var bystander = AddMonster(new Vector3(-30f, 0f, 0f));
        bool boss = removal is Removal.BossDeath or Removal.BossDeathBeforeSetUp;
        Component enemy = boss
            ? AddBoss(new Vector3(30f, 0f, 0f), life: 10)
            : AddMonster(new Vector3(30f, 0f, 0f), life: 10, configure: m => m._prefabDeadBody = body);
        // One step is enough for a boss to be counted but not for its set-up; five steps bring the
        // other cases past it.
        Step(removal == Removal.BossDeathBeforeSetUp ? 1 : 5);
        Assert.Equal(2, GameModel.AliveEnemies);
        Assert.Contains(enemy.Transform, GameModel.Enemies);

        var o = enemy.Owner;
        switch (removal)
        {
            case Removal.MonsterDeathWithBody:
            case Removal.MonsterDeathInPlace:
                ((csMonster)enemy).MonsterLife(10);
                break;
            case Removal.MonsterKilledTwiceInOneFrame:
                ((csMonster)enemy).MonsterLife(10);
                ((csMonster)enemy).MonsterLife(10);
                break;
            case Removal.BossDeath:
            case Removal.BossDeathBeforeSetUp:
                ((csBoss)enemy).BossLife(10);
                break;
            case Removal.ObjectDestroyed:
                Component.Destroy(o);
                break;
            case Removal.BodyComponentDestroyed:
                Component.Destroy(enemy);
                break;
            case Removal.CleanUpThatUncountsFirst:
                // Stands for a caller that does the bookkeeping itself before destroying the
                // object. The destruction must notice that the enemy is already off the list and
                // leave the count alone.
                GameModel.RemoveEnemy(o.Transform);
                GameModel.AliveEnemies -= 1;
                Component.Destroy(o);
                break;
            case Removal.LeftForTheMapThenDestroyed:
                // Leaving for the map disables a monster, so the later destruction hits a
                // component that is already switched off and still has to end in a single uncount.
                GameModel.RaiseLeftToMap();
                Step();
                Component.Destroy(o);
                break;
        }
        // Longer than the 2 s a body stays after dying in place, so the delayed destruction is
        // covered too.
        Run(2.5f);

        // && binds before ||, so this accepts either a destroyed object or one that has lost both
        // enemy components.
        Assert.True(o.IsDestroyed || o.GetComponent<csMonster>() == null && o.GetComponent<csBoss>() == null);
        Assert.Equal(1, GameModel.AliveEnemies);
        Assert.Equal(new[] { bystander.Transform }, GameModel.Enemies);
    }

    [Fact]
    public void LeavingTheSceneUncountsEveryEnemyOnce()
    {
        AddMonster(new Vector3(10f, 0f, 0f));
        AddMonster(new Vector3(12f, 0f, 0f), life: 5);
        AddBoss(new Vector3(14f, 0f, 0f));
        Run(0.1f);
        Assert.Equal(3, GameModel.AliveEnemies);

        // No step follows the load, so the uncounting has to be complete when the call returns.
        Engine.LoadSceneNow("Empty");

        Assert.Equal(0, GameModel.AliveEnemies);
        Assert.Empty(GameModel.Enemies);
    }

    [Fact]
    public void AnEnemyRemovedBeforeItStartsIsNeverCounted()
    {
        var m = AddMonster(new Vector3(10f, 0f, 0f));
        // Destroyed before the first step, the monster has not been counted, and taking it off
        // would give -1.
        Component.Destroy(m.Owner);
        Step(2);
        Assert.Equal(0, GameModel.AliveEnemies);
        Assert.Empty(GameModel.Enemies);
    }

    [Fact]
    public void ASessionResetWhileEnemiesLiveLeavesNoNegativeCount()
    {
        var m = AddMonster(new Vector3(10f, 0f, 0f), life: 5);
        Step();
        // The reset zeroes the count while m is still alive, so m's death below has nothing left
        // to subtract from.
        GameModel.ResetSession();
        Assert.Equal(0, GameModel.AliveEnemies);

        m.MonsterLife(5);
        // A second enemy goes before it starts, which adds the other route to a negative count.
        Component.Destroy(AddMonster(new Vector3(12f, 0f, 0f)).Owner);
        Run(2.5f);

        Assert.Equal(0, GameModel.AliveEnemies);
    }
}
