namespace RepRumble.Online.Contracts;

/// <summary>Consecutive entries of a board in rank order, starting at rank <see cref="Offset"/> + 1, with the board's entry count.</summary>
public sealed record BoardPage(string Board, long Offset, int Limit, long Total, IReadOnlyList<BoardEntry> Results);
