using System.Collections.Concurrent;

namespace RepRumble.Engine;

/// <summary>Actions posted from any thread run on the main thread during the next frame, in order.</summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    public static void Post(Action action) => Queue.Enqueue(action);

    public static int pending => Queue.Count;

    internal static void Drain()
    {
        // Only what was queued before the drain began runs this frame.
        var n = Queue.Count;
        for (var i = 0; i < n && Queue.TryDequeue(out var a); i++)
        {
            try
            {
                a();
            }
            catch (Exception e) when (!Engine.RethrowScriptExceptions)
            {
                Debug.LogError($"Main-thread action failed: {e}");
            }
        }
    }

    internal static void Reset() => Queue.Clear();
}
