using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// Plays a clip. <see cref="IsPlaying"/> follows the clip's length on the unscaled clock whether
/// or not a sound device exists, so game logic that asks it behaves the same headless as with
/// sound. With no device nothing is heard and nothing is logged.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1f;
    bool playing;
    float startedAt;
    float oneShotsUntil;
    Sound alias;
    AudioClip? aliasClip;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>How many times <see cref="Play"/> started a clip here, heard or not.</summary>
    public int Plays { get; private set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (HasAlias) Raylib.SetSoundVolume(alias, volume);
        }
    }

    /// <summary>True from <see cref="Play"/> until the clip's length has passed (forever when looping) or <see cref="Stop"/>; one-shots count too.</summary>
    public bool IsPlaying
    {
        get
        {
            float now = Time.UnscaledTimeSinceStart;
            if (now < oneShotsUntil) return true;
            if (!playing || Clip == null) return false;
            if (Loop) return true;
            return now - startedAt < Clip.Length;
        }
    }

    /// <summary>Starts the clip from its beginning (restarts it when already playing).</summary>
    public void Play()
    {
        if (Clip == null) { playing = false; return; }
        playing = true;
        Plays++;
        startedAt = Time.UnscaledTimeSinceStart;
        if (!AudioDevice.Available) return;
        EnsureAlias(Clip);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
    }

    public void Stop()
    {
        playing = false;
        oneShotsUntil = 0f;
        if (HasAlias) Raylib.StopSound(alias);
    }

    /// <summary>Plays a clip over whatever this source plays, without changing <see cref="Clip"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        oneShotsUntil = MathF.Max(oneShotsUntil, Time.UnscaledTimeSinceStart + clip.Length);
        if (!AudioDevice.Available) return;
        var sound = AudioDevice.SoundOf(clip);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume * volumeScale, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    bool HasAlias => aliasClip != null && AudioDevice.Available;

    void EnsureAlias(AudioClip clip)
    {
        if (aliasClip == clip) return;
        ReleaseAlias();
        // Each source plays its own alias, so several sources can sound one clip at once.
        alias = Raylib.LoadSoundAlias(AudioDevice.SoundOf(clip));
        aliasClip = clip;
    }

    void ReleaseAlias()
    {
        if (aliasClip == null) return;
        if (AudioDevice.Available)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        aliasClip = null;
    }

    protected internal override void Update()
    {
        // The device plays a sound once; looping restarts it when it ends.
        if (playing && Loop && HasAlias && aliasClip == Clip && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => ReleaseAlias();
}
