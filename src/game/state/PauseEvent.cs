namespace Roadblade.State;

/// <summary>The game was paused (true) or resumed (false).</summary>
public delegate void PauseEvent(bool paused);
