/*
 * Checks delayed calls, repeating calls and routines, with Ticker as the component whose methods
 * count and record. A test schedules a method by name, moves the clock with Step and then reads
 * the counters. Frames turn into time at 60 per second, so Step(30) is half a second at time scale
 * 1. Many checks stop a frame short of a due time or go a frame past it, because summed float time
 * may land on either side.
 */
using System.Collections;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.Core;

public class Ticker : Component
{
    public readonly List<float> Fired = new();
    public int Count;
    public void Tick() { Count++; Fired.Add(Time.TimeSinceStart); }
    public void ScheduleZero() => Invoke(nameof(Tick), 0f);
    /// <summary>
    /// The 100 is added after scheduling, so a count of exactly 100 on return shows that Tick did
    /// not run inside Invoke.
    /// </summary>
    public void ScheduleZeroAndCount() { Invoke(nameof(Tick), 0f); Count += 100; }
    public int Chain;
    /// <summary>
    /// Each call schedules the next until 50 have run. At 0.05 s, or 3 frames, the 49 gaps take 147
    /// frames.
    /// </summary>
    public void ChainOn() { if (++Chain < 50) Invoke(nameof(ChainOn), 0.05f); }

    public readonly List<string> Steps = new();
    /// <summary>
    /// The letters mark how far the routine got: "a" at the start, "b" one frame on, "c" after the
    /// half second, "d" inside the nested routine and "e" once that has ended.
    /// </summary>
    public IEnumerator Walk()
    {
        Steps.Add("a");
        yield return null;
        Steps.Add("b@" + Time.FrameCount);
        yield return new WaitSeconds(0.5f);
        Steps.Add("c");
        yield return Inner();
        Steps.Add("e");
    }
    IEnumerator Inner() { Steps.Add("d"); yield return null; }
}

[Collection(EngineCollection.Name)]
public sealed class TimerTests : EngineTest
{
    static Ticker NewTicker() => new SceneObject("t").AddComponent<Ticker>();

    [Fact]
    public void DelayedCallFiresOnceAfterItsDelayAndWaitsAtTimeScaleZero()
    {
        var t = NewTicker();
        t.Invoke(nameof(Ticker.Tick), 0.5f);
        Assert.True(t.IsInvoking(nameof(Ticker.Tick)));
        Time.TimeScale = 0f;
        Step(120);
        Assert.Equal(0, t.Count);
        Time.TimeScale = 1f;
        // 29 frames make about 0.483 s, short of the delay; two more pass it. The 120 frames at
        // scale zero added nothing.
        Step(29);
        Assert.Equal(0, t.Count);
        Step(2);
        Assert.Equal(1, t.Count);
        Assert.False(t.IsInvoking(nameof(Ticker.Tick)));
        Step(60);
        Assert.Equal(1, t.Count);
    }

