/*
 * Covers the way into a fight from the gym: the circle that opens the match screen, the search or
 * the direct opening for a boss or an online record, the figures shown, and the button that starts
 * the match. Tests of the circle move the real player through physics, while the others switch the
 * screen on and call an opening method directly through Open. An opening fills BoxingManager's
 * opponent levels and the saved preferences, and most checks read these beside the screen's own
 * widgets.
 */
using System.Numerics;
using RepRumble.Engine.Physics;
using RepRumble.Game.Scenes.Gym;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>The coach's circle and the match screen: when it opens, what it shows, and the fight button.</summary>
public sealed class MatchingTests : IDisposable
{
    private readonly BoxingHost _b = new();

    public void Dispose() => _b.Dispose();

    private MatchingBoxing Screen => _b.Screen;

    private static PlayerMovement Movement => GameManager.i!.Player!.GetComponent<PlayerMovement>()!;

    /// <summary>
    /// The circle's centre lies CircleAhead from the coach's spot, toward negative Z.
    /// </summary>
    private static Vector3 Circle => GymLayout.CoachSpot + new Vector3(0, 0, -BoxingCorner.CircleAhead);

    /// <summary>
    /// The physics must learn of the teleport before the steps run, or the circle would still be
    /// tested against the old place.
    /// </summary>
    private void StandAt(Vector3 at)
    {
        Movement.Teleport(at);
        Physics.SyncTransforms();
        _b.Host.Step(3);
    }

    /// <summary>
    /// The screen is switched on before its opening method is called; any kind other than "boss"
    /// opens the offline search.
    /// </summary>
    private void Open(string kind = "offline")
    {
        Screen.gameObject.SetActive(true);
        switch (kind)
        {
            case "boss":
                Screen.OpenBossUI();
                break;
            default:
                Screen.OpenOfflineUI();
                break;
        }
    }

    [Fact]
    public void The_coach_s_circle_opens_the_screen_only_when_the_player_stops_in_it_and_once_per_visit()
    {
        StandAt(Circle - new Vector3(0, 0, 5));
        _b.Host.Joystick(0, 1);
        // Walks from 5 units before the centre toward 4 beyond it, checking at each step, with 150
        // steps as the limit.
        for (var n = 0; n < 150 && Movement.transform.position.Z < Circle.Z + 4; n++)
        {
            _b.Host.Step();
            Assert.False(Screen.gameObject.activeSelf, "walking through never opens the screen");
        }
        // Makes sure that the player did cross the circle, since the loop could also have ended at
        // its limit.
        Assert.True(Movement.transform.position.Z > Circle.Z + 2);

        _b.Host.Joystick(0, -1);
        for (var n = 0; n < 150 && Movement.transform.position.Z > Circle.Z; n++)
            _b.Host.Step();
        // Letting go of the stick near the centre is the stop that opens the screen.
        _b.Host.Joystick(0, 0);
        _b.Host.Step(5);
        Assert.True(Screen.gameObject.activeSelf);
        Assert.Equal(MatchState.Searching, Screen.state);
        Assert.False(UIController.i!.control!.activeSelf);

        _b.Host.Click("boxingUI/closeBtn");
        _b.Host.Step(30);
        Assert.False(Screen.gameObject.activeSelf);
        Assert.True(UIController.i.control.activeSelf);

        // Stepping outside first is what makes the return count as a new visit.
        StandAt(Circle + new Vector3(0, 0, 6));
        StandAt(Circle);
        _b.Host.Step(5);
        Assert.True(Screen.gameObject.activeSelf, "a new visit opens it again");
    }

    [Fact]
    public void Walking_out_during_the_search_closes_the_screen_and_calls_the_result_off()
    {
        StandAt(Circle);
        _b.Host.Step(5);
        Assert.Equal(MatchState.Searching, Screen.state);
        StandAt(Circle + new Vector3(0, 0, 6));
        Assert.False(Screen.gameObject.activeSelf);
        // 3.5 s outlasts the longest search of three seconds, so a result that hadn't been called
        // off would have shown by now.
        _b.Host.Run(3.5f);
        Assert.Equal(MatchState.Closed, Screen.state);
        Assert.False(Screen.camEnemy!.activeSelf);
    }

