/*
 * Plays slap duels in the gym through SlapHost and checks turns, damage, the ending, the pay and
 * the pause. Each test calls Start, which finds an opponent and presses fight, so its body begins
 * in the player's first turn. From there a test usually sets a health value to force an outcome,
 * taps a chosen band and steps frames until the duel reaches a state. Tests that leave the duel
 * end with AssertBackInTheGym.
 */
using RepRumble.Engine;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Slap;

/// <summary>A slap duel from the first tap to the way back into the gym: turns, grades, the end, the pay and the pause.</summary>
public sealed class SlapDuelTests : IDisposable
{
    private SlapHost? _slap;

    public void Dispose() => _slap?.Dispose();

    /// <summary>
    /// Builds a plain host on first use, but yields the one Start made when Start ran first.
    /// </summary>
    private SlapHost Slap => _slap ??= new SlapHost();

    /// <summary>
    /// Call it before anything touches Slap: it assigns the field without looking for a host
    /// already there. The saved values must come in here because the host applies them before the
    /// gym is built.
    /// </summary>
    private SlapHost Start(Action<Engine.Storage.PrefStore>? saved = null, bool throughLoading = false)
    {
        _slap = new SlapHost(saved, throughLoading);
        Slap.OpenAndFind();
        Slap.Fight();
        return Slap;
    }

    [Fact]
    public void The_player_slaps_first_and_the_turn_passes_four_seconds_after_each_slap()
    {
        Start();
        Assert.True(Slap.Me.yourTurn && !Slap.Them.yourTurn);
        Assert.True(Slap.Duel.powerBar!.activeSelf);
        Assert.False(Slap.Duel.enemyCam!.activeSelf);
        Assert.Equal(PoseNames.WaitForGetSlapped01, Slap.Them.anim!.GetCurrentAnimatorStateInfo(0).name);

        Slap.TapAt(ColorSection.Yellow);
        Assert.False(Slap.Duel.powerBar.activeSelf);
        Assert.Equal(SlapTurn.PlayerSlap, Slap.Duel.Turn);
        // Both time checks below count from this tap, so a drift in the first wait would also show
        // in the second.
        var tapped = Time.time;
        Slap.RunUntil(() => Slap.Duel.Turn == SlapTurn.EnemyTurn, SlapStat.TurnSeconds + 0.5f);
        Assert.InRange(Time.time - tapped, SlapStat.TurnSeconds - 0.05f, SlapStat.TurnSeconds + 0.05f);
        Assert.True(Slap.Duel.enemyCam.activeSelf);
        Assert.True(Slap.Them.yourTurn && !Slap.Me.yourTurn);

        Slap.RunUntil(() => Slap.Duel.Turn == SlapTurn.EnemySlap, SlapManager.EnemyDelay + 0.1f);
        Assert.InRange(Time.time - tapped, SlapStat.TurnSeconds + SlapManager.EnemyDelay - 0.05f, SlapStat.TurnSeconds + SlapManager.EnemyDelay + 0.05f);
        Slap.RunUntil(() => Slap.Duel.Turn == SlapTurn.PlayerTurn, SlapStat.TurnSeconds + 0.5f);
        Assert.True(Slap.Duel.powerBar.activeSelf);
        Assert.False(Slap.Duel.enemyCam.activeSelf);
        // The turn comes back only after the opponent's slap, so by now the player must have lost
        // health.
        Assert.True(Slap.Me.stat.currentHeath < Slap.Me.stat.health);
    }

    [Fact]
    public void The_opponent_keeps_an_outfit_of_its_own_while_the_player_changes()
    {
        Start();
        var mine = Slap.Me.body!.humanoid!;
        var theirs = Slap.Them.body!.humanoid!;
        Assert.NotNull(theirs.Worn(Engine.Character.ClothingSlot.Shirt));
        Assert.NotEqual(mine.Worn(Engine.Character.ClothingSlot.Shirt), theirs.Worn(Engine.Character.ClothingSlot.Shirt));
        var before = theirs.Worn(Engine.Character.ClothingSlot.Shirt);
        // Posts a skin change for shirt 4; only the player's figure may react, though both
        // duellists wear a shirt.
        Observer.EventDispatcher.Instance.PostEvent(Observer.EventID.OnChangeSkin, new Observer.MessageSkin(4, TypeSkin.shirt));
        Assert.Equal(before, theirs.Worn(Engine.Character.ClothingSlot.Shirt));
        Assert.Equal(ClothingCatalog.Get(Engine.Character.ClothingSlot.Shirt, 4), mine.Worn(Engine.Character.ClothingSlot.Shirt));
    }

