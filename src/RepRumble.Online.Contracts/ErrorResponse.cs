namespace RepRumble.Online.Contracts;

/// <summary>The problem-details body of every error answer (RFC 9457); <see cref="Detail"/> says what to change.</summary>
public sealed record ErrorResponse(string? Type, string? Title, int? Status, string? Detail);
