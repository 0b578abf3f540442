namespace RepRumble.Online.Contracts;

/// <summary>
/// Bounds of the profile record sent with every score: a flat object of string values. The game's record has
/// 14 keys; the margin leaves room for a few more without letting an entry grow without bound.
/// </summary>
public static class ProfileRecordLimits
{
    public const int MaxKeys = 16;
    public const int MaxKeyLength = 32;
    public const int MaxValueLength = 64;

    /// <summary>Bytes of the record as compact UTF-8 JSON.</summary>
    public const int MaxBytes = 2048;
}