    [Fact]
    public void The_search_takes_one_to_three_seconds_then_shows_the_opponent_live_and_the_fight_button()
    {
        Open();
        Assert.True(Screen.isMatching);
        Assert.False(Screen.fightBtn!.interactable);
        Assert.True(Screen.loadingImg!.gameObject.activeSelf && !Screen.versusImg!.gameObject.activeSelf);
        Assert.Equal(["0", "0", "0", "Lv.?"], Screen.enemyStats.Select(t => t!.text));
        _b.Host.Run(0.95f);
        Assert.True(Screen.isMatching);
        // Together with the 0.95 s above, 130 steps at 60 a second (about 2.17 s) reach just past
        // three seconds, the longest search.
        for (var n = 0; n < 130 && Screen.isMatching; n++)
            _b.Host.Step();
        Assert.Equal(MatchState.Found, Screen.state);
        Assert.True(Screen.fightBtn.interactable && Screen.versusImg.gameObject.activeSelf && !Screen.loadingImg.gameObject.activeSelf);
        Assert.True(Screen.enemyBG!.transform.GetChild(0).gameObject.activeSelf && Screen.camEnemy!.activeSelf);
        Assert.Equal(Screen.enemySprites[1], Screen.enemyBG.sprite);
        Assert.Equal("Lv." + BoxingManager.powerLevel, Screen.enemyStats[3]!.text);
        Assert.NotNull(Screen.preview!.gameObject.GetComponentInChildren<Engine.Character.Humanoid>());
        // The preview rolls the look that the arena's opponent will wear.
        _b.Host.Step();
        Assert.True(_b.Prefs.HasKey("enemyusingshirt"));
    }

    /// <summary>
    /// Rank 12 has no badge of its own and falls back to the last one, rank9. Frame 1 belongs to
    /// rank 4, while the other ranks tried use frame 0.
    /// </summary>
    [Theory]
    [InlineData(0, "rank0", "Rookie", 0)]
    [InlineData(4, "rank4", "Iron Fist", 1)]
    [InlineData(9, "rank9", "Titan", 0)]
    [InlineData(12, "rank9", "Titan", 0)]
    public void The_badge_and_name_follow_the_rank_the_last_beyond_it_and_rank_4_has_the_special_frame(int rank, string badge, string name, int frame)
    {
        _b.Boxing.currentRank = rank;
        Open();
        Assert.Equal(badge, Screen.ic_rank!.sprite!.name);
        Assert.Equal(name, Screen.ranking_text!.text);
        Assert.Equal(Screen.frame[frame], Screen.rankingframe!.sprite);
    }

    /// <summary>
    /// Colour 1 is neutral, 2 better and 0 worse: 120 against 100 gives the player 2 and the
    /// opponent 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 1, 1)]
    [InlineData(120f, 100f, 2, 0)]
    [InlineData(80f, 100f, 0, 2)]
    public void Equal_figures_are_both_neutral_otherwise_the_larger_is_better(float player, float enemy, int playerColor, int enemyColor)
    {
        var a = Screen.playerStats[0]!;
        var e = Screen.enemyStats[0]!;
        Screen.Compare(a, player, e, enemy);
        Assert.Equal((Screen.colors[playerColor], Screen.colors[enemyColor]), (a.color, e.color));
    }

    [Fact]
    public void Only_the_first_offline_opening_counts_as_joining_and_each_logs_its_rank()
    {
        PlayerData.powerLevel = 7;
        _b.Boxing.currentRank = 2;
        Open();
        Screen.gameObject.SetActive(false);
        Open();
        // The joining event carries the power level 7 and appears once, while the opening event
        // carries the rank 2 and comes at both openings.
        Assert.Equal(["tutorial_JoinBoxing_7", "open_boxing2", "open_boxing2"], _b.Events());
        Assert.Equal((1, 2), (_b.Prefs.GetInt(PrefKeys.firstTimeOpenBox), _b.Prefs.GetInt(PrefKeys.pickedForm)));
        Assert.False(_b.Boxing.isBoss || _b.Boxing.isPicked);
    }

