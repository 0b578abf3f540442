using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The task pop-up: a daily tab (five rows, the countdown to the next calendar day and a rewarded reset
/// of the set) and a beginner tab (every one-off task, scrolling). Claimable rows rise to the top and
/// claimed ones sink to the bottom; a badge on a tab button tells that something there can be claimed.
/// The rows are filled from the saved state while the pop-up is open.
/// </summary>
public sealed class DailyTaskPopUp : Component
{
    public const string ResetPlacement = "reset_daily_task";

    /// <summary>The daily list (five rows) and the beginner list.</summary>
    public ScrollRect? taskList;

    public ScrollRect? beginnerTaskList;

    /// <summary>The two tab pages: daily, beginner.</summary>
    public GameObject?[] tabsTask = new GameObject?[2];

    public Button?[] btnsChangeTab = new Button?[2];

    /// <summary>The tab buttons' backgrounds, coloured for the open tab and the other.</summary>
    public Image?[] tabBackgrounds = new Image?[2];

    public Color selectedTabColor = Color.white;
    public Color idleTabColor = Color.white;

    /// <summary>The selected tab's marker, moved under its button.</summary>
    public RectTransform? pointer;

    public Text? timeReset;
    public Button? resetBtn;
    public GameObject? notiDaily;
    public GameObject? notiBeginner;

    /// <summary>The open tab.</summary>
    public int tab;

    private readonly List<TaskRow> _dailyRows = new();
    private readonly List<TaskRow> _beginnerRows = new();
    private int _shownSecondsLeft = -1;

    protected override void Awake()
    {
        if (taskList != null)
            taskList.onUpdateItem = (index, row) => FillRow(row, _dailyRows, index, Controller?.dailyIcons, ClaimDaily);
        if (beginnerTaskList != null)
            beginnerTaskList.onUpdateItem = (index, row) => FillRow(row, _beginnerRows, index, Controller?.beginnerIcons, ClaimBeginner);
    }

    protected override void Start()
    {
        for (var n = 0; n < btnsChangeTab.Length; n++)
        {
            var id = n;
            btnsChangeTab[n]?.onClick.AddListener(() => ChangeTab(id));
        }
        resetBtn?.onClick.AddListener(WatchAdsToReset);
        ChangeTab(tab);
    }

    protected override void OnEnable()
    {
        LoadTask();
        LoadBeginnerTask();
        beginnerTaskList?.ScrollToTop();
    }

    protected override void Update()
    {
        var left = 86400 - (int)Services.Clock.Now.TimeOfDay.TotalSeconds;
        if (left == _shownSecondsLeft || timeReset == null)
            return;
        _shownSecondsLeft = left;
        timeReset.text = "Reset in " + CurrencyManager.ConvertTime(left);
    }

    private static DataTaskController? Controller => DataTaskController.i;

    /// <summary>Fills the daily rows from the saved set (nothing to draw while the pop-up is closed).</summary>
    public void LoadTask()
    {
        if (!gameObject.activeInHierarchy || Controller?.daily is not { } set)
            return;
        _dailyRows.Clear();
        for (var slot = 0; slot < DailyTaskSet.Rows; slot++)
            _dailyRows.Add(set.Row(slot));
        Refill(taskList, _dailyRows);
    }

    /// <summary>Fills the beginner rows from the saved counters and claims.</summary>
    public void LoadBeginnerTask()
    {
        if (!gameObject.activeInHierarchy || Controller?.beginner is not { } tasks)
            return;
        _beginnerRows.Clear();
        for (var id = 0; id < tasks.count; id++)
            _beginnerRows.Add(tasks.Row(id));
        Refill(beginnerTaskList, _beginnerRows);
    }

    public void ShowBadges(bool daily, bool beginnerTasks)
    {
        notiDaily?.SetActive(daily);
        notiBeginner?.SetActive(beginnerTasks);
    }

    /// <summary>The reset button: a rewarded ad, then a fresh daily set; a failed ad changes nothing.</summary>
    public void WatchAdsToReset()
    {
        GlobalAudioPlayer.PlaySFX("Button");
        if (AdManager.instance == null)
            return;
        AdManager.ShowReward(() => Controller?.ResetTask(), () => UIController.i?.notification("Ads not available"), ResetPlacement);
    }

    /// <summary>Shows tab <paramref name="id"/> (0 daily, 1 beginner); its button rests pressed and the marker moves under it.</summary>
    public void ChangeTab(int id)
    {
        tab = id;
        for (var n = 0; n < tabsTask.Length; n++)
        {
            tabsTask[n]?.SetActive(n == id);
            if (btnsChangeTab[n] is { } b)
                b.interactable = n != id;
            if (tabBackgrounds[n] is { } bg)
                bg.color = n == id ? selectedTabColor : idleTabColor;
        }
        if (pointer != null && btnsChangeTab[id]?.transform is RectTransform selected)
            pointer.anchoredPosition = new Vector2(selected.anchoredPosition.X, pointer.anchoredPosition.Y);
    }

    private static void Refill(ScrollRect? list, List<TaskRow> rows)
    {
        TaskRow.Order(rows);
        if (list == null)
            return;
        list.itemCount = rows.Count;
        list.RefreshCells();
    }

    private static void FillRow(GameObject row, List<TaskRow> rows, int index, Sprite[]? icons, Action<int> claim)
    {
        if (index >= rows.Count || row.GetComponent<InfoDailyTask>() is not { } info)
            return;
        var task = rows[index];
        info.Show(task, icons != null && task.id < icons.Length ? icons[task.id] : Sprite.Icon("star"), claim);
    }

    private static void ClaimDaily(int id) => Controller?.ClaimDaily(id);

    private static void ClaimBeginner(int id) => Controller?.ClaimBeginner(id);
}
