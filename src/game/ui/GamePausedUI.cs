using Roadblade.Platform;

namespace Roadblade.UI;

/// <summary>Marks the pause panel's root for the UI switcher.</summary>
public class GamePausedUI : Component
{
}
