/*
 * Checks when an object the player has run past along X is removed, and what its removal does to
 * GameModel's enemy list and AliveEnemies. The rows place one object 59 or 61 behind a player at x
 * 100, vary whether it is an enemy and whether it was registered, and compare both tallies
 * afterwards.
 */
using System.Numerics;
using Roadblade.Mission.Cleanup;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.State;

namespace Roadblade.Tests.Game.Mission.Cleanup;

[Collection(EngineCollection.Name)]
public sealed class DestroyIfToTheLeftTests : StateTest
{
    [Theory]
    [InlineData(true, true, 59f, false, 2)]    // not yet 60 behind
    [InlineData(true, true, 61f, true, 1)]     // a counted enemy leaves the list and the count
    [InlineData(true, false, 61f, true, 1)]    // never counted: the count is left alone
    [InlineData(false, true, 61f, true, 2)]    // not an enemy: only the object goes
    public void RemovesWhatThePlayerLeftFarBehind(bool isEnemy, bool registered, float behind, bool gone, int aliveAfter)
    {
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(100f, 0f, 0f);
        GameModel.PlayerTransform = player.Transform;
        // Keeps the count at 1 before the tested object joins, so taking off an enemy that was
        // never counted would show as 0.
        var bystander = new SceneObject("Counted").Transform;
        GameModel.AddEnemy(bystander);
        GameModel.AliveEnemies = 1;

        var o = new SceneObject("Left");
        o.Transform.Position = new Vector3(100f - behind, 0f, 0f);
        o.AddComponent<DestroyIfToTheLeft>().isEnemy = isEnemy;
        if (registered)
        {
            GameModel.AddEnemy(o.Transform);
            GameModel.AliveEnemies += 1;
        }
        Step(2);

        Assert.Equal(!gone, o.IsAlive());
        Assert.Equal(aliveAfter, GameModel.AliveEnemies);
        // In the last row the object is gone yet its entry stays, so both sides are 2.
        Assert.Equal(GameModel.AliveEnemies, GameModel.Enemies!.Count);
    }
}
