using System.Collections.Concurrent;

namespace RepRumble.Engine;

/// <summary>
/// Actions posted from any thread run on the main thread during the next frame, in order; a delayed
/// post waits first for its seconds of real time as the engine counts it (unscaled, so a pause does not
/// hold it, and a fixed-step run sees the same delay every time).
/// </summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static readonly ConcurrentQueue<(float seconds, Action action)> Delayed = new();

    // Main thread only: delayed posts with the unscaled time they are due at, in the order posted.
    private static readonly List<(float due, Action action)> Waiting = new();

    public static void Post(Action action) => Queue.Enqueue(action);

    /// <summary>Runs the action on the main thread once <paramref name="seconds"/> of unscaled time have passed.</summary>
    public static void PostAfter(float seconds, Action action) => Delayed.Enqueue((seconds, action));

    public static int pending => Queue.Count;

    internal static void Drain()
    {
        var now = Time.unscaledTime;
        while (Delayed.TryDequeue(out var d))
            Waiting.Add((now + MathF.Max(0f, d.seconds), d.action));
        for (var i = 0; i < Waiting.Count; i++)
        {
            if (Waiting[i].due > now)
                continue;
            Queue.Enqueue(Waiting[i].action);
            Waiting.RemoveAt(i--);
        }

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

    internal static void Reset()
    {
        Queue.Clear();
        Delayed.Clear();
        Waiting.Clear();
    }
}
