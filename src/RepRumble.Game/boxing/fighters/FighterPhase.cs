namespace RepRumble.Game;

/// <summary>Where a boxer stands in its fight: fighting, stunned by a broken guard, knocked out, or the winner.</summary>
public enum FighterPhase
{
    Fighting,
    GuardBroken,
    KnockedOut,
    Victorious,
}
