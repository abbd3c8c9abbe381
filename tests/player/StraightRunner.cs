using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Player;

/// <summary>How a straight run of the first location went.</summary>
public sealed record StraightRun(int Seed, bool Met, MissionEnd End, int Frames, int Kills, float HealthLeft, float GoldCollected, int PickupsTaken)
{
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"seed {Seed,3}: {(Met ? "met" : "NOT"),-4} {End,-9} {Frames / 60f,6:0.0} s  kills {Kills,3}  health {HealthLeft,6:0.0}  gold {GoldCollected,5:0.00} kg  pickups {PickupsTaken,3}");
}

/// <summary>
/// The least a new player does: Right held all the way and X tapped three times a second,
/// never looking at the road. Started on the map of a fresh profile, it picks the first
/// location's first objective and runs until the mission ends.
/// </summary>
public sealed class StraightRunner
{
    /// <summary>X goes down every this many frames: three times a second.</summary>
    public const int TapEvery = 20;

    /// <summary>The kind the first objective counts.</summary>
    static EnemyKind Counted => ObjectiveCounters.KillKindOf(LocationDatabase.GetLocation(0, 0)!.Objectives[0].ObjectiveType)!.Value;

    public int Frames { get; private set; }

    /// <summary>Where the run's status goes every five seconds, when set.</summary>
    public static Action<string>? Trace { get; set; }
    public int PickupsTaken { get; private set; }
    /// <summary>Kills of the kind the objective counts, the health and the gold of the mission, as its last frame left them.</summary>
    public int Kills { get; private set; }
    public float HealthLeft { get; private set; }
    public float GoldCollected { get; private set; }

    /// <summary>Plays the mission now running until a panel ends it; gives up after the frame budget.</summary>
    public MissionEnd Play(int maxFrames = 60 * 60 * 6)
    {
        const string hud = "HUD/";
        float gold = 0f;
        int kittens = 0, crates = 0;
        float health = GameModel.Health;
        while (Scenes.ActiveName == "Game")
        {
            if (Sight.Shown(hud + "YouDiedRoot")) return Leave(hud + "YouDiedRoot/MainMenuButton", MissionEnd.Died);
            if (Sight.Shown(hud + "MissionCompleteRoot")) return Leave(hud + "MissionCompleteRoot/Panel/MapButton", MissionEnd.Completed);
            if (Frames >= maxFrames)
            {
                Hands.LetGo();
                Hands.Press(hud + "GameRoot/PauseButton");
                return Leave(hud + "PausedRoot/Panel/MapButton", MissionEnd.GaveUp);
            }
            Input.SetKey(Key.Right, true);
            Input.SetKey(Key.X, Frames % TapEvery == 0);
            Hands.Step();
            Frames++;
            if (Trace != null && Frames % 300 == 0 && GameModel.PlayerTransform.IsAlive())
            {
                var p = GameModel.PlayerTransform!.Position;
                Trace(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"  t {Frames / 60,4}s x {p.X,6:0.0} z {p.Z,5:0.0} hp {GameModel.Health,5:0} alive {GameModel.AliveEnemies,2} kills {Kills,3} segs {GameModel.SegmentsSpawned,3} enemies {string.Join(" ", GameModel.Enemies.Where(e => e.IsAlive()).Select(e => $"{e.Owner.Name}@{e.Position.X - p.X:0}/{e.Position.Z:0}{(e.Owner.ActiveInHierarchy ? "" : "i")}"))}"));
            }
            // What the player picked up shows in the mission's counts and the health bar.
            if (GameModel.CollectedGold > gold + 1e-6f) PickupsTaken++;
            if (GameModel.SavedKittens > kittens) PickupsTaken++;
            if (GameModel.CollectedSupplies > crates) PickupsTaken++;
            if (GameModel.Health > health + 1f) PickupsTaken++;
            gold = GameModel.CollectedGold;
            kittens = GameModel.SavedKittens;
            crates = GameModel.CollectedSupplies;
            health = GameModel.Health;
            Kills = GameModel.KillsByEnemyType.GetValueOrDefault(Counted);
            HealthLeft = health;
            GoldCollected = gold;
        }
        throw new ScriptedPlayerException($"the mission led to \"{Scenes.ActiveName}\" without a panel");
    }

    static MissionEnd Leave(string button, MissionEnd end)
    {
        Hands.LetGo();
        if (!Hands.Press(button, 8f)) throw new ScriptedPlayerException($"\"{button}\" cannot be pressed");
        for (int i = 0; Scenes.ActiveName == "Game"; i++)
        {
            if (i > 10f / Hands.Frame) throw new ScriptedPlayerException("the mission does not lead on");
            Hands.Step();
        }
        return end;
    }

    /// <summary>
    /// One run from the map of a fresh profile: the first location's first objective, played
    /// straight, back to the map, and whether the map shows it done.
    /// </summary>
    public static StraightRun FirstLocation(int seed, int maxFrames = 60 * 60 * 6)
    {
        MapPlayer.Arrive();
        MapPlayer.GoToZone(0);
        MapPlayer.Start(0, 0);
        for (int i = 0; Scenes.ActiveName != "Game"; i++)
        {
            if (i > 5f / Hands.Frame) throw new ScriptedPlayerException($"the mission did not start; the game is in \"{Scenes.ActiveName}\"");
            Hands.Step();
        }
        var runner = new StraightRunner();
        var end = runner.Play(maxFrames);
        MapPlayer.Arrive();
        return new StraightRun(seed, MapPlayer.IsDone(0, 0), end, runner.Frames, runner.Kills, runner.HealthLeft, runner.GoldCollected, runner.PickupsTaken);
    }
}
