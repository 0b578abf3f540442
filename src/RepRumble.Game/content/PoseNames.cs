using RepRumble.Engine;

namespace RepRumble.Game.Content;

/// <summary>
/// The names of the body's animation states. The game plays these names and the animator controllers
/// use them as state names, so the pose library answers every one of them.
/// </summary>
public static class PoseNames
{
    /// <summary>Free movement: a blend on "Speed" from idle breathing (0) through a walk (3) to a run (8 and up).</summary>
    public const string Movement = "Movement";
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string FreeFall = "FreeFall";

    /// <summary>A front flip in the air.</summary>
    public const string DoubleJump = "DoubleJump";
    public const string Dash = "Dash";

    /// <summary>The gym punch on the upper-body layer, with two other punches to pick from.</summary>
    public const string RandomPunch = "RandomPunch";
    public const string Punch1 = "Punch1";
    public const string Punch2 = "Punch2";

    /// <summary>Dumbbell curls with both arms; one repetition per cycle, the weights at the top at 0.5.</summary>
    public const string Arm0 = "Arm0";

    /// <summary>Dead-lift of a barbell from the floor; one repetition per cycle, standing tall at 0.5.</summary>
    public const string Body2 = "Body2";

    /// <summary>Squat with a barbell on the shoulders; one repetition per cycle, deepest at 0.5.</summary>
    public const string Leg1 = "Leg1";

    /// <summary>Fighting stance at the punching bag.</summary>
    public const string IdleCombat = "idleCombat";
    public const string PunchBag = "PunchBag";
    public const string PunchBagLeft = "PunchBagLeft";
    public const string PunchBagRight = "PunchBagRight";

    public const string ComboWin = "ComboWin";
    public const string ComboLose = "ComboLose";

    /// <summary>Knocked into the air and down on the back.</summary>
    public const string DeadAir = "DeadAir";

    /// <summary>Getting up from lying on the back.</summary>
    public const string Revive = "Revive";

    /// <summary>Boxing footwork: a blend on the stick's strength from a bouncing stance (0) to stepping (4 and up).</summary>
    public const string FightMovement = "FightMovement";
    public const string Guard = "Guard";
    public const string GotHit = "GotHit";
    public const string Hit = "Hit";
    public const string Hit2 = "Hit2";
    public const string Attack1 = "Attack1";
    public const string Attack2 = "Attack2";
    public const string Attack3 = "Attack3";
    public const string Attack4 = "Attack4";
    public const string Attack5 = "Attack5";
    public const string BlockBreak = "BlockBreak";
    public const string Dead = "Dead";
    public const string Victory = "Victory";

    /// <summary>A fighter's footwork, one blend per direction on the stick's strength: the bouncing stance (0) to full steps (4 and up).</summary>
    public const string FightStepForward = "FightStepForward";
    public const string FightStepBack = "FightStepBack";
    public const string FightStepLeft = "FightStepLeft";
    public const string FightStepRight = "FightStepRight";

    /// <summary>A blow taken on the raised guard: the gloves knocked back against the face.</summary>
    public const string GuardHit = "GuardHit";

    /// <summary>Swaying on the spot, hands down, while a broken guard lasts.</summary>
    public const string Stunned = "Stunned";

    public const string SlapNormal = "SlapNormal";
    public const string SlapNormal1 = "SlapNormal1";
    public const string SlapNormal2 = "SlapNormal2";
    public const string SlapMega = "SlapMega";
    public const string SlapMega1 = "SlapMega1";
    public const string SlapMega2 = "SlapMega2";
    public const string SlapMega3 = "SlapMega3";
    public const string GetSlapped = "GetSlapped";
    public const string GetSlappedMega = "GetSlappedMega";

    /// <summary>Braced, hands behind the back, waiting for the opponent's slap.</summary>
    public const string WaitForGetSlapped01 = "WaitForGetSlapped01";

    /// <summary>Powering up into the next body form.</summary>
    public const string Transforming = "Transforming";

    /// <summary>A ringside spectator: watching with the hands on the hips, clapping, and cheering with both fists up.</summary>
    public const string CrowdWatch = "CrowdWatch";
    public const string CrowdClap = "CrowdClap";
    public const string CrowdCheer = "CrowdCheer";

    private static readonly string[] Attacks = [Attack1, Attack2, Attack3, Attack4, Attack5];
    private static readonly string[] NormalSlaps = [SlapNormal, SlapNormal1, SlapNormal2];
    private static readonly string[] MegaSlaps = [SlapMega, SlapMega1, SlapMega2, SlapMega3];
    private static readonly string[] BagPunches = [PunchBagLeft, PunchBagRight];

    /// <summary>Every state name above.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Movement, Idle, Walk, Run, Jump, FreeFall, DoubleJump, Dash,
        RandomPunch, Punch1, Punch2,
        Arm0, Body2, Leg1,
        IdleCombat, PunchBag, PunchBagLeft, PunchBagRight,
        ComboWin, ComboLose, DeadAir, Revive,
        FightMovement, Guard, GotHit, Hit, Hit2,
        Attack1, Attack2, Attack3, Attack4, Attack5,
        BlockBreak, Dead, Victory,
        FightStepForward, FightStepBack, FightStepLeft, FightStepRight, GuardHit, Stunned,
        SlapNormal, SlapNormal1, SlapNormal2, SlapMega, SlapMega1, SlapMega2, SlapMega3,
        GetSlapped, GetSlappedMega, WaitForGetSlapped01, Transforming,
        CrowdWatch, CrowdClap, CrowdCheer,
    ];

    /// <summary>"Attack1".."Attack5" for 1..5 (clamped).</summary>
    public static string Attack(int number) => Attacks[Mathf.Clamp(number, 1, Attacks.Length) - 1];

    /// <summary>The normal slap for a variant id (ids beyond the variants wrap round).</summary>
    public static string SlapNormalVariant(int id) => NormalSlaps[Wrap(id, NormalSlaps.Length)];

    /// <summary>The mega slap for a variant id (ids beyond the variants wrap round).</summary>
    public static string SlapMegaVariant(int id) => MegaSlaps[Wrap(id, MegaSlaps.Length)];

    /// <summary>The bag punch for the bag's punch id: 0 left hand, 1 right hand.</summary>
    public static string PunchBagSide(int id) => BagPunches[Wrap(id, BagPunches.Length)];

    private static int Wrap(int id, int count) => ((id % count) + count) % count;
}
