using System.Numerics;
using Roadblade.Actors.Pickups;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.Tests.Game.UI;
using Roadblade.Tests.Player;

namespace Roadblade.Tests.Game;

/// <summary>
/// The first location played as simply as a new player can: Right held all the way and X tapped
/// three times a second, from the map of a fresh profile, no equipment bought.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class StraightRunTests : MenuTest
{
    /// <summary>A fresh profile started with a seed: no progress file, the consent to give.</summary>
    void FreshStart(int seed)
    {
        Engine.Shutdown();
        File.Delete(Path.Combine(DataDir, Prefs.FileName));
        Restart(seed);
        Engine.LoadSceneNow(SceneNames.Map);
    }

    [Fact]
    public void RunningStraightAndSweepingMeetsTheFirstObjectiveInFourSeedsOfFive()
    {
        var runs = new List<StraightRun>();
        for (int seed = 1; seed <= 5; seed++)
        {
            FreshStart(seed);
            runs.Add(StraightRunner.FirstLocation(seed));
            Assert.Equal(0, CustomizationDatabase.GetArmorLevel());
        }
        Assert.True(runs.Count(r => r.Met) >= 4, string.Join("\n", runs));
        Assert.Empty(UnexpectedErrors);
    }

    /// <summary>A coin pile dropped by a monster, where it fell from the player, and whether he took it.</summary>
    sealed class Drop(Pickup pile, Vector3 fromPlayer)
    {
        public Pickup Pile { get; } = pile;
        public Vector3 FromPlayer { get; } = fromPlayer;
        public bool Taken { get; set; }
    }

    [Fact]
    public void RunningStraightThroughAFightCollectsTheCoinsOfTheMonstersKilledBesideThePlayer()
    {
        var beside = new List<Drop>();
        for (int seed = 1; seed <= 3; seed++)
        {
            FreshStart(seed);
            MapPlayer.Arrive();
            MapPlayer.Start(0, 0);
            Seconds(1f);
            Assert.Equal("Game", Scenes.ActiveName);
            // Piles by their time on the road: a pooled pile's objects come back as a new one once
            // it has gone, so an object is one pile only while it stays.
            var present = new Dictionary<GoldPickup, Drop?>();
            foreach (var pile in SceneObject.FindAll<GoldPickup>()) present[pile] = null;
            for (int frame = 0; frame < 90 * 60 && Scenes.ActiveName == "Game"; frame++)
            {
                Input.SetKey(Key.Right, true);
                Input.SetKey(Key.X, frame % StraightRunner.TapEvery == 0);
                Step();
                if (!GameModel.PlayerTransform.IsAlive()) break;
                var p = GameModel.PlayerTransform!.Position;
                var now = SceneObject.FindAll<GoldPickup>();
                foreach (var (pile, drop) in present.ToList())
                {
                    if (now.Contains(pile)) continue;
                    if (drop != null) drop.Taken = drop.Pile.IsCollected;
                    present.Remove(pile);
                }
                foreach (var pile in now)
                {
                    if (present.ContainsKey(pile)) continue;
                    var d = pile.Transform.Position - p;
                    // Dropped where a monster fell at his side: within a couple of metres, by
                    // what the camera hardly tells from his feet.
                    d.Y = 0f;
                    Drop? drop = null;
                    if (d.Length() <= 2.3f) beside.Add(drop = new Drop(pile.GetComponent<Pickup>()!, d));
                    present[pile] = drop;
                }
            }
            foreach (var drop in present.Values)
                if (drop != null) drop.Taken = drop.Pile.IsCollected;
            Input.ReleaseAllKeys();
        }
        var missed = beside.Where(b => !b.Taken).ToList();
        Assert.True(beside.Count >= 3, $"only {beside.Count} piles fell beside the player");
        Assert.True(beside.Any(b => MathF.Abs(b.FromPlayer.Z) > 1f), "no pile fell a metre or more off the player's line");
        Assert.True(missed.Count == 0, $"{missed.Count} of {beside.Count} piles beside the player were left: " + string.Join(", ", missed.Select(m => m.FromPlayer)));
        Assert.Empty(UnexpectedErrors);
    }
}
