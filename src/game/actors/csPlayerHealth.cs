using Roadblade.Platform;

namespace Roadblade.Actors;

/// <summary>The player's damage entry; its behaviour is added with the player's health.</summary>
public class csPlayerHealth : Component
{
}
