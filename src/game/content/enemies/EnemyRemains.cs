namespace Roadblade.Content.Enemies;

/// <summary>What a dying monster leaves in its place.</summary>
public enum EnemyRemains
{
    /// <summary>A copy of its body that plays the monster death clip.</summary>
    Body,
    /// <summary>Loose pieces that fly apart and freeze where they land.</summary>
    Ragdoll,
    /// <summary>A blast that hurts a player standing in it, and scattered pieces.</summary>
    Explosion,
    /// <summary>A puddle of goo.</summary>
    Splat,
}
