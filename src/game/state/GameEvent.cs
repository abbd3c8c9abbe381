namespace Roadblade.State;

/// <summary>A moment of play without arguments; multicast, handlers run in the order they were added.</summary>
public delegate void GameEvent();
