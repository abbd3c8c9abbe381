namespace Roadblade.Platform;

/// <summary>
/// Turns what the window reports for one key or button between two frames into the state a
/// frame sees. A press that begins and ends between two frames is never seen held, so it is shown
/// pressed for one frame and released the next; presses that come faster than frames are shown
/// one after another, each with a released frame between.
/// </summary>
public struct PressLatch
{
    /// <summary>Presses kept for later frames at most: a burst beyond it is one a player cannot make.</summary>
    const int MaxPending = 4;

    bool shown;
    int pending;

    /// <summary>The state for this frame: <paramref name="held"/> is whether it is down now, <paramref name="presses"/> how many presses began since the last call.</summary>
    public bool Next(bool held, int presses)
    {
        pending = Math.Min(pending + Math.Max(0, presses), MaxPending);
        bool down;
        // A held key is its own press.
        if (held) { down = true; pending = 0; }
        // A quick press shows once the previous one has been seen released.
        else if (!shown && pending > 0) { down = true; pending--; }
        else down = false;
        shown = down;
        return down;
    }

    public void Reset() => this = default;
}
