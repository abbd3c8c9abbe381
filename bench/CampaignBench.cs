using System.Diagnostics;
using System.Globalization;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Player;

namespace Roadblade.Bench;

/// <summary>
/// The whole game headless, played by the scripted player from a fresh data folder (or from a
/// progress file the game wrote): every objective of the 40 locations in the map's order, with
/// the shop between missions and the ending after the last location. Prints a row per objective
/// and the totals; fails when an objective stays unmet (one whose HUD count never moved is named
/// with that count), the ending does not run, the progress file does not end with all 120 stars,
/// or anything is logged as an error.
/// </summary>
public sealed class CampaignBench : IBenchmark
{
    public string Name => "campaign";
    public string Usage => "[--seed N] [--from PROGRESS.json] [--only ZONE LOCATION [OBJECTIVE]] [--data-dir DIR] [--save-progress DIR]";

    public int Run(string[] args)
    {
        var options = CampaignOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"campaign: {error}; usage: campaign {Usage}");
            return 2;
        }
        if (options.Kills > 0)
        {
            Console.Error.WriteLine("campaign: --kills belongs to campaign-kills");
            return 2;
        }
        return Play(options);
    }

    /// <summary>Plays the campaign in this process; the exit code tells whether it was all met.</summary>
    internal static int Play(CampaignOptions options)
    {
        bool ownFolder = options.DataDir == null;
        var data = options.DataDir ?? Path.Combine(Path.GetTempPath(), "roadblade-campaign-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        if (options.From != null) File.Copy(options.From, Path.Combine(data, Prefs.FileName), overwrite: true);

        var errors = new List<string>();
        Action<LogLevel, string> onLine = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        Log.Line += onLine;
        if (Environment.GetEnvironmentVariable("ROADBLADE_CAMPAIGN_TRACE") == "1") MissionPlayer.Trace = Console.WriteLine;
        var clock = Stopwatch.StartNew();
        GameHost.Boot(new EngineOptions { Seed = options.Seed, DataFolder = data, Headless = true });
        try
        {
            Engine.LoadSceneNow(GameHost.DefaultScene);
            Console.WriteLine($"campaign, seed {options.Seed}, data in {data}");
            Console.WriteLine(ObjectivePlay.Header);
            var campaign = new Campaign
            {
                Admit = options.Only is var (z, l, o) ? (zone, location, objective) => zone == z && location == l && (o < 0 || objective == o) : null,
                BeforeTry = options.SaveProgress == null ? null : (zone, location, objective) => SaveProgress(options.SaveProgress, data, zone, location, objective),
                OnPlayed = row => Console.WriteLine(row),
            };
            campaign.Run();
            Console.WriteLine();
            Console.WriteLine(ObjectivePlay.Header);
            foreach (var row in campaign.Played) Console.WriteLine(row);
            Engine.Shutdown();
            clock.Stop();
            return Report(campaign, options, errors, clock.Elapsed, data);
        }
        catch (ScriptedPlayerException e)
        {
            Console.WriteLine($"campaign: the scripted player stopped: {e.Message} (in \"{Scenes.ActiveName}\")");
            Engine.Shutdown();
            return 1;
        }
        finally
        {
            Log.Line -= onLine;
            if (ownFolder) try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    static void SaveProgress(string dir, string data, int zone, int location, int objective)
    {
        // What the game has written so far (it writes at the end of every frame), before the objective is chosen.
        Directory.CreateDirectory(dir);
        File.Copy(Path.Combine(data, Prefs.FileName), Path.Combine(dir, string.Create(CultureInfo.InvariantCulture, $"zone{zone}-location{location}-objective{objective}.json")), overwrite: true);
    }

    static int Report(Campaign campaign, CampaignOptions options, List<string> errors, TimeSpan elapsed, string data)
    {
        var rows = campaign.Played;
        int met = rows.Count(r => r.Met);
        long frames = rows.Sum(r => (long)r.Frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"total: {met} of {rows.Count} objectives met, {frames} frames ({frames / 60f / 60f:0.0} min of play), {rows.Sum(r => r.Deaths)} deaths, {rows.Sum(r => r.Attempts)} tries, gold {GameModel.GetGold():0.00}"));
        foreach (var (z, l, o) in campaign.Locked) Console.WriteLine($"locked when reached: zone {z} location {l} objective {o}");
        // Left after a try in which the player's doings never moved the count.
        foreach (var r in rows.Where(r => r.Hopeless))
            Console.WriteLine($"count never moved: zone {r.Zone} location {r.Location} objective {r.Objective} ({r.Kind}): {r.Reason}");
        foreach (var ending in campaign.Endings) Console.WriteLine("ending: " + string.Join(" -> ", ending));
        if (ShopPlayer.Bought.Count > 0) Console.WriteLine("bought: " + string.Join(", ", ShopPlayer.Bought));

        // What the progress file holds now, read as the next start of the game would.
        Prefs.Open(data);
        int stars = 0;
        foreach (var location in LocationDatabase.Locations)
            for (int i = 0; i < location.Objectives.Count; i++)
                if (location.IsObjectiveCompleted(i)) stars++;
        Console.WriteLine($"progress file: {stars} of 120 stars, gold {GameModel.GetGold():0.00}");
        foreach (var e in errors) Console.WriteLine("error logged: " + e);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"campaign took {elapsed.TotalSeconds:0.0} s"));

        bool whole = options.Only == null && options.From == null;
        bool ok = met == rows.Count && campaign.Locked.Count == 0 && errors.Count == 0
            && (!whole || (stars == 120 && campaign.Endings.Count > 0 && campaign.Endings.All(e => e.SequenceEqual(["Outro0", "Outro1", "Outro2", "Map"]))));
        return ok ? 0 : 1;
    }
}

/// <summary>The switches of the campaign benchmark.</summary>
internal sealed class CampaignOptions
{
    public int Seed { get; private set; } = 1;
    public string? From { get; private set; }
    public (int Zone, int Location, int Objective)? Only { get; private set; }
    public string? DataDir { get; private set; }
    public string? SaveProgress { get; private set; }
    public int Kills { get; set; }

    public static CampaignOptions? Parse(string[] args, out string? error)
    {
        var o = new CampaignOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            bool Int(out int v) => int.TryParse(i + 1 < args.Length ? args[++i] : null, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);
            switch (args[i])
            {
                case "--seed":
                    if (!Int(out var seed)) { error = "--seed needs a number"; return null; }
                    o.Seed = seed;
                    break;
                case "--kills":
                    if (!Int(out var kills) || kills < 1) { error = "--kills needs a count"; return null; }
                    o.Kills = kills;
                    break;
                case "--from":
                    if (i + 1 >= args.Length || !File.Exists(args[i + 1])) { error = "--from needs a progress file"; return null; }
                    o.From = Path.GetFullPath(args[++i]);
                    break;
                case "--data-dir":
                    if (i + 1 >= args.Length) { error = "--data-dir needs a folder"; return null; }
                    o.DataDir = Path.GetFullPath(args[++i]);
                    break;
                case "--save-progress":
                    if (i + 1 >= args.Length) { error = "--save-progress needs a folder"; return null; }
                    o.SaveProgress = Path.GetFullPath(args[++i]);
                    break;
                case "--only":
                    if (!Int(out var z) || !Int(out var l)) { error = "--only needs a zone and a location"; return null; }
                    int obj = -1;
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) && !Int(out obj)) { error = "--only's objective is a number"; return null; }
                    o.Only = (z, l, obj);
                    break;
                default:
                    error = $"unknown argument \"{args[i]}\"";
                    return null;
            }
        }
        return o;
    }
}
