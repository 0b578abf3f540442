namespace RepRumble.Game;

/// <summary>
/// The opponent's authored action lists and timings, given to one fighter. Up close it mostly throws a
/// combo, and otherwise backs out of range, circles or holds its ground; in the middle distance it
/// mostly steps in, and otherwise circles or backs off to draw the player out. Every close pick lasts
/// one thinking pause and every far pick two seconds, so it keeps moving in and out.
/// </summary>
public static class OpponentTactics
{
    public const float MinThinking = 0.5f;
    public const float MaxThinking = 1.5f;

    public const float MinDefend = 3f;
    public const float MaxDefend = 4f;

    public static void Apply(EnemyCombat fighter)
    {
        fighter.minTimeThinking = MinThinking;
        fighter.maxTimeThinking = MaxThinking;
        fighter.minTimeDefend = MinDefend;
        fighter.maxTimeDefend = MaxDefend;
        fighter.chance = new PercentChanceMovement
        {
            close =
            [
                new PercentChance("combo", 65f, fighter.ClosePunch),
                new PercentChance("step out", 15f, fighter.CloseFlee),
                new PercentChance("circle", 15f, fighter.Strafe),
                new PercentChance("hold", 5f, null),
            ],
            far =
            [
                new PercentChance("step in", 50f, fighter.FarForward),
                new PercentChance("circle", 35f, fighter.FarStrafe),
                new PercentChance("back off", 15f, fighter.FarBackward),
            ],
        };
    }
}
