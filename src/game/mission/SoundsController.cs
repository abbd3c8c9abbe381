using Roadblade.Platform;

namespace Roadblade.Mission;

/// <summary>The mission scene's sound bank; its clip groups are added with the mission's sounds.</summary>
public class SoundsController : Component
{
    public void PlayButtonAudio() { }
}
