using Roadblade.Platform;

namespace Roadblade.Mission.Lighting;

/// <summary>A marker left on the mission scene's lighting; no settings and no behaviour.</summary>
public class ScreenBrightness : Component
{
}