    [Fact]
    public void A_boss_opening_shows_the_boss_at_once_without_the_cup_line()
    {
        _b.Boxing.currentRank = 1;
        Open("boss");
        // A boss is known beforehand, so the state is Found without any step of searching.
        Assert.Equal(MatchState.Found, Screen.state);
        Assert.True(_b.Boxing.isBoss);
        Assert.Equal(_b.Boxing.bossStat[1].powerLevel, BoxingManager.powerLevel);
        Assert.False(Screen.cupRewardGO!.activeSelf);
        Assert.Equal(["open_boxing_boss1"], _b.Events());
        Assert.Equal(Game.Content.BossLooks.Get(_b.Prefs.GetInt(PrefKeys.currentBoss)).name, Screen.enemyName!.text);
    }

    [Fact]
    public void An_online_opening_takes_the_record_s_levels_form_and_clothes_and_shows_the_cup_line()
    {
        Screen.gameObject.SetActive(true);
        Screen.OpenOnlineUI("""
            {"customName":"Zed","idForm":"3","idHair":"2","idShirt":"5","idShoes":"1","idPant":"4",
             "levelArms":"40","levelBody":"50","levelLegs":"60","totalCups":"7"}
            """);
        Assert.Equal(MatchState.Found, Screen.state);
        Assert.True(Screen.cupRewardGO!.activeSelf);
        Assert.True(_b.Boxing.isPicked && !_b.Boxing.isBoss);
        // The record holds its numbers as text. The power level of 50 equals the mean of 40, 50
        // and 60.
        Assert.Equal((40f, 50f, 60f, 50), (BoxingManager.levelArms, BoxingManager.levelLegs, BoxingManager.levelBody, BoxingManager.powerLevel));
        // The expected values follow the order of the keys, not that of the record: form, hair,
        // shirt, trousers, shoes. The default of -1 would give away a key that was never written.
        Assert.Equal([3, 2, 5, 4, 1], new[] { PrefKeys.pickedForm, "enemyusinghair", "enemyusingshirt", "enemyusingtrouser", "enemyusingshoe" }
            .Select(k => _b.Prefs.GetInt(k, -1)));
        Assert.Equal("Zed", Screen.enemyName!.text);
        Assert.Equal(["open_boxing_leaderboard_0"], _b.Events());
    }

    [Theory]
    [InlineData("""{"levelArms":"x","idForm":"","idHair":"3"}""")]
    [InlineData("not a record")]
    public void A_record_with_bad_fields_reads_zero_for_them(string record)
    {
        Screen.GetInfoEnemyFromMetaData(record);
        Assert.Equal(0f, BoxingManager.levelArms);
        // With -1 as the default, a 0 proves that the value was written even for a record that
        // can't be parsed.
        Assert.Equal(0, _b.Prefs.GetInt(PrefKeys.pickedForm, -1));
        // A level drawn as 0 still fights with the stats of 0.
        Assert.Equal(0f, _b.Boxing.enemyStat.health);
    }

    [Fact]
    public void The_fight_button_is_taken_once_and_starts_the_match_through_the_wipe()
    {
        _b.Prefs.SetInt(PrefKeys.firstTimeFight, 1);
        Open("boss");
        // Drops the event of the opening, so that only those of the fight button are left.
        _b.Events();
        Screen.FIGHT(false);
        // The second press must do nothing: one event is logged and the task counter stands at 1.
        Screen.FIGHT(false);
        Assert.Equal(["fight_boxing_boss0"], _b.Events());
        Assert.Equal(1, DataTaskController.i!.beginner!.Counter(DataTaskController.i.beginner.IdOf("Fight Boss")));
        Assert.False(Screen.gameObject.activeSelf);
        Assert.True(_b.Boxing.isPicked && !_b.Boxing.isPlayOnline);
        Assert.True(_b.Boxing.wiping);
        // The arena's manager exists only once the wipe has got far enough to bring the arena in,
        // so the test steps until it appears, up to 120 times.
        for (var n = 0; n < 120 && NewBoxingManager.i == null; n++)
            _b.Host.Step();
        Assert.NotNull(NewBoxingManager.i);
    }
}
