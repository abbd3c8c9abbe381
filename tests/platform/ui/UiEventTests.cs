/*
 * Drives UiEvent directly: one test logs the call order over two invokes, the other counts calls
 * and the bytes allocated.
 */
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.UI;

/// <summary>An invoke runs the listeners it started with and costs no copy of them.</summary>
public sealed class UiEventTests
{
    [Fact]
    public void Listeners_changed_during_an_invoke_take_effect_at_the_next()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        // Edits the list both ways mid-invoke: second, already removed, must still run this time,
        // and late must wait.
        e.AddListener(() => { calls.Add("first"); e.AddListener(late); e.RemoveListener(second); });
        e.AddListener(second);

        e.Invoke();
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        e.Invoke();
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void Invoking_allocates_nothing()
    {
        var e = new UiEvent<bool>();
        int heard = 0;
        e.Bind(_ => heard++);
        e.AddListener(_ => heard++);
        // Runs once before measuring, so that first-call costs such as JIT compilation stay out of
        // the count.
        e.Invoke(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) e.Invoke(i % 2 == 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two listeners times 101 invokes, the warm-up included.
        Assert.Equal(202, heard);
    }
}
