namespace RepRumble.Desktop.Render3D;

/// <summary>
/// A few background threads that share out a frame's lighting jobs with the calling thread: each
/// takes the next run of jobs until none is left, and the call returns when every job is done. The
/// caller does not wait for a thread that has not woken yet (on a busy machine it may wake a frame
/// late and find nothing left); it waits only for runs already taken. The threads live as long as
/// the renderer, so a frame starts nothing and allocates nothing.
/// </summary>
internal sealed class LightingWorkers : IDisposable
{
    /// <summary>Jobs taken at a time: enough to pay for the shared counter, few enough to even out.</summary>
    private const int Run = 16;

    private readonly Thread[] _threads;
    private readonly SemaphoreSlim _start = new(0);
    private Action<int> _job = static _ => { };
    /// <summary>Far past any count: between calls no thread can take a run, whatever count it reads.</summary>
    private const int Closed = int.MaxValue / 2;

    private int _count;
    private int _next = Closed;
    private int _inFlight;
    private volatile bool _closing;

    public LightingWorkers(int threads)
    {
        _threads = new Thread[threads];
        for (var i = 0; i < threads; i++)
        {
            _threads[i] = new Thread(Loop) { IsBackground = true, Name = "lighting " + i };
            _threads[i].Start();
        }
    }

    public int Threads => _threads.Length;

    /// <summary>Runs <paramref name="job"/> for every index below <paramref name="count"/>, on these threads and the caller's.</summary>
    public void For(int count, Action<int> job)
    {
        Volatile.Write(ref _job, job);
        Volatile.Write(ref _count, count);
        Volatile.Write(ref _next, 0);
        _start.Release(_threads.Length);
        Work();
        // What is left is runs other threads took: a few jobs' worth, so spin rather than block (a
        // blocking wait makes its wake-up event on first use, an allocation in some frame).
        var spin = default(SpinWait);
        while (Volatile.Read(ref _inFlight) > 0)
            spin.SpinOnce();
        Volatile.Write(ref _next, Closed);
    }

    private void Loop()
    {
        while (true)
        {
            _start.Wait();
            if (_closing)
                return;
            Work();
        }
    }

    private void Work()
    {
        while (true)
        {
            Interlocked.Increment(ref _inFlight);
            var from = Interlocked.Add(ref _next, Run) - Run;
            // Read after taking the run: a run of this call sees this call's count and job.
            var count = Volatile.Read(ref _count);
            var job = Volatile.Read(ref _job);
            if (from >= count)
            {
                Interlocked.Decrement(ref _inFlight);
                return;
            }
            var to = Math.Min(from + Run, count);
            for (var i = from; i < to; i++)
                job(i);
            Interlocked.Decrement(ref _inFlight);
        }
    }

    public void Dispose()
    {
        _closing = true;
        _start.Release(_threads.Length);
        foreach (var t in _threads)
            t.Join();
        _start.Dispose();
    }
}