    [Fact]
    public void A_green_tap_lands_a_mega_slap_for_its_damage_counts_the_slap_task_and_pops_the_green_grade()
    {
        Start();
        Assert.Equal(100f, Slap.Them.stat.currentHeath);
        Slap.TapAt(ColorSection.Green);
        Assert.Equal(ColorSection.Green, Slap.Duel.lastGrade);
        Assert.False(Slap.Me.isNormalSlap);
        Slap.RunUntil(() => Slap.Them.stat.currentHeath < 100f, 2f);
        // Green on a damage of 5 deals 18 (18.75 truncated), which leaves 82, the figure the
        // health text shows further down.
        Assert.Equal(100f - SlapGrade.Damage(ColorSection.Green, 5f), Slap.Them.stat.currentHeath);
        Assert.Equal(1, Slap.DailyCounter(6));
        var grade = TouchToTap.i!;
        Assert.Equal("grade_green", grade.ic_Dmg!.sprite!.name);
        // At the hit the pop is still near its starting size of 3, hence the tolerance of one
        // decimal; 0.6 s later it has shrunk to 1.
        Assert.Equal(3f, grade.ic_Dmg.transform.localScale.X, 1);
        Slap.Host.Run(0.6f);
        Assert.Equal(1f, grade.ic_Dmg.transform.localScale.X, 3);
        Assert.Equal("82 / 100", Slap.Duel.statusEnemy!.hpTxt!.text);
        // The opponent's slap back on the player counts nothing.
        Slap.RunUntil(() => Slap.Me.stat.currentHeath < 100f, 10f);
        Assert.Equal(1, Slap.DailyCounter(6));
    }

    [Fact]
    public void Taps_while_the_bar_is_hidden_do_nothing()
    {
        Start();
        Slap.TapAt(ColorSection.Red);
        Slap.RunUntil(() => Slap.Them.stat.currentHeath < 100f, 2f);
        var left = Slap.Them.stat.currentHeath;
        // Seven clicks half a second apart carry the duel past the end of the player's slap, so
        // the two clicks after the loop fall in the opponent's turn. Unchanged health and a task
        // count of 1 show that none of them slapped.
        for (var n = 0; n < 7; n++)
        {
            Slap.Host.Click("btnTap");
            Slap.Host.Run(0.5f);
        }
        Assert.Equal(SlapTurn.EnemyTurn, Slap.Duel.Turn);
        Slap.Host.Click("btnTap");
        Slap.Host.Click("btnTap");
        Slap.RunUntil(() => Slap.Duel.Turn == SlapTurn.PlayerTurn, 6f);
        Assert.Equal(left, Slap.Them.stat.currentHeath);
        Assert.Equal(1, Slap.DailyCounter(6));
    }

    [Fact]
    public void Two_yellow_grades_leave_the_grade_at_one_and_a_half_and_a_green_brings_it_back()
    {
        Start();
        var grade = TouchToTap.i!;
        var t = grade.ic_Dmg!.transform;
        // Calls the grade display directly, without a slap, so the turn and the health stay out of
        // this test. Each 0.6 s wait lets the pop finish before the scale is read.
        grade.ShowText(ColorSection.Yellow);
        Slap.Host.Run(0.6f);
        Assert.Equal(1.5f, t.localScale.X, 3);
        grade.ShowText(ColorSection.Yellow);
        Slap.Host.Run(0.6f);
        // A second yellow must settle at 1.5 again; scaling on from the current size would give
        // 2.25.
        Assert.Equal(1.5f, t.localScale.X, 3);
        grade.ShowText(ColorSection.Red);
        Slap.Host.Run(0.6f);
        // Red leaves the size where the yellow put it; only the green below returns it to 1.
        Assert.Equal(1.5f, t.localScale.X, 3);
        Assert.Equal("SLAP!", grade.gradeText!.text);
        grade.ShowText(ColorSection.Green);
        Slap.Host.Run(0.6f);
        Assert.Equal(1f, t.localScale.X, 3);
        Assert.Equal(1f, grade.ic_Dmg.color.a);
        // 0.6 s since the green have already run, so this brings the total to FadeDelay plus 1.1
        // s, when the icon must be fully faded.
        Slap.Host.Run(TouchToTap.FadeDelay + 1.1f - 0.6f);
        Assert.Equal(0f, grade.ic_Dmg.color.a, 3);
    }

