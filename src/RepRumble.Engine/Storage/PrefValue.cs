namespace RepRumble.Engine.Storage;

internal enum PrefKind : byte
{
    Int,
    Float,
    Text,
}

/// <summary>One stored value: its kind and the field of that kind.</summary>
internal struct PrefValue
{
    public PrefKind kind;
    public int i;
    public float f;
    public string? s;

    /// <summary>Equal kind and content; floats compare by bits so that 0 and −0, or two NaNs, are told apart correctly.</summary>
    public readonly bool SameAs(in PrefValue other) =>
        kind == other.kind && kind switch
        {
            PrefKind.Int => i == other.i,
            PrefKind.Float => BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits(other.f),
            _ => string.Equals(s, other.s, StringComparison.Ordinal),
        };
}
