using Roadblade.Platform;

namespace Roadblade.Actors;

/// <summary>The player character's root component; its set-up is added with the player.</summary>
public class csPlayer : Component
{
    public csPlayerMovement? Movement;
}
