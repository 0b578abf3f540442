namespace RepRumble.Game;

/// <summary>The match screen: shut, pretending to search, or showing the opponent found.</summary>
public enum MatchState
{
    Closed,
    Searching,
    Found,
}
