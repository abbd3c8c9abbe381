using System.Numerics;
using Roadblade.Mission.Sound;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Mission.Sound;

/// <summary>
/// What a fight sounds like in the real mission, played through the keyboard: the clips that
/// start on the sound bank's sources as the sweep (X) cuts enemies down.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class FightSoundsTests : MissionTest
{
    static SoundsController Bank => (SoundsController)GameModel.Sounds!;

    static int Plays(SoundsGroup? group) => group!._audioSource.Sum(s => s.Plays);

    /// <summary>Every start on any of the bank's sources so far.</summary>
    static int AllPlays() => Bank.Owner.GetComponentsInChildren<AudioSource>().Sum(s => s.Plays);

    static void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    static void TapX() => MissionInput.Tap(Key.X);

    // the kind that dies (one of each sort of remains: body, goo, pieces, blast), the group its
    // death is heard in
    [Theory]
    [InlineData(EnemyKind.EnemyStickman, "ZombieSplat")]
    [InlineData(EnemyKind.ZombieGlob, "ZombieSplat")]
    [InlineData(EnemyKind.EnemySpiderCyber, "ZombieSplat")]
    [InlineData(EnemyKind.ExplodingZombie, "Explosions")]
    public void EverySweepSlashesAndEveryKillIsHeard(EnemyKind kind, string deathGroup)
    {
        var manager = StartMission(0, 0);
        WithoutEnemies();
        Run(1.1f);
        var death = SceneObject.Find(Bank.Owner.Name + "/" + deathGroup)!.GetComponent<SoundsGroup>()!;

        manager.SpawnEnemy(kind, 1, Player.Position + new Vector3(2f, 0f, 0f));
        int sweeps = 0;
        while (GameModel.KillsByEnemyType[kind] == 0 && sweeps < 8)
        {
            Assert.Equal(0, Plays(death));
            TapX();
            sweeps++;
            // The sweep is locked for a second after it runs; the next press comes as it opens.
            Run(1.3f);
        }
        Assert.Equal(1, GameModel.KillsByEnemyType[kind]);
        // Sweeps 1.3 s apart each pass the slash's once-a-second limit.
        Assert.Equal(sweeps, Plays(Bank._swordSlashGroup));
        Assert.True(Plays(death) > 0, $"the {kind}'s death made no sound");
        Assert.Empty(Problems);
    }

    [Fact]
    public void ARunningFightIsNeverSilentForTwoSeconds()
    {
        // Zone 0's first mission with its own waves, as a player plays it: right held, X tapped
        // three times a second.
        StartMission(0, 0);
        Step();
        Input.SetKey(Key.Right, true);
        int last = AllPlays(), frame = 0, lastFrame = 0, longestGap = 0, slashes = Plays(Bank._swordSlashGroup);
        for (; frame < 25 * 60; frame++)
        {
            GameModel.Health = 100f;
            Input.SetKey(Key.X, frame % 20 < 10);
            Step();
            int now = AllPlays();
            if (now == last) continue;
            // The first second is the walk to the first enemies; the gaps count from the first sound.
            if (last > 0 || lastFrame > 0) longestGap = Math.Max(longestGap, frame - lastFrame);
            last = now;
            lastFrame = frame;
        }
        longestGap = Math.Max(longestGap, frame - lastFrame);
        Assert.True(longestGap <= 120, $"{longestGap / 60f:F2} s without a sound");
        Assert.True(Plays(Bank._swordSlashGroup) - slashes >= 12, $"{Plays(Bank._swordSlashGroup) - slashes} slashes in 25 s of sweeping");
        Assert.True(Plays(Bank._zombieSplatGroup) > 0, "no kill was heard");
        Assert.True(GameModel.KillsByEnemyType.Values.Sum() > 0);
    }
}
