namespace Roadblade.Platform;

/// <summary>
/// Handlers called in the order they were added, kept so that adding and removing them make
/// nothing once the list has its size (an event's += and -= make a new invocation list each
/// time, and monsters subscribe as they come and go). Removing takes out the last occurrence of
/// an equal handler. A raise works on the list as it was when it began: a change made while one
/// runs copies the list first.
/// </summary>
public sealed class Listeners<T> where T : Delegate
{
    T?[] items = new T?[16];
    int count;
    int raising;
    bool inUse;

    public int Count => count;

    public void Add(T handler)
    {
        OwnItems();
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = handler;
    }

    public void Remove(T handler)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            if (!handler.Equals(items[i])) continue;
            OwnItems();
            Array.Copy(items, i + 1, items, i, count - i - 1);
            items[--count] = null;
            return;
        }
    }

    public void Clear()
    {
        OwnItems();
        Array.Clear(items, 0, count);
        count = 0;
    }

    /// <summary>Calls each handler with the argument through the call (a static lambda makes nothing).</summary>
    public void Raise<TArg>(TArg argument, Action<T, TArg> call)
    {
        var snapshot = items;
        int n = count;
        raising++;
        inUse = true;
        try
        {
            for (int i = 0; i < n; i++) call(snapshot[i]!, argument);
        }
        finally
        {
            if (--raising == 0) inUse = false;
        }
    }

    void OwnItems()
    {
        if (!inUse) return;
        items = (T?[])items.Clone();
        inUse = false;
    }
}
