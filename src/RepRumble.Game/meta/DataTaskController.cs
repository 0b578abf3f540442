using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The counting side of the daily and beginner tasks, which gameplay calls where an action counts (a
/// repetition, a win, a visit). A daily step also runs the day check: the first tracked action of a new
/// calendar day replaces the set, after counting. It pays the claims and shows the badge on the HUD's
/// task button while anything can be claimed. Without an instance in the scene a call changes nothing.
/// </summary>
public sealed class DataTaskController : Component
{
    public static DataTaskController? i;

    public DataDailyTask? dataTask;
    public DailyTaskPopUp? dailyTaskPopUp;

    /// <summary>The task button's badge, shown while any task can be claimed.</summary>
    public GameObject? completedQuest;

    /// <summary>The icons of the daily kinds and of the beginner tasks, by id.</summary>
    public Sprite[] dailyIcons = [];

    public Sprite[] beginnerIcons = [];

    public DailyTaskSet? daily;
    public BeginnerTasks? beginner;

    // Beginner counts are rare and the badge is checked on every repetition: counted once per change.
    private int _beginnerClaimable;

    protected override void Awake()
    {
        i = this;
        dataTask ??= Resources.Load<DataDailyTask>(DataDailyTask.ResourcePath);
        if (dataTask?.Problem() is { } problem)
        {
            Debug.LogError("The task data cannot be used: " + problem);
            dataTask = null;
        }
        if (dataTask == null)
            return;
        daily = new DailyTaskSet(dataTask, Services.Prefs);
        beginner = new BeginnerTasks(dataTask, Services.Prefs);
        dailyIcons = dataTask.data.Select(t => Sprite.Icon(t.ic_task)).ToArray();
        beginnerIcons = dataTask.dataBeginers.data.Select(t => Sprite.Icon(t.ic_task)).ToArray();
    }

    /// <summary>
    /// Shows the saved state without comparing the day: after midnight yesterday's set stays on show,
    /// and can be claimed, until the first tracked action. A set that cannot be shown (none yet, keys
    /// missing or damaged, dated after today) is generated anew here.
    /// </summary>
    protected override void Start()
    {
        if (daily != null && !daily.IsValid(Services.Clock.Now))
            GenerateSet();
        _beginnerClaimable = beginner?.ClaimableCount() ?? 0;
        ShowDaily();
        ShowBeginner();
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>A step of daily kind <paramref name="idTask"/>: the damage for the damage kind, else one.</summary>
    public static void UpdateCounterTask(int idTask, int dmg) => i?.CountDaily(idTask, dmg);

    /// <summary>A step of the beginner task named <paramref name="nameTask"/> (letter case ignored).</summary>
    public static void UpdateCounterBeginnerTask(string nameTask) => i?.CountBeginner(nameTask);

    /// <summary>The day check: today's set is shown as it stands, any other is replaced.</summary>
    public void CheckCurrentTask()
    {
        if (daily == null)
            return;
        if (daily.IsFor(Services.Clock.Now))
            ShowDaily();
        else
            ResetTask();
    }

    /// <summary>A new daily set (the day check, the rewarded reset): new kinds, variants, goals and rewards.</summary>
    public void ResetTask()
    {
        GenerateSet();
        ShowDaily();
    }

    /// <summary>Pays a claimable daily task of today's set once; another click finds it claimed.</summary>
    public void ClaimDaily(int id)
    {
        if (daily == null || !daily.Claim(id, out var reward))
            return;
        GlobalAudioPlayer.PlaySFX("Button");
        GameManager.UpdateMoney(reward, null, 3, true);
        ShowDaily();
    }

    /// <summary>Pays a beginner task that reached its goal, once.</summary>
    public void ClaimBeginner(int id)
    {
        if (beginner == null || !beginner.Claim(id, out var reward))
            return;
        GlobalAudioPlayer.PlaySFX("Button");
        GameManager.UpdateMoney(reward, null, 3, true);
        AnalyticManager.LogEventContent("Claim_Beginner_Reward");
        _beginnerClaimable = beginner.ClaimableCount();
        ShowBeginner();
    }

    /// <summary>How many daily and beginner rows wait for their claim.</summary>
    public int ClaimableCount() => (daily?.ClaimableCount() ?? 0) + _beginnerClaimable;

    private void CountDaily(int id, int dmg)
    {
        if (daily == null || id < 0 || id >= DataDailyTask.Kinds)
            return;
        daily.Count(id, id == DailyTaskSet.DamageKind ? Math.Max(0, dmg) : 1);
        CheckCurrentTask();
    }

    private void CountBeginner(string name)
    {
        if (beginner == null || !beginner.Count(name))
            return;
        _beginnerClaimable = beginner.ClaimableCount();
        ShowBeginner();
    }

    private void GenerateSet() => daily!.Generate(Services.Clock.Now, PlayerData.levelArms, PlayerData.powerLevel);

    private void ShowDaily()
    {
        dailyTaskPopUp?.LoadTask();
        ShowBadges();
    }

    private void ShowBeginner()
    {
        dailyTaskPopUp?.LoadBeginnerTask();
        ShowBadges();
    }

    private void ShowBadges()
    {
        var dailyClaimable = daily?.ClaimableCount() > 0;
        var beginnerClaimable = _beginnerClaimable > 0;
        completedQuest?.SetActive(dailyClaimable || beginnerClaimable);
        dailyTaskPopUp?.ShowBadges(dailyClaimable, beginnerClaimable);
    }
}
