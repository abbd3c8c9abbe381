/*
 * Plays a dead body's clip: registers it under the given name as a one-shot, turns automatic
 * playback off, then starts it.
 */
using Roadblade.Platform;

namespace Roadblade.Actors.Enemies;

/// <summary>What the two dead bodies share.</summary>
internal static class DeathBody
{
    public const float Lifetime = 2f;

    public static void Play(Animation? anim, AnimationClip? clip, string? name)
    {
        if (anim == null) return;
        anim.AddNamed(clip, name, WrapMode.Once);
        anim.PlayAutomatically = false;
        anim.PlayNamed(name);
    }
}
