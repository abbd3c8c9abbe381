using Roadblade.Platform;

namespace Roadblade.Actors;

/// <summary>Animates the boss form under the player; its behaviour comes with the boss-form pickups.</summary>
public class csPlayerTransformation : Component
{
}
