/*
 * Keeps listeners in the order they were added and calls them in that order, with or without a
 * value. Invoke runs over a pooled copy, so a listener added during a call first hears the next
 * one, while one removed during it is still called this time.
 */
namespace RepRumble.Engine.UI;

/// <summary>A list of listeners, as widgets expose them (click, value changed).</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action a) => _listeners.Add(a);

    /// <summary>
    /// Takes out the first equal delegate only, so a listener added twice still runs once; an
    /// unknown one is ignored.
    /// </summary>
    public void RemoveListener(Action a) => _listeners.Remove(a);

    public void RemoveAllListeners() => _listeners.Clear();

    public int listenerCount => _listeners.Count;

    public void Invoke()
    {
        // Listeners may change the list while it runs.
        var n = _listeners.Count;
        if (n == 0)
            return;
        // Rent may hand back a longer array, so the loop and the clearing stop at n, not at its
        // length.
        var snapshot = System.Buffers.ArrayPool<Action>.Shared.Rent(n);
        _listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < n; i++)
                snapshot[i]();
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            System.Buffers.ArrayPool<Action>.Shared.Return(snapshot);
        }
    }
}

/// <summary>A listener list carrying a value.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> a) => _listeners.Add(a);

    public void RemoveListener(Action<T> a) => _listeners.Remove(a);

    public void RemoveAllListeners() => _listeners.Clear();

    public int listenerCount => _listeners.Count;

    public void Invoke(T value)
    {
        // Listeners may change the list while it runs.
        var n = _listeners.Count;
        if (n == 0)
            return;
        var snapshot = System.Buffers.ArrayPool<Action<T>>.Shared.Rent(n);
        _listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < n; i++)
                snapshot[i](value);
        }
        finally
        {
            // Runs even when a listener throws, which skips the remaining listeners; uncleared
            // slots would keep their targets alive from the shared pool.
            Array.Clear(snapshot, 0, n);
            System.Buffers.ArrayPool<Action<T>>.Shared.Return(snapshot);
        }
    }
}
