/*
 * Opens a training visit at several window sizes and checks that the leave button lies inside the
 * canvas, overlaps no exercise panel and starts the walk back when clicked.
 */
using RepRumble.Engine.UI;

namespace RepRumble.Game.Tests.Training;

public sealed class LeaveButtonTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(720, 1600)] // a tall phone
    [InlineData(1600, 900)] // a wide desktop window
    [InlineData(400, 960)]
    public void On_a_later_visit_the_leave_button_stands_clear_of_the_exercise_panel_and_on_screen(int width, int height)
    {
        using var t = new TrainingHost(prefs => prefs.SetInt(PrefKeys.isPassedTut, 1), width, height);
        t.StartVisit("HandsDay");
        t.Host.Run(1f);
        var leave = (RectTransform)t.Host.Get("TrainingUI/backBtn").transform;
        var button = leave.CanvasBounds();
        var screen = Canvas.CanvasSize;
        Assert.True(button.xMin >= 0 && button.yMin >= 0 && button.xMax <= screen.X && button.yMax <= screen.Y, $"{button} is off the screen {screen}");
        // The loop takes in the panels of the other lessons too, not just the one showing for
        // HandsDay.
        foreach (var panel in t.Ui.exerciseUI)
        {
            var p = ((RectTransform)panel!.transform).CanvasBounds();
            // The comparisons are strict, so rectangles that merely share an edge count as clear:
            // a button ending at x = 100 does not overlap a panel starting at 100.
            var overlaps = button.xMin < p.xMax && p.xMin < button.xMax && button.yMin < p.yMax && p.yMin < button.yMax;
            Assert.False(overlaps, $"the leave button {button} overlaps {panel.name} {p}");
        }
        t.Host.Click("TrainingUI/backBtn");
        Assert.True(t.Training.isBacking);
    }
}
