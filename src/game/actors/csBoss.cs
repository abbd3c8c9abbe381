using Roadblade.Platform;

namespace Roadblade.Actors;

/// <summary>A boss enemy; its chase, attack and death states come with combat.</summary>
public class csBoss : Component
{
}
