using Roadblade.Platform;

namespace Roadblade.State;

// The game's events. Raising calls every handler synchronously, in subscription order; removing
// takes out the last occurrence of an equal handler (same object, same method) and is a no-op
// when there is none. A raise works on the list as it was when it began, so a handler that
// unsubscribes itself (or another) does not disturb the handlers of that raise.
public static partial class GameModel
{
    public static event GameEvent? GoldChanged;
    public static void AddGoldChangedListener(GameEvent handler) => GoldChanged += handler;
    public static void RemoveGoldChangedListener(GameEvent handler) => GoldChanged -= handler;
    public static void RaiseGoldChanged() => GoldChanged?.Invoke();

    public static event GameEvent? HealthChanged;
    public static void AddHealthChangedListener(GameEvent handler) => HealthChanged += handler;
    public static void RemoveHealthChangedListener(GameEvent handler) => HealthChanged -= handler;
    public static void RaiseHealthChanged() => HealthChanged?.Invoke();

    public static event GameEvent? HealthCollected;
    public static void AddHealthCollectedListener(GameEvent handler) => HealthCollected += handler;
    public static void RemoveHealthCollectedListener(GameEvent handler) => HealthCollected -= handler;
    public static void RaiseHealthCollected() => HealthCollected?.Invoke();

    public static event GameEvent? PlayerDamaged;
    public static void AddPlayerDamagedListener(GameEvent handler) => PlayerDamaged += handler;
    public static void RemovePlayerDamagedListener(GameEvent handler) => PlayerDamaged -= handler;
    public static void RaisePlayerDamaged() => PlayerDamaged?.Invoke();

    public static event GameEvent? GoldCollected;
    public static void AddGoldCollectedListener(GameEvent handler) => GoldCollected += handler;
    public static void RemoveGoldCollectedListener(GameEvent handler) => GoldCollected -= handler;
    public static void RaiseGoldCollected() => GoldCollected?.Invoke();

    public static event GameEvent? FinishReached;
    public static void AddFinishReachedListener(GameEvent handler) => FinishReached += handler;
    public static void RemoveFinishReachedListener(GameEvent handler) => FinishReached -= handler;
    public static void RaiseFinishReached() => FinishReached?.Invoke();

    public static event GameEvent? EnemyKilled;
    public static void AddEnemyKilledListener(GameEvent handler) => EnemyKilled += handler;
    public static void RemoveEnemyKilledListener(GameEvent handler) => EnemyKilled -= handler;
    public static void RaiseEnemyKilled() => EnemyKilled?.Invoke();

    // Every monster subscribes to these two as it comes and goes: lists that make nothing to change.
    static readonly Listeners<GameEvent> LeftToMap = new();
    public static void AddLeftToMapListener(GameEvent handler) => LeftToMap.Add(handler);
    public static void RemoveLeftToMapListener(GameEvent handler) => LeftToMap.Remove(handler);
    public static void RaiseLeftToMap() => LeftToMap.Raise(0, static (h, _) => h());

    public static event GameEvent? LocationPressed;
    public static void AddLocationPressedListener(GameEvent handler) => LocationPressed += handler;
    public static void RemoveLocationPressedListener(GameEvent handler) => LocationPressed -= handler;
    public static void RaiseLocationPressed() => LocationPressed?.Invoke();

    static readonly Listeners<PauseEvent> PauseChanged = new();
    public static void AddPauseChangedListener(PauseEvent handler) => PauseChanged.Add(handler);
    public static void RemovePauseChangedListener(PauseEvent handler) => PauseChanged.Remove(handler);
    public static void RaisePauseChanged(bool paused) => PauseChanged.Raise(paused, static (h, p) => h(p));

    static void ClearListeners()
    {
        GoldChanged = null;
        HealthChanged = null;
        HealthCollected = null;
        PlayerDamaged = null;
        GoldCollected = null;
        FinishReached = null;
        EnemyKilled = null;
        LeftToMap.Clear();
        LocationPressed = null;
        PauseChanged.Clear();
    }
}
