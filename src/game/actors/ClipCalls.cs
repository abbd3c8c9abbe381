using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors;

/// <summary>
/// Clip calls that tolerate a missing clip component or a clip name that is not known yet (the
/// settings registry names its clips only once the settings component has started).
/// </summary>
internal static class ClipCalls
{
    public static void PlayNamed(this Animation? anim, string? name)
    {
        if (anim != null && name != null) anim.Play(name);
    }

    public static void CrossFadeNamed(this Animation? anim, string? name, float fade = Animation.DefaultFadeLength)
    {
        if (anim != null && name != null) anim.CrossFade(name, fade);
    }

    public static void CrossFadeQueuedNamed(this Animation? anim, string? name, float fade)
    {
        if (anim != null && name != null) anim.CrossFadeQueued(name, fade);
    }

    public static bool IsPlayingNamed(this Animation? anim, string? name) => anim != null && name != null && anim.IsPlaying(name);

    public static bool IsPlayingAny(this Animation? anim) => anim != null && anim.IsPlaying();

    public static bool HasClip(this Animation? anim, string? name) => anim != null && name != null && anim[name] != null;

    /// <summary>Adds a settings clip under a registry name with the given wrap mode; nothing when either is missing.</summary>
    public static void AddNamed(this Animation? anim, AnimationClip? clip, string? name, WrapMode wrap)
    {
        if (anim == null || clip == null || name == null) return;
        anim.AddClip(clip, name);
        var state = anim[name];
        if (state != null) state.WrapMode = wrap;
    }

    /// <summary>The settings' boss clips under the registry's names: stand and run looping, the rest once; the death only when asked.</summary>
    public static void AddBossClips(this Animation anim, csSetting settings, bool death)
    {
        anim.AddNamed(settings.bossStand01, csSetting.bossStand01Animation, WrapMode.Loop);
        anim.AddNamed(settings.bossRun01, csSetting.bossRun01Animation, WrapMode.Loop);
        anim.AddNamed(settings.bossAttack01, csSetting.bossAttack01Animation, WrapMode.Once);
        anim.AddNamed(settings.bossAttack02, csSetting.bossAttack02Animation, WrapMode.Once);
        anim.AddNamed(settings.bossDefeat, csSetting.bossDamageAnimation, WrapMode.Once);
        if (death) anim.AddNamed(settings.bossDeath, csSetting.bossDeathAnimation, WrapMode.Once);
    }
}
