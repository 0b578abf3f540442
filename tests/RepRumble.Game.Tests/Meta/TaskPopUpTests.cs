/*
 * Plays the task pop-up in a headless gym by clicking widgets by name, then compares labels, flags
 * and money with the state held by DataTaskController. Gym() loads the scene and Open() shows the
 * pop-up; the controller and the pop-up are reached through static instances, so each test loads
 * the gym before reading them. Host.Run lets simulated time pass for animations, while Host.Step
 * moves the game on without a set duration.
 */
using RepRumble.Engine;
using RepRumble.Engine.UI;
using RepRumble.Game.Boot;
using RepRumble.Game.Tests.Services;

namespace RepRumble.Game.Tests.Meta;

/// <summary>The HUD's task button and the pop-up it opens, played through the gym's own widgets.</summary>
public sealed class TaskPopUpTests : IDisposable
{
    private readonly MemoryAnalyticsSink _analytics = new();
    private readonly GameHost _game;

    public TaskPopUpTests() => _game = new GameHost(new GameServices { AnalyticsSink = _analytics });

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private static DataTaskController Tasks => DataTaskController.i!;

    private static DailyTaskPopUp PopUp => Tasks.dailyTaskPopUp!;

    private GameObject MissionBtn => TutorialController.i!.MissionBtn!;

    /// <summary>
    /// The preference is written before the scene loads, because the task button's visibility is
    /// checked straight after. Passing false leaves the key unset, as for a player who has not
    /// fought yet.
    /// </summary>
    private void Gym(bool firstFightDone = true)
    {
        if (firstFightDone)
            _game.Prefs.SetInt(PrefKeys.firstTimeFight, 1);
        _game.Gym();
    }

    private void Open()
    {
        // The card is still growing right after the click; by 0.4 s it has reached full size, so
        // later clicks and reads meet a settled pop-up.
        Host.Click("MissionBtn");
        Host.Run(0.4f);
    }

    /// <summary>The row at a place in a list, from the top.</summary>
    private static InfoDailyTask Row(ScrollRect list, int place) => list.RowFor(place)!.GetComponent<InfoDailyTask>()!;

    [Fact]
    public void The_task_button_stays_hidden_until_the_first_fight_and_the_cheat_tab_can_end_that_wait()
    {
        Gym(firstFightDone: false);
        Assert.False(MissionBtn.activeSelf);
        // The cheat tab takes cheatTabUnlockCount calls to open, so the loop makes exactly that
        // many.
        for (var n = 0; n < GameManager.i!.cheatTabUnlockCount; n++)
            GameManager.i.ShowCheatTab();
        Host.Run(0.4f);
        Host.Click("firstFightBtn");
        // The button has to appear in the running scene, with no reload, and the preference must
        // be saved as well so that the wait stays over.
        Assert.True(MissionBtn.activeInHierarchy);
        Assert.Equal(1, _game.Prefs.GetInt(PrefKeys.firstTimeFight));
    }

    [Fact]
    public void The_button_pops_the_pop_up_in_with_its_sound_showing_the_five_daily_rows_and_the_close_pops_it_away()
    {
        Gym();
        Assert.True(MissionBtn.activeInHierarchy);
        Host.Click("MissionBtn");
        var root = PopUp.gameObject;
        Assert.True(root.activeSelf);
        Assert.Equal("OpenPop", GlobalAudioPlayer.lastSfx);
        // Read before any time passes, so the card must still be below full scale here and at 1
        // after the run below.
        Assert.True(root.transform.Find("card")!.localScale.X < 1f, "the card grows in");
        Host.Run(0.4f);
        Assert.Equal(1f, root.transform.Find("card")!.localScale.X, 3);

        var rows = Enumerable.Range(0, DailyTaskSet.Rows).Select(n => Row(PopUp.taskList!, n)).ToList();
        // A first set holds the first five kinds in data order, and with nothing claimable the
        // rows keep that order from the top.
        Assert.Equal(Tasks.dataTask!.data.Take(5).Select(k => k.name), rows.Select(r => r.title!.text));
        Assert.All(rows, r => Assert.Equal("0/" + Tasks.daily!.Goal(r.id), r.textProgress!.text));
        Assert.All(rows, r => Assert.False(r.btnClaim!.interactable));
        var arms = rows[0];
        // The reward label is the claim button's first child and shows the amount as
        // CurrencyManager formats it, not the raw number.
        Assert.Equal(CurrencyManager.Convert(Tasks.daily!.Row(0).reward), arms.btnClaim!.transform.GetChild(0).gameObject.GetComponent<Text>()!.text);
        Assert.Equal("Curl 500 reps at the arms station", arms.content!.text);

        Host.Click("DailyTaskPopUp/card/closeBtn");
        Assert.Equal("ClosePop", GlobalAudioPlayer.lastSfx);
        Host.Run(0.3f);
        Assert.False(root.activeSelf);
    }

