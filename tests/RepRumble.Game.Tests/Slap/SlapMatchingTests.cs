/*
 * Moves the character in and out of the slap king's circle to check the match screen, the search
 * and the start of a duel. Stopping in the circle opens the screen and begins the search. When the
 * search ends, an opponent is drawn into SlapDataController and the fight button unlocks; pressing
 * it closes the screen and creates the SlapManager. Leaving the circle closes the screen and
 * cancels a running search.
 */
using RepRumble.Engine;

namespace RepRumble.Game.Tests.Slap;

/// <summary>The slap king's circle and match screen: when it opens, the search, the drawn opponent and the fight button.</summary>
public sealed class SlapMatchingTests : IDisposable
{
    private SlapHost? _slap;

    public void Dispose() => _slap?.Dispose();

    private SlapHost Slap => _slap ??= new SlapHost();

    [Fact]
    public void Walking_through_the_circle_opens_nothing_and_stopping_opens_it_once_per_visit()
    {
        Slap.StandBeforeCircle(4f);
        var across = Slap.Circle.transform.right;
        // Proves the path really crossed the circle; otherwise a screen that stayed shut would
        // show nothing.
        var wasInside = false;
        for (var n = 0; n < 90; n++)
        {
            // The stick held across the circle, relative to the view as a player holds it.
            var heading = (MathF.Atan2(across.X, across.Z) * Mathf.Rad2Deg - Engine.Cameras.CameraBrain.yaw) * Mathf.Deg2Rad;
            // Subtracting the camera yaw turns a world direction into a stick direction. If the
            // circle's right is +X (90°) and the camera also looks along 90°, the heading is 0 and
            // the stick points straight up at (0, 1). It is worked out anew each frame so that it
            // follows the view.
            Slap.Host.Joystick(MathF.Sin(heading), MathF.Cos(heading));
            Slap.Host.Step();
            wasInside |= Slap.Circle.enter;
            Assert.False(Slap.Screen.activeSelf);
        }
        Slap.Host.Joystick(0f, 0f);
        Assert.True(wasInside, "the walk never crossed the circle");

        // Set by hand so the check below can show that opening the slap screen clears a leftover
        // boss flag.
        BoxingManager.i!.isBoss = true;
        Slap.StepIntoCircle();
        Assert.True(Slap.Screen.activeSelf);
        Assert.False(Slap.Circle.enter);
        Assert.False(BoxingManager.i.isBoss);
        Slap.Host.Run(0.4f);
        Slap.Host.Click("slapKingUI/card/closeBtn");
        Assert.False(Slap.Screen.activeSelf);
        Slap.Host.Run(1f);
        Assert.False(Slap.Screen.activeSelf, "standing on after closing does not open it again");

        Slap.LeaveCircle();
        Slap.StepIntoCircle();
        Assert.True(Slap.Screen.activeSelf);
        Slap.LeaveCircle();
        Assert.False(Slap.Screen.activeSelf);
    }

    [Fact]
    public void Opening_several_times_then_fighting_starts_one_duel_and_counts_play_slap_once()
    {
        // Three full visits before the real one: if each opening added a click handler, the count
        // below would be 4 and one press could start several duels.
        for (var n = 0; n < 3; n++)
        {
            Slap.StepIntoCircle();
            Slap.RunUntil(() => !Slap.Matching.isMatching, MatchingSlapKing.MaxSearch + 0.5f);
            Slap.LeaveCircle();
        }
        Slap.OpenAndFind();
        Assert.Equal(1, Slap.Matching.fightBtn!.onClick.listenerCount);
        Assert.Empty(GameObject.FindObjectsOfType<SlapManager>());
        Slap.Fight();
        Assert.False(Slap.Matching.fightBtn.interactable);
        Assert.False(Slap.Screen.activeSelf);
        // Leaves time for a late second duel to appear before counting again.
        Slap.Host.Run(3f);
        Assert.Single(GameObject.FindObjectsOfType<SlapManager>());
        Assert.Equal(1, Slap.BeginnerCounter("Play slap"));
        var events = Slap.Logged();
        // Three visits in the loop and the one in OpenAndFind make four openings, but only one
        // fight.
        Assert.Equal(4, events.Count(e => e == "open_SlapKing0"));
        Assert.Single(events, e => e == "fight_SlapKing0");
        Assert.True(BoxingManager.i!.isPicked);
    }

    [Fact]
    public void Leaving_during_the_search_cancels_it_and_draws_no_opponent()
    {
        Slap.StepIntoCircle();
        Assert.True(Slap.Matching.isMatching);
        Assert.False(Slap.Matching.fightBtn!.interactable);
        Slap.Host.Run(0.5f);
        Slap.LeaveCircle();
        // Runs longer than the longest search, so a search still alive after leaving would have
        // drawn its opponent; arms 0 and health 1000 are the figures expected without a draw.
        Slap.Host.Run(MatchingSlapKing.MaxSearch + 0.5f);
        Assert.False(Slap.Matching.isMatching);
        Assert.Equal(0f, SlapDataController.levelArms);
        Assert.Equal(1000f, SlapDataController.i!.enemyStat.health);
        Assert.False(Slap.Screen.activeSelf);
        Assert.True(UIController.i!.control!.activeSelf);
    }

    [Fact]
    public void A_drawn_opponent_shows_its_figures_coloured_against_the_players()
    {
        // A factor of exactly 0.1 draws arms 3.2 (from body 32) and body 4.7 (from arms 47), legs 0.1 clamped to 1.
        _slap = new SlapHost(p =>
        {
            p.SetInt("levelArms", 47);
            p.SetInt("levelBody", 32);
            p.SetInt("powerLevel", 26);
        });
        // Must be set after the host exists and before OpenAndFind, which is when the opponent is
        // drawn.
        SlapDataController.i!.factor = [new RandomFactor(0.1f, 0.1f)];
        Slap.OpenAndFind();
        Assert.Equal(3.2f, SlapDataController.levelArms, 4);
        Assert.Equal(4.7f, SlapDataController.levelBody, 4);
        Assert.Equal(3, SlapDataController.powerLevel);
        var m = Slap.Matching;
        // Health is body × 100 and damage is arms × 5: 4.7 gives 470 and 3.2 gives 16, while the
        // player's 32 and 47 give 3,2K and 235.
        Assert.Equal(["470", "16", "OPPONENT\nLv.3"], m.enemyStats.Select(t => t!.text));
        Assert.Equal(["3,2K", "235", "YOU\nLv.26"], m.playerStats.Select(t => t!.text));
        // Take(2) leaves out the level caption; the player leads in both figures, so each side has
        // one colour throughout.
        Assert.All(m.playerStats.Take(2), t => Assert.Equal(m.colors[2], t!.color));
        Assert.All(m.enemyStats.Take(2), t => Assert.Equal(m.colors[0], t!.color));
        Assert.True(m.fightBtn!.interactable);
        Assert.True(m.versusImg!.gameObject.activeSelf && !m.loadingImg!.gameObject.activeSelf);
        Assert.True(m.camEnemy!.activeSelf);
        Assert.Equal("ROOKIE", m.ranking_text!.text);
        // The default of -1 tells a saved form 0 from no saved form.
        Assert.Equal(0, Slap.Game.Prefs.GetInt("pickedForm", -1));
    }
}
