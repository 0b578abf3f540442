/*
 * Checks that LightingWorkers.For runs each job index once per call, with one or several threads
 * and with no jobs at all.
 */
using RepRumble.Desktop.Render3D;

namespace RepRumble.Desktop.Tests.Render3D;

public sealed class LightingWorkersTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 17)]
    [InlineData(3, 5000)]
    public void Every_job_runs_exactly_once_frame_after_frame(int threads, int jobs)
    {
        using var workers = new LightingWorkers(threads);
        // Counts are never reset, so after frame 7 each must be 7.
        var runs = new int[jobs];
        void Job(int i) => Interlocked.Increment(ref runs[i]);
        for (var frame = 1; frame <= 20; frame++)
        {
            workers.For(jobs, Job);
            // For returns only once every job of the frame is done.
            Assert.All(runs, n => Assert.Equal(frame, n));
        }
    }
}
