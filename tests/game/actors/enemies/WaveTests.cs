/*
 * Follows an enemy wave from the player's position to the spawned monster. An EnemySpawner moves
 * through its EnemySpawnWaveInfo entries as the player passes their x thresholds, the wave draws a
 * kind, and each EnemySpawnPoint in range spawns the template registered under that kind's name.
 * The constructor prepares what an attempt relies on: the manager, the camera pivot, the limits of
 * the location and a WhiteZombie template that reports to the spawned counter. Tests place a
 * spawner first, then their points, and let the 2 s before a point's first attempt run out.
 */
using System.Numerics;
using Roadblade.Actors;
using Roadblade.Actors.Enemies;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Actors.Enemies;

public sealed class WaveTests : CombatTest
{
    /// <summary>
    /// Raised by the SpawnCounter on each placed template, so monsters added with AddMonster do not
    /// show in it. xUnit builds a new instance for each test, which starts it at zero.
    /// </summary>
    int spawned;
    readonly Transform pivot;

    public WaveTests()
    {
        DormantManager();
        pivot = new SceneObject("CameraPivot").Transform;
        GameModel.CameraPivot = pivot;
        UseLocation(maxAlive: 10, delayMin: 3, delayMax: 7);
        // Spawned enemies are monsters, so they count themselves when they start.
        Templates.Register(nameof(EnemyKind.WhiteZombie), () =>
        {
            var o = new SceneObject("Spawned") { Tag = ActorTags.Monster };
            o.AddComponent<SpawnCounter>().Counted = () => spawned++;
            o.AddComponent<Animation>();
            o.AddComponent<BoxCollider>();
            o.AddComponent<csMonster>()._loadDefaultAnims = false;
            return o;
        });
    }

    static void UseLocation(int maxAlive, int delayMin, int delayMax) =>
        GameModel.CurrentLocation = new LocationData(
            objectives: new List<MissionObjective> { new(ObjectiveKind.KillRaiderStickmen, 10) },
            zoneIndex: 0, locationIndex: 0, starsToUnlock: 0, segmentCount: 40,
            road: RoadType.Normal, scenery: SceneryType.City, maxAliveEnemies: maxAlive,
            spawnDelayMin: delayMin, spawnDelayMax: delayMax, pickupGapMin: 1, pickupGapMax: 2,
            goldLevel: 1, healthPickupsMax: 1);

    /// <summary>
    /// Makes one wave per threshold, in the order given. WhiteZombie is the sole kind in each, so
    /// the draw is certain and matches the template from the constructor.
    /// </summary>
    static EnemySpawner AddSpawner(params int[] nextWaveX)
    {
        var o = new SceneObject("Spawner");
        var waves = new EnemySpawnWaveInfo[nextWaveX.Length];
        for (int i = 0; i < waves.Length; i++)
        {
            waves[i] = o.AddComponent<EnemySpawnWaveInfo>();
            waves[i].NextWavePlayerX = nextWaveX[i];
            waves[i]._enemyTypes = new[] { EnemyKind.WhiteZombie };
        }
        var spawner = o.AddComponent<EnemySpawner>();
        spawner._waves = waves;
        return spawner;
    }

    static EnemySpawnPoint AddPoint(Vector3 at)
    {
        var o = new SceneObject("SpawnPoint");
        o.Transform.Position = at;
        return o.AddComponent<EnemySpawnPoint>();
    }

    [Fact]
    public void WavesAdvanceOnePerCheckAndTheLastStays()
    {
        var single = AddSpawner(10);
        // At x = 60 the player is past the thresholds 10 and 50 but short of 70.
        Player.Transform.Position = new Vector3(60f, 0f, 0f);
        Step();
        Assert.Same(single, GameModel.EnemySpawnerRef);

        var spawner = AddSpawner(10, 50, 70);
        Step();
        // Two thresholds are already passed, yet the first check moves on by one wave only. The
        // next check falls between 1.15 s and 1.25 s later.
        Assert.Equal(1, spawner._currentWave);
        Run(1.15f);
        Assert.Equal(1, spawner._currentWave);
        Run(0.1f);
        Assert.Equal(2, spawner._currentWave);
        Run(5f);
        Assert.Equal(2, spawner._currentWave);
        // The player has been beyond this spawner's threshold of 10 all along, but with a single
        // wave there is nowhere to go and the index stays in range.
        Assert.Equal(0, single._currentWave);
    }

    [Fact]
    public void WaveDrawsItsKindsByEntry()
    {
        var o = new SceneObject("Wave");
        var wave = o.AddComponent<EnemySpawnWaveInfo>();
        wave._enemyTypes = new[] { EnemyKind.SpikyZombie, EnemyKind.SpikyZombie, EnemyKind.DemonZombie };
        int spiky = 0;
        // Two of the three entries are spiky, so about 2000 of 3000 draws are expected. The spread
        // is about 26, which puts the limits more than seven spreads away.
        for (int i = 0; i < 3000; i++) if (wave.GetEnemyToSpawn() == EnemyKind.SpikyZombie) spiky++;
        Assert.InRange(spiky, 1800, 2200);
    }

