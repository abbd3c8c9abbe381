namespace Roadblade.Content;

/// <summary>The rig an enemy is built on.</summary>
public enum EnemyBody
{
    Humanoid,
    Quadruped,
    Orb,
    /// <summary>A still model with a collider only (turret and sphere enemies).</summary>
    Model,
}