    [Fact]
    public void A_claim_pays_the_reward_stored_at_generation_once_even_for_a_double_click_and_the_row_sinks_to_the_bottom()
    {
        Gym();
        var set = Tasks.daily!;
        // Going 30 past the goal shows that the row caps its text at goal/goal and its fill at 1.
        set.Count(1, set.Goal(1) + 30);
        // An amount of 0 adds nothing to the counter, but it sends kind 1 through the controller,
        // after which the completion marker must be on.
        DataTaskController.UpdateCounterTask(1, 0);
        Assert.True(Tasks.completedQuest!.activeSelf);
        Open();
        Assert.True(PopUp.notiDaily!.activeSelf);

        var top = Row(PopUp.taskList!, 0);
        Assert.Equal(1, top.id);
        Assert.Equal((true, $"{set.Goal(1)}/{set.Goal(1)}", 1f), (top.btnClaim!.interactable, top.textProgress!.text, top.fillProgress!.fillAmount));
        // The reward is noted before the power level jumps to 500. Rewards are scaled by power
        // when a set is drawn, so a claim that worked the amount out afresh could pay something
        // other than the stored figure.
        var stored = set.Row(set.SlotOf(1)).reward;
        PlayerData.powerLevel = 500;
        var money = GameManager.money;
        // The path is built once, so both clicks go to the same widget name, whichever task that
        // place shows after the first claim has reordered the list.
        var claim = "taskList/Content/" + top.name + "/btnClaim";
        Host.Click(claim);
        Host.Click(claim);
        // A click that still held the old row's claim finds it paid.
        Tasks.ClaimDaily(1);
        Assert.Equal(money + stored, GameManager.money);

        var bottom = Row(PopUp.taskList!, DailyTaskSet.Rows - 1);
        Assert.Equal((1, true, false), (bottom.id, bottom.claimedGO!.activeSelf, bottom.btnClaim!.gameObject.activeSelf));
        Assert.Equal(3, UIController.i!.notiHolder!.children.Count(c => c.name == "coin"));
        Assert.False(Tasks.completedQuest.activeSelf);
        Assert.False(PopUp.notiDaily.activeSelf);
    }

