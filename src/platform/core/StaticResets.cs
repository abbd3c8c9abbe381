namespace Roadblade.Platform;

/// <summary>
/// The one way back to a fresh process's static state. Every static holder of state that a run
/// changes registers its own reset from its static constructor, so it is on the list from the
/// moment it can first be changed; a holder never touched is still as a new process has it.
/// Tests call <see cref="ResetAll"/> before and after each test. Caches of built content and
/// handles of devices are not state: they stay for the process.
/// </summary>
public static class StaticResets
{
    static readonly List<Action> resets = new();
    static readonly HashSet<Type> holders = new();
    static readonly object gate = new();

    public static void Register(Action reset)
    {
        var holder = reset.Method.DeclaringType;
        while (holder?.DeclaringType != null) holder = holder.DeclaringType;
        lock (gate)
        {
            resets.Add(reset);
            if (holder != null) holders.Add(holder);
        }
    }

    /// <summary>Whether a type (or a type nested in it) has registered a reset.</summary>
    public static bool IsRegistered(Type holder)
    {
        lock (gate) return holders.Contains(holder);
    }

    /// <summary>Runs every registered reset, in the order the holders were first used.</summary>
    public static void ResetAll()
    {
        // By index: a reset may touch a holder for the first time, which then registers too.
        for (int i = 0; ; i++)
        {
            Action reset;
            lock (gate)
            {
                if (i >= resets.Count) return;
                reset = resets[i];
            }
            reset();
        }
    }
}
