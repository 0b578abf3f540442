namespace RepRumble.Server.Boards;

/// <summary>What a board keeps of a player's submissions.</summary>
public enum KeepRule
{
    /// <summary>The highest score ever submitted.</summary>
    Best,

    /// <summary>The score of the last accepted submission, lower or not.</summary>
    Latest,
}
