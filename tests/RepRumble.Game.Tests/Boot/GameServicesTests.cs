/*
 * Checks the lifetime of the installed services and of buffered analytics events, using a fake ad
 * network and an in-memory sink. Disposing the host triggers the engine reset; the other test
 * calls Shutdown itself.
 */
using RepRumble.Game.Boot;
using RepRumble.Game.Tests.Services;

namespace RepRumble.Game.Tests.Boot;

public sealed class GameServicesTests
{
    private readonly MemoryAnalyticsSink _sink = new();
    private readonly FakeAdNetwork _network = new();

    private GameHost Install() => new(new GameServices { AdNetwork = _network, AnalyticsSink = _sink });

    [Fact]
    public void An_engine_reset_takes_the_services_away_after_handing_pending_events_to_the_sink()
    {
        using (Install())
        {
            Assert.Same(_network, GameServices.Current.AdNetwork);
            AnalyticsService.Current!.LogEvent("pending");
            // The event is still buffered here, so its later arrival must come from the reset.
            Assert.Empty(_sink.Names);
        }

        // A fake left installed would answer the next test's ad requests.
        Assert.Same(GameServices.None, GameServices.Current);
        Assert.Null(AnalyticsService.Current);
        Assert.Equal(new[] { "pending" }, _sink.Names);
    }

    [Fact]
    public void Closing_the_program_hands_pending_events_to_the_sink()
    {
        using var game = Install();
        AnalyticsService.Current!.LogEvent("last");
        Engine.Engine.Shutdown();
        // Read before the host is disposed, so the reset cannot be what delivered the event.
        Assert.Equal(new[] { "last" }, _sink.Names);
    }
}
