namespace Roadblade.Platform;

/// <summary>
/// A subsystem the frame loop drives (physics, animation, rendering). Each hook runs in its
/// phase of the frame order; systems run in the order they were added.
/// </summary>
public interface IEngineSystem
{
    /// <summary>After input is latched and pending starts ran, before the fixed steps (the UI routes pointer presses here).</summary>
    void BeginFrame() { }

    /// <summary>After the fixed updates of each fixed step (physics steps and sends its messages here).</summary>
    void FixedStep() { }

    /// <summary>After timers and routines, before late updates.</summary>
    void Animate() { }

    /// <summary>After late updates.</summary>
    void Render() { }

    /// <summary>After end-of-frame destruction, before a pending scene load.</summary>
    void EndOfFrame() { }
}

/// <summary>The systems every engine instance starts with, headless or not.</summary>
internal static class BuiltInSystems
{
    internal static List<IEngineSystem> Create()
    {
        var list = new List<IEngineSystem>();
        // One line per platform area, in the order their phases should run.
        list.Add(new PhysicsSystem());
        list.Add(new AnimationSystem());
        list.Add(new UiSystem());
        list.Add(new ServiceOverlaySystem());
        return list;
    }
}