    [Fact]
    public void PointSpawnsInTheFirstFrameAfter2SThenWaitsTheLocationDelay()
    {
        AddSpawner(100);
        var point = AddPoint(new Vector3(20f, 0f, 0f));
        Run(1.95f);
        Assert.Equal(0, spawned);
        Run(0.1f);
        Assert.Equal(1, spawned);
        Assert.Equal(5, point._enemiesLeft);
        // The new delay is drawn from 3 to 7 s, and up to 0.1 s of it may have passed since the
        // spawn.
        Assert.InRange(point._timer, 2.9f, 7f);

        // Runs to just short of the point's own timer, so the test holds for whatever delay was
        // drawn.
        Run(point._timer - 0.05f);
        Assert.Equal(1, spawned);
        Run(0.1f);
        Assert.Equal(2, spawned);
    }

    [Fact]
    public void PointsSpawnOnlyBelowTheCapAndShareAFreedPlace()
    {
        // With no delay between spawns, the cap of 3 is the one thing holding the points back.
        UseLocation(maxAlive: 3, delayMin: 0, delayMax: 0);
        AddSpawner(100);
        var alive = new[] { AddMonster(new Vector3(-40f, 0f, 0f), life: 1), AddMonster(new Vector3(-41f, 0f, 0f)), AddMonster(new Vector3(-42f, 0f, 0f)) };
        AddPoint(new Vector3(20f, 0f, 0f));
        AddPoint(new Vector3(21f, 0f, 0f));
        Run(4f);
        Assert.Equal(0, spawned);

        alive[0].MonsterLife(1);
        // Both points are overdue and one place is free: just one may take it within this step, or
        // the cap would be broken.
        Step();
        Assert.Equal(1, spawned);
        Step(5);
        Assert.Equal(1, spawned);
        Assert.Equal(3, GameModel.AliveEnemies);
    }

    [Fact]
    public void AGatedAttemptRetriesASecondLaterWithoutSpendingASpawn()
    {
        AddSpawner(100);
        // The player stands 20 away from the point, a distance at which other points do spawn, so
        // the camera alone blocks this one.
        Player.Transform.Position = new Vector3(-20f, 0f, 0f);
        // In the camera's way: within 15 of (pivot x, pivot y, 17).
        var point = AddPoint(new Vector3(0f, 0f, 5f));
        Run(2.05f);
        Assert.Equal(0, spawned);
        Assert.Equal(6, point._enemiesLeft);
        // A blocked attempt sets the timer to 1 s, of which up to 0.1 s has passed; the six spawns
        // are untouched.
        Assert.InRange(point._timer, 0.9f, 1f);

        // Moves the blocked area about 100 units away. The retry is due near 3 s: nothing at 2.95
        // s, a spawn by 3.05 s.
        pivot.Position = new Vector3(100f, 0f, 0f);
        Run(0.9f);
        Assert.Equal(0, spawned);
        Run(0.1f);
        Assert.Equal(1, spawned);
        Assert.Equal(5, point._enemiesLeft);
    }

    [Fact]
    public void PointOutOfRangeNeverSpawnsAndGoesOnceThePlayerIsNear()
    {
        AddSpawner(100);
        var point = AddPoint(new Vector3(40f, 0f, 0f));
        Run(5f);
        Assert.Equal(0, spawned);

        // The point is now 10 away from the player, near enough to be removed without having
        // spawned anything.
        Player.Transform.Position = new Vector3(30f, 0f, 0f);
        Run(2.1f);
        Assert.True(point.Owner.IsDestroyed);
        Assert.Equal(0, spawned);
    }

    [Theory]
    [InlineData(0, 0)]
    // Reversed delays from a location are taken in either order.
    [InlineData(0, -1)]
    public void PointSpawnsSixEnemiesAndGoesAtTheSeventhAttempt(int delayMin, int delayMax)
    {
        UseLocation(maxAlive: 20, delayMin: delayMin, delayMax: delayMax);
        AddSpawner(100);
        var point = AddPoint(new Vector3(20f, 0f, 0f));
        Run(2.1f);
        // With zero delay the attempts follow frame by frame, so ten steps have room for the six
        // spawns and the seventh attempt that removes the point. The cap of 20 does not interfere.
        Step(10);
        Assert.Equal(6, spawned);
        Assert.True(point.Owner.IsDestroyed);
    }

    [Fact]
    public void WithoutASpawnerOrAManagerAnAttemptSpawnsNothingAndDoesNotFail()
    {
        // The attempt cannot spawn without the manager, but unlike one blocked by the camera it
        // does use up one of the point's six.
        GameModel.GameManager = null;
        AddSpawner(100);
        var point = AddPoint(new Vector3(20f, 0f, 0f));
        Run(2.1f);
        Assert.Equal(0, spawned);
        Assert.Equal(5, point._enemiesLeft);
    }
}
