namespace RepRumble.Online.Contracts;

/// <summary>
/// What the board kept: on a best-score board a lower submission leaves <see cref="Score"/> at the best, and
/// <see cref="Changed"/> tells whether the score moved. The record is replaced either way.
/// </summary>
public sealed record SubmitScoreResponse(string Board, double Score, bool Changed);
