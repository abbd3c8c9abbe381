namespace Roadblade.Actors;

/// <summary>Tags the actors are found by.</summary>
public static class ActorTags
{
    /// <summary>Every enemy the player's attacks may hit: monsters, bosses, turrets and spheres.</summary>
    public const string Monster = "Monster";
}
