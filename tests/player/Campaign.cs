using System.Globalization;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Player;

/// <summary>One objective the campaign played: where, what, whether the map shows it done, and what it took.</summary>
public sealed record ObjectivePlay(int Zone, int Location, int Objective, ObjectiveKind Kind, bool Met, int Frames, int Deaths, int Attempts, float GoldAfter)
{
    /// <summary>Why an objective was left unmet; empty when met.</summary>
    public string Reason { get; init; } = "";

    /// <summary>Left for good: nothing the player did moved its count, so further tries are pointless.</summary>
    public bool Hopeless { get; init; }

    public static string Header => "zone loc obj  objective                       met    frames deaths tries  gold after  why not";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Zone,4} {Location,3} {Objective,3}  {Kind,-30}  {(Met ? "met" : "NOT"),-4} {Frames,8} {Deaths,6} {Attempts,5} {GoldAfter,11:0.00}  {Reason}");
}

/// <summary>
/// The scripted player's campaign: from the map, every objective of every location in the map's
/// order (zone by zone, location by location, objective by objective) that the map does not show
/// done yet, chosen on the map and played until the map shows its check mark (a few tries at
/// most), through the shop whenever the start leads there, and into the ending after the last
/// location. Progress is what the game stored, so a campaign started on an earlier progress
/// file carries on from there.
/// </summary>
public sealed class Campaign
{
    public const int Zones = 4;
    public const int LocationsPerZone = 10;
    public const int ObjectivesPerLocation = 3;

    /// <summary>Tries of one objective before the campaign moves on without it.</summary>
    public int MaxAttempts { get; init; } = 8;

    /// <summary>Deaths in the tries of one objective before the campaign moves on without it.</summary>
    public int MaxDeaths { get; init; } = 8;

    /// <summary>Frames of one try before the player gives up and leaves for the map.</summary>
    public int MaxMissionFrames { get; init; } = 60 * 60 * 10;

    /// <summary>Plays only the objectives this admits (zone, location, objective); all when unset.</summary>
    public Func<int, int, int, bool>? Admit { get; init; }

    /// <summary>Called before each try, with the objective about to be chosen on the map.</summary>
    public Action<int, int, int>? BeforeTry { get; init; }

    /// <summary>Called with each row as it is played.</summary>
    public Action<ObjectivePlay>? OnPlayed { get; init; }

    public List<ObjectivePlay> Played { get; } = new();

    /// <summary>The scenes of each ending reached, in order ("Outro0", "Outro1", "Outro2", "Map").</summary>
    public List<List<string>> Endings { get; } = new();

    /// <summary>Objectives skipped because their location was still locked when the campaign came to it.</summary>
    public List<(int Zone, int Location, int Objective)> Locked { get; } = new();

    /// <summary>
    /// Plays the campaign from the map now loading or shown: every objective in the map's order,
    /// then once more those the map still shows open (a later star can open what was locked, and
    /// another try can do what the first ones did not).
    /// </summary>
    public void Run()
    {
        MapPlayer.Arrive();
        for (int round = 0; round < 2; round++)
            for (int zone = 0; zone < Zones; zone++)
                for (int location = 0; location < LocationsPerZone; location++)
                    for (int objective = 0; objective < ObjectivesPerLocation; objective++)
                    {
                        if (Admit != null && !Admit(zone, location, objective)) continue;
                        MapPlayer.GoToZone(zone);
                        var earlier = Played.FindIndex(r => (r.Zone, r.Location, r.Objective) == (zone, location, objective));
                        if (MapPlayer.IsDone(location, objective))
                        {
                            // Done without being chosen: its star came at the exit of another of the location's missions.
                            if (earlier < 0) Record(new ObjectivePlay(zone, location, objective, KindOf(zone, location, objective), true, 0, 0, 0, GameModel.GetGold()));
                            else if (!Played[earlier].Met) Played[earlier] = Played[earlier] with { Met = true, Reason = "", Hopeless = false };
                            continue;
                        }
                        if (round > 0 && earlier < 0 && !MapPlayer.IsOpen(location)) continue;
                        if (earlier >= 0 && Played[earlier].Hopeless) continue;
                        if (!MapPlayer.IsOpen(location))
                        {
                            if (!Locked.Contains((zone, location, objective))) Locked.Add((zone, location, objective));
                            continue;
                        }
                        Locked.Remove((zone, location, objective));
                        var row = Play(zone, location, objective);
                        if (earlier >= 0)
                        {
                            var first = Played[earlier];
                            Played.RemoveAt(Played.Count - 1);
                            Played[earlier] = row with { Frames = first.Frames + row.Frames, Deaths = first.Deaths + row.Deaths, Attempts = first.Attempts + row.Attempts };
                        }
                    }
        Played.Sort((a, b) => (a.Zone * 100 + a.Location * 10 + a.Objective).CompareTo(b.Zone * 100 + b.Location * 10 + b.Objective));
    }

