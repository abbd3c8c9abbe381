/*
 * Checks the static events of GameModel: who is called, in what order, and what removal does. The
 * nine events without an argument share one table of add, remove and raise methods, so a single
 * theory can show that none of them is wired to another's handlers. PauseChanged carries a flag
 * and gets its own test. Handlers write to a log list, and the assertions compare that log with
 * the expected calls.
 */
using Roadblade.State;

namespace Roadblade.Tests.Game.State;

[Collection(EngineCollection.Name)]
public sealed class GameEventsTests : StateTest
{
    sealed record Wiring(string Name, Action<GameEvent> Add, Action<GameEvent> Remove, Action Raise);

    /// <summary>
    /// A new event without an argument needs a row here to be covered; EventNames turns each row
    /// into a test case.
    /// </summary>
    static readonly Wiring[] events =
    {
        new("GoldChanged", GameModel.AddGoldChangedListener, GameModel.RemoveGoldChangedListener, GameModel.RaiseGoldChanged),
        new("HealthChanged", GameModel.AddHealthChangedListener, GameModel.RemoveHealthChangedListener, GameModel.RaiseHealthChanged),
        new("HealthCollected", GameModel.AddHealthCollectedListener, GameModel.RemoveHealthCollectedListener, GameModel.RaiseHealthCollected),
        new("PlayerDamaged", GameModel.AddPlayerDamagedListener, GameModel.RemovePlayerDamagedListener, GameModel.RaisePlayerDamaged),
        new("GoldCollected", GameModel.AddGoldCollectedListener, GameModel.RemoveGoldCollectedListener, GameModel.RaiseGoldCollected),
        new("FinishReached", GameModel.AddFinishReachedListener, GameModel.RemoveFinishReachedListener, GameModel.RaiseFinishReached),
        new("EnemyKilled", GameModel.AddEnemyKilledListener, GameModel.RemoveEnemyKilledListener, GameModel.RaiseEnemyKilled),
        new("LeftToMap", GameModel.AddLeftToMapListener, GameModel.RemoveLeftToMapListener, GameModel.RaiseLeftToMap),
        new("LocationPressed", GameModel.AddLocationPressedListener, GameModel.RemoveLocationPressedListener, GameModel.RaiseLocationPressed),
    };

    /// <summary>
    /// Only the name is handed to the theory, which looks the row up again; a string is easy for
    /// xUnit to show and to serialise, unlike the delegates in Wiring.
    /// </summary>
    public static TheoryData<string> EventNames()
    {
        var data = new TheoryData<string>();
        foreach (var e in events) data.Add(e.Name);
        return data;
    }

    /// <summary>A subscriber like a component: one object, one method.</summary>
    sealed class Listener(List<string> log, string name)
    {
        public void Handle() => log.Add(name);
        /// <summary>
        /// Joining a bool to a string gives a capital letter, so the log reads "boss:True" or
        /// "boss:False".
        /// </summary>
        public void OnPauseChanged(bool paused) => log.Add(name + ":" + paused);
    }

    [Theory]
    [MemberData(nameof(EventNames))]
    public void EachRaiseReachesOnlyItsOwnHandlersUntilRemoved(string name)
    {
        var log = new List<string>();
        var listeners = new List<(Wiring, GameEvent)>();
        // Handlers are attached to all the events before one is raised. A raise that reached the
        // wrong event would add a foreign name to the log.
        foreach (var e in events)
        {
            GameEvent h = new Listener(log, e.Name).Handle;
            e.Add(h);
            listeners.Add((e, h));
        }
        bool paused = false;
        // Sets the flag whatever value is passed, so even a raise with false would be noticed.
        GameModel.AddPauseChangedListener(p => paused = true);

        var wiring = Array.Find(events, e => e.Name == name)!;
        wiring.Raise();
        Assert.Equal(new[] { name }, log);
        Assert.False(paused);

        // Removes through the table as well, so a Remove method that points at another event
        // leaves its own handler attached and the second raise logs it.
        foreach (var (e, h) in listeners) e.Remove(h);
        log.Clear();
        wiring.Raise();
        Assert.Empty(log);
    }

    [Fact]
    public void HandlersRunInSubscriptionOrderAndRemoveTakesTheLastOccurrence()
    {
        var log = new List<string>();
        var a = new Listener(log, "a");
        var b = new Listener(log, "b");

        GameModel.RaiseGoldChanged(); // no subscriber: nothing happens

        GameModel.AddGoldChangedListener(a.Handle);
        GameModel.AddGoldChangedListener(b.Handle);
        GameModel.AddGoldChangedListener(a.Handle);
        GameModel.RaiseGoldChanged();
        Assert.Equal(new[] { "a", "b", "a" }, log);

        // An equal handler (same object, same method) built anew removes one entry: the last.
        log.Clear();
        GameModel.RemoveGoldChangedListener(new GameEvent(a.Handle));
        // Delegates are equal when both target object and method match. This one has the same
        // method on another object, so nothing is removed.
        GameModel.RemoveGoldChangedListener(new Listener(log, "stranger").Handle);
        GameModel.RaiseGoldChanged();
        // Removing the first occurrence instead would leave "b", "a".
        Assert.Equal(new[] { "a", "b" }, log);
    }

    [Fact]
    public void AHandlerThatUnsubscribesDuringARaiseDoesNotDisturbThatRaise()
    {
        var log = new List<string>();
        var last = new Listener(log, "last");
        // Declared before the lambda is assigned because the lambda names itself in order to
        // unsubscribe.
        GameEvent? first = null;
        first = () =>
        {
            log.Add("first");
            GameModel.RemoveEnemyKilledListener(first!);
            // Takes away a handler that has yet to run in the current raise. It still runs,
            // because the raise works through the handlers that were present when it began.
            GameModel.RemoveEnemyKilledListener(last.Handle);
        };
        GameModel.AddEnemyKilledListener(first);
        GameModel.AddEnemyKilledListener(last.Handle);

        GameModel.RaiseEnemyKilled();
        Assert.Equal(new[] { "first", "last" }, log);
        GameModel.RaiseEnemyKilled();
        // Both handlers are gone by now, so the log stays at the two entries of the first raise.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void PauseChangedPassesItsFlagToEveryHandler()
    {
        var log = new List<string>();
        var monster = new Listener(log, "monster");
        var boss = new Listener(log, "boss");
        GameModel.RaisePauseChanged(true); // no subscriber
        GameModel.AddPauseChangedListener(monster.OnPauseChanged);
        GameModel.AddPauseChangedListener(boss.OnPauseChanged);

        GameModel.RaisePauseChanged(true);
        GameModel.RaisePauseChanged(false);
        // Only the boss is left for the last raise, which makes five entries: two raises with two
        // handlers, then one with one.
        GameModel.RemovePauseChangedListener(monster.OnPauseChanged);
        GameModel.RaisePauseChanged(true);

        Assert.Equal(new[] { "monster:True", "boss:True", "monster:False", "boss:False", "boss:True" }, log);
    }
}
