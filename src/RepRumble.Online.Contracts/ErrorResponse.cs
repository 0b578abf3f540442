namespace RepRumble.Online.Contracts;

/// <summary>The problem-details body of every error answer (RFC 9457); <see cref="Detail"/> says what to change.</summary>
public sealed record ErrorResponse(string? Type = null, string? Title = null, int? Status = null, string? Detail = null);
