using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Meta.UI;

/// <summary>
/// Fills a pop-up card with the task pop-up: two tab buttons with their badges and the marker under
/// the open one, the daily page (the reset countdown, five rows, the rewarded reset button) and the
/// beginner page (a scrolling list of every one-off task).
/// </summary>
public static class DailyTaskPopUpBuilder
{
    public static readonly Vector2 CardSize = new(1000, 1640);

    public const float RowHeight = 198f;
    public const float RowSpacing = 18f;

    private static readonly Vector2 TabSize = new(430, 110);
    private static readonly Color IdleTab = Color.FromHex("#C9CED8");
    private const float TabTop = -96f;
    private const float PageTop = TabTop - 150f;

    /// <summary>Builds into <paramref name="card"/>; the pop-up's object <paramref name="root"/> is left asleep, to be opened by the HUD.</summary>
    public static DailyTaskPopUp Build(GameObject root, RectTransform card)
    {
        // Asleep while wired, so the pop-up's first wake already finds its lists and buttons.
        root.SetActive(false);
        var popUp = root.AddComponent<DailyTaskPopUp>();
        popUp.selectedTabColor = Palette.Orange;
        popUp.idleTabColor = IdleTab;
        string[] captions = ["DAILY", "BEGINNER"];
        for (var n = 0; n < 2; n++)
        {
            var tab = Ui.Button(n == 0 ? "btnDaily" : "btnBeginner", card, Ui.TopCenter, new Vector2((n == 0 ? -1 : 1) * 225, TabTop), TabSize,
                Color.clear, "", 44, 40);
            // The button's own graphic stays clear: a resting (selected) tab must not look dimmed.
            var bg = Ui.Panel("bg", tab.transform, Ui.Center, Vector2.Zero, TabSize, IdleTab, 40);
            bg.raycastTarget = false;
            Ui.FillLabel("label", tab.transform, captions[n], 48);
            popUp.btnsChangeTab[n] = tab;
            popUp.tabBackgrounds[n] = bg;
        }
        popUp.notiDaily = Badge(popUp.btnsChangeTab[0]!.transform);
        popUp.notiBeginner = Badge(popUp.btnsChangeTab[1]!.transform);
        var pointer = Ui.Panel("pointer", card, Ui.TopCenter, new Vector2(-225, TabTop - TabSize.Y - 12), new Vector2(TabSize.X - 40, 14), Palette.Orange, 7);
        pointer.raycastTarget = false;
        popUp.pointer = pointer.rectTransform;

        var daily = Page("dailyTab", card);
        popUp.timeReset = Ui.Label("timeReset", daily, "Reset in", 42, Ui.TopCenter, Vector2.Zero, new Vector2(900, 60),
            TextAnchor.MiddleCenter, Palette.TextDark, 0);
        popUp.taskList = List("taskList", daily, -76, DailyTaskSet.Rows * RowHeight + (DailyTaskSet.Rows - 1) * RowSpacing, "taskRow");
        var reset = Ui.Button("resetBtn", daily, Ui.BottomCenter, new Vector2(0, 40), new Vector2(560, 130), Palette.Blue, "", 48, 44);
        Ui.Icon("ad", reset.transform, "ad", Ui.MiddleLeft, new Vector2(24, 0), 100);
        Ui.Label("label", reset.transform, "NEW TASKS", 52, Ui.Center, new Vector2(50, 0), new Vector2(380, 110));
        popUp.resetBtn = reset;
        popUp.tabsTask[0] = daily.gameObject;

        var beginner = Page("beginnerTab", card);
        popUp.beginnerTaskList = List("beginnerTaskList", beginner, 0, CardSize.Y + PageTop - 40, "beginnerRow");
        popUp.tabsTask[1] = beginner.gameObject;
        return popUp;
    }

    /// <summary>A red "!" on the top right corner of a button, hidden until something can be claimed.</summary>
    public static GameObject Badge(Transform button)
    {
        var dot = Ui.Icon("noti", button, "circle", Ui.TopRight, new Vector2(14, 14), 64, Palette.Red);
        Ui.FillLabel("mark", dot.transform, "!", 46, Color.white, 3);
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }

    /// <summary>A tab's page: the card below the tab buttons.</summary>
    private static RectTransform Page(string name, RectTransform card) =>
        Ui.Node(name, card, Ui.TopCenter, new Vector2(0, PageTop), new Vector2(CardSize.X, CardSize.Y + PageTop));

    private static ScrollRect List(string name, RectTransform page, float top, float height, string rowName)
    {
        var view = Ui.Node(name, page, Ui.TopCenter, new Vector2(0, top), new Vector2(920, height));
        var list = view.gameObject.AddComponent<ScrollRect>();
        list.rowHeight = RowHeight;
        list.spacing = RowSpacing;
        var built = 0;
        list.rowFactory = content => TaskRowBuilder.Build(content, rowName + built++);
        return list;
    }
}
