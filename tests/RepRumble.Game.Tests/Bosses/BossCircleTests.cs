/*
 * Checks the boss circles in the gym: which of them a rank shows, what each displays, how they are
 * found by id and what happens when the player walks in and out. Each test saves a rank and loads
 * the gym through Gym, then reads the circles from the static BossStage.i. The last test moves the
 * player by teleport and lets frames run, so that the circle itself notices the arrival and the
 * departure.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Scripting;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Bosses;

public sealed class BossCircleTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private static BossStage Stage => BossStage.i!;

    /// <summary>
    /// The rank is saved before the gym is loaded, and one frame is run afterwards, so the circles
    /// are read in the state they take for that rank.
    /// </summary>
    private void Gym(int rank)
    {
        _game.Prefs.SetInt(PrefKeys.currentRank, rank);
        _game.Gym();
        Host.Step();
    }

    /// <summary>
    /// Ids come in the order of positionBoss, so the expected arrays must be in that order too:
    /// rank 9 gives 4, 9.
    /// </summary>
    private static int[] Shown() => Stage.positionBoss.Where(t => t.circle!.activeSelf).Select(t => t.idBoss).ToArray();

    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(2, new[] { 2 })]
    [InlineData(3, new[] { 3 })]
    [InlineData(4, new[] { 4 })]
    [InlineData(5, new[] { 4, 5 })]
    [InlineData(9, new[] { 4, 9 })]
    public void Only_the_boss_of_the_rank_is_there_and_from_rank_4_on_boss_4_as_well(int rank, int[] shown)
    {
        Gym(rank);
        Assert.Equal(shown, Shown());
        foreach (var trigger in Stage.positionBoss)
        {
            var on = shown.Contains(trigger.idBoss);
            Assert.Equal((on, on, on), (trigger.sphere!.enabled, trigger.figure!.activeSelf, trigger.levelTxt!.gameObject.activeSelf));
        }
    }

    [Fact]
    public void Scripts_read_which_circles_are_there_and_nothing_for_a_boss_the_gym_has_not()
    {
        // Rank 5 shows circles 4 and 5. Boss 3 has a circle that is hidden and reads false, while
        // 10 is past the last id and x is no number, so both read null.
        Gym(5);
        Assert.Equal(["true", "true", "false", null, null],
            new[] { "5", "4", "3", "10", "x" }.Select(id => ScriptQueries.Read("boss.visible", id)));
        Assert.Equal(("none", "false"), (ScriptQueries.Read("camShake", ""), ScriptQueries.Read("ko", "")));
    }

    [Fact]
    public void Each_circle_shows_its_rows_level_and_its_boss_in_its_own_look()
    {
        Gym(0);
        Assert.Equal(Enumerable.Range(0, 10), Stage.positionBoss.Select(t => t.idBoss));
        foreach (var trigger in Stage.positionBoss)
        {
            Assert.Equal("Lv." + AuthoredBoxing.BossStat[trigger.idBoss].powerLevel, trigger.levelTxt!.text);
            Assert.Equal(trigger.idBoss, trigger.figure!.GetComponent<Engine.Character.Humanoid>()!.look);
        }
    }

    [Theory]
    [InlineData(3, "Boss3")]
    [InlineData(9, "Boss9")]
    [InlineData(42, "Boss9")]
    [InlineData(-1, "Boss9")]
    public void FindBoss_takes_the_circle_of_the_id_or_else_the_last(int id, string circle) =>
        Assert.Equal(circle, GymStage().Find(id)!.name);

    private BossStage GymStage()
    {
        Gym(0);
        return Stage;
    }

    [Fact]
    public void At_the_cap_the_guidance_line_leads_into_the_circle_of_the_rank()
    {
        // The three muscle levels are raised to the cap of row 2 before the gym is loaded with
        // rank 2, which makes AllMax true and turns the arrow towards the boss.
        foreach (var key in new[] { PrefKeys.levelArms, PrefKeys.levelBody, PrefKeys.levelLegs })
            _game.Prefs.SetInt(key, AuthoredBoxing.BossStat[2].levelCap);
        Gym(2);
        Host.Run(0.2f);
        Assert.True(PlayerData.AllMax);
        // The arrow aims at the fourth child of the circle, so the order of the children matters.
        // That child must sit at the circle's own position for the line to end inside it.
        Assert.Same(Stage.Find(2)!.transform.GetChild(3), PlayerData.arrow!.target);
        Assert.Equal(Stage.Find(2)!.transform.position, PlayerData.arrow.target!.position);
    }

    [Fact]
    public void Stepping_in_marks_the_boss_as_met_stopping_opens_the_boss_match_once_and_stepping_out_closes_it()
    {
        Gym(6);
        // Boss 4 is used at rank 6 so that the saved boss is seen to come from the circle entered
        // and not from the rank.
        var four = Stage.Find(4)!;
        var scale = four.circle!.transform.localScale;
        var movement = GameManager.i!.Player!.GetComponent<PlayerMovement>()!;
        var screen = UIController.i!.boxingUI!;

        // Standing still on arrival: the circle grows, the boss is met, and the match screen opens for it.
        movement.Teleport(four.transform.position + new Vector3(0.3f, 0, 0));
        Host.Run(0.3f);
        Assert.Equal((4, 4), (_game.Prefs.GetInt(PrefKeys.currentBoss), BoxingManager.i!.currentIdBoss));
        Assert.Equal((true, true, false), (screen.gameObject.activeSelf, BoxingManager.i.isBoss, four.enter));
        // The scale is compared after the match screen has opened, when the growth must already be
        // undone and enter cleared.
        Assert.Equal(scale, four.circle.transform.localScale);

        // Six units along Z puts the player outside the circle, which must close the screen
        // without any click.
        movement.Teleport(four.transform.position + new Vector3(0, 0, 6f));
        Host.Run(0.3f);
        Assert.False(screen.gameObject.activeSelf);
        Assert.Equal(scale, four.circle.transform.localScale);
    }
}
