/*
 * Checks what the arena does once a fight is decided, by calling the fight's own end methods
 * instead of boxing it out. A test puts the power level, rank or VIP flag it depends on in place,
 * takes a fight from Fighting, triggers a win, a defeat or a quit, and reads the reward, the panel
 * objects, the static counters and the logged events. Tests that follow the boxer home then let
 * BackInGym carry the wipe through before they look at the gym. Money is compared with a balance
 * taken just before the end of the fight.
 */
using RepRumble.Engine;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>The end of a fight in the real arena: the panels, the pay, the cups, the counters and the events, then home.</summary>
public sealed class FightResultTests : IDisposable
{
    /// <summary>
    /// The event-order test sets firstTimeFight back to 0, because only then does a win also log
    /// tutorial_WinBoxing.
    /// </summary>
    private readonly BoxingHost _b = new(saved: p =>
    {
        p.SetInt(PrefKeys.firstTimeFight, 1);
        p.SetInt(PrefKeys.isUnlockedBG, 1);
    });

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// A missing object and an inactive one both give false, so an Assert.False here proves only
    /// that no active object of that name was found.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    /// <summary>
    /// At power 10 a win pays 800 × 1.025^10. Held as a float, 1.025 gives 1024.0674, where a
    /// double would give 1024.0676, and the check to four decimals tells the two apart. A defeat
    /// starts from 160.
    /// </summary>
    [Theory]
    [InlineData(0, true, 800.0)]
    [InlineData(10, true, 1024.0674)]
    [InlineData(0, false, 160.0)]
    [InlineData(10, false, 204.8135)]
    public void An_offline_result_pays_its_base_times_1_025_to_the_player_s_power(int power, bool win, double pay)
    {
        PlayerData.powerLevel = power;
        var fight = _b.Fighting();
        if (win)
            fight.TriggerVictoryUI();
        else
            fight.TriggerLoseUI();
        Assert.Equal(pay, fight.reward, 4);
        Assert.Equal((win, !win), (Shown("victoryPanel"), Shown("defeatPanel")));
        Assert.Equal("+" + CurrencyManager.Convert(pay), fight.rewardText!.text);
        Assert.False(Shown("cupLine"));
        Assert.Equal(win ? 1 : 0, BoxingManager.totalWinBoxing);
    }

    [Fact]
    public void In_the_vip_room_the_pay_doubles()
    {
        GameManager.i!.isVip = true;
        var fight = _b.Fighting();
        // Power 0 makes the growth factor 1, which leaves exactly 800 × 2 = 1600.
        PlayerData.powerLevel = 0;
        fight.TriggerVictoryUI();
        Assert.Equal(1600.0, fight.reward);
    }

    [Fact]
    public void Online_a_win_pays_by_the_opponent_s_level_and_a_defeat_by_the_player_s()
    {
        PlayerData.powerLevel = 0;
        var fight = _b.Fighting("online", online: true);
        // The two levels must differ for the pay to show which one counts: the player's 0 would
        // give 800, the opponent's 10 gives 1024.0674.
        Assert.Equal(10, BoxingManager.powerLevel);
        fight.TriggerVictoryUI();
        Assert.Equal(1024.0674, fight.reward, 4);
        Assert.Equal(("+3", 3), (fight.textCup!.text, BoxingManager.totalCups));
        Assert.True(Shown("cupLine"));
    }

    [Fact]
    public void An_online_defeat_at_no_cups_shows_minus_one_and_stores_zero()
    {
        var fight = _b.Fighting("online", online: true);
        fight.TriggerLoseUI();
        Assert.Equal("-1", fight.textCup!.text);
        Assert.Equal(0, BoxingManager.totalCups);
        // The power level isn't set here, so the expected pay is worked out from whatever it is.
        // Three decimals leave room for the gap between a float and a double 1.025.
        Assert.Equal(160.0 * Math.Pow(1.025, PlayerData.powerLevel), fight.reward, 3);
    }

    /// <summary>
    /// Two ways to miss the evolution: rank 9 beats its own circle but is past the ranks that
    /// evolve, and rank 6 beats the lower circle 4. The second case also shows that the reward is
    /// looked up by rank, not by circle.
    /// </summary>
    [Theory]
    [InlineData(9, 9)]
    [InlineData(6, 4)]
    public void A_boss_win_that_evolves_nothing_pays_the_player_s_rank(int rank, int circle)
    {
        _b.Boxing.currentRank = rank;
        var fight = _b.Fighting("boss", idBoss: circle);
        fight.TriggerVictoryUI();
        Assert.True(Shown("victoryPanel"));
        Assert.Equal(_b.Boxing.rewardBoss[rank], fight.reward);
        Assert.Contains("win_boxing_boss" + rank, _b.Events());
    }

