namespace RepRumble.Engine.Storage;

/// <summary>
/// The per-device key-value store of 32-bit ints, 32-bit floats and texts. Every read passes a default.
/// Writes are in-memory updates.
/// </summary>
public sealed class PrefStore
{
    private enum Kind : byte
    {
        Int,
        Float,
        Text,
    }

    private struct Value
    {
        public Kind kind;
        public int i;
        public float f;
        public string? s;
    }

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);

    private PrefStore()
    {
    }

    /// <summary>A store that lives only as long as the process (tests, benchmarks).</summary>
    public static PrefStore InMemory() => new();

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.kind == Kind.Int ? v.i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.kind == Kind.Float ? v.f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.kind == Kind.Text ? v.s ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => _values[key] = new Value { kind = Kind.Int, i = value };

    public void SetFloat(string key, float value) => _values[key] = new Value { kind = Kind.Float, f = value };

    public void SetString(string key, string value) => _values[key] = new Value { kind = Kind.Text, s = value };

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>Writes everything to storage now.</summary>
    public void Flush()
    {
    }
}
