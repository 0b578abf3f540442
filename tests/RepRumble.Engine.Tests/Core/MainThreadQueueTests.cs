/*
 * Checks when and where callbacks handed to MainThreadQueue run. Posts are made outside a frame,
 * the host is then stepped, and the outcome is read from captured variables or the log.
 */
namespace RepRumble.Engine.Tests.Core;

public sealed class MainThreadQueueTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_delayed_post_from_a_worker_runs_on_the_main_thread_after_its_real_seconds_even_while_paused()
    {
        var main = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var ranAt = 0f;
        var worker = new Thread(() => MainThreadQueue.PostAfter(0.5f, () =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            ranAt = Time.unscaledTime;
        }));
        worker.Start();
        // Joining first guarantees the post is queued before a frame runs, so the timing below
        // does not race.
        worker.Join();
        Time.timeScale = 0f;

        // 0.45 s is short of the delay, and the next 0.1 s carries it past 0.5 s.
        _host.Run(0.45f);
        Assert.Null(ranOn);
        _host.Run(0.1f);

        Assert.Equal(main, ranOn);
        // The lower slack covers float rounding, the upper one allows two frames to notice the due
        // time.
        Assert.InRange(ranAt, 0.5f - 1e-4f, 0.5f + 2 * _host.StepSeconds);
    }

    [Fact]
    public void Posts_run_next_frame_in_order_and_delayed_ones_join_when_due()
    {
        MainThreadQueue.PostAfter(0.2f, () => _log.Add("after 0.2 s"));
        MainThreadQueue.Post(() => _log.Add("first"));
        MainThreadQueue.PostAfter(0f, () => _log.Add("after 0 s"));
        MainThreadQueue.Post(() => _log.Add("second"));
        Assert.Empty(_log);

        _host.Step();
        // The zero delay was posted before "second" but runs after it: plain posts go first.
        Assert.Equal(["first", "second", "after 0 s"], _log);

        _host.Run(0.2f);
        Assert.Equal(["first", "second", "after 0 s", "after 0.2 s"], _log);
    }

    [Fact]
    public void A_reset_drops_the_posts_still_waiting()
    {
        MainThreadQueue.PostAfter(0.1f, () => _log.Add("delayed"));
        // This frame lets the queue see the first delayed post, so the reset faces a seen one, an
        // unseen one and a plain one.
        _host.Step();
        MainThreadQueue.PostAfter(0.1f, () => _log.Add("not yet seen"));
        MainThreadQueue.Post(() => _log.Add("queued"));

        Engine.Reset();
        _host.Run(0.5f);

        Assert.Empty(_log);
    }
}
