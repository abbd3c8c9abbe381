namespace Roadblade.Content.Enemies;

/// <summary>The rig an enemy is built on.</summary>
public enum EnemyBody
{
    Humanoid,
    Quadruped,
    Orb,
    /// <summary>A still model on its own behaviour (turret and sphere enemies).</summary>
    Model,
}
