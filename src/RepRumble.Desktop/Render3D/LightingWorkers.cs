namespace RepRumble.Desktop.Render3D;

/// <summary>
/// A few background threads that share out a frame's lighting jobs with the calling thread: each
/// takes the next run of jobs until none is left, and the call returns when all are done. The threads
/// live as long as the renderer and wait between frames, so a frame starts nothing and allocates
/// nothing.
/// </summary>
internal sealed class LightingWorkers : IDisposable
{
    /// <summary>Jobs taken at a time: enough to pay for the shared counter, few enough to even out.</summary>
    private const int Run = 16;

    private readonly Thread[] _threads;
    private readonly SemaphoreSlim _start = new(0);
    private readonly CountdownEvent _done = new(1);
    private Action<int>? _job;
    private int _count;
    private int _next;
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
        _job = job;
        _count = count;
        _next = 0;
        _done.Reset(_threads.Length);
        _start.Release(_threads.Length);
        Work();
        _done.Wait();
        _job = null;
    }

    private void Loop()
    {
        while (true)
        {
            _start.Wait();
            if (_closing)
                return;
            Work();
            _done.Signal();
        }
    }

    private void Work()
    {
        var job = _job!;
        while (true)
        {
            var from = Interlocked.Add(ref _next, Run) - Run;
            if (from >= _count)
                return;
            var to = Math.Min(from + Run, _count);
            for (var i = from; i < to; i++)
                job(i);
        }
    }

    public void Dispose()
    {
        _closing = true;
        _start.Release(_threads.Length);
        foreach (var t in _threads)
            t.Join();
        _start.Dispose();
        _done.Dispose();
    }
}
