/*
 * Drives rewarded ads through AdManager from request to callback, against an ad network that the
 * test answers by hand. The constructor loads the loading scene, steps one frame and waits for
 * analytics. A test then fills the pending loads, requests an ad, answers it through
 * _network.Shown and steps the host, because the network's answers only queue work for a later
 * frame. Callbacks land in _calls, and event names are read from the memory sink after a flush.
 * Further tests cover the play-time label, the loading scene's hand-over to the gym and the key
 * that restores the time scale.
 */
using RepRumble.Engine;
using RepRumble.Engine.Audio;
using RepRumble.Engine.UI;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;

namespace RepRumble.Game.Tests.Services;

public sealed class AdFlowTests : IDisposable
{
    private readonly FakeAdNetwork _network = new();
    private readonly MemoryAnalyticsSink _sink = new();
    private readonly GameHost _game;
    private readonly List<string> _calls = new();

    public AdFlowTests()
    {
        _game = new GameHost(new GameServices { AdNetwork = _network, AnalyticsSink = _sink });
        _game.Host.Load(LoadingScene.BuildIndex);
        _game.Host.Step();
        // Readiness comes without further frames, so real time has to pass: up to 500 waits of 10
        // ms. Events logged before it are dropped, which would spoil the counts asserted later.
        for (var n = 0; n < 500 && !AnalyticManager.IsReady; n++)
            Thread.Sleep(10);
    }

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private List<string> Events()
    {
        // Events are queued on their way to the sink; without the flush the list could miss the
        // latest ones.
        AnalyticsService.Current!.Flush();
        return _sink.Names;
    }

    /// <summary>
    /// Each callback notes the time scale at the moment it runs: "complete@1" means the game had
    /// already resumed, "fail@0" that it was still paused.
    /// </summary>
    private void Request(string? placement = "rv_test") =>
        AdManager.ShowReward(() => _calls.Add("complete@" + Time.timeScale), () => _calls.Add("fail@" + Time.timeScale), placement);

    private void ReadyAd()
    {
        // Answers the load requested during start-up. Fill waits for its worker thread, so the ad
        // can be asked for at once, with no frame in between.
        _network.Fill();
        Assert.True(AdManager.instance!.CanShowReward());
    }

    [Fact]
    public void A_watched_ad_resumes_then_completes_a_third_of_a_second_later_and_counts_its_events()
    {
        ReadyAd();
        Request();
        // Pausing and muting happen inside the request itself, before any frame runs.
        Assert.Equal((0f, 0f), (Time.timeScale, AudioListener.volume));
        _network.Shown!.Reward();
        _network.Shown.Close();
        Assert.Empty(_calls); // the network's threads only queue work
        Assert.Equal(0f, Time.timeScale);
        // This frame carries out the queued close: time and sound return, but the completion still
        // waits for its delay, which the 0.35 s run outlasts.
        Host.Step();
        Assert.Equal((1f, 1f), (Time.timeScale, AudioListener.volume));
        Assert.Empty(_calls);
        Host.Run(0.35f);
        Assert.Equal(new[] { "complete@1" }, _calls);
        Assert.Equal(new[] { "reward_ads", "reward_ads_3", "rv_test" }, Events());
        // One load supplied the ad just watched, so a second shows that a replacement was asked
        // for.
        Assert.True(_network.LoadsRequested >= 2);
    }

