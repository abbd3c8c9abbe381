using Roadblade.State;

namespace Roadblade.Content.Spawners;

/// <summary>One planned wave: the kinds it draws from (repeats weigh) and the player x past which the next takes over.</summary>
public sealed record PlannedWave(int NextWavePlayerX, EnemyKind[] Kinds);
