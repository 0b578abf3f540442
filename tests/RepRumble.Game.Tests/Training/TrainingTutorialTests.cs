/*
 * Follows the first-visit tutorial of a station through its tap and upgrade steps, and checks what
 * surrounds it: the leave button, the station indicator and the boxing goal line. Tests seed
 * isPassedTut and countTut to choose the step a run resumes at, start a visit, then tap or post
 * events and advance the host's clock, since the next step follows only after about a second.
 * Results are read from the hint objects, the saved prefs and the recorded analytics.
 * RecordAnalytics has to come before StartVisit, because entering a station is itself logged.
 */
using Observer;
using RepRumble.Engine;

namespace RepRumble.Game.Tests.Training;

public sealed class TrainingTutorialTests
{
    /// <summary>
    /// Gives false for null and also for an active object under an inactive parent, which
    /// activeSelf alone would report as on.
    /// </summary>
    private static bool Shown(GameObject? go) => go is { activeInHierarchy: true };

    [Fact]
    public void A_first_visit_runs_tap_hint_then_upgrade_hint_then_ends_and_saves_each_step()
    {
        using var t = new TrainingHost();
        t.RecordAnalytics();
        t.StartVisit("HandsDay");
        var tut = TrainZoneTutController.i!;
        Assert.True(Shown(tut.tutTap));
        Assert.False(Shown(tut.backBtn));
        Assert.All(tut.booster, b => Assert.False(b.activeSelf));
        Assert.All(t.Ui.exerciseUI, p => Assert.False(p!.activeSelf));
        // Entering is saved at once, before any tap, so a restart from here counts as a resumed
        // tutorial and not as a first visit.
        Assert.Equal(1, t.Host.Prefs.GetInt(PrefKeys.isPassedTut, 0));

        t.TapPanel();
        Assert.False(Shown(tut.tutTap));
        Assert.Equal(5f, t.Anim.speed);
        // The two runs bracket the delay: the panel is still hidden 0.9 seconds after the tap and
        // shown by 1.1 seconds.
        t.Host.Run(0.9f);
        Assert.False(t.Ui.exerciseUI[0]!.activeSelf);
        t.Host.Run(0.2f);
        Assert.True(t.Ui.exerciseUI[0]!.activeSelf);
        Assert.True(Shown(tut.tutUp[0]));
        // countTut holds the steps done: 0 on entry, 1 after the tap, 2 after the upgrade, which
        // ends the tutorial.
        Assert.Equal(1, t.Host.Prefs.GetInt(PrefKeys.countTut, 0));

        // Posting the event stands for a bought level, so the test depends on neither price nor
        // balance.
        EventDispatcher.Instance.PostEvent(EventID.OnUpgrade, new MessageUpgrade(Lesson.Hands));
        Assert.All(tut.tutUp, h => Assert.False(h.activeSelf));
        t.Host.Run(1.1f);
        Assert.Equal(2, t.Host.Prefs.GetInt(PrefKeys.countTut, 0));
        Assert.All(tut.tutAuto, h => Assert.False(h.activeSelf));
        // The list is compared in order. The AutoTap step is logged although its hints stayed
        // hidden, and the filter drops events that belong to neither family.
        Assert.Equal(["enter_arms_", "tutorial_Enter", "tutorial_Tap", "tutorial_Upgrade", "tutorial_AutoTap"],
            t.Logged().Where(n => n.StartsWith("tutorial_") || n.StartsWith("enter_")));
    }

    [Fact]
    public void Restarted_at_the_upgrade_step_no_hint_shows_but_the_next_level_still_ends_the_tutorial()
    {
        using var t = new TrainingHost(prefs =>
        {
            // Together these two keys describe a run that was stopped after the tap and before the
            // first upgrade.
            prefs.SetInt(PrefKeys.isPassedTut, 1);
            prefs.SetInt(PrefKeys.countTut, 1);
        });
        t.RecordAnalytics();
        t.StartVisit("HandsDay");
        var tut = TrainZoneTutController.i!;
        Assert.False(Shown(tut.tutTap));
        Assert.All(tut.tutUp, h => Assert.False(Shown(h)));
        Assert.True(Shown(tut.backBtn));
        // The upgrade moves the count from 1 to 2 even though no hint asked for it.
        EventDispatcher.Instance.PostEvent(EventID.OnUpgrade, new MessageUpgrade(Lesson.Hands));
        t.Host.Run(1.1f);
        Assert.Equal(2, t.Host.Prefs.GetInt(PrefKeys.countTut, 0));
        Assert.Contains("tutorial_Upgrade", t.Logged());
        Assert.DoesNotContain("tutorial_Enter", t.Logged());
    }

