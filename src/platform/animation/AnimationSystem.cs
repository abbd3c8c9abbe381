/*
 * Keeps static registries of clip components and state animators and steps both on each Animate
 * call, clip components first. Each component stores its slot in registryIndex, -1 meaning
 * unregistered, so removal needs no search. Unregistering only empties the slot and sets holes;
 * Animate closes the gaps after both loops, so indexes stay stable while components come and go
 * during a pass.
 */
namespace Roadblade.Platform;

/// <summary>
/// Advances the enabled clip components and state animators in the frame's animation phase.
/// Components enabled during the pass join at the next frame; ones disabled during it are skipped.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    static readonly List<Animation?> animations = new(512);
    static readonly List<Animator?> animators = new(512);
    static bool holes;

    public AnimationSystem()
    {
        // A new engine instance starts with no components.
        animations.Clear();
        animators.Clear();
        holes = false;
    }

    internal static int AnimationCount => animations.Count;

    public void Animate()
    {
        float dt = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        int n = animations.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animations[i];
            if (a == null) continue;
            try
            {
                a.Advance(dt);
                // If the component was unregistered during Advance, its old slot is null, even if
                // it registered again at the end of the list, and sampling is skipped.
                if (animations[i] == a) a.Sample();
            }
            catch (Exception e) { Engine.Report(a, "animation", e); }
        }
        // Counted after the clip loop, so an animator registered during that loop still runs this
        // frame.
        n = animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a == null) continue;
            try { a.Advance(a.UseUnscaledTime ? unscaled : dt); }
            catch (Exception e) { Engine.Report(a, "animator", e); }
        }
        if (holes) Compact();
    }

    internal static void Register(Animation a)
    {
        if (a.registryIndex >= 0) return;
        a.registryIndex = animations.Count;
        animations.Add(a);
    }

    internal static void Unregister(Animation a)
    {
        int i = a.registryIndex;
        if (i < 0) return;
        // The constructor clears the lists without resetting registryIndex, so an index can be
        // stale; the slot is emptied only if it still holds this component.
        if (i < animations.Count && animations[i] == a) { animations[i] = null; holes = true; }
        a.registryIndex = -1;
    }

    internal static void Register(Animator a)
    {
        if (a.registryIndex >= 0) return;
        a.registryIndex = animators.Count;
        animators.Add(a);
    }

    internal static void Unregister(Animator a)
    {
        int i = a.registryIndex;
        if (i < 0) return;
        if (i < animators.Count && animators[i] == a) { animators[i] = null; holes = true; }
        a.registryIndex = -1;
    }

    static void Compact()
    {
        // Order is kept: [A, null, C] becomes [A, C] and C's index goes from 2 to 1. The write
        // position w never passes r, so no unread entry is overwritten.
        int w = 0;
        for (int r = 0; r < animations.Count; r++)
        {
            var a = animations[r];
            if (a == null) continue;
            a.registryIndex = w;
            animations[w++] = a;
        }
        animations.RemoveRange(w, animations.Count - w);
        w = 0;
        for (int r = 0; r < animators.Count; r++)
        {
            var a = animators[r];
            if (a == null) continue;
            a.registryIndex = w;
            animators[w++] = a;
        }
        animators.RemoveRange(w, animators.Count - w);
        holes = false;
    }
}
