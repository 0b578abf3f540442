/*
 * Plays the real start-up with a given consent answer and checks the effect on the event log file,
 * the stored install id and the log messages. StartGame runs the loading scene into the gym, with
 * the log written to a temporary folder of the test's own. Tests then log events, change the
 * answer through the settings row, and read the file back through Logged, which flushes first.
 */
using RepRumble.Engine;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;

namespace RepRumble.Game.Tests.Services;

/// <summary>The consent answer decides whether game events are counted, at the first start and later in the settings.</summary>
public sealed class ConsentTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("rr-consent").FullName;
    private GameHost? _game;

    public void Dispose()
    {
        // The game goes first, because its sink writes into the folder that is deleted next.
        _game?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private HeadlessHost Host => _game!.Host;

    private string EventLog => Path.Combine(_folder, EventLogSink.FileName);

    /// <summary>From the loading scene into the gym, the consent answered as given (null: analytics off for the run).</summary>
    private void StartGame(string? answer, bool analytics = true)
    {
        _game = new GameHost(new GameServices
        {
            Consent = new HouseConsent(answer),
            AnalyticsSink = analytics ? new EventLogSink(_folder) : null,
        });
        Host.Load(LoadingScene.BuildIndex);
        // Long enough to pass the loading scene's hand-over, which comes at about five seconds.
        Host.Run(5.3f);
        Assert.Equal("Gym", SceneManager.activeScene!.name);
    }

    /// <summary>
    /// Lets both frames and real time pass, and fails the test itself if the condition still does
    /// not hold after 500 rounds.
    /// </summary>
    private void Until(Func<bool> condition)
    {
        for (var n = 0; n < 500 && !condition(); n++)
        {
            Host.Step();
            Thread.Sleep(5);
        }
        Assert.True(condition());
    }

    private string[] Logged()
    {
        // No service and no file both count as nothing logged, so a test can call this whatever
        // the answer was.
        AnalyticsService.Current?.Flush();
        return File.Exists(EventLog) ? File.ReadAllLines(EventLog) : [];
    }

    [Fact]
    public void Declining_keeps_no_event_log_and_no_install_id_and_says_so()
    {
        StartGame(HouseConsent.Declined);
        AnalyticManager.LogEventContent("after_decline");
        Host.Run(1f);
        Assert.Empty(Logged());
        Assert.False(File.Exists(EventLog));
        Assert.False(_game!.Prefs.HasKey(EventLogSink.InstallIdKey));
        Assert.True(Host.Logged("Analytics are off: the player declined them"));
        // A refusal must not be reported as a failed readiness check, whose error begins with
        // these words.
        Assert.False(Host.Logged("Could not resolve"));
    }

    [Fact]
    public void The_settings_row_changes_the_answer_and_counting_follows_at_once()
    {
        StartGame(HouseConsent.Accepted);
        Until(() => AnalyticManager.IsReady);
        AnalyticManager.LogEventContent("while_agreed");
        var firstId = _game!.Prefs.GetString(EventLogSink.InstallIdKey);
        Assert.NotEmpty(firstId);

        Host.Click("settingsBtn");
        Host.Run(0.5f);
        Host.Click("analyticsToggle");
        // No frame runs between the click and these asserts: the answer, the readiness and the
        // stored id all change within the click.
        Assert.Equal(HouseConsent.Declined, HouseConsent.Answer);
        Assert.False(AnalyticManager.IsReady);
        Assert.False(_game.Prefs.HasKey(EventLogSink.InstallIdKey));
        AnalyticManager.LogEventContent("while_declined");

        Host.Click("analyticsToggle");
        // Agreeing again needs time to become ready, unlike declining, and an event logged before
        // that would be lost.
        Until(() => AnalyticManager.IsReady);
        AnalyticManager.LogEventContent("agreed_again");

        var lines = Logged();
        // Three events were logged and two lines remain: the one sent while declined is missing.
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"event\":\"while_agreed\"", lines[0], StringComparison.Ordinal);
        Assert.Contains("\"event\":\"agreed_again\"", lines[1], StringComparison.Ordinal);
        // A new id after the decline: what was counted before cannot be linked to what comes after.
        Assert.NotEqual(firstId, _game.Prefs.GetString(EventLogSink.InstallIdKey));
    }

    [Fact]
    public void With_the_event_log_off_for_the_run_the_log_says_so_plainly()
    {
        StartGame(HouseConsent.Accepted, analytics: false);
        Assert.True(Host.Logged("Analytics are off for this run"));
        Assert.False(Host.Logged("Could not resolve"));
        // The row exists in the settings even when the run counts nothing; inactive objects are
        // searched because the settings have not been opened.
        Assert.False(Host.Find("analyticsToggle", activeOnly: false) == null);
    }
}
