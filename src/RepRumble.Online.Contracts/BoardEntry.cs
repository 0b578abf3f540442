namespace RepRumble.Online.Contracts;

/// <summary>
/// One ranked entry. <see cref="DisplayName"/> is the record's custom name when it has one, else the account's
/// <see cref="PlayerName"/>.
/// </summary>
public sealed record BoardEntry(
    long Rank,
    double Score,
    string PlayerId,
    string PlayerName,
    string DisplayName,
    Dictionary<string, string> Record);
