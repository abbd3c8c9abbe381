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

    public static event GameEvent? LeftToMap;
    public static void AddLeftToMapListener(GameEvent handler) => LeftToMap += handler;
    public static void RemoveLeftToMapListener(GameEvent handler) => LeftToMap -= handler;
    public static void RaiseLeftToMap() => LeftToMap?.Invoke();

    public static event GameEvent? LocationPressed;
    public static void AddLocationPressedListener(GameEvent handler) => LocationPressed += handler;
    public static void RemoveLocationPressedListener(GameEvent handler) => LocationPressed -= handler;
    public static void RaiseLocationPressed() => LocationPressed?.Invoke();

    public static event PauseEvent? PauseChanged;
    public static void AddPauseChangedListener(PauseEvent handler) => PauseChanged += handler;
    public static void RemovePauseChangedListener(PauseEvent handler) => PauseChanged -= handler;
    public static void RaisePauseChanged(bool paused) => PauseChanged?.Invoke(paused);

    static void ClearListeners()
    {
        GoldChanged = null;
        HealthChanged = null;
        HealthCollected = null;
        PlayerDamaged = null;
        GoldCollected = null;
        FinishReached = null;
        EnemyKilled = null;
        LeftToMap = null;
        LocationPressed = null;
        PauseChanged = null;
    }
}
