using Roadblade.Platform;

namespace Roadblade.Mission.Sound;

/// <summary>A group of clips played through a set of sources; every idle source sounds the drawn clip.</summary>
public class SoundsGroup : Component
{
    public AudioClip[] _soundClips = Array.Empty<AudioClip>();
    public AudioSource[] _audioSource = Array.Empty<AudioSource>();

    /// <summary>Draws one clip and starts it on each source that is not playing; when all are busy nothing is heard.</summary>
    public void PlayRandomSound()
    {
        if (_soundClips.Length == 0) return;
        var clip = _soundClips[Rng.Range(0, _soundClips.Length)];
        foreach (var source in _audioSource)
        {
            if (source == null || source.IsPlaying) continue;
            source.Clip = clip;
            source.Play();
        }
    }
}
