namespace RepRumble.Server.Boards;

/// <summary>The power level as the game derives it from the three lesson levels.</summary>
public static class PowerLevel
{
    // The game divides in 32-bit float and truncates; the same arithmetic here keeps the check exact.
    public static long Of(long arms, long body, long legs) => (long)((float)(arms + legs + body) / 3f);
}
