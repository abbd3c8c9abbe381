using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.UI;
using Roadblade.Tests.Player;

namespace Roadblade.Tests.Game;

/// <summary>
/// The game end to end, as a player meets it: from the map, through the shop when the start
/// leads there, one location of each zone played to its objective by the scripted player, and
/// the last location into the ending and back to the map. The later zones open only with stars,
/// so those plays start from progress files that a whole campaign of the scripted player had
/// written by then (saved with the campaign benchmark's --save-progress): what the game itself
/// stored, not values made up here.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class CampaignTests : MenuTest
{
    const string ProgressFolder = "game/progress";

    static readonly string[] Ending = ["Outro0", "Outro1", "Outro2", SceneNames.Map];

    /// <summary>The game opens on a progress file the campaign wrote, as a later start would.</summary>
    void StartFrom(string progress, int seed = 1, bool auditPools = false)
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, ProgressFolder, progress), Path.Combine(DataDir, Prefs.FileName), overwrite: true);
        Restart(seed, auditPools);
    }

    /// <summary>Plays the objective from the map as the campaign does, a few tries at most.</summary>
    static (Campaign, ObjectivePlay) Try(int zone, int location, int objective)
    {
        Engine.LoadSceneNow(SceneNames.Map);
        var campaign = new Campaign { MaxAttempts = 3 };
        MapPlayer.Arrive();
        MapPlayer.GoToZone(zone);
        Assert.True(MapPlayer.IsOpen(location), $"location {zone} {location} is locked");
        return (campaign, campaign.Play(zone, location, objective));
    }

    static Campaign Play(int zone, int location, int objective)
    {
        var (campaign, row) = Try(zone, location, objective);
        Assert.True(row.Met, $"not met: {row}");
        Assert.True(LocationDatabase.GetLocation(zone, location)!.IsObjectiveCompleted(objective));
        Assert.Equal(SceneNames.Map, Scenes.ActiveName);
        return campaign;
    }

    [Fact]
    public void ANewPlayerAcceptsThePolicyAndClearsTheFirstLocation()
    {
        FirstStart();
        // Straight into the fight: zone 0 holds no star yet.
        Play(0, 0, 0);
        Assert.True(Roadblade.Services.PrivacyPolicy.HasAgreedStartPolicy());
    }

    [Fact]
    public void APlayWithItsDestroyedInstancesReusedIsThePlayWithNewOnes()
    {
        // Under the audit nothing is reused and whatever still holds a destroyed instance is
        // named as an error: the same seed and the same player must meet the same game.
        ObjectivePlay[] PlayFirstLocation(bool audit)
        {
            File.Delete(Path.Combine(DataDir, Prefs.FileName));
            Restart(seed: 7, auditPools: audit);
            FirstStart();
            var rows = new[] { Play(0, 0, 0).Played[^1], Play(0, 0, 1).Played[^1] };
            Assert.Equal(audit, InstancePools.Reused == 0);
            return rows;
        }
        var reused = PlayFirstLocation(audit: false);
        var fresh = PlayFirstLocation(audit: true);
        Assert.True(InstancePools.Audited > 0);
        Assert.Equal(fresh, reused);
    }

    public static TheoryData<string, int, int, int> ObjectivesWithProps => new()
    {
        // progress file the campaign had written, zone, location, objective: what each brings onto the road
        { "zone0-location2-objective0.json", 0, 2, 0 }, // kittens
        { "zone1-location6-objective2.json", 1, 6, 2 }, // supply crates
        { "zone2-location2-objective1.json", 2, 2, 1 }, // turrets to fix
        { "zone3-location5-objective0.json", 3, 5, 0 }, // alien turrets and their energy balls, fused zombies' bursts
        { "zone3-location4-objective2.json", 3, 4, 2 }, // alien spheres
    };

    [Theory]
    [MemberData(nameof(ObjectivesWithProps))]
    public void AnObjectivePlayedWithItsDestroyedInstancesReusedIsThePlayWithNewOnes(string progress, int zone, int location, int objective)
    {
        ObjectivePlay PlayIt(bool audit)
        {
            StartFrom(progress, seed: 7, auditPools: audit);
            var (_, row) = Try(zone, location, objective);
            Assert.Equal(audit, InstancePools.Reused == 0);
            return row;
        }
        var reused = PlayIt(audit: false);
        var fresh = PlayIt(audit: true);
        Assert.True(InstancePools.Audited > 0);
        Assert.True(fresh.Met, $"not met: {fresh}");
        Assert.Equal(fresh, reused);
    }

    public static TheoryData<string, int, int, int> LaterZones => new()
    {
        // progress file the campaign had written, zone, location, objective
        { "zone1-location0-objective1.json", 1, 0, 1 },
        { "zone2-location0-objective0.json", 2, 0, 0 },
        { "zone3-location0-objective0.json", 3, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(LaterZones))]
    public void AZonesLocationIsPlayedThroughTheShopToItsObjective(string progress, int zone, int location, int objective)
    {
        StartFrom(progress);
        int starsBefore = LocationDatabase.GetStars(zone);
        Play(zone, location, objective);
        Assert.True(LocationDatabase.GetStars(zone) > starsBefore);
    }

    [Fact]
    public void TheSpikyZombieObjectiveCountsTheSpikyZombiesThatFall()
    {
        // Its count is one of the model's named counters; it follows the spiky zombies' deaths.
        StartFrom("zone1-location0-objective1.json");
        Play(0, 8, 2);
        Assert.True(MapPlayer.IsDone(8, 2));
    }

    [Fact]
    public void TheLastLocationLeadsThroughTheEndingBackToTheMap()
    {
        StartFrom("zone3-location9-objective2.json");
        var campaign = Play(3, 9, 2);
        Assert.NotEmpty(campaign.Endings);
        Assert.All(campaign.Endings, scenes => Assert.Equal(Ending, scenes));
    }
}
