/*
 * Runs the game several times over one in-memory preference store to check how the saved "offline"
 * time survives restarts. Session plays one run at a chosen moment and zone and reports whether
 * the popup showed, how much money was gained and how many seconds were counted. Since the store
 * outlives each GameHost, what one run saves is what the next one reads.
 */
using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.Storage;

namespace RepRumble.Game.Tests.Training;

/// <summary>The time the offline count starts from, across restarts: paid once, in universal time.</summary>
public sealed class OfflineTimeTests
{
    private static readonly DateTime Start = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly PrefStore _prefs = PrefStore.InMemory();

    /// <summary>One run of the game on the shared store, at a moment and in a time zone, for some seconds.</summary>
    private (bool popup, double gained, int offline) Session(DateTime utc, TimeSpan zone, float seconds, Action<HeadlessHost>? stop = null)
    {
        using var game = new GameHost(prefs: _prefs);
        game.Host.Clock.UtcOffset = zone;
        game.Host.Clock.UtcNow = utc;
        // Read before the gym loads, because the offline reward may be paid within the first
        // frames. 500 is the balance when none is saved.
        var before = _prefs.GetFloat("money", 500f);
        game.Gym();
        var offline = GameManager.timeOffline;
        var popup = false;
        for (var t = 0f; t < seconds; t += game.Host.StepSeconds)
        {
            game.Host.Step();
            // Accumulated over the frames, so a popup that opens and closes again within the run
            // still counts.
            popup |= UIController.i!.offlineUI!.activeSelf;
        }
        // Called before the using declaration disposes the host, so the check sees a running game.
        stop?.Invoke(game.Host);
        return (popup, _prefs.GetFloat("money", 500f) - before, offline);
    }

    private void SavedAt(DateTime utc) => _prefs.SetString("offline", utc.ToString(CurrencyManager.DateTimeFormat, CultureInfo.InvariantCulture));

    [Fact]
    public void Quitting_right_after_the_offline_reward_does_not_pay_it_again_at_the_next_start()
    {
        SavedAt(Start);
        var first = Session(Start.AddHours(3), TimeSpan.Zero, 0.6f);
        Assert.True(first.popup);
        Assert.True(first.gained > 0);
        // Closed 0.6 s in, before the every-second save of the time: what is saved is what the next start sees.
        var second = Session(Start.AddHours(3).AddSeconds(5), TimeSpan.Zero, 0.7f);
        Assert.False(second.popup);
        Assert.Equal(0, second.gained);
    }

    [Fact]
    public void Moving_to_another_time_zone_between_runs_pays_nothing()
    {
        Session(Start, TimeSpan.FromHours(1), 1.5f);
        var later = Session(Start.AddSeconds(20), TimeSpan.FromHours(10), 0.7f);
        // The first run lasted 1.5 s and saved at some point in it, so 18.5 to 20 s have passed,
        // 18 to 20 in whole seconds. Counting local time would add the nine hours between the
        // zones.
        Assert.InRange(later.offline, 18, 20);
        Assert.False(later.popup);
    }

    [Fact]
    public void A_saved_time_ahead_of_the_clock_pays_nothing_and_is_saved_again_at_once()
    {
        SavedAt(Start.AddHours(5));
        var run = Session(Start, TimeSpan.Zero, 0.7f, host => Assert.Equal(0, CurrencyManager.Offline(_prefs.GetString("offline"))));
        Assert.False(run.popup);
        Assert.Equal(0, run.gained);
        Assert.Equal(0, run.offline);
    }

    [Fact]
    public void A_time_saved_in_the_older_local_form_is_read_once_and_saved_again_in_universal_time()
    {
        var zone = TimeSpan.FromHours(-4);
        // Start is 12:00 universal, 08:00 at four hours behind; two hours earlier is written as
        // 06:00 with no zone. Read in the same zone it gives the 7200 s expected below.
        _prefs.SetString("offline", (Start + zone).AddHours(-2).ToString(CurrencyManager.LocalDateTimeFormat, CultureInfo.InvariantCulture));
        var run = Session(Start, zone, 1.5f);
        Assert.True(run.popup);
        Assert.Equal(7200, run.offline);
        Assert.EndsWith("Z", _prefs.GetString("offline"), StringComparison.Ordinal);
    }
}
