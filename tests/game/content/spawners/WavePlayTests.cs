using Roadblade.Actors.Enemies;
using Roadblade.Actors.Player;
using Roadblade.Content.Spawners;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.Mission;

namespace Roadblade.Tests.Game.Content.Spawners;

/// <summary>
/// One location per zone played headless: the player holds Right and swings the range attack
/// whenever it is ready, for a simulated 75 s. Enemies must come from the spawn points, never
/// above the location's cap, and die; the kills by kind must agree with the live-enemy books.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class WavePlayTests : MissionTest
{
    const float Seconds = 75f;

    /// <summary>An enemy seen in the live list, its kind, and whether its life ran out.</summary>
    sealed record Seen(EnemyKind Kind, Func<bool> Dead);

    /// <summary>An enemy that left the live list, and whether it had died by then.</summary>
    sealed record Left(EnemyKind Kind, bool Died);

    // Objectives the run cannot meet in 75 s, so the mission keeps running and no exit ends it.
    [Theory]
    [InlineData(0, 3, 1)] // 70 orc stickmen
    [InlineData(1, 7, 2)] // 80 sailor stickmen
    [InlineData(2, 6, 1)] // 70 singularities
    [InlineData(3, 2, 1)] // 130 wasteland raiders
    public void EnemiesSpawnUnderTheCapDieAndAreCountedByKind(int zone, int index, int objective)
    {
        StartMission(zone, index, objective);
        var location = GameModel.CurrentLocation!;
        var waveKinds = WavePlan.For(location).SelectMany(w => w.Kinds).ToHashSet();
        var attack = SceneObject.Find("Player")!.GetComponent<csPlayerAttack>()!;
        Input.SetKey(Key.Right, true);

        // Enemies by their time in the live list: a pooled enemy's objects come back as a new
        // one once it has gone, so an object is one enemy only while it stays in the list.
        var inList = new Dictionary<Transform, Seen>();
        var seen = new List<Seen>();
        var left = new List<Left>();
        int peak = 0;
        for (int frame = 0; frame < (int)(Seconds / Frame); frame++)
        {
            // The scripted player does not die, so the fight runs the whole time.
            GameModel.Health = 100f;
            if (attack.bRangeAttackEnabled && frame % 6 == 0) attack.RangeAttack();
            Step();

            Assert.Equal(SceneNames.Game, Scenes.ActiveName);
            Assert.InRange(GameModel.AliveEnemies, 0, location.MaxAliveEnemies);
            Assert.Equal(GameModel.Enemies.Count, GameModel.AliveEnemies);
            peak = Math.Max(peak, GameModel.AliveEnemies);

            foreach (var (enemy, info) in inList.ToList())
            {
                if (GameModel.Enemies.Contains(enemy)) continue;
                left.Add(new Left(info.Kind, info.Dead()));
                inList.Remove(enemy);
            }
            foreach (var enemy in GameModel.Enemies)
            {
                if (inList.ContainsKey(enemy)) continue;
                var info = Identify(enemy);
                inList[enemy] = info;
                seen.Add(info);
            }
        }

        Assert.True(GameModel.PlayerTransform!.Position.X > 100f, "the player walked on");
        // Bosses outlive the player's sweeps and can hold the cap for a long while, so the counts stay modest.
        Assert.True(seen.Count >= 12, $"only {seen.Count} enemies spawned");
        Assert.True(peak >= 3, $"at most {peak} alive at once");
        Assert.All(seen, s => Assert.Contains(s.Kind, waveKinds));
        Assert.Equal(seen.Count - left.Count, GameModel.AliveEnemies);

        int kills = GameModel.KillsByEnemyType.Values.Sum();
        Assert.True(kills >= 5, $"only {kills} kills");
        foreach (var kind in Enum.GetValues<EnemyKind>())
        {
            int died = left.Count(s => s.Kind == kind && s.Died);
            Assert.True(GameModel.KillsByEnemyType[kind] == died, $"{kind}: {GameModel.KillsByEnemyType[kind]} kills counted, {died} died");
        }
        Assert.Empty(Problems);
    }

    static Seen Identify(Transform enemy)
    {
        var monster = enemy.Owner.GetComponent<csMonster>();
        if (monster != null) return new Seen(monster._enemyType, () => monster.monsterLife <= 0);
        var boss = enemy.Owner.GetComponent<csBoss>()!;
        return new Seen(boss.EnemyType, () => boss.bossLife <= 0);
    }
}
