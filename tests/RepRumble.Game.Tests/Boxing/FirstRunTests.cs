/*
 * Follows a player from a fresh install to the first real fights: the boss fight with its three
 * tutorial pages, the return to the gym, and the camera shots that open the portal and the bosses.
 * The saved flags decide which path is taken, so the tests differ mainly in whether they ask for a
 * first run or preset a preference. BoxingHost brings the game to its opening place, Press turns
 * the pages, and BackInGym finishes the wipe before the flags and cameras are read.
 */
using System.Numerics;
using RepRumble.Engine;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>A fresh install opens in the boss fight with the first-run pages; its end leads back to the gym with the portal open.</summary>
public sealed class FirstRunTests
{
    [Fact]
    public void A_fresh_install_opens_in_the_fight_against_boss_4_and_the_pages_stop_the_time_while_the_finger_moves()
    {
        using var b = new BoxingHost(firstRun: true);
        var fight = b.Fight!;
        Assert.True(b.Boxing.isBoss);
        Assert.Equal(4, b.Prefs.GetInt(PrefKeys.currentBoss));
        Assert.Equal(b.Boxing.bossStat[4].powerLevel, BoxingManager.powerLevel);
        Assert.False(UIController.i!.MainUI!.gameObject.activeSelf || GameManager.i!.Player!.activeSelf);

        b.Host.Run(0.55f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(fight.isTut && fight.mainTut!.activeSelf);
        Assert.Equal([true, false, false], fight.BGTut.Select(p => p!.activeSelf));
        var finger = fight.fingerMove!.anchoredPosition;
        // The time scale is 0 here, so a finger that still moves must be running on real time.
        b.Host.Step(20);
        Assert.NotEqual(finger, fight.fingerMove.anchoredPosition);
        Assert.False(fight.FIGHT);

        // Three pages take three presses: the first two turn to the next page, and the third
        // closes the tutorial, frees the time and starts the fight.
        Press(b);
        Assert.Equal([false, true, false], fight.BGTut.Select(p => p!.activeSelf));
        Press(b);
        Assert.Equal(0f, Time.timeScale);
        Press(b);
        Assert.True(fight.FIGHT);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(fight.isTut || fight.mainTut.activeSelf);
        Assert.Equal(["tutorial_Move", "tutorial_Attack", "tutorial_Defense"], b.Events());
    }

    [Theory]
    [InlineData(true, new[] { "tutorial_Boxing" })]
    [InlineData(false, new[] { "lose_boxing_boss", "tutorial_Boxing" })]
    public void The_first_run_fight_ends_without_a_panel_and_opens_the_portal_but_not_the_task_button(bool win, string[] events)
    {
        using var b = new BoxingHost(firstRun: true);
        b.Host.Run(0.55f);
        for (var n = 0; n < 3; n++)
            Press(b);
        // Empties the log of the three page events, so that the comparison below sees only those
        // of the fight's end.
        b.Events();
        var money = GameManager.money;
        if (win)
            b.Fight!.TriggerVictoryUI();
        else
            b.Fight!.TriggerLoseUI();
        Assert.False(b.Fight.EndingUI!.activeSelf);
        Assert.Equal(events, b.Events());
        b.Host.Run(0.45f);
        // No panel waits for an answer here, yet the wipe still holds off for at least 0.45 s.
        Assert.False(b.Boxing.wiping);
        b.BackInGym();

        // Even a win leaves the money and the win counter as they were.
        Assert.Equal((money, 0), (GameManager.money, BoxingManager.totalWinBoxing));
        // firstTimeFight stays 0, so the next fight still counts as the first real one.
        Assert.Equal((1, 0), (b.Prefs.GetInt(PrefKeys.isUnlockedBG), b.Prefs.GetInt(PrefKeys.firstTimeFight)));
        Assert.False(TutorialController.firstTimeRunGame);
        Assert.False(TutorialController.i!.MissionBtn!.activeSelf);
        Assert.True(b.Showing("camBG"));
        Assert.False(b.Showing("camBoss"));
    }

    [Fact]
    public void The_first_run_arena_stands_hidden_when_the_gym_opens_and_its_fight_shows_that_one_without_building_another()
    {
        // A plain GameHost leaves the gym unopened, so the handler can be attached before the
        // scene loads.
        using var game = new GameHost(firstRun: true);
        GameObject? ahead = null;
        // Starts as true so that the assertion below fails if the handler never runs.
        var shownAhead = true;
        void Opened(Scene _)
        {
            ahead = BoxingManager.i?.fightingPlace;
            shownAhead = ahead is { activeSelf: true };
        }
        SceneManager.sceneLoaded += Opened;
        // The event is static and outlives the test, so the handler must come off even when
        // opening the gym throws.
        try
        {
            game.Gym();
        }
        finally
        {
            SceneManager.sceneLoaded -= Opened;
        }
        Assert.NotNull(ahead);
        Assert.False(shownAhead);
        Assert.Equal(BoxingPlace.Arena, BoxingManager.i!.place);
        // The same object as at loading, together with a single FightArena counted with the
        // inactive ones, rules out a second arena.
        Assert.Same(ahead, BoxingManager.i.fightingPlace);
        Assert.True(ahead.activeInHierarchy);
        Assert.Single(GameObject.FindObjectsOfType<FightArena>(includeInactive: true));
    }

    [Fact]
    public void A_second_start_opens_in_the_gym()
    {
        using var b = new BoxingHost(saved: p => p.SetInt(PrefKeys.firstTimeRunGame, 0));
        Assert.Null(b.Boxing.fightingPlace);
        Assert.Equal(BoxingPlace.Gym, b.Boxing.place);
        Assert.True(GameManager.i!.Player!.activeSelf);
    }

    /// <summary>
    /// With the portal at 0 both shots are shown and the flag becomes 1; with 1 already saved only
    /// the bosses are shown.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_first_real_fight_shows_the_task_button_and_the_bosses_then_the_portal_if_it_was_still_locked(int portal, bool portalShot)
    {
        using var b = new BoxingHost(saved: p => p.SetInt(PrefKeys.isUnlockedBG, portal));
        var fight = b.Fighting();
        fight.TriggerLoseUI();
        fight.NoTakeX5Reward();
        b.BackInGym();
        Assert.True(TutorialController.i!.MissionBtn!.activeSelf);
        Assert.Equal(1, b.Prefs.GetInt(PrefKeys.firstTimeFight));
        Assert.True(b.Showing("camBoss"));
        Assert.Equal(portalShot, b.Showing("camBG"));
        Assert.Equal(1, b.Prefs.GetInt(PrefKeys.isUnlockedBG));

        // The second fight shows neither.
        NewCamController.i!.newCam.ForEach(c => c.SetActive(false));
        // The camera objects have just been switched off by hand, so a shot that shows after this
        // fight must be a new one.
        var again = b.Fighting();
        again.TriggerLoseUI();
        again.NoTakeX5Reward();
        b.BackInGym();
        Assert.False(b.Showing("camBoss") || b.Showing("camBG"));
    }

    /// <summary>A press of the primary pointer in the middle of the screen and its release.</summary>
    private static void Press(BoxingHost b) => b.Host.Tap(new Vector2(540, 960));
}