    [Fact]
    public void A_beginner_task_reported_by_name_rises_claimable_on_the_beginner_tab_and_its_claim_is_counted()
    {
        Gym();
        // The claim event needs a ready AnalyticManager. The loop both steps the game and sleeps,
        // since readiness may depend on real time as well as frames; it gives up after 500 rounds,
        // at least 2.5 s of sleeping.
        new GameObject("analytics").AddComponent<AnalyticManager>();
        for (var n = 0; n < 500 && !AnalyticManager.IsReady; n++)
        {
            Host.Step();
            Thread.Sleep(5);
        }
        // The upper-case name must still find the task, and as its goal is 1, this single report
        // makes it claimable.
        DataTaskController.UpdateCounterBeginnerTask("SPIN FORTUNE WHEEL");
        Assert.True(Tasks.completedQuest!.activeSelf);
        Open();
        Assert.True(PopUp.notiBeginner!.activeSelf);
        Assert.False(PopUp.notiDaily!.activeSelf);
        Host.Click("btnBeginner");
        var top = Row(PopUp.beginnerTaskList!, 0);
        Assert.Equal(("Spin fortune wheel", "Spin fortune wheel once", "1/1"), (top.title!.text, top.content!.text, top.textProgress!.text));

        // The id and the money are taken before the click, because the claimed row leaves the top
        // and place 0 then shows another task.
        var (wheel, money) = (top.id, GameManager.money);
        Host.Click("beginnerTaskList/Content/beginnerRow0/btnClaim");
        Assert.Equal(money + Tasks.beginner!.Reward(wheel), GameManager.money);
        Assert.Equal(TaskRowState.Claimed, Tasks.beginner.Row(wheel).state);
        Assert.NotEqual("Spin fortune wheel", Row(PopUp.beginnerTaskList!, 0).title!.text);
        Assert.False(PopUp.notiBeginner.activeSelf);
        // Flushing pushes waiting events to the sink before its names are read.
        AnalyticsService.Current!.Flush();
        Assert.Contains("Claim_Beginner_Reward", _analytics.Names);
    }

    [Fact]
    public void A_tab_button_opens_its_page_rests_while_open_and_takes_the_marker()
    {
        Gym();
        Open();
        // Index 0 is the daily tab and 1 the beginner tab, in the buttons and the pages alike. The
        // tuples below read daily page, beginner page, daily button, beginner button; the open
        // tab's own button is the one that cannot be pressed.
        var (daily, beginner) = (PopUp.btnsChangeTab[0]!, PopUp.btnsChangeTab[1]!);
        Assert.Equal((true, false, false, true), (PopUp.tabsTask[0]!.activeSelf, PopUp.tabsTask[1]!.activeSelf, daily.interactable, beginner.interactable));

        Host.Click("btnBeginner");
        Assert.Equal((false, true, true, false), (PopUp.tabsTask[0]!.activeSelf, PopUp.tabsTask[1]!.activeSelf, daily.interactable, beginner.interactable));
        Assert.Equal(((RectTransform)beginner.transform).anchoredPosition.X, PopUp.pointer!.anchoredPosition.X);
        Assert.True(PopUp.beginnerTaskList!.maxScrollOffset > 0, "the beginner list scrolls");

        Host.Click("btnDaily");
        Assert.Equal(((RectTransform)daily.transform).anchoredPosition.X, PopUp.pointer.anchoredPosition.X);
        Assert.True(PopUp.tabsTask[0]!.activeSelf);
    }

    [Fact]
    public void The_countdown_reads_the_time_left_to_the_next_calendar_day()
    {
        // At 23:58:30 there are 90 s left to midnight, shown as 1m 30s. Moving on 31 s leaves 59
        // s, and the minutes part disappears. The clock is set before the scene loads, and the
        // step after the advance lets the label refresh.
        Host.Clock.Now = new DateTime(2026, 3, 14, 23, 58, 30, DateTimeKind.Local);
        Gym();
        Open();
        Assert.Equal("Reset in 1m 30s", PopUp.timeReset!.text);
        Host.Clock.Advance(TimeSpan.FromSeconds(31));
        Host.Step();
        Assert.Equal("Reset in 59s", PopUp.timeReset.text);
    }

    [Fact]
    public void Without_the_ad_facade_the_reset_button_leaves_the_set_as_it_is()
    {
        Gym();
        Open();
        var before = Enumerable.Range(0, DailyTaskSet.Rows).Select(Tasks.daily!.KindAt).ToArray();
        // Progress of 3 on kind 0 makes a redraw visible even if it picked the same kinds, since a
        // drawn kind starts again from zero.
        Tasks.daily.Count(0, 3);
        Host.Click("resetBtn");
        Assert.Equal("Button", GlobalAudioPlayer.lastSfx);
        Assert.Equal(before, Enumerable.Range(0, DailyTaskSet.Rows).Select(Tasks.daily.KindAt));
        Assert.Equal(3, Tasks.daily.Counter(0));
    }
}