    [Fact]
    public void An_ad_closed_early_resumes_and_runs_nothing()
    {
        ReadyAd();
        Request();
        // Closed without a reward: neither callback runs, not even the failure one.
        _network.Shown!.Close();
        Host.Step();
        Host.Run(0.5f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(_calls);
        Assert.Empty(Events());
    }

    [Fact]
    public void An_ad_that_fails_to_open_runs_fail_while_paused_then_resumes()
    {
        ReadyAd();
        // Taken before the request, so the later comparison counts only loads that the failed ad
        // caused.
        var loads = _network.LoadsRequested;
        Request();
        _network.Shown!.FailToOpen();
        Host.Step();
        // The callback saw scale 0, yet the scale is 1 after the same frame: the failure runs
        // first and the resume follows.
        Assert.Equal(new[] { "fail@0" }, _calls);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(_network.LoadsRequested > loads);
        Assert.True(Host.Logged("Rewarded ad failed to open full screen content with error : broken"));
    }

    [Fact]
    public void With_no_ad_ready_the_failure_comes_next_frame_and_a_load_starts()
    {
        var loads = _network.LoadsRequested;
        // Nothing was filled, so no ad is ready. The request still pauses the game at once, and
        // only the failure waits for the next frame.
        Request();
        Assert.Empty(_calls);
        Assert.Equal(0f, Time.timeScale);
        Host.Step();
        Assert.Equal(new[] { "fail@0" }, _calls);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(_network.LoadsRequested > loads);
    }

    [Fact]
    public void A_second_request_replaces_the_first_callers_actions()
    {
        ReadyAd();
        AdManager.ShowReward(() => _calls.Add("first"), () => _calls.Add("first fail"), "a");
        // The first request took the only ad. Its later reward therefore runs the second caller's
        // completion, after that caller's failure has already run.
        AdManager.ShowReward(() => _calls.Add("second"), () => _calls.Add("second fail"), "b");
        Host.Step(); // the second request found no ad left: its failure comes next frame
        _network.Shown!.Reward();
        _network.Shown.Close();
        Host.Step();
        Host.Run(0.35f);
        Assert.Equal(new[] { "second fail", "second" }, _calls);
    }

    [Theory]
    [InlineData(false)] // "Reward earned!" on screen, then the window closed
    [InlineData(true)] // the ad closed, the window closed in the moment before the grant
    public void A_reward_earned_when_the_window_closes_is_granted_on_the_way_out(bool adClosed)
    {
        ReadyAd();
        Request();
        _network.Shown!.Reward();
        if (adClosed)
        {
            _network.Shown.Close();
            Host.Step();
        }
        // The grant is still outstanding in both cases: the ad is open, or it is closed and the
        // delay of a third of a second has just begun. Shutdown has to deliver it without waiting.
        Engine.Engine.Shutdown();
        Assert.Equal(new[] { "complete@" + Time.timeScale }, _calls);
        // Runs past the delay to show that a grant paid at shutdown is not paid again.
        Host.Run(0.5f);
        Assert.Single(_calls);
    }

    [Fact]
    public void An_ad_skipped_before_its_reward_grants_nothing_on_the_way_out()
    {
        ReadyAd();
        Request();
        _network.Shown!.Close();
        Host.Step();
        Engine.Engine.Shutdown();
        Assert.Empty(_calls);
    }

    [Fact]
    public void Without_a_placement_only_the_reward_events_are_counted()
    {
        ReadyAd();
        Request(null);
        _network.Shown!.Reward();
        _network.Shown.Close();
        Host.Step();
        Host.Run(0.35f);
        Assert.Equal(new[] { "reward_ads", "reward_ads_3" }, Events());
    }

    /// <summary>
    /// The boundary belongs to the upper label: 179.9 still gives 3, while 180 gives 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(179.9f, 3f)]
    [InlineData(180f, 6f)]
    [InlineData(400f, 9f)]
    public void The_play_time_window_label(float played, float label)
    {
        GameManager.timePlayed = played;
        Assert.Equal(label, AdManager.instance!.GetTime());
    }

    [Fact]
    public void The_loading_scene_fills_its_bar_and_hands_over_to_the_gym_at_about_five_seconds()
    {
        Assert.Equal(1, _game.Prefs.GetInt("sessionPlayed", 0));
        Host.Run(2.5f);
        Assert.InRange(AdManager.instance!.loadingFill!.fillAmount, 0.72f, 0.78f); // halfway on the default ease
        Assert.Equal("Loading", SceneManager.activeScene!.name);
        // 5.05 s have run by now and the scene is still loading; at 5.25 s the gym must be active.
        Host.Run(2.55f);
        Assert.Equal("Loading", SceneManager.activeScene!.name);
        Host.Run(0.2f);
        Assert.Equal("Gym", SceneManager.activeScene!.name);
        Assert.NotNull(AdManager.instance); // kept across the load
    }

    [Fact]
    public void The_loading_screen_stays_over_the_gym_for_its_first_frames_and_then_goes()
    {
        // Single steps stop on the gym's first frame, where the cover's count begins; a timed run
        // could overshoot it.
        for (var n = 0; n < 600 && SceneManager.activeScene!.name != "Gym"; n++)
            Host.Step();
        for (var frame = 1; frame <= LoadingCover.CoverFrames; frame++)
        {
            Assert.True(LoadingCover.Up);
            var cover = Host.Get("LoadingCanvas").GetComponent<Canvas>()!;
            // Strictly above: a canvas with an equal sorting order fails too, and its name becomes
            // the failure message.
            Assert.All(Canvas.Active, c => Assert.True(c == cover || c.sortingOrder < cover.sortingOrder, c.gameObject.name));
            Host.Step();
        }
        Assert.False(LoadingCover.Up);
        // Up turns false first, and the canvas is gone one frame later. Searching inactive objects
        // as well rules out a cover that is merely hidden.
        Host.Step();
        Assert.Throws<InvalidOperationException>(() => Host.Get("LoadingCanvas", activeOnly: false));
    }

    [Fact]
    public void The_right_bracket_key_restores_the_time_scale()
    {
        Time.timeScale = 0f;
        Host.PressKey(KeyCode.RightBracket);
        Assert.Equal(1f, Time.timeScale);
    }
}
