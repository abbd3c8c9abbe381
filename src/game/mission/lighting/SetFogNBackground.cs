using Roadblade.Platform;

namespace Roadblade.Mission.Lighting;

/// <summary>A marker left on the mission scene's lighting; fog and background come from <see cref="AmbientLightSettings"/>.</summary>
public class SetFogNBackground : Component
{
}
