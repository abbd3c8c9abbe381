/*
 * Adds up the time of each Measure call and, separately, the bytes the current thread allocates
 * from Begin until Report. Call both on the same thread; allocation between Measure calls counts
 * too, though its time does not.
 */
using System.Diagnostics;

namespace Roadblade.Bench;

/// <summary>Mean and worst frame time and managed bytes allocated per frame over a run.</summary>
public sealed class FrameStats
{
    readonly Stopwatch watch = new();
    double totalMs, worstMs;
    long frames, bytesAtStart;

    public void Begin() => bytesAtStart = GC.GetAllocatedBytesForCurrentThread();

    public void Measure(Action frame)
    {
        watch.Restart();
        frame();
        watch.Stop();
        var ms = watch.Elapsed.TotalMilliseconds;
        totalMs += ms;
        if (ms > worstMs) worstMs = ms;
        frames++;
    }

    public string Report(string label)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
        // With no frames measured the divisor is 1, so the means stay finite.
        return $"{label}: {frames} frames, mean {totalMs / Math.Max(1, frames):F3} ms, worst {worstMs:F3} ms, {bytes / (double)Math.Max(1, frames):F0} bytes allocated per frame";
    }
}
