namespace RepRumble.Game;

/// <summary>The opponent's two action lists: what it may do up close, and in the middle distance.</summary>
public sealed class PercentChanceMovement
{
    public PercentChance[] close = [];
    public PercentChance[] far = [];
}