    [Fact]
    public void Restarted_at_the_tap_step_no_tap_hint_shows_but_the_first_touch_brings_the_upgrade_hint()
    {
        // countTut stays unset and reads as 0, so the tap is still the pending step.
        using var t = new TrainingHost(prefs => prefs.SetInt(PrefKeys.isPassedTut, 1));
        t.StartVisit("BodyDay");
        var tut = TrainZoneTutController.i!;
        Assert.False(Shown(tut.tutTap));
        t.TapPanel();
        t.Host.Run(1.1f);
        // The numeric value of the lesson indexes both the hints and the exercise panels, so those
        // lists must keep the order of the enum.
        Assert.True(Shown(tut.tutUp[(int)Lesson.Body]));
        Assert.Same(t.Ui.exerciseUI[(int)Lesson.Body], tut.useThisUI);
    }

    [Fact]
    public void Only_the_first_leave_ever_is_logged()
    {
        using var t = new TrainingHost(prefs => prefs.SetInt(PrefKeys.isPassedTut, 1));
        t.RecordAnalytics();
        // The second visit shows the difference: entering is logged both times, leaving only the
        // first.
        for (var visit = 0; visit < 2; visit++)
        {
            t.StartVisit("LegsDay");
            t.Training.GoBack();
            // Gives the leave time to finish before the next visit starts.
            t.Host.Run(3f);
        }
        Assert.Single(t.Logged(), n => n == "tutorial_Leave");
        Assert.Equal(2, t.Logged().Count(n => n == "enter_legs_"));
    }

    [Fact]
    public void The_vip_room_logs_the_visit_with_its_suffix()
    {
        using var t = new TrainingHost(prefs => prefs.SetInt(PrefKeys.isPassedTut, 1));
        t.RecordAnalytics();
        // Set before the visit starts, because the event logged on entry carries the suffix.
        GameManager.i!.isVip = true;
        t.StartVisit("BodyDay");
        Assert.Contains("enter_body_vip", t.Logged());
    }

    [Fact]
    public void The_station_indicator_grows_inside_and_is_restored_on_leaving_and_on_a_visit()
    {
        using var t = new TrainingHost(prefs => prefs.SetInt(PrefKeys.isPassedTut, 1));
        var zone = t.Station("HandsDay");
        // The indicator is found by position, so reordering the station's children breaks this
        // test.
        var indicator = zone.transform.GetChild(1);
        var origin = indicator.localScale.Y;
        t.StandBefore("HandsDay");
        t.Host.Joystick(0, 1);
        // Walks forward until the indicator has doubled, for at most 120 frames. The check after
        // the loop allows no overshoot, so growth has to stop at exactly twice the original
        // height.
        for (var n = 0; n < 120 && indicator.localScale.Y < 2 * origin; n++)
            t.Host.Step();
        Assert.Equal(2 * origin, indicator.localScale.Y, 4);
        // The stick is still held forward, which carries the player on out of the station before
        // it is centred.
        t.Host.Run(1.5f);
        t.Host.Joystick(0, 0);
        t.Host.Run(0.2f);
        Assert.Equal(origin, indicator.localScale.Y, 4);

        t.StartVisit("HandsDay");
        Assert.Equal(origin, indicator.localScale.Y, 4);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void While_the_first_visit_hides_the_leave_button_a_line_says_what_opens_it_and_how_far_it_is(int passed, bool first)
    {
        using var t = new TrainingHost(prefs =>
        {
            prefs.SetInt(PrefKeys.isPassedTut, passed);
            // The levels add up to 23, one short of 24, which is three times the power level of 8
            // named in the line. A single upgrade is therefore enough to open boxing.
            prefs.SetInt(PrefKeys.levelArms, 8);
            prefs.SetInt(PrefKeys.levelBody, 8);
            prefs.SetInt(PrefKeys.levelLegs, 7);
            prefs.SetInt(PrefKeys.powerLevel, 7);
        });
        t.StartVisit("HandsDay");
        t.Host.Step();
        var goal = t.Host.Get<BoxingGoal>("boxingGoal");
        Assert.Equal(first, Shown(goal.label!.gameObject));
        // The goal line and the leave button take turns: exactly one of them is shown in either
        // case.
        Assert.Equal(!first, Shown(TrainZoneTutController.i!.backBtn));
        if (!first)
            return;
        Assert.Equal("Boxing unlocks at power level 8 (now 7)", goal.label.text);
        EventDispatcher.Instance.PostEvent(EventID.OnUpgrade, new MessageUpgrade(Lesson.Hands));
        // Boxing opens: its shot plays over the interface, which comes back with the button in the line's place.
        t.Host.Run(NewCamController.ShotSeconds + 0.1f);
        Assert.True(Shown(TrainZoneTutController.i.backBtn));
        Assert.False(Shown(goal.label.gameObject));
    }
}
