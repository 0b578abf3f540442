namespace RepRumble.Game;

/// <summary>
/// Everything that tells the three lessons apart, one row per lesson, so that training, the panels and
/// the guidance arrow cannot disagree about a lesson's names.
/// </summary>
/// <param name="lesson">The lesson the row describes.</param>
/// <param name="station">The station's scene object ("HandsDay"), where the guidance arrow points.</param>
/// <param name="panel">The lesson's exercise panel in the training interface.</param>
/// <param name="title">The exercise panel's title.</param>
/// <param name="icon">The icon of the panel and of the lesson's weights.</param>
/// <param name="lift">The animator state of the lift.</param>
/// <param name="enterEvent">Logged when the lift starts, followed by "vip" in the VIP room.</param>
/// <param name="upgradeEvent">Logged for each level bought.</param>
/// <param name="beginnerTask">The beginner task that each lift started counts for.</param>
/// <param name="dailyTask">The daily task that each repetition counts for.</param>
/// <param name="hudStat">The HUD stat that the lesson's level raises: 0 stamina, 1 damage, 2 health.</param>
public sealed record LessonInfo(
    Lesson lesson,
    string station,
    string panel,
    string title,
    string icon,
    string lift,
    string enterEvent,
    string upgradeEvent,
    string beginnerTask,
    int dailyTask,
    int hudStat)
{
    /// <summary>The rows in lesson order (an array, so that loops over it allocate nothing).</summary>
    public static readonly LessonInfo[] All =
    [
        new(Lesson.Hands, "HandsDay", "exerciseHands", "ARMS", "dumbbell", PoseNames.Arm0, "enter_arms_", "upgrade_arms", "Train arms", 0, 1),
        new(Lesson.Body, "BodyDay", "exerciseBody", "BODY", "barbell", PoseNames.Body2, "enter_body_", "upgrade_body", "Train body", 2, 2),
        new(Lesson.Legs, "LegsDay", "exerciseLegs", "LEGS", "barbell", PoseNames.Leg1, "enter_legs_", "upgrade_legs", "Train legs", 1, 0),
    ];

    /// <summary>The saved level of the lesson ("levelArms").</summary>
    public string levelKey => lesson switch
    {
        Lesson.Hands => PrefKeys.levelArms,
        Lesson.Body => PrefKeys.levelBody,
        _ => PrefKeys.levelLegs,
    };

    /// <summary>The saved id of the weight equipped for the lesson ("isUsingHands"), composed once.</summary>
    public string usingKey { get; } = PrefKeys.IsUsing(lesson);

    public static LessonInfo Of(Lesson lesson) => All[(int)lesson];
}