    [Fact]
    public void The_power_bar_shows_what_each_band_deals_from_a_damage_of_20()
    {
        Start(p => p.SetInt("levelArms", 4));
        Assert.Equal(20f, Slap.Me.stat.dmg);
        Slap.Host.Step();
        // The labels mirror around the green middle: red 50, yellow 62, green 75, then yellow and
        // red again.
        Assert.Equal(["50", "62", "75", "62", "50"], Slap.Bar.bandDmg.Select(t => t!.text));
        Slap.RunUntil(() => Slap.Bar.color == ColorSection.Green, 2f);
        Slap.Host.Step();
        Assert.Equal("75", Slap.Bar.dmg!.text);
    }

    [Fact]
    public void The_emptying_slap_ends_the_duel_without_handing_the_turn_over_and_the_win_pays_once()
    {
        Start();
        // Yellow on a damage of 5 deals 15, more than the 10 left, so health must stop at 0 and
        // not at -5.
        Slap.Them.stat.currentHeath = 10f;
        Slap.TapAt(ColorSection.Yellow);
        Slap.RunUntil(() => Slap.Them.isDown, 2f);
        Assert.Equal(0f, Slap.Them.stat.currentHeath);
        Assert.Equal(SlapTurn.Over, Slap.Duel.Turn);
        // Looks 0.2 s before and 0.2 s after ResultDelay, which pins the moment the ending panel
        // appears.
        Slap.Host.Run(SlapManager.ResultDelay - 0.2f);
        Assert.False(Slap.Duel.EndingUI!.activeSelf);
        Slap.Host.Run(0.4f);
        Assert.True(Slap.Duel.EndingUI.activeSelf);
        // Child 0 is the panel shown for a win and child 1 the one for a defeat, so their order in
        // the hierarchy matters.
        Assert.True(Slap.Duel.EndingUI.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(Slap.Duel.EndingUI.transform.GetChild(1).gameObject.activeSelf);
        // A new save pays at power level 1: 600 × 1.025 = 615.
        Assert.Equal("+615", Slap.Duel.rewardText!.text);
        // Runs on past the moment the turn would have passed, so a turn timer that outlived the
        // end would show up here.
        Slap.Host.Run(SlapStat.TurnSeconds);
        Assert.Equal(SlapTurn.Result, Slap.Duel.Turn);
        Assert.True(Slap.Me.yourTurn);
        Assert.False(Slap.Duel.enemyCam!.activeSelf);
        Assert.Contains("win_Slap0", Slap.Logged());

        var before = GameManager.money;
        Slap.Host.Click("noTksBtn");
        // The button locks on the first press, so a second press during the way back cannot pay
        // again.
        Assert.False(Slap.Duel.noTksBtn!.interactable);
        Slap.Host.Run(3f);
        Assert.Equal(before + 615.0, GameManager.money, 3);
        AssertBackInTheGym();
    }

    [Fact]
    public void A_defeat_counts_the_boxing_defeat_events_and_pays_the_smaller_reward()
    {
        Start();
        // With 1 health left the opponent's first slap decides the duel; the red tap takes only 12
        // of its 100 and so just passes the turn.
        Slap.Me.stat.currentHeath = 1f;
        Slap.TapAt(ColorSection.Red);
        Slap.RunUntil(() => Slap.Me.isDown, SlapStat.TurnSeconds * 2f + 3f);
        Slap.RunUntil(() => Slap.Duel.Turn == SlapTurn.Result, SlapManager.ResultDelay + 0.5f);
        Assert.True(Slap.Duel.EndingUI!.transform.GetChild(1).gameObject.activeSelf);
        // The defeat base of 120 × 1.025 gives 123.
        Assert.Equal("+123", Slap.Duel.rewardText!.text);
        var events = Slap.Logged();
        Assert.Contains("tutorial_LoseBoxing", events);
        Assert.Contains("LoseBoxing", events);
        Assert.DoesNotContain(events, e => e.StartsWith("win_Slap", StringComparison.Ordinal));
    }

    [Fact]
    public void Quitting_from_the_pause_menu_pays_nothing_and_puts_the_time_back()
    {
        Start();
        var before = GameManager.money;
        Slap.Host.Click("pauseBtn");
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Slap.Duel.pauseUI!.activeSelf);
        // Time scale is 0 here, yet the quit button must still answer after half a second of
        // frames.
        Slap.Host.Run(0.5f);
        Slap.Host.Click("outBtn");
        Slap.Host.Run(2.5f);
        Assert.Equal(before, GameManager.money);
        AssertBackInTheGym();
        // Opening and starting a match log names with SlapKing in them, which are allowed; a
        // result event such as win_Slap0 would fail this.
        Assert.DoesNotContain(Slap.Logged(), e => e.Contains("Slap", StringComparison.Ordinal) && !e.Contains("SlapKing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pause_holds_the_turn_timers()
    {
        Start();
        Slap.TapAt(ColorSection.Yellow);
        Slap.Duel.PauseGame();
        // Longer than a whole turn, so the turn could only stay the same if its timer stands still
        // during the pause.
        Slap.Host.Run(SlapStat.TurnSeconds + 2f);
        Assert.Equal(SlapTurn.PlayerSlap, Slap.Duel.Turn);
        Slap.Duel.ResumeGame();
        Slap.RunUntil(() => Slap.Duel.Turn == SlapTurn.EnemyTurn, SlapStat.TurnSeconds + 0.5f);
    }

    [Fact]
    public void Five_fold_without_an_ad_says_so_and_leaves_the_panel_usable()
    {
        Start();
        Slap.Them.stat.currentHeath = 1f;
        Slap.TapAt(ColorSection.Red);
        Slap.RunUntil(() => Slap.Duel.Turn == SlapTurn.Result, 5f);
        var before = GameManager.money;
        // No ad was filled, so the press must pay nothing and leave both buttons usable; the
        // player can still take the plain reward.
        Slap.Host.Click("rewardBtn");
        Slap.Host.Step(5);
        Assert.Equal(before, GameManager.money);
        Assert.True(Slap.Duel.rewardBtn!.interactable && Slap.Duel.noTksBtn!.interactable);
        Assert.True(Slap.Duel.EndingUI!.activeSelf);
        Assert.Equal("+615", Slap.Duel.rewardText!.text);
        Assert.Equal("Ads not Available", Slap.Host.Get("notification").GetComponent<Engine.UI.Text>()!.text);
    }

    [Fact]
    public void Five_fold_after_a_watched_ad_pays_five_times_the_defeat_reward_under_its_placement()
    {
        // Starting from the loading scene is what brings the rewarded-ad facade into being; a
        // start straight in the gym has none.
        Start(throughLoading: true);
        Slap.Me.stat.currentHeath = 1f;
        Slap.TapAt(ColorSection.Red);
        Slap.RunUntil(() => Slap.Duel.Turn == SlapTurn.Result, SlapStat.TurnSeconds * 2f + 4f);
        Slap.Ads.Fill();
        Slap.Host.Step(2);
        var before = GameManager.money;
        Slap.Host.Click("rewardBtn");
        // The reward is reported before the ad closes, and the money is checked only after both.
        Slap.Ads.Shown!.Reward();
        Slap.Ads.Shown.Close();
        Slap.Host.Run(0.6f);
        // Five times 123 is 615, so the label here reads the same as for a plain win.
        Assert.Equal(before + 5 * 123.0, GameManager.money, 3);
        Assert.Equal("+615", Slap.Duel.rewardText!.text);
        Assert.Contains("rv_x5_slap_lose", Slap.Logged());
        Slap.Host.Run(2.5f);
        AssertBackInTheGym();
    }

    /// <summary>
    /// Checks that the duel is gone, time runs at full speed and the player and main UI are back,
    /// with the player at posOut. It does not wait, so callers must first run enough frames for the
    /// way back.
    /// </summary>
    private void AssertBackInTheGym()
    {
        Assert.Null(SlapManager.i);
        Assert.Null(SlapDataController.i!.slapGO);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Slap.Player.activeSelf);
        Assert.True(UIController.i!.MainUI!.gameObject.activeSelf);
        Assert.True(System.Numerics.Vector3.Distance(GameManager.i!.posOut!.position, Slap.Player.transform.position) < 0.1f);
    }
}
