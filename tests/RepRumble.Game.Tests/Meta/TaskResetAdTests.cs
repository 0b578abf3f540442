/*
 * Takes the rewarded reset from start-up to the redrawn rows. The constructor stores the unlock
 * preferences, runs the loading scene until the gym is active, waits for analytics and opens the
 * pop-up, so each test begins with the reset button on screen. The fake network then decides how
 * the ad ends, and the set is compared with its earlier state.
 */
using RepRumble.Engine;
using RepRumble.Engine.UI;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;
using RepRumble.Game.Tests.Services;

namespace RepRumble.Game.Tests.Meta;

/// <summary>The rewarded reset of the daily set, through the real start-up with a fake ad network.</summary>
public sealed class TaskResetAdTests : IDisposable
{
    private readonly FakeAdNetwork _network = new();
    private readonly MemoryAnalyticsSink _sink = new();
    private readonly GameHost _game;

    public TaskResetAdTests()
    {
        _game = new GameHost(new GameServices { AdNetwork = _network, AnalyticsSink = _sink });
        // These must be stored before the loading scene runs, so that the start-up and the later
        // draw see a player with everything unlocked.
        _game.Prefs.SetInt(PrefKeys.firstTimeFight, 1);
        _game.Prefs.SetInt(PrefKeys.isUnlockedBG, 1);
        _game.Prefs.SetInt(PrefKeys.isUnlockedSlap, 1);
        Host.Load(LoadingScene.BuildIndex);
        Host.Run(6f);
        Assert.Equal(GymScene.BuildIndex, SceneManager.activeScene!.buildIndex);
        for (var n = 0; n < 500 && !AnalyticManager.IsReady; n++)
            Thread.Sleep(10);
        Host.Click("MissionBtn");
        Host.Run(0.4f);
    }

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private static DailyTaskSet Set => DataTaskController.i!.daily!;

    /// <summary>
    /// Joins the live set's kinds, in slot order, with the variant and reward stored in preferences
    /// for each, so one comparison covers both.
    /// </summary>
    private static (int kind, int variant, float reward)[] Saved() =>
        Enumerable.Range(0, DailyTaskSet.Rows).Select(Set.KindAt)
            .Select(k => (k, Engine.Services.Prefs.GetInt(PrefKeys.MiniTask(k)), Engine.Services.Prefs.GetFloat(PrefKeys.RewardTask(k)))).ToArray();

    [Fact]
    public void A_watched_ad_draws_a_new_set_whose_kinds_start_from_nothing()
    {
        _network.Fill();
        Assert.Equal([0, 1, 2, 3, 4], Saved().Select(s => s.kind));
        // All seven kinds get 5, inside the set or not, so that a cleared counter can be told from
        // an untouched one below.
        foreach (var kind in Enumerable.Range(0, DataDailyTask.Kinds))
            Set.Count(kind, 5);

        Host.Click("resetBtn");
        _network.Shown!.Reward();
        _network.Shown.Close();
        Host.Step();
        Host.Run(0.35f);

        // With everything unlocked a drawn set is hardly ever the first one again.
        Assert.NotEqual([0, 1, 2, 3, 4], Saved().Select(s => s.kind));
        // The five drawn kinds restart at 0, while the two left out keep their 5.
        for (var kind = 0; kind < DataDailyTask.Kinds; kind++)
            Assert.Equal(Set.SlotOf(kind) >= 0 ? 0 : 5, Set.Counter(kind));
        var rows = DataTaskController.i!.dailyTaskPopUp!.taskList!;
        // Both sides are sorted because only the kinds shown matter here, not their places in the
        // list.
        Assert.Equal(Saved().Select(s => s.kind).Order(), Enumerable.Range(0, DailyTaskSet.Rows).Select(n => rows.RowFor(n)!.GetComponent<InfoDailyTask>()!.id).Order());
        AnalyticsService.Current!.Flush();
        Assert.Contains(DailyTaskPopUp.ResetPlacement, _sink.Names);
    }

    [Fact]
    public void A_failed_ad_leaves_the_set_as_it_was_and_says_so()
    {
        var before = Saved();
        // Fill() was not called on the network, so the click finds no ad to show.
        Host.Click("resetBtn");
        Host.Run(0.1f);
        Assert.Equal(before, Saved());
        Assert.Contains(UIController.i!.MainUI!.children, c => c.name == "notification" && c.gameObject.GetComponent<Text>()!.text == "Ads not available");
    }
}
