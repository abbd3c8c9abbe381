using Roadblade.Platform;

namespace Roadblade.UI;

/// <summary>The mission HUD; its bars, counters and buttons are added with the HUD.</summary>
public class GameUI : Component
{
}
