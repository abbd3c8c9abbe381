using Roadblade.Platform;

namespace Roadblade.Mission.Sound;

/// <summary>The older sound entry point. Its callers remain, but the sounds moved to <see cref="SoundsController"/>, so it plays nothing.</summary>
public class csSoundManager : Component
{
    public void PlayGameSound(GameSoundType type) => _ = type;
}