    static ObjectiveKind KindOf(int zone, int location, int objective) => LocationDatabase.GetLocation(zone, location)!.Objectives[objective].ObjectiveType;

    void Record(ObjectivePlay row)
    {
        Played.Add(row);
        OnPlayed?.Invoke(row);
    }

    /// <summary>Plays one objective of an open location until the map shows it done, or the tries run out.</summary>
    public ObjectivePlay Play(int zone, int location, int objective)
    {
        var kind = KindOf(zone, location, objective);
        int frames = 0, deaths = 0, attempt = 0;
        bool met = false, hopeless = false;
        string reason = "";
        while (!met && !hopeless && attempt < MaxAttempts && deaths < MaxDeaths)
        {
            attempt++;
            BeforeTry?.Invoke(zone, location, objective);
            MapPlayer.GoToZone(zone);
            var mission = StartMission(zone, location, objective);
            var end = mission.Play(MaxMissionFrames);
            frames += mission.Frames;
            if (end == MissionEnd.Died) deaths++;
            if (end == MissionEnd.Ending) FollowEnding();
            MapPlayer.Arrive();
            MapPlayer.GoToZone(zone);
            met = MapPlayer.IsDone(location, objective);
            if (!met && end == MissionEnd.GaveUp && mission.Stalled && !mission.CountMoved)
            {
                hopeless = true;
                reason = string.Create(CultureInfo.InvariantCulture,
                    $"the HUD's count stood at \"{mission.CountShown}\" for {MissionPlayer.StallFrames / 3600} min of play ({mission.KindFallen} of the kind fell): nothing the player does raises it");
            }
        }
        if (!met && !hopeless)
            reason = string.Create(CultureInfo.InvariantCulture, $"not met in {attempt} tries ({deaths} deaths)");
        var row = new ObjectivePlay(zone, location, objective, kind, met, frames, deaths, attempt, GameModel.GetGold()) { Reason = reason, Hopeless = hopeless };
        Record(row);
        return row;
    }

    static MissionPlayer StartMission(int zone, int location, int objective)
    {
        MapPlayer.Start(location, objective);
        // The first missions go straight into the fight; later ones through the shop.
        for (int i = 0; Scenes.ActiveName == MapPlayer.MapScene; i++)
        {
            if (i > 5f / Hands.Frame) throw new ScriptedPlayerException($"the start of location {zone} {location} led nowhere");
            Hands.Step();
        }
        if (Scenes.ActiveName == ShopPlayer.SceneName) ShopPlayer.Visit();
        for (int i = 0; Scenes.ActiveName != "Game"; i++)
        {
            if (i > 5f / Hands.Frame) throw new ScriptedPlayerException($"the mission did not start; the game is in \"{Scenes.ActiveName}\"");
            Hands.Step();
        }
        // What the objective's panel said on the map.
        return new MissionPlayer(LocationDatabase.GetLocation(zone, location)!.Objectives[objective]);
    }

    /// <summary>Watches the ending's scenes go by until the map comes back.</summary>
    void FollowEnding()
    {
        var scenes = new List<string> { Scenes.ActiveName };
        for (int i = 0; Scenes.ActiveName != MapPlayer.MapScene; i++)
        {
            if (i > 60f / Hands.Frame) throw new ScriptedPlayerException($"the ending stopped in \"{Scenes.ActiveName}\"");
            Hands.Step();
            if (Scenes.ActiveName != scenes[^1]) scenes.Add(Scenes.ActiveName);
        }
        Endings.Add(scenes);
    }
}
