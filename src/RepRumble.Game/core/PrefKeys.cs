/*
 * Names the entries of the preference store, so that the code that writes a value and the code
 * that reads it agree on its key. Fixed keys are constants; keys that vary by lesson, clothing
 * slot or id are built by the methods at the end. SavedRanges checks a number of these keys before
 * the store is read, so a new limit on such a value belongs there too. Changing a key's text, or
 * renaming a Lesson or TypeSkin member, leaves values already saved under the old key unread.
 */
namespace RepRumble.Game;

/// <summary>
/// Every key the game saves. Composed keys concatenate with no separator, using enumeration names
/// (never their numbers) and decimal ids.
/// </summary>
public static class PrefKeys
{
    public const string money = "money";
    /// <summary>
    /// Text, either empty or a time that CurrencyManager.TryParseSavedTime accepts; SavedRanges
    /// deletes anything else.
    /// </summary>
    public const string offline = "offline";
    public const string timePlayed = "timePlayed";
    /// <summary>
    /// Stored as a float of 0 or more, not as a 0/1 flag, so it must be read and written with the
    /// float calls.
    /// </summary>
    public const string isInVip = "isInVip";
    /// <summary>
    /// Belongs to Lesson.Hands, although that lesson's composed keys say "Hands", as in
    /// "isUsingHands".
    /// </summary>
    public const string levelArms = "levelArms";
    public const string levelBody = "levelBody";
    public const string levelLegs = "levelLegs";
    /// <summary>
    /// Derived by PlayerData.UpgradePlayer as the mean of the three levels, cut to a whole number:
    /// levels 3, 4 and 4 give 11 / 3, saved as 3.
    /// </summary>
    public const string powerLevel = "powerLevel";
    /// <summary>
    /// Goes from 0 to 1 the first time an upgrade brings the power level to the tutorial's unlock
    /// level, which keeps the boxing camera from being shown again.
    /// </summary>
    public const string notShowBoxing = "notShowBoxing";
    public const string firstTimePressLeave = "firstTimePressLeave";
    public const string isPassedTut = "isPassedTut";
    public const string countTut = "countTut";
    public const string firstTimePunchSandBag = "firstTimePunchSandBag";
    public const string currentRank = "currentRank";
    public const string camDistance = "camDistance";
    public const string firstTimeRunGame = "firstTimeRunGame";
    public const string totalWinBoxing = "totalWinBoxing";
    public const string totalCups = "totalCups";
    public const string firstTimeFight = "firstTimeFight";
    public const string isUnlockedBG = "isUnlockedBG";
    public const string isUnlockedSlap = "isUnlockedSlap";
    public const string firstTimeOpenBox = "firstTimeOpenBox";
    public const string pickedForm = "pickedForm";
    public const string currentBoss = "currentBoss";
    public const string totalKillIO = "totalKillIO";
    public const string isInIoVip = "isInIoVip";
    public const string timeCDIoVip = "timeCDIoVip";
    public const string isCD = "isCD";
    public const string timeSpinRemaining = "timeSpinRemaining";
    public const string lastTimeSpin = "lastTimeSpin";
    public const string firstTimeSpin = "firstTimeSpin";
    public const string dedobiet = "dedobiet";
    public const string hasTask = "hasTask";
    public const string currentDay = "currentDay";
    public const string goalDmgDeal = "goalDmgDeal";

    /// <summary>The local date (yyyy-MM-dd) of the current daily set, beside its day of the year.</summary>
    public const string taskDate = "taskDate";
    public const string beginnerTaskID = "beginnerTaskID";
    public const string leaderBoardCustomName = "leaderBoard_customName";
    public const string leaderBoardCurrentRegion = "leaderBoard_currentRegion";

    /// <summary>The device's anonymous sign-in secret for the leaderboard service.</summary>
    public const string leaderBoardDeviceSecret = "leaderBoard_deviceSecret";
    public const string FirstOpen = "FirstOpen";
    public const string boardChecking = "boardChecking";
    public const string clickedLeaderboard = "clickedLeaderboard";
    public const string changedInfo = "changedInfo";
    public const string sessionPlayed = "sessionPlayed";
    public const string music = "music";
    public const string sfx = "sfx";

    public const float defaultMoney = 500f;
    /// <summary>
    /// Days of the year start at 1, so this default cannot equal a real one.
    /// </summary>
    public const int defaultCurrentDay = -1;

    /// <summary>The weight equipped for a lesson: "isUsingBody".</summary>
    public static string IsUsing(Lesson lesson) => "isUsing" + lesson;

    /// <summary>Ownership of a weight (weight 0 is always owned and never saved): "isUnlocked2Body".</summary>
    public static string IsUnlocked(int idWeight, Lesson lesson) => "isUnlocked" + idWeight + lesson;

    public static string EnemyUsing(TypeSkin slot) => "enemyusing" + slot;

    /// <summary>
    /// Takes a row, while the task helpers below take a task id; the two numbers are not
    /// interchangeable.
    /// </summary>
    public static string TaskID(int row) => "taskID" + row;

    public static string MiniTask(int idTask) => "miniTask" + idTask;

    public static string Counter(int idTask) => "Counter" + idTask;

    public static string IsTaken(int idTask) => "isTaken" + idTask;

    public static string RewardTask(int idTask) => "rewardTask" + idTask;

    /// <summary>
    /// The prefix keeps beginner tasks apart from tasks with the same id: id 3 gives
    /// "beginnerCounter3" here and "Counter3" above.
    /// </summary>
    public static string BeginnerCounter(int idTask) => "beginnerCounter" + idTask;

    public static string BeginnerIsTaken(int idTask) => "beginnerIsTaken" + idTask;

    /// <summary>Ownership of a clothing item: "unlockedshirt3".</summary>
    public static string Unlocked(TypeSkin slot, int id) => "unlocked" + slot + id;

    /// <summary>The item worn in a slot: "usingshirt".</summary>
    public static string Using(TypeSkin slot) => "using" + slot;
}
