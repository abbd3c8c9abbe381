/*
 * Runs iterator bodies piecewise across frames. Start steps a body at once, up to its first wait,
 * and keeps the routine only if it is unfinished; Run then steps those whose frame and clock time
 * have both come. Each Step works the top of a stack of iterators and records the next wait in
 * ResumeFrame and WaitUntil. Stopping only sets IsDone, and Run drops finished routines after its
 * pass.
 */
using System.Collections;

namespace Roadblade.Platform;

/// <summary>Yield this from a routine to wait scaled seconds; yield null to wait one frame.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>A running resumable routine. Nested routines can be yielded and run to completion first.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    internal Component Owner { get; }
    /// <summary>
    /// Compared with Engine.Clock; 0 leaves ResumeFrame as the only gate.
    /// </summary>
    internal double WaitUntil;
    internal int ResumeFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public bool IsDone { get; private set; }
    public void Stop() => IsDone = true;

    /// <summary>Runs until the next wait; false once finished.</summary>
    internal bool Step()
    {
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"exception in a routine of {Owner}: {e}");
                IsDone = true;
                return false;
            }
            // The body may have stopped its own routine during MoveNext, so what it yielded is
            // ignored.
            if (IsDone) return false;
            if (!more) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    ResumeFrame = Time.FrameCount + 1;
                    WaitUntil = 0;
                    return true;
                case WaitSeconds w:
                    ResumeFrame = Time.FrameCount + 1;
                    // At clock 10, a wait of 0.5 resumes in the first pass at 10.5 or later; zero
                    // or negative seconds still wait one frame.
                    WaitUntil = Engine.Clock + Math.Max(0f, w.Seconds);
                    return true;
                case IEnumerator nested:
                    // The nested body starts in this same step, and its parent continues in the
                    // step that finishes it.
                    stack.Push(nested);
                    continue;
                case Routine other:
                    // Waiting on another routine: poll each frame.
                    stack.Push(WaitFor(other));
                    continue;
                default:
                    ResumeFrame = Time.FrameCount + 1;
                    WaitUntil = 0;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }

    static IEnumerator WaitFor(Routine other)
    {
        while (!other.IsDone) yield return null;
    }
}

internal sealed class RoutineRunner
{
    readonly List<Routine> routines = new();

    public Routine Start(Component owner, IEnumerator body)
    {
        Engine.ThrowIfPrototype(owner, "start a routine");
        var r = new Routine(owner, body);
        // A destroyed owner gets an already finished routine whose body never runs.
        if (owner.destroyed) { r.Stop(); return r; }
        if (r.Step()) routines.Add(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < routines.Count; i++) if (routines[i].Owner == owner) routines[i].Stop();
    }

    public void Run()
    {
        var now = Engine.Clock;
        var frame = Time.FrameCount;
        // Routines started during this pass are appended and wait for the next frame.
        int count = routines.Count;
        // Bodies may call Start or StopAll while this loop runs; neither removes entries, so the
        // indices stay valid.
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            if (r.Owner.destroyed) { r.Stop(); continue; }
            if (r.ResumeFrame > frame || r.WaitUntil > now) continue;
            r.Step();
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    public void Clear() => routines.Clear();
}
