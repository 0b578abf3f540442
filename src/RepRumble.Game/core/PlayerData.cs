using Observer;
using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// The player's three lesson levels, the power level and the combat stats built from them. State is
/// static so it outlives scenes, and reloaded from the store whenever a PlayerData is enabled.
/// </summary>
public sealed class PlayerData : Component
{
    public static int levelArms = 1;
    public static int levelLegs = 1;
    public static int levelBody = 1;
    public static int powerLevel = 1;
    public static StatsBoxing stat = new();
    public static StatsSlap statSlap = new();
    public static DirectionArrow? arrow;
    public static bool AllMax;
    public static bool X2Level;

    /// <summary>Restores the statics that start off their default; <see cref="GameStatics"/> clears the rest first.</summary>
    internal static void ResetStatics()
    {
        levelArms = levelLegs = levelBody = powerLevel = 1;
        stat = new StatsBoxing();
        statSlap = new StatsSlap();
    }

    /// <summary>The level of a lesson.</summary>
    public static int Level(Lesson lesson) => lesson switch
    {
        Lesson.Hands => levelArms,
        Lesson.Body => levelBody,
        _ => levelLegs,
    };

    /// <summary>The player's level as the arena compares it with bots.</summary>
    public static int ArenaPower => X2Level ? powerLevel * 2 : powerLevel;

    protected override void Awake() => arrow = GetComponentInChildren<DirectionArrow>(includeInactive: true);

    protected override void OnEnable()
    {
        LoadData();
        EventDispatcher.Instance.RegisterListener(EventID.OnUpgrade, UpgradePlayer);
        Invoke(ChangeTargetArrowNow, 0.1f);
    }

    protected override void OnDisable()
    {
        if (EventDispatcher.HasInstance())
            EventDispatcher.Instance.RemoveListener(EventID.OnUpgrade, UpgradePlayer);
    }

    private void ChangeTargetArrowNow() => ChangeTargetArrow();

    public static void LoadData()
    {
        var prefs = Services.Prefs;
        levelArms = prefs.GetInt(PrefKeys.levelArms, 1);
        levelLegs = prefs.GetInt(PrefKeys.levelLegs, 1);
        levelBody = prefs.GetInt(PrefKeys.levelBody, 1);
        powerLevel = prefs.GetInt(PrefKeys.powerLevel, 1);
        RebuildStats();
        EventDispatcher.Instance.PostEvent(EventID.UpdateStat);
    }

    private static void RebuildStats()
    {
        stat = GameManager.ConvertData(new StatsBoxing(), levelArms, levelLegs, levelBody);
        statSlap = GameManager.ConvertData(new StatsSlap(), levelArms, levelBody);
    }

    /// <summary>The OnUpgrade listener: raises the payload's lesson and everything that depends on the levels.</summary>
    public static void UpgradePlayer(object? payload)
    {
        var message = (MessageUpgrade)payload!;
        switch (message.lesson)
        {
            case Lesson.Hands:
                UpdateLevelArms();
                break;
            case Lesson.Body:
                UpdateLevelBody();
                break;
            default:
                UpdateLevelLegs();
                break;
        }
        powerLevel = (int)((float)(levelArms + levelLegs + levelBody) / 3f);
        Services.Prefs.SetInt(PrefKeys.powerLevel, powerLevel);

        if (TutorialController.i != null && powerLevel >= TutorialController.i.levelUnlock &&
            Services.Prefs.GetInt(PrefKeys.notShowBoxing, 0) == 0)
        {
            TrainZoneTutController.i?.backBtn?.SetActive(true);
            NewCamController.ActiveCam("camBoxing");
            Services.Prefs.SetInt(PrefKeys.notShowBoxing, 1);
        }

        GameManager.i?.UpdateIncomePerSec();
        RebuildStats();
        EventDispatcher.Instance.PostEvent(EventID.UpdateStat);
    }

    public static void UpdateLevelArms() => Services.Prefs.SetInt(PrefKeys.levelArms, ++levelArms);

    public static void UpdateLevelLegs() => Services.Prefs.SetInt(PrefKeys.levelLegs, ++levelLegs);

    public static void UpdateLevelBody() => Services.Prefs.SetInt(PrefKeys.levelBody, ++levelBody);

    /// <summary>Points the guidance arrow at the lowest lesson's station, or at the boss once all are capped.</summary>
    public static void ChangeTargetArrow()
    {
        if (arrow == null)
            return;
        arrow.gameObject.SetActive(true);
        var min = Math.Min(levelArms, Math.Min(levelBody, levelLegs));
        if (min >= BoxingManager.CurrentLevelCap)
        {
            if (BossStage.FindBoss(BoxingManager.Rank)?.transform is { childCount: > 3 } boss)
                arrow.target = boss.GetChild(3);
            AllMax = true;
            return;
        }
        AllMax = false;
        var name = LessonInfo.All.First(info => Level(info.lesson) == min).station;
        foreach (var zone in GameObject.FindGameObjectsWithTag("TrainZone"))
        {
            if (zone.name == name)
            {
                arrow.target = zone.transform;
                return;
            }
        }
    }

    public static void BoostPower() => X2Level = true;

    public static void UnBoostPower() => X2Level = false;
}
