namespace RepRumble.Game;

/// <summary>Where a task stands: counting toward its goal, reached it and waiting for the claim, or paid.</summary>
public enum TaskRowState
{
    InProgress,
    Claimable,
    Claimed,
}
