namespace RepRumble.Game.Content;

/// <summary>
/// When, in normalized time, the telling moment of a state comes: a blow landing, a slap's hand meeting
/// the face, a lift's repetition. Animator controllers place their events (hit, repetition, impact) here
/// so what the game does matches what is seen.
/// </summary>
public static class PoseMoments
{
    /// <summary>The moment of a state, or null for states without one (idles, walks, falls).</summary>
    public static float? Of(string state) => state switch
    {
        PoseNames.Arm0 or PoseNames.Body2 or PoseNames.Leg1 => 0.5f,
        PoseNames.Attack1 => 0.38f,
        PoseNames.Attack2 or PoseNames.PunchBag or PoseNames.PunchBagLeft or PoseNames.PunchBagRight
            or PoseNames.RandomPunch => 0.4f,
        PoseNames.Punch1 => 0.42f,
        PoseNames.Attack3 or PoseNames.Punch2 => 0.45f,
        PoseNames.Attack4 => 0.5f,
        PoseNames.Attack5 => 0.6f,
        PoseNames.ComboWin => 0.8f,
        PoseNames.ComboLose => 0.54f,
        PoseNames.SlapNormal or PoseNames.SlapNormal1 or PoseNames.SlapNormal2 or PoseNames.SlapMega
            or PoseNames.SlapMega1 or PoseNames.SlapMega2 or PoseNames.SlapMega3 => 0.55f,
        PoseNames.GotHit or PoseNames.Hit or PoseNames.GuardHit => 0.18f,
        PoseNames.Hit2 => 0.2f,
        PoseNames.DoubleJump => 0.42f,
        PoseNames.Transforming => 0.7f,
        _ => null,
    };

    /// <summary>
    /// When a blow's forward swing starts, in normalized time: at once for the straight punches, after
    /// the wind-up for the hook, the uppercut and the finisher. Null for states that throw no blow.
    /// </summary>
    public static float? SwingOf(string state) => state switch
    {
        PoseNames.Attack1 or PoseNames.Attack2 => 0f,
        PoseNames.Attack3 => 0.25f,
        PoseNames.Attack4 => 0.28f,
        PoseNames.Attack5 => 0.33f,
        _ => null,
    };
}
