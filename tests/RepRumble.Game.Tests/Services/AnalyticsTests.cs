/*
 * Checks that analytics events are dropped until the service is ready, pass unchanged afterwards,
 * and are not kept when the sink refuses to open. Start builds a game around a memory sink and
 * puts the manager into a bare scene; the test then steps the host and waits for the outcome. The
 * last test writes to EventLogSink directly in a temporary folder, without a game.
 */
using RepRumble.Engine;
using RepRumble.Game.Boot;

namespace RepRumble.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private GameHost? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Polls for up to about five seconds without stepping the host, and returns even if the
    /// condition never held, so the asserts that follow decide the result.
    /// </summary>
    private static void WaitFor(Func<bool> condition)
    {
        for (var n = 0; n < 500 && !condition(); n++)
            Thread.Sleep(10);
    }

    private MemoryAnalyticsSink Start(bool opens)
    {
        var sink = new MemoryAnalyticsSink(opens);
        _game = new GameHost(new GameServices { AnalyticsSink = sink });
        Host.Load(5, "A", _ => new GameObject("analytics").AddComponent<AnalyticManager>());
        return sink;
    }

    private HeadlessHost Host => _game!.Host;

    [Fact]
    public void Events_before_readiness_are_dropped_and_later_ones_arrive_unchanged()
    {
        AnalyticManager.LogEventContent("too early");
        var sink = Start(opens: true);
        // The manager exists by now, but no frame has been stepped and readiness not awaited, so
        // this event must be dropped as well.
        AnalyticManager.LogEventContent("still early");
        Host.Step();
        WaitFor(() => AnalyticManager.IsReady);
        AnalyticManager.LogEventContent("change name");
        AnalyticManager.LogEventAdsReward();
        AnalyticsService.Current!.Flush();
        Assert.Equal(new[] { "change name", "reward_ads" }, sink.Names);
    }

    [Fact]
    public void A_failed_readiness_check_is_logged_once_and_the_game_runs_on()
    {
        var sink = Start(opens: false);
        Host.Step();
        WaitFor(() => Host.Logged("Could not resolve"));
        AnalyticManager.LogEventContent("ignored");
        // Ten more frames give a repeated check the chance to log again; the single error line
        // asserted below rules that out.
        Host.Step(10);
        AnalyticsService.Current!.Flush();
        Assert.False(AnalyticManager.IsReady);
        Assert.Empty(sink.Names);
        Assert.Single(Host.Logs, l => l.level == LogLevel.Error && l.line.StartsWith("Could not resolve", StringComparison.Ordinal));
    }

    [Fact]
    public void The_event_log_writes_json_lines_and_rotates_at_its_limit()
    {
        var dir = Directory.CreateTempSubdirectory("rr-events").FullName;
        try
        {
            Engine.Services.Prefs.SetString(EventLogSink.InstallIdKey, "install-1");
            var sink = new EventLogSink(dir, maxBytes: 400);
            Assert.True(sink.Open());
            // A line holds at least time, install id and event name, some 70 bytes, so ten lines
            // overrun the 400 allowed and force a rotation between writes.
            for (var n = 0; n < 10; n++)
                sink.Write([new AnalyticsEvent(new DateTime(2026, 1, 2, 3, 4, 5), "event" + n)]);
            var current = File.ReadAllLines(Path.Combine(dir, EventLogSink.FileName));
            var rotated = File.ReadAllLines(Path.Combine(dir, EventLogSink.FileName + ".1"));
            Assert.True(new FileInfo(Path.Combine(dir, EventLogSink.FileName)).Length <= 400);
            // The newest event belongs in the current file; older ones move to the file ending in
            // ".1".
            Assert.Contains("\"event\":\"event9\"", current[^1], StringComparison.Ordinal);
            Assert.All(current.Concat(rotated), l => Assert.Contains("\"install\":\"install-1\"", l, StringComparison.Ordinal));
            Assert.Contains("\"time\":\"2026-01-02T03:04:05.000\"", current[0], StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
