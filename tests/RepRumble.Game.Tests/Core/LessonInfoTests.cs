/*
 * Checks the lesson table twice: on its own, for one row per Lesson value with no repeated
 * entries, and against the built gym, whose object names and labels must match what each row says.
 * The theory runs once per Lesson value and loads the gym before it looks anything up. Each test
 * case gets its own GameHost, disposed after it.
 */
using Observer;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Tests.Core;

public sealed class LessonInfoTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<Lesson> Lessons => new(Enum.GetValues<Lesson>());

    [Fact]
    public void Each_lesson_has_its_own_row_and_no_two_rows_share_a_name_a_task_a_stat_or_a_saved_key()
    {
        // Compares in sequence, so the rows must also stand in the order of the enum values.
        Assert.Equal(Enum.GetValues<Lesson>(), LessonInfo.All.Select(info => info.lesson));
        Assert.All(Enum.GetValues<Lesson>(), lesson => Assert.Equal(lesson, LessonInfo.Of(lesson).lesson));
        var columns = new Func<LessonInfo, object>[]
        {
            i => i.station, i => i.panel, i => i.title, i => i.lift, i => i.enterEvent, i => i.upgradeEvent, i => i.beginnerTask,
            i => i.dailyTask, i => i.hudStat, i => i.usingKey,
        };
        // The distinct count equals the row count only when no value repeats within that column.
        Assert.All(columns, column => Assert.Equal(LessonInfo.All.Length, LessonInfo.All.Select(column).Distinct().Count()));
        // Saved games hold these keys: they must never change.
        Assert.Equal(["isUsingHands", "isUsingBody", "isUsingLegs"], LessonInfo.All.Select(info => info.usingKey));
    }

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_row_names_its_station_panel_and_lift_in_the_gym_and_the_HUD_stat_that_its_level_raises(Lesson lesson)
    {
        _game.Gym();
        var info = LessonInfo.Of(lesson);
        var station = GameObject.FindGameObjectsWithTag("TrainZone").Single(zone => zone.name == info.station);
        Assert.Equal(lesson, station.GetComponent<TrainZone>()!.lesson);
        var ui = UIController.i!;
        // The lesson's numeric value is the index here, so exerciseUI must keep the enum's order.
        var panel = ui.exerciseUI[(int)lesson]!;
        Assert.Equal(info.panel, panel.name);
        Assert.Equal(info.title, panel.transform.Find("title")!.gameObject.GetComponent<Text>()!.text);
        Assert.True(GameManager.i!.Player!.GetComponent<Animator>()!.HasState(0, info.lift));

        // Taken before the event, so the comparison below yields the indexes of the labels that
        // changed. A second changed label fails the test just as a missing one does.
        var before = ui.stats.Select(stat => stat!.text).ToArray();
        EventDispatcher.Instance.PostEvent(EventID.OnUpgrade, new MessageUpgrade(lesson));
        Assert.Equal([info.hudStat], Enumerable.Range(0, 3).Where(n => ui.stats[n]!.text != before[n]));
    }
}