    [Fact]
    public void A_boss_win_at_the_player_s_own_rank_below_9_goes_to_the_evolution_instead_of_the_panel()
    {
        _b.Boxing.currentRank = 2;
        var fight = _b.Fighting("boss", idBoss: 2);
        var money = GameManager.money;
        fight.TriggerVictoryUI();
        Assert.False(Shown("EndingUI"));
        Assert.Equal(FightPhase.Leaving, fight.phase);
        // Waits for the stage to be in place and the wipe to be over; the 600-step limit turns a
        // hang into a failed assertion below.
        for (var n = 0; n < 600 && (_b.Boxing.place != BoxingPlace.Evolution || _b.Boxing.wiping); n++)
            _b.Host.Step();
        // The arena gives way to the evolution's stage, which pays; the fight itself pays nothing.
        Assert.Equal(BoxingPlace.Evolution, _b.Boxing.place);
        Assert.NotNull(_b.Boxing.evolutionPlace);
        Assert.Null(_b.Boxing.fightingPlace);
        Assert.Equal(money, GameManager.money);
        _b.ThroughEvolution();
        _b.BackInGym();
        // Rank 2 has become 3, read only after the evolution has been played through.
        Assert.Equal(3, BoxingManager.Rank);
        Assert.Equal(1, BoxingManager.totalWinBoxing);
    }

    [Fact]
    public void The_events_of_a_win_and_of_a_defeat_come_in_the_flow_s_order()
    {
        _b.Prefs.SetInt(PrefKeys.firstTimeFight, 0);
        _b.Boxing.currentRank = 3;
        _b.Fighting().TriggerVictoryUI();
        Assert.Equal(["tutorial_WinBoxing", "win_boxing3"], _b.Events());
        // The result panel has to be answered before the fight leads home and a second one can
        // start.
        _b.Fight!.NoTakeX5Reward();
        _b.BackInGym();
        _b.Fighting().TriggerLoseUI();
        // Events hands over only what was logged since the last call, so the win's events don't
        // appear again here.
        Assert.Equal(["lose_boxing", "LoseBoxing"], _b.Events());
    }

    [Fact]
    public void A_fight_ends_once_and_the_plain_reward_is_paid_once_then_home_after_half_a_second_and_the_wipe()
    {
        var fight = _b.Fighting();
        var money = GameManager.money;
        fight.TriggerVictoryUI();
        // Both later calls must be ignored: a second win would raise the counter to 2, and a
        // defeat can't overturn the result.
        fight.TriggerVictoryUI();
        fight.TriggerLoseUI();
        Assert.Equal(1, BoxingManager.totalWinBoxing);
        fight.NoTakeX5Reward();
        fight.NoTakeX5Reward();
        Assert.Equal(money + fight.reward, GameManager.money);
        Assert.False(fight.rewardBtn!.interactable || fight.noTksBtn!.interactable);
        // 0.45 s and then 0.55 s in all bracket the half second between the button and the wipe.
        _b.Host.Run(0.45f);
        Assert.False(_b.Boxing.wiping);
        _b.Host.Run(0.1f);
        Assert.True(_b.Boxing.wiping);
        _b.BackInGym();
        Assert.Null(NewBoxingManager.i);
        Assert.Equal("BGM", AudioPlayer.currentMusic);
        Assert.True(GameManager.i!.Player!.activeSelf && UIController.i!.MainUI!.gameObject.activeSelf);
        Assert.True((GameManager.i.Player.transform.position - GameManager.i.posOut!.position).Length() < 0.01f);
    }

    [Fact]
    public void Quitting_through_the_pause_menu_pays_nothing_counts_nothing_and_runs_the_time_again_after_the_wipe()
    {
        var fight = _b.Fighting("online", online: true);
        var money = GameManager.money;
        _b.Host.Click("pauseBtn");
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Shown("pauseUI"));
        // The menu pops in on real time first.
        _b.Host.Run(0.3f);
        _b.Host.Click("resumeBtn");
        Assert.Equal(1f, Time.timeScale);
        _b.Host.Click("pauseBtn");
        _b.Host.Run(0.3f);
        _b.Host.Click("outBtn");
        Assert.False(Shown("pauseUI"));
        // Leaving keeps the time stopped; it runs again only once the wipe has led back to the
        // gym.
        Assert.Equal(0f, Time.timeScale);
        _b.BackInGym();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal((money, 0, 0), (GameManager.money, BoxingManager.totalWinBoxing, BoxingManager.totalCups));
        Assert.Empty(_b.Events());
        Assert.Equal(FightPhase.Quitting, fight.phase);
    }
}
