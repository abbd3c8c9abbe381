using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Roadblade.Platform;

namespace Roadblade.Bench;

/// <summary>
/// Progress through crashes: the campaign runs in a child process (this benchmark's own binary,
/// which hosts the game's assembly and boots it headless on one data folder, as the game does),
/// is killed with SIGKILL at a random moment, and is started again on the same folder, over and
/// over. While a child runs, the progress file is read as it is rewritten; after each kill it must
/// still parse, and every star and purchase seen stored before the kill must still be there, with
/// no gold gone but what the purchases made since cost.
/// </summary>
public sealed class CampaignKills : IBenchmark
{
    public string Name => "campaign-kills";
    public string Usage => "[--kills N (100)] [--seed N] [--from PROGRESS.json] [--data-dir DIR]";

    public int Run(string[] args)
    {
        var parsed = CampaignOptions.Parse(args, out var error);
        if (parsed == null || parsed.Only != null || parsed.SaveProgress != null)
        {
            Console.Error.WriteLine($"campaign-kills: {error ?? "--only and --save-progress belong to campaign"}; usage: campaign-kills {Usage}");
            return 2;
        }
        if (parsed.Kills == 0) parsed.Kills = 100;
        options = parsed;
        data = options.DataDir ?? Path.Combine(Path.GetTempPath(), "roadblade-kills-" + Guid.NewGuid().ToString("N"));
        return Kill();
    }

    CampaignOptions options = null!;
    string data = "";

    /// <summary>Longest a child runs before it is killed; the shortest is a fraction of a second.</summary>
    const double MaxLifeSeconds = 8.0;

    /// <summary>The shop's prices by stored purchase key, to account for gold spent between two reads.</summary>
    static readonly Dictionary<string, float> Prices = BuildPrices();

    int Kill()
    {
        Directory.CreateDirectory(data);
        if (options.From != null) File.Copy(options.From, Path.Combine(data, Prefs.FileName), overwrite: true);
        var random = new Random(options.Seed);
        var clock = Stopwatch.StartNew();
        Progress? seen = Read(out _);
        int failures = 0;
        Console.WriteLine($"campaign kills: {options.Kills} kills, seed {options.Seed}, data in {data}");
        for (int kill = 1; kill <= options.Kills; kill++)
        {
            double life = 0.2 + random.NextDouble() * (MaxLifeSeconds - 0.2);
            var (before, problems, ended) = RunAndKill(options.Seed * 1000 + kill, life, seen);
            var after = Read(out var readProblem);
            if (readProblem != null) problems.Add("after the kill: " + readProblem);
            if (after != null && before != null) problems.AddRange(Lost(before, after));
            if (Directory.GetFiles(data, Prefs.FileName + ".corrupt-*").Length > 0) problems.Add("the game set a corrupt progress file aside");
            seen = after ?? before;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"kill {kill,3} after {life,4:0.0} s{(ended ? " (the child had ended)" : "")}: {seen?.Stars.Count ?? 0,3} stars, {seen?.Purchases.Count ?? 0,2} purchases, gold {seen?.Gold ?? 0f,6:0.00}  {(problems.Count == 0 ? "ok" : "LOST: " + string.Join("; ", problems))}"));
            failures += problems.Count;
        }
        clock.Stop();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"campaign kills: {options.Kills} kills in {clock.Elapsed.TotalSeconds:0.0} s, {failures} problems; progress kept: {seen?.Stars.Count ?? 0} stars, {seen?.Purchases.Count ?? 0} purchases"));
        if (options.DataDir == null) try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Starts a child on the folder, reads the progress file while it runs, and kills it after
    /// <paramref name="life"/> seconds; returns the last progress read before the kill.
    /// </summary>
    (Progress? LastRead, List<string> Problems, bool Ended) RunAndKill(int seed, double life, Progress? start)
    {
        var problems = new List<string>();
        var last = start;
        using var child = StartChild(seed);
        var timer = Stopwatch.StartNew();
        while (timer.Elapsed.TotalSeconds < life && !child.HasExited)
        {
            var now = Read(out var problem);
            if (problem != null) problems.Add("while running: " + problem);
            if (now != null)
            {
                if (last != null) problems.AddRange(Lost(last, now));
                last = now;
            }
            Thread.Sleep(15);
        }
        bool ended = child.HasExited;
        // SIGKILL: no handler of the game runs, nothing is flushed.
        if (!ended) child.Kill();
        child.WaitForExit();
        return (last, problems, ended);
    }

    Process StartChild(int seed)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no path of this process");
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.FileName = self;
        // Run through the dotnet host, the child needs the assembly named.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add("exec");
            info.ArgumentList.Add(typeof(CampaignKills).Assembly.Location);
        }
        foreach (var a in new[] { "campaign", "--data-dir", data, "--seed", seed.ToString(CultureInfo.InvariantCulture) }) info.ArgumentList.Add(a);
        var child = Process.Start(info) ?? throw new InvalidOperationException("the campaign child did not start");
        // Drained, so a full pipe never holds the child up.
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        return child;
    }

    /// <summary>What the progress file holds that a crash must not take away.</summary>
    sealed record Progress(HashSet<string> Stars, HashSet<string> Purchases, float Gold);

    Progress? Read(out string? problem)
    {
        problem = null;
        var path = Path.Combine(data, Prefs.FileName);
        if (!File.Exists(path)) return null;
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException) { return null; }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var ints = doc.RootElement.GetProperty("ints");
            var stars = new HashSet<string>();
            var purchases = new HashSet<string>();
            foreach (var entry in ints.EnumerateObject())
            {
                if (entry.Value.GetInt32() != 1) continue;
                if (entry.Name.StartsWith("Zone", StringComparison.Ordinal) && entry.Name.Contains("Location", StringComparison.Ordinal)) stars.Add(entry.Name);
                else if (entry.Name.StartsWith("PURCHASED", StringComparison.Ordinal)) purchases.Add(entry.Name);
            }
            float gold = doc.RootElement.GetProperty("floats").TryGetProperty("GOLD", out var g) ? g.GetSingle() : 0f;
            return new Progress(stars, purchases, gold);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            problem = $"the progress file does not parse ({e.Message})";
            return null;
        }
    }

    /// <summary>What went missing from one read of the file to a later one.</summary>
    static IEnumerable<string> Lost(Progress before, Progress after)
    {
        foreach (var star in before.Stars) if (!after.Stars.Contains(star)) yield return "star " + star;
        foreach (var item in before.Purchases) if (!after.Purchases.Contains(item)) yield return "purchase " + item;
        float spent = 0f;
        foreach (var item in after.Purchases) if (!before.Purchases.Contains(item)) spent += Prices.GetValueOrDefault(item);
        if (after.Gold + spent < before.Gold - 1e-3f)
            yield return string.Create(CultureInfo.InvariantCulture, $"gold {before.Gold:0.000} became {after.Gold:0.000} with {spent:0.##} spent");
    }

    static Dictionary<string, float> BuildPrices()
    {
        // The catalogue only; this process keeps no progress of its own.
        Roadblade.State.CustomizationDatabase.Init();
        var prices = new Dictionary<string, float>();
        foreach (var type in Enum.GetValues<Roadblade.State.CustomizationType>())
            for (int i = 0; i < Roadblade.State.CustomizationDatabase.GetItemCount(type); i++)
                prices[Roadblade.State.CustomizationDatabase.PurchasedKeyPrefix + type + i.ToString(CultureInfo.InvariantCulture)] =
                    Roadblade.State.CustomizationDatabase.GetItem(type, i)!.Cost;
        return prices;
    }
}
