using Roadblade.Actors.Pickups;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Mission.Cleanup;

/// <summary>
/// What a long fight leaves behind goes again: over minutes of fighting along the road, the
/// objects alive besides the live enemies themselves stay within a band while the kills keep
/// rising (the 36,000-frame run is the "cleanup" benchmark).
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class FightCleanupTests : MissionTest
{
    static int SubtreeSize(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += SubtreeSize(t.GetChild(i));
        return n;
    }

    /// <summary>Live objects that are not part of a live enemy.</summary>
    static int Leftovers()
    {
        int enemies = 0;
        foreach (var e in GameModel.Enemies)
            if (e.IsAlive()) enemies += SubtreeSize(e);
        return Engine.Objects.Count - enemies;
    }

    static int Kills()
    {
        int kills = 0;
        foreach (var k in GameModel.KillsByEnemyType.Values) kills += k;
        return kills;
    }

    [Fact]
    public void ObjectsLeftByAFightDoNotGrowWithTheKills()
    {
        // Its objective of four red bosses keeps the exit away while the waves come.
        StartMission(1, 4, 1);
        Input.SetKey(Key.Right, true);
        var samples = new List<(int Frame, int Kills, int Leftovers, int Coins)>();
        for (int frame = 1; frame <= 6000; frame++)
        {
            GameModel.Health = 100f;
            Input.SetKey(Key.X, frame % 30 == 0);
            Step();
            if (frame % 1000 != 0) continue;
            samples.Add((frame, Kills(), Leftovers(), SceneObject.FindAll<GoldPickup>().Length));
            // Coins the player left behind go; those ahead may still be taken.
            float px = Player.Position.X;
            foreach (var coin in SceneObject.FindAll<GoldPickup>())
                Assert.True(coin.Transform.Position.X >= px - 60f, $"frame {frame}: a coin pile lies at x {coin.Transform.Position.X:F0}, the player at {px:F0}");
        }
        var early = samples[1];
        var late = samples[^1];
        Assert.True(late.Kills - early.Kills >= 20, $"only {late.Kills - early.Kills} kills between frames {early.Frame} and {late.Frame}");
        int most = samples.Skip(1).Max(s => s.Leftovers);
        int least = samples.Skip(1).Min(s => s.Leftovers);
        Assert.True(most - least < 400, $"leftovers ranged from {least} to {most}: {string.Join(", ", samples)}");
        Assert.Empty(Problems);
    }
}