    [Fact]
    public void SpentOneShotsAreReusedWithoutAllocatingOrDisturbingOtherTimers()
    {
        var t = NewTicker();
        // Tick adds to this list, and a list that grew during the measured frames would count as
        // an allocation.
        t.Fired.Capacity = 16;
        t.Invoke(nameof(Ticker.ChainOn), 0f);
        t.Invoke(nameof(Ticker.Tick), 2f);
        t.InvokeRepeating(nameof(Ticker.ScheduleZero), 0.5f, 1f);
        // The first half second creates the timers' storage; from then on spent entries must serve
        // the new calls.
        Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(50, t.Chain);
        // The one at 2 s plus one from each repeat (at 0.5, 1.5 s) that fired.
        Assert.Equal(3, t.Count);
        Assert.True(t.IsInvoking(nameof(Ticker.ScheduleZero)));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void RepeatsKeepTheirScheduleWithoutDrift()
    {
        var t = NewTicker();
        t.InvokeRepeating(nameof(Ticker.Tick), 0.1f, 0.25f);
        Step(60 * 10 + 1); // 10 s at a frame length that does not divide 0.25
        // 0.1, 0.35, ... up to 10 s: 40 calls.
        Assert.Equal(40, t.Count);
        // Call i is due at 0.1 + 0.25 * i and may come up to one frame late. Counting each repeat
        // from the actual call instead would let the lateness add up and leave this window.
        for (int i = 0; i < t.Fired.Count; i++)
            Assert.InRange(t.Fired[i] - (0.1f + 0.25f * i), -0.0001f, 1f / 60f + 0.0001f);
    }

    [Fact]
    public void CancelByNameStopsEveryPendingCallOfThatNameOnly()
    {
        var t = NewTicker();
        t.Invoke(nameof(Ticker.Tick), 0.1f);
        t.Invoke(nameof(Ticker.Tick), 0.2f);
        // Its first call is due at 1 s, beyond the 30 frames run here, so it cannot add a Tick of
        // its own.
        t.InvokeRepeating(nameof(Ticker.ScheduleZero), 1f, 1f);
        t.CancelInvoke(nameof(Ticker.Tick));
        Assert.False(t.IsInvoking(nameof(Ticker.Tick)));
        Assert.True(t.IsInvoking());
        Step(30);
        Assert.Equal(0, t.Count);
    }

    [Fact]
    public void SeveralPendingCallsOfOneNameAllFire()
    {
        var t = NewTicker();
        for (int i = 0; i < 3; i++) t.Invoke(nameof(Ticker.Tick), 0.1f);
        Step(10);
        Assert.Equal(3, t.Count);
    }

    [Fact]
    public void ZeroDelayFiresAtTheNextPassNeverInsideTheCall()
    {
        var t = NewTicker();
        t.ScheduleZeroAndCount();
        Assert.Equal(100, t.Count);
        Step();
        Assert.Equal(101, t.Count);

        // Scheduled from inside a timer pass: waits for the next frame's pass.
        t.Count = 0;
        // The first frame runs ScheduleZero, which queues Tick, and the second runs Tick. If the
        // same pass took it, a method that reschedules itself with zero delay would never let the
        // pass end.
        t.Invoke(nameof(Ticker.ScheduleZero), 0f);
        Step();
        Assert.Equal(0, t.Count);
        Step();
        Assert.Equal(1, t.Count);
    }

    [Fact]
    public void TimersFireWhileDisabledAndEndWithTheirObject()
    {
        var t = NewTicker();
        t.InvokeRepeating(nameof(Ticker.Tick), 0f, 0.1f);
        t.Enabled = false;
        // 13 frames are about 0.217 s, enough for the calls due at 0 and 0.1 s.
        Step(13);
        Assert.True(t.Count >= 2);
        Component.Destroy(t.Owner);
        Step();
        // Read after a full frame, so a call made before the destruction took effect does no harm.
        var atDestruction = t.Count;
        Step(60);
        Assert.Equal(atDestruction, t.Count);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void TimersOfALeftSceneDoNotFireInTheNext()
    {
        Ticker? t = null;
        Scenes.Register("S1", _ => t = NewTicker());
        Scenes.Register("S2", _ => { });
        Engine.LoadSceneNow("S1");
        t!.Invoke(nameof(Ticker.Tick), 0.5f);
        Scenes.Load("S2");
        Step(60);
        Assert.Equal(0, t.Count);
    }

    [Fact]
    public void AMisspelledNameFailsLoudly()
    {
        var t = NewTicker();
        // The name is looked up when scheduling, so the mistake shows at the call and not a second
        // later.
        Assert.Throws<MissingMethodException>(() => t.Invoke("Tikc", 1f));
    }

    [Fact]
    public void ManyRepeatingTimersStayCheapAndCorrect()
    {
        var t = NewTicker();
        for (int i = 0; i < 5000; i++) t.InvokeRepeating(nameof(Ticker.Tick), 0.5f, 0.5f);
        // 31 frames pass 0.5 s but not 1 s, so each timer fires exactly once.
        Step(31);
        Assert.Equal(5000, t.Count);
        t.CancelInvoke(nameof(Ticker.Tick));
        Step(60);
        Assert.Equal(5000, t.Count);
    }

    [Fact]
    public void RoutineRunsToItsFirstWaitAtOnceThenResumesAndEndsWithItsObject()
    {
        var t = NewTicker();
        t.StartRoutine(t.Walk());
        Assert.Equal(new[] { "a" }, t.Steps);
        Step();
        Assert.Equal("b@1", t.Steps[1]);
        Step(29);
        Assert.Equal(2, t.Steps.Count);
        Step(2);
        // Take(4) because "e" may already be there: the wait can end in the first of these two
        // frames and the nested routine in the second.
        Assert.Equal(new[] { "a", "b@1", "c", "d" }, t.Steps.Take(4));
        Step(2);
        Assert.Equal("e", t.Steps[^1]);

        var u = NewTicker();
        u.StartRoutine(u.Walk());
        Component.DestroyImmediate(u.Owner);
        Step(100);
        Assert.Equal(new[] { "a" }, u.Steps);
    }
}
